using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>
/// The output of a flow: text, glue, tag markers and string markers, in order. The newline and glue rules
/// keep asking the same questions of its end (is there glue or an open string after the last command? does
/// it end in a newline? where does the trailing whitespace start?), and the look-ahead compares its cleaned
/// text at every step. Each item keeps the answers for the output up to it, and the cleaned text grows with
/// the items, so that a line of many pieces costs time in proportion to its length. Removals only ever take
/// items near the end; the answers, and the cleaned text, go back to what they were after the last item kept.
/// </summary>
internal sealed class OutputStream
{
    /// <summary>For the output up to and including one item: the index of the last item of each kind (-1: none).</summary>
    private struct Facts
    {
        public int LastDecisive;       // a command, a newline or other text: what decides whether the output ends in a newline
        public int LastGlue;
        public int LastBeginString;
        public int LastCommand;
        public int LastBarrier;        // a command or text that is not whitespace: where glue stops trimming newlines
        public int FirstNewlineAfterBarrier;
        public int LastNonWhitespaceText;
        public int LastOtherThanWhitespace; // any item but spaces, tabs and empty text
        public bool EndsInNewline;     // the last decisive item is a newline
        public CleanText.State Text;   // the cleaned text up to and including the item
    }

    private static readonly Facts None = new()
    {
        LastDecisive = -1, LastGlue = -1, LastBeginString = -1, LastCommand = -1,
        LastBarrier = -1, FirstNewlineAfterBarrier = -1, LastNonWhitespaceText = -1, LastOtherThanWhitespace = -1,
    };

    private readonly List<InkObject> _items = new();
    private readonly List<Facts> _facts = new();
    private Facts _last = None;  // the facts of the last item, asked for at every step
    private int _beginStrings;
    private int _texts;

    private readonly CleanText _text = new();
    private string? _textString;
    private List<string>? _tags;

    // The mark of the look-ahead snapshot, and a copy of what it covered once a removal reached into it.
    private int _markCount = -1;
    private List<InkObject>? _markedItems;

    public OutputStream() { }

    public OutputStream(IEnumerable<InkObject> items)
    {
        foreach (var item in items) Add(item);
    }

    public int Count => _items.Count;

    /// <summary>How many removals were made.</summary>
    public int Removals { get; private set; }

    /// <summary>Whether the output is what it was at <see cref="Mark"/> with nothing after it but spaces, tabs and empty text.</summary>
    public bool OnlyWhitespaceSinceMark => _markCount >= 0 && _markedItems == null && _items.Count >= _markCount && _last.LastOtherThanWhitespace < _markCount;

    public InkObject this[int index] => _items[index];

    public IReadOnlyList<InkObject> Items => _items;

    /// <summary>Inside a string being built for logic (between "str" and "/str").</summary>
    public bool InStringEvaluation => _beginStrings > 0;

    /// <summary>Whether any text has been output (whitespace counts).</summary>
    public bool ContainsContent => _texts > 0;

    /// <summary>Whether the last newline comes after the last command and the last text that is not whitespace.</summary>
    public bool EndsInNewline
    {
        get
        {
            return _last.EndsInNewline;
        }
    }

    public int LastBeginStringIndex => LastFacts.LastBeginString;

    /// <summary>The last glue or "str" marker, whichever is later (-1: neither).</summary>
    public int LastGlueOrBeginStringIndex => Math.Max(LastFacts.LastGlue, LastFacts.LastBeginString);

    private ref readonly Facts LastFacts => ref _last;

    public void Add(InkObject item)
    {
        var facts = LastFacts;
        int i = _items.Count;
        switch (item)
        {
            case ControlCommand cmd:
                facts.LastDecisive = i;
                facts.EndsInNewline = false;
                facts.LastCommand = i;
                facts.LastBarrier = i;
                facts.FirstNewlineAfterBarrier = -1;
                if (cmd.Type == CommandType.BeginString)
                {
                    facts.LastBeginString = i;
                    _beginStrings++;
                }
                break;
            case StringValue text:
                _texts++;
                if (text.IsNewline)
                {
                    facts.LastDecisive = i;
                    facts.EndsInNewline = true;
                    if (facts.FirstNewlineAfterBarrier < 0) facts.FirstNewlineAfterBarrier = i;
                }
                else if (!text.IsInlineWhitespace)
                {
                    facts.LastDecisive = i;
                    facts.EndsInNewline = false;
                    facts.LastBarrier = i;
                    facts.FirstNewlineAfterBarrier = -1;
                    facts.LastNonWhitespaceText = i;
                }
                break;
            case Glue:
                facts.LastGlue = i;
                break;
        }
        if (item is not StringValue { IsInlineWhitespace: true }) facts.LastOtherThanWhitespace = i;
        _text.Append(item);
        facts.Text = _text.Save();
        _items.Add(item);
        _facts.Add(facts);
        _last = facts;
        Changed();
    }

    public void Clear()
    {
        RemoveFrom(0);
    }

    /// <summary>Removes the items from <paramref name="index"/> to the end.</summary>
    public void RemoveFrom(int index)
    {
        if (index >= _items.Count) return;
        Removals++;
        RemovingFrom(index);
        TruncateTo(index);
    }

