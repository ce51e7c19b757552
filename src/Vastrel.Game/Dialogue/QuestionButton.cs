using Vastrel.Engine.Core;
using Vastrel.Engine.UI;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// On a regular choice button: reports its press with the slot it stands for. The button is not hidden
/// here: when the choice is taken the story controller hides every choice button, and a press that only
/// finished the typing of the question leaves the choice on offer. A click whose press came while the
/// question was still typing only finishes the typing, even when the typing ends before the release: the
/// choices show at once, under where the player may be tapping to hurry the line, and a choice is taken
/// only by a click begun on a question shown whole.
/// </summary>
internal sealed class QuestionButton : Component, IPointerDownHandler
{
    public int buttonID;

    private bool _pressedWhileTyping;
    private InkTyping? _typing;

    private InkTyping? Typing => _typing ??= Engine.Scene.FindFirst<InkTyping>(includeInactive: true);

    public void OnPointerDown(PointerEventData eventData) => _pressedWhileTyping = Typing is { _isTyping: true };

    // A press released elsewhere made no click; the next question starts with a clean slate.
    protected override void OnDisable() => _pressedWhileTyping = false;

    public void ClickChoice()
    {
        var pressedWhileTyping = _pressedWhileTyping;
        _pressedWhileTyping = false;
        if (pressedWhileTyping)
        {
            if (Typing is { _isTyping: true } typing) typing._shouldSkipTyping = true;
            return;
        }
        Engine.Scene.FindFirst<InkQuestionBox>()?.ChoiceOnClick(buttonID);
    }
}
