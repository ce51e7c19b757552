namespace Vastrel.Game.Story;

/// <summary>
/// What the characters' stage makes of a character tag's value before it is staged: whether it is staged at
/// all, and what of it the stage cannot use (null when it can use all of it).
/// </summary>
internal readonly record struct StagingReview(bool Stages, string? Problem)
{
    public static readonly StagingReview Usable = new(true, null);

    /// <summary>Staged, with the parts the stage lacks left out.</summary>
    public static StagingReview Partly(string problem) => new(true, problem);

    /// <summary>Not staged: the character stays as it was, and the saved staging keeps what it had.</summary>
    public static StagingReview Refused(string problem) => new(false, problem);
}