    /// <summary>Keeps the first <paramref name="count"/> items, with their facts and their text.</summary>
    private void TruncateTo(int count)
    {
        for (int i = count; i < _items.Count; i++) Forget(_items[i]);
        _items.RemoveRange(count, _items.Count - count);
        _facts.RemoveRange(count, _facts.Count - count);
        _last = _facts.Count > 0 ? _facts[^1] : None;
        // The characters of the text kept are still in place: only the text after them was written since.
        if (_facts.Count > 0) _text.Restore(_last.Text);
        else _text.Reset();
        Changed();
    }

    /// <summary>Removes the glue after the last command.</summary>
    public void RemoveGlueAfterLastCommand()
    {
        int lastCommand = LastFacts.LastCommand;
        int first = -1;
        for (int g = LastFacts.LastGlue; g > lastCommand; g = g > 0 ? _facts[g - 1].LastGlue : -1) first = g;
        if (first >= 0) RemoveWhereFrom(first, static o => o is Glue);
    }

    /// <summary>Removes the text from the first newline after the last command or text that is not whitespace (glue joining lines).</summary>
    public void TrimNewlinesAfterLastBarrier()
    {
        int from = LastFacts.FirstNewlineAfterBarrier;
        if (from >= 0) RemoveWhereFrom(from, static o => o is StringValue);
    }

    /// <summary>Removes the whitespace and newlines that end the output, back to the last other text but not before <paramref name="start"/>.</summary>
    public void TrimTrailingWhitespaceFrom(int start)
    {
        int from = Math.Max(LastFacts.LastNonWhitespaceText + 1, start);
        if (from < _items.Count) RemoveWhereFrom(from, static o => o is StringValue);
    }

    private void RemoveWhereFrom(int from, Func<InkObject, bool> remove)
    {
        int kept = from;
        for (int i = from; i < _items.Count; i++)
        {
            if (!remove(_items[i])) kept++;
        }
        if (kept == _items.Count) return;
        // Keep the survivors, then lay them down again so their facts are worked out afresh.
        var survivors = new List<InkObject>(_items.Count - from);
        for (int i = from; i < _items.Count; i++)
        {
            if (!remove(_items[i])) survivors.Add(_items[i]);
        }
        RemoveFrom(from);
        foreach (var s in survivors) Add(s);
    }

    private void Forget(InkObject item)
    {
        if (item is StringValue) _texts--;
        else if (item is ControlCommand { Type: CommandType.BeginString }) _beginStrings--;
    }

    private void RemovingFrom(int index)
    {
        if (_markCount >= 0 && index < _markCount && _markedItems == null)
            _markedItems = _items.GetRange(0, _markCount);
    }

    private void Changed()
    {
        _textString = null;
        _tags = null;
    }

    // ---- Text and tags ----

    /// <summary>The text of the output (tags left out), with whitespace cleaned as the reference runtime does.</summary>
    public string Text => _textString ??= _text.ToString();

    public int TextLength => _text.Length;

    public char TextAt(int index) => _text[index];

    public int TagCount => _text.TagCount;

    /// <summary>The tags of the output, in order.</summary>
    public IReadOnlyList<string> Tags => _tags ??= BuildTags();

    private List<string> BuildTags()
    {
        var tags = new List<string>();
        bool inTag = false;
        var sb = new StringBuilder();
        foreach (var o in _items)
        {
            if (o is ControlCommand cmd)
            {
                if (cmd.Type == CommandType.BeginTag)
                {
                    if (inTag && sb.Length > 0)
                    {
                        tags.Add(CleanText.Clean(sb));
                        sb.Clear();
                    }
                    inTag = true;
                }
                else if (cmd.Type == CommandType.EndTag)
                {
                    if (sb.Length > 0)
                    {
                        tags.Add(CleanText.Clean(sb));
                        sb.Clear();
                    }
                    inTag = false;
                }
            }
            else if (inTag)
            {
                if (o is StringValue sv) sb.Append(sv.Value);
            }
            else if (o is LegacyTag tag && !string.IsNullOrEmpty(tag.Text))
            {
                tags.Add(tag.Text);
            }
        }
        if (sb.Length > 0) tags.Add(CleanText.Clean(sb));
        return tags;
    }

    // ---- The look-ahead's mark ----

    /// <summary>Remembers the output as it is, to go back to it with <see cref="RestoreMark"/>.</summary>
    public void Mark()
    {
        _markCount = _items.Count;
        _markedItems = null;
    }

    /// <summary>Puts the output back as it was at <see cref="Mark"/>.</summary>
    public void RestoreMark()
    {
        if (_markedItems != null)
        {
            var items = _markedItems;
            _markCount = -1;
            _markedItems = null;
            RemoveFrom(0);
            foreach (var item in items) Add(item);
            return;
        }
        int count = _markCount;
        _markCount = -1;
        TruncateTo(count);
    }

    public void ForgetMark()
    {
        _markCount = -1;
        _markedItems = null;
    }
}
