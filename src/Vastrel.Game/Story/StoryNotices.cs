namespace Vastrel.Game.Story;

/// <summary>What the player is told when the story or its save cannot go on.</summary>
public static class StoryNotices
{
    public static readonly Notice SaveDoesNotFit = new(
        "O jogo guardado não pôde ser continuado com esta história; a história começa de novo.",
        "The saved game could not be continued with this story; the story starts anew.");

    public static readonly Notice SaveTakenFromLastGoodCopy = new(
        "O jogo guardado estava danificado; continua da última cópia boa, um passo atrás.",
        "The saved game was damaged; it goes on from its last good copy, a step earlier.");

    /// <summary>The story stopped at an error it cannot go past; <paramref name="what"/> is the runtime's account.</summary>
    public static Notice StoryStopped(string what) => new(
        $"A história parou num erro e voltou ao menu: {what}",
        $"The story stopped at an error and went back to the menu: {what}");
}
