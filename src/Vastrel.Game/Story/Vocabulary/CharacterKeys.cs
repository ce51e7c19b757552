namespace Vastrel.Game.Story.Vocabulary;

/// <summary>The keys the character tags name the five characters by.</summary>
internal static class CharacterKeys
{
    public const string Tove = "tove";
    public const string Odila = "odila";
    public const string Renka = "renka";
    public const string Sabet = "sabet";
    public const string Baltor = "bal";

    /// <summary>In the order the saved staging is restored.</summary>
    public static readonly IReadOnlyList<string> All = [Tove, Odila, Renka, Sabet, Baltor];
}
