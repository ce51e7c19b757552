namespace Vastrel.Game.Story;

/// <summary>What the player is told when the story or its save cannot go on.</summary>
internal static class StoryNotices
{
    public static readonly Notice SaveDoesNotFit = new(
        "O jogo salvo não pôde ser continuado com esta história; a história começa de novo.",
        "The saved game could not be continued with this story; the story starts anew.");

    public static readonly Notice SaveTakenFromLastGoodCopy = new(
        "O jogo salvo estava danificado; ele foi retomado da última cópia boa, um passo antes.",
        "The saved game was damaged; it goes on from its last good copy, a step earlier.");

    /// <summary>The story of <paramref name="language"/> is missing, and the other language's plays.</summary>
    public static Notice StoryMissingIn(string language) => language == InkLocale.English
        ? new("A história em inglês não foi encontrada; ela será jogada em português.", "The English story is missing; the story plays in Portuguese.")
        : new("A história em português não foi encontrada; ela será jogada em inglês.", "The Portuguese story is missing; the story plays in English.");

    /// <summary>The story stopped at an error it cannot go past; <paramref name="what"/> is the runtime's account.</summary>
    public static Notice StoryStopped(string what) => new(
        $"A história parou em um erro e voltou ao menu: {what}",
        $"The story stopped at an error and went back to the menu: {what}");
}
