namespace Vastrel.Ink.Tests.Reference;

/// <summary>
/// A rule for answering choices. The reference player applies it and reports the numbers it
/// chose; our runtime is then fed exactly those numbers.
/// </summary>
public sealed record ChoiceScript(string Name, string Strategy, int Seed)
{
    /// <summary>Enough answers to go round every loop of the corpus a few times.</summary>
    public const int MaxChoices = 30;

    public static IReadOnlyList<ChoiceScript> All { get; } =
    [
        new("first", "first", 1),
        new("last", "last", 1),
        new("random-1", "random", 1),
        new("random-2", "random", 2),
        new("random-3", "random", 3),
    ];

    public static ChoiceScript Named(string name) =>
        All.FirstOrDefault(script => script.Name == name) ?? throw new ArgumentException($"No choice script named '{name}'", nameof(name));
}
