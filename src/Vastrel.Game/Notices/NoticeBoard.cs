using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.UI;
using Vastrel.Game.Story;

namespace Vastrel.Game.Notices;

/// <summary>
/// Tells the player, in one short message at the top of the screen, what went wrong outside the story: a
/// save that cannot be kept or resumed, a story that broke. Over the menu and the dialogue alike, it catches
/// no pointer, and each message stays <see cref="DisplaySeconds"/> (in real time, so a paused game shows it
/// too) before the next one waiting takes its place. Messages follow the story's language.
/// </summary>
internal sealed class NoticeBoard : Component, INoticeBoard
{
    public GameObject panel = null!;
    public Text text = null!;

    /// <summary>The story's language component; before a story ran, the settings and the device decide.</summary>
    public InkLocale? locale;

    public float DisplaySeconds = 8f;
    public int MaxLettersPerLine = 50;

    /// <summary>The most lines a message takes; a longer one is cut with "…" (the log holds it whole).</summary>
    public int MaxLines = 5;

    /// <summary>Height of the panel around one line of text, and what each further line adds.</summary>
    public float PanelPadding = 48f;

    private readonly Queue<Notice> _waiting = new();
    private Notice? _shown;
    private float _shownFor;

    /// <summary>The message on screen in the language shown, or null when none is.</summary>
    public string? Shown => _shown is { } notice && panel.ActiveSelf ? notice.In(IsPortuguese) : null;

    /// <summary>The board of the scene, or null in a scene built without one.</summary>
    public static NoticeBoard? Of(GameEngine engine) => engine.Scene.FindFirst<NoticeBoard>(includeInactive: true);

    /// <summary>True when messages are given in Portuguese.</summary>
    public bool IsPortuguese
    {
        get
        {
            var language = locale?.Language;
            if (string.IsNullOrEmpty(language)) language = InkLocale.ChosenLanguage(Engine);
            return language == InkLocale.Portuguese;
        }
    }

    /// <summary>Shows the message now, or after the ones before it; one already shown or waiting is not repeated.</summary>
    public void Post(Notice notice)
    {
        if (notice == _shown || _waiting.Contains(notice)) return;
        Engine.Log.Info($"Notice to the player: {notice.English}");
        _waiting.Enqueue(notice);
        if (_shown == null) ShowNext();
    }

    /// <summary>Takes back a message that no longer holds: off the screen if shown, out of the queue if waiting.</summary>
    public void Withdraw(Notice notice)
    {
        if (_waiting.Contains(notice))
        {
            var kept = _waiting.Where(waiting => waiting != notice).ToList();
            _waiting.Clear();
            foreach (var waiting in kept) _waiting.Enqueue(waiting);
        }
        if (notice == _shown) ShowNext();
    }

    protected override void Update()
    {
        if (_shown == null) return;
        _shownFor += Engine.Time.UnscaledDeltaTime;
        if (_shownFor >= DisplaySeconds) ShowNext();
    }

    private void ShowNext()
    {
        _shownFor = 0f;
        if (!_waiting.TryDequeue(out var next))
        {
            _shown = null;
            panel.SetActive(false);
            return;
        }
        _shown = next;
        // A path of thousands of letters keeps its start and end on two lines, leaving the rest of the message room.
        var message = NoticeWrap.ShortenLongWords(next.In(IsPortuguese), 2 * MaxLettersPerLine);
        var lines = NoticeWrap.Lines(message, MaxLettersPerLine, MaxLines);
        text.Value = string.Join('\n', lines);
        if (panel.GetComponent<RectTransform>() is { } layout)
            layout.SizeDelta = layout.SizeDelta with { Y = PanelPadding + lines.Count * text.LineHeight };
        panel.SetActive(true);
    }
}
