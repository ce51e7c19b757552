namespace Vastrel.Game.Story;

/// <summary>The question box as the story controller and the tag interpreter see it.</summary>
internal interface IQuestionView
{
    /// <summary>Lays the choices out as the button-mash layout <paramref name="id"/>.</summary>
    void SetRepetitive(int id);

    /// <summary>Hides the choice buttons once one was taken.</summary>
    void HideAnswers();
}
