using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;
using Vastrel.Ink.State;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Shows a line with choices: the question box for the name side with its plate, the question typed
/// into it, and one button per choice. Two layouts make one of the first two choices a button-mash choice.
/// A question usually offers two choices; the regular buttons beyond the second are there so that every
/// choice a story offers can be taken.
/// </summary>
public sealed class InkQuestionBox : Component, IQuestionView
{
    public Image QuestionBoxL = null!;
    public Image QuestionBoxR = null!;
    public Image QuestionBoxNoName = null!;
    public Text textQuestionPrefab = null!;
    public Text nameQuestionPrefabL = null!;
    public Text nameQuestionPrefabR = null!;
    public GameObject AnswersHolder = null!;
    public Button[] optionPrefab = [];
    public Button[] optionHardPrefab = [];
    public bool Repetitive1;
    public bool Repetitive2;

    /// <summary>The choice behind each regular button, by the slot the button reports; one slot per regular button.</summary>
    public List<Choice?> choicesList = [null, null];

    private Button?[] _buttonOfChoice = new Button?[2];
    private Choice? _layoutQuestion;
    private Choice? _warnedQuestion;
    private bool _layoutRepetitive1;
    private bool _layoutRepetitive2;

    private InkMaster? _master;
    private InkUI? _ui;
    private InkTyping? _typing;
    private InkTextBox? _textBox;

    private InkMaster Master => _master ??= Require<InkMaster>();
    private InkUI Ui => _ui ??= Require<InkUI>();
    private InkTyping Typing => _typing ??= Require<InkTyping>();
    private InkTextBox TextBox => _textBox ??= Require<InkTextBox>();

    public void CreateContentView(InkUI.Dir nameDir)
    {
        var viewRoot = Ui.ViewRoot;
        Image box;
        switch (nameDir)
        {
            case InkUI.Dir.None:
                box = QuestionBoxNoName;
                nameQuestionPrefabL.GameObject.SetActive(false);
                nameQuestionPrefabR.GameObject.SetActive(false);
                break;
            case InkUI.Dir.R:
                box = QuestionBoxR;
                nameQuestionPrefabR.GameObject.SetActive(true);
                Ui.RenderText(nameQuestionPrefabR, Ui._name, viewRoot);
                nameQuestionPrefabL.GameObject.SetActive(false);
                break;
            default:
                box = QuestionBoxL;
                Ui.RenderText(nameQuestionPrefabL, Ui._name, viewRoot);
                nameQuestionPrefabR.GameObject.SetActive(false);
                break;
        }

        var question = Master._text ?? "";
        // A question rebuilt while it is still typing keeps what is typed so far, so it is never doubled.
        if (Typing.TypingInto != textQuestionPrefab) Ui.RenderText(textQuestionPrefab, question, viewRoot);
        box.GameObject.SetActive(true);
        box.GameObject.SetParent(viewRoot);
        Typing.RenderTextTyping(textQuestionPrefab, question, viewRoot);
    }

    /// <summary>Colours the boxes and shows one button per current choice.</summary>
    public void RefreshView()
    {
        AnswersHolder.SetActive(true);
        foreach (var child in AnswersHolder.Children) child.SetActive(false);
        var color = TextBox._boxcolor;
        QuestionBoxL.Color = color;
        QuestionBoxR.Color = color;
        QuestionBoxNoName.Color = color;

        var choices = Master.story?.CurrentChoices ?? [];
        KeepLayoutOfSameQuestion(choices.Count > 0 ? choices[0] : null);
        while (choicesList.Count < optionPrefab.Length) choicesList.Add(null);
        for (var slot = 0; slot < choicesList.Count; slot++) choicesList[slot] = null;
        if (_buttonOfChoice.Length < optionPrefab.Length + 1) _buttonOfChoice = new Button?[optionPrefab.Length + 1];
        Array.Clear(_buttonOfChoice);
        for (var i = 0; i < choices.Count; i++) CreateChoiceView(i, choices[i].Text.Trim(), choices[i]);
        WarnOfChoicesNotShown(choices);
        ResetOptions();
        AnswersHolder.GetComponent<ChoiceStack>()?.Arrange();
    }

