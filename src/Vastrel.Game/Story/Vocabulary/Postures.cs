namespace Vastrel.Game.Story.Vocabulary;

/// <summary>
/// The postures an "anim" tag sets, and the animators' bool parameters they are made of: each posture sets
/// the three bools at once ("emPe", standing, clears them all).
/// </summary>
internal static class Postures
{
    public const string Sit = "senta";
    public const string Stand = "emPe";
    public const string Lie = "deita";
    public const string Sleep = "dorme";

    public const string SittingParameter = "Senta";
    public const string LyingParameter = "Deita";
    public const string SleepingParameter = "Dorme";

    public static readonly IReadOnlyList<string> All = [Sit, Stand, Lie, Sleep];

    public static readonly IReadOnlyList<string> Parameters = [SittingParameter, LyingParameter, SleepingParameter];
}
