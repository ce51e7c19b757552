using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Notices;

namespace Vastrel.Game.Writing;

/// <summary>
/// Shows the writer, over the running game, what is wrong with the story: the problems of the version last
/// read (a compile error, a warning), the findings of story-check on the version that plays, and those met
/// while playing it (a runtime error, a tag the game does not know), each as "file:line: message", errors
/// first. A click on the panel puts it away, and what it held then stays put away (a save that brings the
/// same warning back does not open it again) until a problem it has not held comes, or a compile error that
/// went away comes back; the game goes on under it either way.
/// </summary>
internal sealed class ProblemPanel : Component
{
    public const string TitleEnglish = "Story problems";
    public const string TitlePortuguese = "Problemas da história";
    public const string CloseEnglish = "click to close";
    public const string ClosePortuguese = "clique para fechar";

    public GameObject panel = null!;
    public Text title = null!;
    public Text body = null!;

    public int MaxLettersPerLine = 62;
    // Fourteen lines keep the panel clear of the menu's start button.
    public int MaxLines = 14;

    /// <summary>Height of the panel around its text, and what each line of text adds.</summary>
    public float PanelPadding = 60f;

    /// <summary>Problems met while playing are kept up to this many; older ones are only in the log.</summary>
    public int MaxPlayProblems = 40;

    private IReadOnlyList<StoryProblem> _versionProblems = [];
    private IReadOnlyList<StoryProblem> _checkFindings = [];
    private readonly List<StoryProblem> _playProblems = [];
    private readonly HashSet<StoryProblem> _putAway = [];

    /// <summary>Every problem the panel holds, errors first, whether or not it is open.</summary>
    public IReadOnlyList<StoryProblem> Problems =>
        _versionProblems.Concat(_checkFindings).Concat(_playProblems).Distinct().OrderByDescending(problem => problem.Level).ToList();

    /// <summary>True while the panel is on screen.</summary>
    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The panel of the scene, or null in a scene built without one.</summary>
    public static ProblemPanel? Of(GameEngine engine) => engine.Scene.FindFirst<ProblemPanel>(includeInactive: true);

    /// <summary>What the version last read came with; it replaces what the version before came with.</summary>
    public void ShowVersionProblems(IReadOnlyList<StoryProblem> problems)
    {
        foreach (var problem in problems)
            if (!_versionProblems.Contains(problem)) _putAway.Remove(problem);
        _versionProblems = problems;
        Refresh();
    }

    /// <summary>What story-check found on the version that plays; it replaces what it found before.</summary>
    public void ShowCheckFindings(IReadOnlyList<StoryProblem> findings)
    {
        _checkFindings = findings;
        Refresh();
    }

    /// <summary>Forgets the problems met while playing the version before.</summary>
    public void ClearPlayProblems()
    {
        _playProblems.Clear();
        Refresh();
    }

    /// <summary>A problem met while playing; one the panel holds already is not repeated.</summary>
    public void Add(StoryProblem problem)
    {
        if (_playProblems.Contains(problem)) return;
        if (_playProblems.Count == MaxPlayProblems) _playProblems.RemoveAt(0);
        _playProblems.Add(problem);
        Refresh();
    }

    /// <summary>Puts the panel away with what it holds; a problem it does not hold yet opens it again.</summary>
    public void Dismiss()
    {
        _putAway.UnionWith(Problems);
        panel.SetActive(false);
    }

    private void Refresh()
    {
        var problems = Problems;
        if (problems.Count == 0 || problems.All(_putAway.Contains))
        {
            panel.SetActive(false);
            return;
        }
        var portuguese = NoticeBoard.Of(Engine)?.IsPortuguese ?? false;
        title.Value = portuguese ? $"{TitlePortuguese} ({problems.Count}) · {ClosePortuguese}" : $"{TitleEnglish} ({problems.Count}) · {CloseEnglish}";

        var lines = new List<string>();
        var shown = 0;
        foreach (var problem in problems)
        {
            var wrapped = NoticeWrap.Lines(problem.ToString().ReplaceLineEndings(" "), MaxLettersPerLine);
            if (lines.Count + wrapped.Count > MaxLines - 1 && shown > 0) break;
            lines.AddRange(wrapped.Take(MaxLines - 1));
            shown++;
        }
        if (shown < problems.Count) lines.Add(portuguese ? $"… e mais {problems.Count - shown} (no log)" : $"… and {problems.Count - shown} more (in the log)");
        body.Value = string.Join('\n', lines);
        if (panel.GetComponent<RectTransform>() is { } layout)
            layout.SizeDelta = layout.SizeDelta with { Y = PanelPadding + title.LineHeight + lines.Count * body.LineHeight };
        panel.SetActive(true);
    }
}
