using Vastrel.Engine.Core;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>
/// Sits on the story controller object and notes every line the story controller produces, with its tags
/// and choices, when the line's "Reload" arrives (each line is noted once, however often it reloads). As a
/// new line arrives, the box of the line before still shows that line as the typewriter left it, which is
/// noted as the line's typed-out form.
/// </summary>
public sealed class LineRecorder : Component, IReloadReceiver
{
    private object? _lastEntry;

    public List<ShownLine> Lines { get; } = new();

    public ShownLine? Current => Lines.Count > 0 ? Lines[^1] : null;

    public void Reload()
    {
        var master = GetComponent<InkMaster>();
        if (master?.story is not { } story || master.HistoryContent.Count == 0) return;
        var entry = master.HistoryContent[^1];
        if (ReferenceEquals(entry, _lastEntry) || entry.contentType != InkPlayerHistoryContentItem.ContentType.StoryContent) return;
        _lastEntry = entry;
        FinishCurrent();
        IReadOnlyList<string> choices = story.CanContinue ? [] : story.CurrentChoices.Select(choice => choice.Text.Trim()).ToList();
        var line = new ShownLine(Lines.Count + 1, master._text ?? "", [.. story.CurrentTags], choices);
        // The text box and the typewriter answered this reload before the recorder, which sits after them.
        if (GetComponent<InkTextBox>() is { } textBox && GetComponent<InkQuestionBox>() is { } questionBox)
            line.Colours = (textBox._boxcolor, choices.Count > 0 ? questionBox.textQuestionPrefab.Color : textBox.textPrefab.Color);
        Lines.Add(line);
    }

    /// <summary>
    /// Notes what the box of the current line shows, if the line is out in full: a line still typing when
    /// the next one comes keeps no typed-out form.
    /// </summary>
    public void FinishCurrent()
    {
        if (Current is not { Typed: null } line) return;
        var typing = GetComponent<InkTyping>();
        if (typing == null || typing._isTyping) return;
        var box = line.IsQuestion ? GetComponent<InkQuestionBox>()?.textQuestionPrefab : GetComponent<InkTextBox>()?.textPrefab;
        if (box == null) return;
        line.Typed = string.Concat(line.Scrolled.Select(scrolled => scrolled + "\n")) + box.Value;
    }
}
