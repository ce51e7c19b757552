namespace Vastrel.Game.Story;

/// <summary>The dialogue view as the story controller and the tag interpreter see it.</summary>
public interface IDialogueView
{
    void RefreshView();

    void SetBlink(bool status);

    void ChapterOpening(string coverName);

    void ResetStory();

    void Restart();

    /// <summary>Shows the end card naming the ending, which calls <paramref name="dismissed"/> when tapped; false when there is none.</summary>
    bool ShowEndCard(string? ending, Action dismissed);
}
