using System.Numerics;
using System.Text.RegularExpressions;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Stage;
using Vastrel.Game.Menus;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Playthrough;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// The story played over the ways that show every line, and at each line that assets/stories/props.md
/// lists, the props it shows are on stage, in the picture above the dialogue, and those it takes away
/// are gone.
/// </summary>
public sealed partial class PropCheckTests
{
    /// <summary>The least of a prop's extent that must be in the picture, in square pixels, for it to be seen.</summary>
    private const float SeenArea = 300f;

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Quoted();

    private sealed record Need(string Line, IReadOnlyList<string> Shows, IReadOnlyList<string> Gone);

    private static IReadOnlyList<Need> Needs()
    {
        var table = File.ReadAllLines(Path.Combine(StorySource.RepositoryRoot(), "assets", "stories", "props.md"));
        var needs = new List<Need>();
        foreach (var row in table.Where(line => line.StartsWith('|')).Skip(2))
        {
            var cells = row.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray();
            needs.Add(new Need(cells[0], Names(cells[1]), Names(cells[2])));
        }
        return needs;
    }

    private static List<string> Names(string cell) => Quoted().Matches(cell).Select(match => match.Groups[1].Value).ToList();

    [Fact]
    public void Every_line_shows_the_props_it_speaks_of_and_none_it_has_taken_away()
    {
        var needs = Needs();
        Assert.NotEmpty(needs);
        var seen = new HashSet<string>();
        var faults = LineByLineWalk.Faults(LineByLineWalk.BundledStories(), SystemLanguage.English, (game, line, found) => Look(game, line, found, needs, seen));
        faults.AddRange(needs.Where(need => !seen.Contains(need.Line)).Select(need => $"\"{need.Line}\" is never shown"));

        Assert.True(faults.Count == 0, $"{faults.Count} lines without their props:\n" + string.Join("\n", faults.Select(fault => "- " + fault)));
    }

    private static void Look(GameHarness game, ShownLine line, List<string> faults, IReadOnlyList<Need> needs, HashSet<string> seen)
    {
        if (needs.FirstOrDefault(need => need.Line == line.Text) is not { } need) return;
        seen.Add(need.Line);
        game.Step(30);
        foreach (var name in need.Shows)
            if (Prop(game, name) is not { } prop) faults.Add($"\"{line.Text}\": the stage has no prop named {name}");
            else if (!Seen(game, prop)) faults.Add($"\"{line.Text}\": {name} is not in the picture");
        foreach (var name in need.Gone)
            if (Prop(game, name) is { ActiveInHierarchy: true }) faults.Add($"\"{line.Text}\": {name} is still on stage");
    }

    /// <summary>A prop the story names, or the object of that name a character holds.</summary>
    private static GameObject? Prop(GameHarness game, string name) =>
        game.Stage<InkProps>().props.FirstOrDefault(prop => prop.Name == name)
        ?? game.StageObjects!.Characters.Select(figure => Find(figure.Root, name)).FirstOrDefault(found => found != null);

    private static GameObject? Find(GameObject under, string name)
    {
        foreach (var child in under.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Whether enough of the prop's drawn shapes lies in the picture above the dialogue.</summary>
    private static bool Seen(GameHarness game, GameObject prop)
    {
        if (!prop.ActiveInHierarchy) return false;
        var camera = Camera.Main(game.Engine.Scene)!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in prop.GetComponentsInChildren<MeshRenderer>().Where(renderer => renderer.IsDrawn))
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var screen = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(local));
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        var inside = Vector2.Max(Vector2.Zero, Vector2.Min(max, new Vector2(GameHarness.ScreenWidth, DialogueStyle.TextBoxTop)) - Vector2.Max(min, Vector2.Zero));
        return inside.X * inside.Y >= SeenArea;
    }
}
