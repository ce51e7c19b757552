using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;

namespace Vastrel.Game.Reading;

/// <summary>
/// Puts the player's reading settings into the dialogue when the story first runs and whenever one changes:
/// how fast the typewriter types, how long auto-read waits, whether the skip runs through unread lines, how
/// large the dialogue's text is (the typewriter wrapping it to fit its boxes), and high-contrast boxes.
/// </summary>
internal sealed class DialogueSettings : Component
{
    /// <summary>
    /// The typewriter's speed at each step of <see cref="PlayerSettings.TextSpeed"/>, as a part of its usual
    /// speed; the last step types at once. A letter waits a whole number of frames, so at the usual two frames
    /// a letter the steps are five, three, two and one frame a letter, each factor a little over its mark.
    /// </summary>
    public static readonly float[] SpeedFactors = [0.42f, 0.68f, 1f, 2f, 1f];

    /// <summary>Auto-read's wait at each step of <see cref="PlayerSettings.AutoReadWait"/>, as a part of its usual wait.</summary>
    public static readonly float[] WaitFactors = [0.5f, 0.75f, 1f, 1.5f, 2f];

    /// <summary>The dialogue's text size at each step of <see cref="PlayerSettings.TextSize"/>, as a part of its usual size.</summary>
    public static readonly float[] SizeFactors = [0.85f, 1f, 1.15f, 1.3f];

    public PlayerSettings? settings;

    /// <summary>The boxes' and their text's colours in high contrast.</summary>
    public Color contrastBox = Color.Black;
    public Color contrastText = Color.White;

    private readonly List<(Text Text, float Size, Color Color)> _otherTexts = [];

    // The typewriter's speed and wrapping as the scene set them, before any setting of the player's.
    private float _usualWritingSpeed;
    private int _usualMaxCharsPerLine;
    private int _usualMaxLines;

    protected override void Awake()
    {
        if (settings == null) return;
        if (GetComponent<InkTyping>() is { } typing)
        {
            _usualWritingSpeed = typing.writing_speed;
            _usualMaxCharsPerLine = typing.maxCharsPerLine;
            _usualMaxLines = typing.MaxLines;
        }
        RememberOtherTexts();
        settings.Changed += OnChanged;
        foreach (var setting in PlayerSettings.All) OnChanged(setting);
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= OnChanged;
    }

    /// <summary>How many lines of <paramref name="text"/> fit its rectangle at <paramref name="size"/>.</summary>
    public static int LinesThatFit(Text text, float size)
    {
        var lineHeight = size * Text.LineHeightFactor * text.LineSpacing;
        return Math.Max(1, (int)((text.Rect.Height - size) / lineHeight) + 1);
    }

    private void OnChanged(Setting setting)
    {
        var step = settings![setting];
        if (setting == PlayerSettings.TextSpeed && GetComponent<InkTyping>() is { } typing)
        {
            typing.writing_speed = _usualWritingSpeed * SpeedFactors[step];
            typing.TypesInstantly = step == setting.Max;
        }
        else if (setting == PlayerSettings.AutoReadWait && GetComponent<AutoRead>() is { } autoRead) autoRead.Pace = WaitFactors[step];
        else if (setting == PlayerSettings.SkipUnread && GetComponent<InkMaster>() is { } master) master.SkipsUnreadText = step != 0;
        else if (setting == PlayerSettings.TextSize) ApplyTextSize(SizeFactors[step]);
        else if (setting == PlayerSettings.HighContrast) ApplyContrast(step != 0);
    }

    /// <summary>
    /// Scales the line text, the question and the choices; the typewriter wraps the line to as many letters and
    /// lines as fit its box at that size, the line on screen too.
    /// </summary>
    private void ApplyTextSize(float factor)
    {
        if (GetComponent<InkTyping>() is not { } typing || GetComponent<InkTextBox>() is not { } textBox) return;
        typing.TextScale = factor;
        var usual = factor == 1f;
        var lineSize = (textBox.textPrefab.GetComponent<TextDefaultInfoHolder>()?.DefaultSize ?? textBox.textPrefab.FontSize) * factor;
        typing.maxCharsPerLine = usual ? _usualMaxCharsPerLine : (int)(_usualMaxCharsPerLine / factor);
        typing.MaxLines = usual ? _usualMaxLines : LinesThatFit(textBox.textPrefab, lineSize);
        foreach (var (text, size, _) in _otherTexts) text.FontSize = size * factor;
        typing.Reload();
        typing.Rewrap();
    }

    /// <summary>Dark boxes and choice buttons with white text, whatever colours the story asks for; off gives the story's colours back.</summary>
    private void ApplyContrast(bool on)
    {
        if (GetComponent<InkTyping>() is not { } typing || GetComponent<InkTextBox>() is not { } textBox) return;
        textBox.ContrastBoxColor = on ? contrastBox : null;
        typing.ContrastTextColor = on ? contrastText : null;
        foreach (var (text, _, color) in _otherTexts) text.Color = on ? contrastText : color;
        textBox.Reload();
        typing.Reload();
        foreach (var box in Boxes(textBox)) box.Color = textBox._boxcolor;
    }

    /// <summary>The question and the choice labels, with the size and colour the scene gave them.</summary>
    private void RememberOtherTexts()
    {
        if (GetComponent<InkQuestionBox>() is not { } questionBox) return;
        Remember(questionBox.textQuestionPrefab);
        foreach (var button in questionBox.optionPrefab.Concat(questionBox.optionHardPrefab))
            if (button.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) Remember(label);

        void Remember(Text text) => _otherTexts.Add((text, text.FontSize, text.Color));
    }

    private IEnumerable<Image> Boxes(InkTextBox textBox)
    {
        yield return textBox.TextBoxL;
        yield return textBox.TextBoxR;
        yield return textBox.TextBoxNoName;
        if (GetComponent<InkQuestionBox>() is not { } questionBox) yield break;
        yield return questionBox.QuestionBoxL;
        yield return questionBox.QuestionBoxR;
        yield return questionBox.QuestionBoxNoName;
        foreach (var button in questionBox.optionPrefab.Concat(questionBox.optionHardPrefab))
            if (button.GetComponent<Image>() is { } image) yield return image;
    }
}
