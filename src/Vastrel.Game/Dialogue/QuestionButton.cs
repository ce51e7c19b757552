using Vastrel.Engine.Core;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// On a regular choice button: reports its press with the slot it stands for. The button is not hidden
/// here: when the choice is taken the story controller hides every choice button, and a press that only
/// finished the typing of the question leaves the choice on offer.
/// </summary>
public sealed class QuestionButton : Component
{
    public int buttonID;

    public void ClickChoice() => Engine.Scene.FindFirst<InkQuestionBox>()?.ChoiceOnClick(buttonID);
}
