namespace Vastrel.Game.Story.Vocabulary;

/// <summary>The names the tag "minigame" takes, in the order the bundled story plays them.</summary>
internal static class MinigameNames
{
    public const string Doorbell = "campainha";
    public const string Suitcase = "mala";
    public const string Mirror = "espelho";
    public const string Skirt = "saia";

    public static readonly IReadOnlyList<string> All = [Doorbell, Suitcase, Mirror, Skirt];
}