    public void CreateChoiceView(int i, string text, Choice choice)
    {
        var button = ButtonFor(i);
        if (button == null) return;
        button.GameObject.SetActive(true);
        if (button.GetComponent<Image>() is { } image) image.Color = TextBox._boxcolor;
        if (button.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = text;
        if (i < _buttonOfChoice.Length) _buttonOfChoice[i] = button;

        if (button.GetComponent<RepetitiveClick>() is { } repetitive)
        {
            repetitive.CurrentChoice = choice;
            return;
        }
        var slot = SlotOf(button);
        if (slot >= 0 && slot < choicesList.Count) choicesList[slot] = choice;
        else Engine.Log.Warning($"The choice button '{button.GameObject.Path}' reports slot {slot}, which does not exist.");
    }

    /// <summary>
    /// Says once per question, however often its view is rebuilt, which of its choices have no button; the
    /// same question keeps its choice objects through its rebuilds.
    /// </summary>
    private void WarnOfChoicesNotShown(IReadOnlyList<Choice> choices)
    {
        var notShown = choices.Where((_, index) => index >= _buttonOfChoice.Length || _buttonOfChoice[index] == null).Select(choice => $"\"{choice.Text.Trim()}\"").ToList();
        if (notShown.Count == 0 || ReferenceEquals(choices[0], _warnedQuestion)) return;
        _warnedQuestion = choices[0];
        var buttons = choices.Count - notShown.Count;
        Engine.Log.Warning($"The question \"{Master._text}\" offers {choices.Count} choices, but the question box has buttons for {buttons}; " +
                           $"{string.Join(", ", notShown.SkipLast(1))}{(notShown.Count > 1 ? " and " : "")}{notShown[^1]} {(notShown.Count == 1 ? "is" : "are")} not shown.");
    }

    public void ChoiceOnClick(int button)
    {
        var choice = button >= 0 && button < choicesList.Count ? choicesList[button] : null;
        if (choice == null || Master.story?.CurrentChoices.Contains(choice) != true)
        {
            Engine.Log.Warning($"Choice button {button} was pressed, but it stands for no choice of the current question.");
            return;
        }
        Master.OnClickChoiceButton(choice);
    }

    public void SetRepetitive(int id)
    {
        if (id == 1) Repetitive1 = true;
        else if (id == 2) Repetitive2 = true;
    }

    public void HideAnswers()
    {
        foreach (var button in AnswersHolder.Children) button.SetActive(false);
    }

    public void ResetOptions()
    {
        Repetitive1 = false;
        Repetitive2 = false;
    }

    /// <summary>The button that shows choice <paramref name="index"/> of the current question, or null.</summary>
    public Button? ButtonOfChoice(int index) =>
        index >= 0 && index < _buttonOfChoice.Length && _buttonOfChoice[index] is { } button && button.GameObject.ActiveInHierarchy ? button : null;

    /// <summary>
    /// The view is built twice for a question reached by a choice; the second build of the same question
    /// keeps the layout its tags asked for.
    /// </summary>
    private void KeepLayoutOfSameQuestion(Choice? firstChoice)
    {
        if (!Repetitive1 && !Repetitive2 && firstChoice != null && ReferenceEquals(firstChoice, _layoutQuestion))
        {
            Repetitive1 = _layoutRepetitive1;
            Repetitive2 = _layoutRepetitive2;
        }
        _layoutQuestion = firstChoice;
        _layoutRepetitive1 = Repetitive1;
        _layoutRepetitive2 = Repetitive2;
    }

    private Button? ButtonFor(int i)
    {
        if (Repetitive1) return i == 0 ? At(optionHardPrefab, 0) : At(optionPrefab, i - 1);
        if (Repetitive2 && i == 1) return At(optionHardPrefab, 1);
        return At(optionPrefab, i);
    }

    private int SlotOf(Button button) =>
        button.GetComponent<QuestionButton>()?.buttonID ?? Array.IndexOf(optionPrefab, button);

    private static Button? At(Button[] buttons, int index) => index >= 0 && index < buttons.Length ? buttons[index] : null;

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The question box on '{GameObject.Path}' needs a {typeof(T).Name} on the same object.");
}
