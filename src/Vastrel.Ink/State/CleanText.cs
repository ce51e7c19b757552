using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>
/// The text of an output stream as it grows, cleaned as the reference runtime cleans it: runs of spaces and
/// tabs become one space, and whitespace at the start and end of lines goes. Whitespace is held back until
/// the character after it shows whether it stays. Also counts the tags, as the output's tags are counted.
/// </summary>
internal sealed class CleanText
{
    /// <summary>Everything the cleaning carries from one character to the next (kept small: the output keeps one an item).</summary>
    internal struct State
    {
        public int Length;
        public int FinishedTags;
        public int PendingTagLength;
        public bool InTag;
        public bool AtLineStart;          // nothing yet, or a newline last (whitespace aside)
        public bool WhitespacePending;    // spaces or tabs held back
        public bool WhitespaceCounts;     // ...which become a space if other text follows: they began inside a line
    }

    private char[] _chars = new char[64];
    private State _state = Fresh;

    private static readonly State Fresh = new() { AtLineStart = true };

    public int Length => _state.Length;

    public char this[int index] => _chars[index];

    public int TagCount => _state.FinishedTags + (_state.PendingTagLength > 0 ? 1 : 0);

    public void Reset() => _state = Fresh;

    public State Save() => _state;

    /// <summary>Goes back to a state this text was in: its characters are untouched, only what came after them was written since.</summary>
    public void Restore(State state) => _state = state;

    public void Append(InkObject item)
    {
        switch (item)
        {
            case StringValue text when !_state.InTag:
                foreach (char c in text.Value) AppendRaw(c);
                break;
            case StringValue tagText:
                _state.PendingTagLength += tagText.Value.Length;
                break;
            case ControlCommand { Type: CommandType.BeginTag }:
                if (_state.InTag) FinishTag();
                _state.InTag = true;
                break;
            case ControlCommand { Type: CommandType.EndTag }:
                FinishTag();
                _state.InTag = false;
                break;
            case LegacyTag tag when !_state.InTag && !string.IsNullOrEmpty(tag.Text):
                _state.FinishedTags++;
                break;
        }
    }

    private void FinishTag()
    {
        if (_state.PendingTagLength == 0) return;
        _state.FinishedTags++;
        _state.PendingTagLength = 0;
    }

    private void AppendRaw(char c)
    {
        if (c == ' ' || c == '\t')
        {
            if (!_state.WhitespacePending)
            {
                _state.WhitespacePending = true;
                _state.WhitespaceCounts = !_state.AtLineStart;
            }
            return;
        }
        if (c != '\n' && _state.WhitespacePending && _state.WhitespaceCounts) Put(' ');
        _state.WhitespacePending = false;
        _state.AtLineStart = c == '\n';
        Put(c);
    }

    private void Put(char c)
    {
        if (_state.Length == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
        _chars[_state.Length++] = c;
    }

    public override string ToString() => new(_chars, 0, _state.Length);

    /// <summary>Cleans one text at once (a tag's text).</summary>
    public static string Clean(StringBuilder raw) => Clean(raw.ToString());

    public static string Clean(string raw)
    {
        if (!NeedsCleaning(raw)) return raw;
        var text = new CleanText();
        foreach (char c in raw) text.AppendRaw(c);
        return text.ToString();
    }

    private static bool NeedsCleaning(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != ' ' && c != '\t') continue;
            if (i == 0 || i == s.Length - 1 || c == '\t') return true;
            char next = s[i + 1], prev = s[i - 1];
            if (next == ' ' || next == '\t' || next == '\n' || prev == '\n') return true;
        }
        return false;
    }
}
