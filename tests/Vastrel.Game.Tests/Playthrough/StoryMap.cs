using System.Globalization;
using RuntimeStory = Vastrel.Ink.Story;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>A choice of one question, by the question's text and the choice's text.</summary>
public readonly record struct QuestionChoice(string Question, string Choice)
{
    public override string ToString() => $"\"{Question}\" -> [{Choice}]";
}

/// <summary>A line the story produces: its text (trimmed, as the game keeps it) and its tags.</summary>
public readonly record struct StoryLine(string Text, string Tags)
{
    public static StoryLine Of(string text, IReadOnlyList<string> tags) => new(text.Trim(), string.Join(" #", tags));

    public override string ToString() => Tags.Length == 0 ? $"\"{Text}\"" : $"\"{Text}\" #{Tags}";
}

/// <summary>
/// One way through the story: the choices taken, in order, every choice offered on the way (taken or not)
/// and the lines produced.
/// </summary>
public sealed record StoryPath(IReadOnlyList<QuestionChoice> Choices, IReadOnlyList<QuestionChoice> Offered, IReadOnlyList<StoryLine> Lines)
{
    /// <summary>A short name of the way: the number of each choice taken, from 1.</summary>
    public string Name { get; init; } = "";

    public override string ToString() => Name;
}

/// <summary>
/// Every way through a compiled story, found by running it with the game's ink runtime and trying every
/// choice of every question. Gives the choices and lines the story can produce, and a few ways that
/// between them take every choice and produce every line.
/// </summary>
public sealed class StoryMap
{
    /// <summary>More ways than this and the story is not one a playthrough can cover.</summary>
    public const int PathLimit = 100_000;

    private StoryMap(IReadOnlyList<StoryPath> paths) => Paths = paths;

    public IReadOnlyList<StoryPath> Paths { get; }

    /// <summary>Every (question, choice) some way offers, in the order first met.</summary>
    public IReadOnlyList<QuestionChoice> AllChoices => Distinct(Paths.SelectMany(path => path.Offered));

    /// <summary>Every line some way produces, in the order first met.</summary>
    public IReadOnlyList<StoryLine> AllLines => Distinct(Paths.SelectMany(path => path.Lines));

    public static StoryMap Explore(string compiledJson)
    {
        var story = new RuntimeStory(compiledJson);
        var paths = new List<StoryPath>();
        Walk(story, [], [], [], [], paths);
        return new StoryMap(paths);
    }

    /// <summary>
    /// A few ways that between them take every choice and produce every line, chosen greedily: each next
    /// way is the one that adds the most not yet covered.
    /// </summary>
    public IReadOnlyList<StoryPath> CoveringPaths()
    {
        var uncoveredChoices = new HashSet<QuestionChoice>(AllChoices);
        var uncoveredLines = new HashSet<StoryLine>(AllLines);
        var chosen = new List<StoryPath>();
        while (uncoveredChoices.Count > 0 || uncoveredLines.Count > 0)
        {
            StoryPath? best = null;
            var bestGain = 0;
            foreach (var path in Paths)
            {
                var gain = path.Choices.Distinct().Count(uncoveredChoices.Contains) + path.Lines.Distinct().Count(uncoveredLines.Contains);
                if (gain > bestGain) (best, bestGain) = (path, gain);
            }
            if (best == null) break;
            chosen.Add(best);
            uncoveredChoices.ExceptWith(best.Choices);
            uncoveredLines.ExceptWith(best.Lines);
        }
        return chosen;
    }

    private static void Walk(
        RuntimeStory story, List<QuestionChoice> taken, List<int> numbers, List<StoryLine> lines, List<QuestionChoice> offered,
        List<StoryPath> paths)
    {
        while (story.CanContinue)
        {
            var text = story.Continue();
            lines.Add(StoryLine.Of(text, story.CurrentTags));
        }

        var choices = story.CurrentChoices;
        if (choices.Count == 0)
        {
            if (paths.Count >= PathLimit) throw new InvalidOperationException($"The story has more than {PathLimit} ways through it.");
            var name = numbers.Count == 0 ? "no choices" : string.Concat(numbers.Select(n => (n + 1).ToString(CultureInfo.InvariantCulture)));
            paths.Add(new StoryPath([.. taken], [.. offered], [.. lines]) { Name = name });
            return;
        }

        var question = lines.Count > 0 ? lines[^1].Text : "";
        var texts = choices.Select(choice => choice.Text.Trim()).ToList();
        var state = story.State.ToJson();
        for (var i = 0; i < texts.Count; i++)
        {
            story.State.LoadJson(state);
            story.ChooseChoiceIndex(i);
            var lineCount = lines.Count;
            var offeredCount = offered.Count;
            offered.AddRange(texts.Select(text => new QuestionChoice(question, text)));
            taken.Add(new QuestionChoice(question, texts[i]));
            numbers.Add(i);
            Walk(story, taken, numbers, lines, offered, paths);
            numbers.RemoveAt(numbers.Count - 1);
            taken.RemoveAt(taken.Count - 1);
            offered.RemoveRange(offeredCount, offered.Count - offeredCount);
            lines.RemoveRange(lineCount, lines.Count - lineCount);
        }
    }

    private static List<T> Distinct<T>(IEnumerable<T> items)
    {
        var seen = new HashSet<T>();
        var ordered = new List<T>();
        foreach (var item in items)
            if (seen.Add(item)) ordered.Add(item);
        return ordered;
    }
}
