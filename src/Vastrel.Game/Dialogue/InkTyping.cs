using System.Collections;
using System.Globalization;
using System.Text;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Timing;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Dialogue;

/// <summary>
/// Types a line into a text element letter by letter, wrapping it into display lines of at most
/// <see cref="maxCharsPerLine"/> letters. The line text holds <see cref="MaxLines"/> display lines; when
/// they are full it waits for a tap, which removes the first one. A tap while typing shows the rest of
/// the box at once; while auto-advance runs, a tap takes the line to its last box at once, so a line of any
/// length is passed in a frame or two. Also applies the text colour, size and font the story asks for.
/// </summary>
public sealed class InkTyping : Component, IReloadReceiver, ITypewriter
{
    public float writing_speed = 1f;
    public int maxCharsPerLine = 20;
    public int MaxLines = 3;

    /// <summary>Multiplies the line text's size, the default's and the story's alike: the player's text size.</summary>
    public float TextScale = 1f;

    /// <summary>When set, the line text takes this colour whatever the story asks: the player's high contrast.</summary>
    public Color? ContrastTextColor;

    /// <summary>Each box of a line shows whole at once, as if every letter were tapped through; the full box still waits.</summary>
    public bool TypesInstantly;

    /// <summary>The text sizes the line can be read at; a size asked for beyond them is brought to the nearer one.</summary>
    public int MinTextSize = 1;
    public int MaxTextSize = int.MaxValue;

    public bool _isTyping;
    public bool _shouldSkipTyping;
    public bool _maxCharsWritten;
    public int _curLine;
    public int _deletedChars;
    public Color _textcolor = Color.Clear;

    bool ITypewriter.IsTyping => _isTyping;
    int ITypewriter.MinTextSize => MinTextSize;
    int ITypewriter.MaxTextSize => MaxTextSize;

    void ITypewriter.SkipTyping() => _shouldSkipTyping = true;

    void ITypewriter.ForgetDeletedLetters() => _deletedChars = 0;

    private InkMaster? _master;
    private InkUI? _ui;
    private InkTextBox? _textBox;
    private Text? _typingInto;
    private Text? _lastTyped;
    private string _lastText = "";
    private ShownPart? _shown;
    private Routine? _typing;

    // Set by a tap of auto-advance: the running line goes to its end without waiting, keeping only its last box.
    private bool _skipToEnd;
    private readonly RejectedValues _rejected = new();

    private InkMaster Master => _master ??= Require<InkMaster>();
    private InkUI Ui => _ui ??= Require<InkUI>();
    private InkTextBox TextBox => _textBox ??= Require<InkTextBox>();

    /// <summary>The element the running typing writes into, or null when nothing is typing.</summary>
    public Text? TypingInto => _typingInto;

