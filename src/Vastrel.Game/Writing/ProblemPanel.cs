using Vastrel.Engine.Core;
using Vastrel.Engine.UI;
using Vastrel.Game.Notices;

namespace Vastrel.Game.Writing;

/// <summary>
/// Shows the writer, over the running game, what is wrong with the story: the problems of the version last
/// read (a compile error, a warning) and those met while playing it (a runtime error, a tag the game does not
/// know), each as "file:line: message", errors first. A click on the panel puts it away until a problem it
/// has not shown comes; the game goes on under it either way.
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
    public int MaxLines = 18;

    /// <summary>Height of the panel around its text, and what each line of text adds.</summary>
    public float PanelPadding = 60f;

    /// <summary>Problems met while playing are kept up to this many; older ones are only in the log.</summary>
    public int MaxPlayProblems = 40;

    private IReadOnlyList<StoryProblem> _versionProblems = [];
    private readonly List<StoryProblem> _playProblems = [];

    /// <summary>Every problem the panel holds, errors first, whether or not it is open.</summary>
    public IReadOnlyList<StoryProblem> Problems =>
        _versionProblems.Concat(_playProblems).OrderByDescending(problem => problem.Level).ToList();

    /// <summary>True while the panel is on screen.</summary>
    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The panel of the scene, or null in a scene built without one.</summary>
    public static ProblemPanel? Of(GameEngine engine) => engine.Scene.FindFirst<ProblemPanel>(includeInactive: true);

    /// <summary>What the version last read came with; it replaces what the version before came with.</summary>
    public void ShowVersionProblems(IReadOnlyList<StoryProblem> problems)
    {
        var fresh = problems.Any(problem => !_versionProblems.Contains(problem));
        _versionProblems = problems;
        Refresh(open: fresh || (IsOpen && Problems.Count > 0));
    }

    /// <summary>Forgets the problems met while playing the version before.</summary>
    public void ClearPlayProblems()
    {
        _playProblems.Clear();
        Refresh(open: IsOpen && Problems.Count > 0);
    }

    /// <summary>A problem met while playing; one the panel holds already is not repeated.</summary>
    public void Add(StoryProblem problem)
    {
        if (_playProblems.Contains(problem)) return;
        if (_playProblems.Count == MaxPlayProblems) _playProblems.RemoveAt(0);
        _playProblems.Add(problem);
        Refresh(open: true);
    }

    /// <summary>Puts the panel away; the problems stay, and a new one opens it again.</summary>
    public void Dismiss() => panel.SetActive(false);

    private void Refresh(bool open)
    {
        var problems = Problems;
        if (problems.Count == 0 || !open)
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
            var wrapped = NoticeWrap.Lines(problem.ToString(), MaxLettersPerLine);
            if (lines.Count + wrapped.Count > MaxLines - 1 && shown > 0) break;
            lines.AddRange(wrapped.Take(MaxLines - 1));
            shown++;
        }
        if (shown < problems.Count) lines.Add(portuguese ? $"… e mais {problems.Count - shown} (no registo)" : $"… and {problems.Count - shown} more (in the log)");
        body.Value = string.Join('\n', lines);
        if (panel.GetComponent<RectTransform>() is { } layout)
            layout.SizeDelta = layout.SizeDelta with { Y = PanelPadding + title.LineHeight + lines.Count * body.LineHeight };
        panel.SetActive(true);
    }
}
