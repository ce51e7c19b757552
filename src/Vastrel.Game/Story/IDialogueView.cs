namespace Vastrel.Game.Story;

/// <summary>The dialogue view as the story controller and the tag interpreter see it.</summary>
internal interface IDialogueView
{
    void RefreshView();

    /// <summary>The name on the plate of the line on screen; empty when it shows none.</summary>
    string Speaker { get; }

    void SetBlink(bool status);

    void ChapterOpening(string coverName);

    /// <summary>True while a chapter card stands over the dialogue.</summary>
    bool CoverShown { get; }

    void ResetStory();

    void Restart();

    /// <summary>Shows the end card naming the ending, which calls <paramref name="dismissed"/> when tapped; false when there is none.</summary>
    bool ShowEndCard(string? ending, Action dismissed);
}