    /// <summary>Shows <paramref name="obj"/> under <paramref name="parent"/> and types <paramref name="text"/> into it, unless a line is typing already or a minigame holds the story.</summary>
    public Text RenderTextTyping(Text obj, string text, GameObject parent)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        obj.GameObject.SetActive(true);
        // A line that came with a minigame is typed once the game hands the story back and the view is rebuilt.
        if (!_isTyping && !Master.PausedbyMinigame) _typing = StartCoroutine(Typing(obj, text));
        obj.GameObject.SetParent(parent);
        return obj;
    }

    /// <summary>
    /// The typing of one line. Each letter is shown one step after it was read, so the space before a
    /// wrapped word never ends a display line. Only the line text waits for taps when it is full; a
    /// question is typed out whole, so its choices can always be taken. Letters placed without a wait
    /// between them are written to the element together, so a long text costs time in its length only.
    /// </summary>
    public IEnumerator Typing(Text o, string text)
    {
        _isTyping = true;
        _typingInto = o;
        _lastTyped = o;
        _lastText = text;
        _skipToEnd = false;
        o.Value = "";
        _curLine = 0;
        var lineStart = 0;
        char? heldBack = null;
        var holdsWhenFull = o == TextBox.textPrefab;
        var maxLines = Math.Max(1, MaxLines);
        // The element shows a part of the wrapped line, which moves along it: no letter makes a new string.
        var shown = _shown = new ShownPart(o, Wrap(text, maxCharsPerLine));
        var placed = 0;
        var letterWait = new WaitForSeconds(0f);

        for (var i = 0; i < text.Length; i++)
        {
            if (holdsWhenFull && _curLine >= maxLines)
            {
                shown.ShowUpTo(placed);
                if (!_skipToEnd && !Master._shouldGoBack)
                {
                    _maxCharsWritten = true;
                    Ui.SetBlink(true);
                    while (_curLine >= maxLines && !_skipToEnd && !Master._shouldRestart && !Master._shouldGoBack && !Master._shouldExit)
                    {
                        _shouldSkipTyping = false;
                        yield return LetterWait(letterWait);
                    }
                    Ui.SetBlink(false);
                    _maxCharsWritten = false;
                }
                // Running on to the end, the box keeps its last lines only: it never holds more than it shows.
                if ((_skipToEnd || Master._shouldGoBack) && _curLine >= maxLines)
                {
                    shown.DropFirstLine();
                    _curLine--;
                }
            }
            if (Master._shouldRestart || Master._shouldExit) break;

            if (Place(text, i, maxCharsPerLine, ref lineStart, ref heldBack, ref placed, into: null)) _curLine++;

            if (writing_speed <= 0) writing_speed = 1f;
            if (_shouldSkipTyping || _skipToEnd || TypesInstantly) continue;
            shown.ShowUpTo(placed);
            yield return LetterWait(letterWait);
        }

        shown.ShowLast(placed, heldBack);
        _shown = null;
        _isTyping = false;
        _shouldSkipTyping = false;
        _skipToEnd = false;
        _typingInto = null;
        Ui.SetBlink(true);
        Master.AfterTypingProcess();
    }

    /// <summary>
    /// A text as the typing places it on display lines of <paramref name="maxChars"/> letters: a break before
    /// each word that does not fit (see <see cref="Place"/>), the space before a break dropped.
    /// </summary>
    public static string Wrap(string text, int maxChars)
    {
        var wrapped = new StringBuilder(text.Length + 8);
        var lineStart = 0;
        char? heldBack = null;
        var placed = 0;
        for (var i = 0; i < text.Length; i++) Place(text, i, maxChars, ref lineStart, ref heldBack, ref placed, wrapped);
        if (heldBack is { } last) wrapped.Append(last);
        return wrapped.ToString();
    }

    /// <summary>
    /// Reads letter <paramref name="i"/>: places the letter held back before it, with a line feed first when a
    /// break goes before this letter, and holds this one back, so the space before a wrapped word never ends
    /// a display line. Counts what it places in <paramref name="placed"/> and writes it to
    /// <paramref name="into"/> when given. True when a break was placed.
    /// </summary>
    private static bool Place(string text, int i, int maxChars, ref int lineStart, ref char? heldBack, ref int placed, StringBuilder? into)
    {
        var breaks = NeedsBreak(text, i, i - lineStart, maxChars);
        if (breaks)
        {
            // A space before the break is dropped; any other letter stays on the line it ends.
            if (heldBack is { } kept && kept != ' ') Put(kept, ref placed, into);
            Put('\n', ref placed, into);
            lineStart = i;
        }
        else if (heldBack is { } letter) Put(letter, ref placed, into);
        heldBack = text[i];
        return breaks;
    }

    private static void Put(char letter, ref int placed, StringBuilder? into)
    {
        placed++;
        into?.Append(letter);
    }

    /// <summary>
    /// Answers a tap: true when the line is completely out and the story may go on; false when the tap
    /// scrolled a full box or asked the running typing to finish.
    /// </summary>
    public bool Continue()
    {
        if (_isTyping && Master._maxContinueIsOn)
        {
            _shouldSkipTyping = true;
            _skipToEnd = true;
            return false;
        }
        if (_maxCharsWritten)
        {
            _shown?.DropFirstLine();
            _curLine--;
            return false;
        }
        if (_isTyping)
        {
            _shouldSkipTyping = true;
            return false;
        }
        return true;
    }

    // Offered for the click panel beside InkUI.Continue; the scene wires the panel to the latter.
    public void ClickPanel() => Continue();

    /// <summary>
    /// Whether the word that starts <paramref name="text"/> still fits on a display line of
    /// <paramref name="length"/> letters that holds <paramref name="curIndexOnLine"/> letters. A word ends
    /// before a space or just after a full stop, a run of stops such as "..." counting as one; the last
    /// word of a text is measured one letter shorter.
    /// </summary>
    public static bool CheckIfNextWordFits(string text, int length, int curIndexOnLine) => WordFits(text, length, curIndexOnLine);

    /// <summary>
    /// <see cref="CheckIfNextWordFits"/> on the rest of a text, looking no further than the room left on the
    /// line and two letters more: a word that reaches past that cannot fit, however long it is.
    /// </summary>
    public static bool WordFits(ReadOnlySpan<char> rest, int length, int curIndexOnLine)
    {
        var room = length - curIndexOnLine;
        if (room < 0) return false;
        var seen = rest.Length > room + 2 ? rest[..(room + 2)] : rest;
        var space = seen.IndexOf(' ');
        var stop = seen.IndexOf('.');
        var stopsEnd = stop;
        while (stopsEnd >= 0 && stopsEnd + 1 < seen.Length && seen[stopsEnd + 1] == '.') stopsEnd++;
        int word;
        if (space >= 0 && (stop < 0 || space <= stopsEnd + 1)) word = space;
        else if (stop >= 0) word = stopsEnd + 1;
        else word = seen.Length == rest.Length ? rest.Length - 1 : seen.Length;
        return word <= room;
    }

    /// <summary>The nearest size to <paramref name="size"/> that the line can be read at.</summary>
    public int Readable(int size) => Math.Clamp(size, MinTextSize, Math.Max(MinTextSize, MaxTextSize));

    /// <summary>The text without its first display line.</summary>
    public static string DeleteFirstChars(string text)
    {
        var lineFeed = text.IndexOf('\n');
        return lineFeed < 0 ? text : text[(lineFeed + 1)..];
    }

    public void Reload()
    {
        var element = TextBox.textPrefab;
        var defaults = element.GetComponent<TextDefaultInfoHolder>();
        var line = Master.Presentation;
        var color = line.TextColor;
        var size = line.TextSize;
        var font = line.Font;

        var colorRead = ColorString.TryParse(color, out var parsed);
        if (ContrastTextColor is { } contrast) ApplyColor(element, contrast);
        else if (string.IsNullOrEmpty(color)) ApplyColor(element, defaults?.DefaultColor ?? element.Color);
        else if (colorRead) ApplyColor(element, parsed);
        _rejected.Note(Engine.Log, StoryVariables.TextColor, color, string.IsNullOrEmpty(color) || colorRead, "four integers 0 to 255 separated by commas");

        var sizeRead = int.TryParse(size?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var points);
        if (string.IsNullOrEmpty(size)) element.FontSize = (defaults?.DefaultSize ?? element.FontSize) * TextScale;
        else if (sizeRead) element.FontSize = Readable(points) * TextScale;
        _rejected.Note(Engine.Log, StoryVariables.TextSize, size, string.IsNullOrEmpty(size) || sizeRead, "an integer");
        if (sizeRead && Readable(points) != points) _rejected.NoteReplaced(Engine.Log, StoryVariables.TextSize, size!, $"a size the line can be read at; it is shown at {Readable(points)}");

        element.FontFamily = string.IsNullOrEmpty(font) ? defaults?.DefaultFont ?? element.FontFamily : font;
    }

    /// <summary>
    /// Wraps the line on screen anew to <see cref="maxCharsPerLine"/>, as a change of text size needs: a line
    /// still typing is typed again from its start, one typed out shows whole (the line text its last full box).
    /// </summary>
    public void Rewrap()
    {
        if (_lastTyped is not { } element || !element.GameObject.ActiveInHierarchy) return;
        if (_isTyping)
        {
            StopTyping();
            _typing = StartCoroutine(Typing(element, _lastText));
            return;
        }
        var lines = Wrap(_lastText, maxCharsPerLine).Split('\n');
        element.Value = string.Join('\n', element == TextBox.textPrefab ? lines.TakeLast(Math.Max(1, MaxLines)) : lines);
    }

    /// <summary>Ends the running typing where it is, without finishing the line, so another line can be typed at once.</summary>
    public void StopTyping()
    {
        _typing?.Stop();
        _typing = null;
        Ui.SetBlink(false);
        ForgetTyping();
    }

    // Routines end when the object goes inactive; a typing cut short must not leave the taps blocked.
    protected override void OnDisable() => ForgetTyping();

    private void ForgetTyping()
    {
        _isTyping = false;
        _shouldSkipTyping = false;
        _maxCharsWritten = false;
        _skipToEnd = false;
        _typingInto = null;
        _shown = null;
    }

    /// <summary>
    /// A break goes before a word that does not fit. A word longer than a whole display line is cut
    /// where the line is full rather than at each of its letters.
    /// </summary>
    private static bool NeedsBreak(string text, int i, int onLine, int maxChars)
    {
        if (onLine == 0) return false;
        if (WordFits(text.AsSpan(i), maxChars, onLine)) return false;
        var startsWord = text[i - 1] == ' ' || (text[i - 1] == '.' && text[i] != '.');
        return startsWord || onLine >= maxChars;
    }

    private void ApplyColor(Text element, Color color)
    {
        _textcolor = color;
        element.Color = color;
    }

    // The wait is measured in game time, so a paused game holds the typing. Each typing keeps one wait object.
    private WaitForSeconds LetterWait(WaitForSeconds wait)
    {
        wait.Seconds = Engine.Time.UnscaledDeltaTime / writing_speed;
        return wait;
    }

    /// <summary>
    /// The part of a wrapped line its element shows while it types: from the first display line not yet
    /// scrolled away to the last letter written.
    /// </summary>
    private sealed class ShownPart(Text element, string wrapped)
    {
        private int _start;
        private int _end;

        public void ShowUpTo(int end)
        {
            if (end <= _end) return;
            _end = end;
            Show();
        }

        /// <summary>Writes the letter held back at the end, also when the typing was cut short before a break that drops it.</summary>
        public void ShowLast(int placed, char? heldBack)
        {
            if (heldBack is not { } last) ShowUpTo(placed);
            else if (placed < wrapped.Length && wrapped[placed] == last) ShowUpTo(placed + 1);
            else
            {
                ShowUpTo(placed);
                element.Value += last;
            }
        }

        /// <summary>Scrolls the first display line away; a single line stays.</summary>
        public void DropFirstLine()
        {
            var feed = wrapped.AsSpan(_start, _end - _start).IndexOf('\n');
            if (feed < 0) return;
            _start += feed + 1;
            Show();
        }

        private void Show() => element.ShowPart(wrapped, _start, _end - _start);
    }

    private T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The typewriter on '{GameObject.Path}' needs a {typeof(T).Name} on the same object.");
}
