using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.UI;
using Vastrel.Game.Menus;
using Vastrel.Game.Stage;
using Vastrel.Game.Stage.Building;
using Vastrel.Game.Story;
using Vastrel.Game.Tests.Playthrough;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// The bundled story played over the few ways that between them show every line, and at every line the
/// stage looked at twice: while its gestures play, and once everyone has come to rest.
/// </summary>
public sealed class StagePlacementTests
{
    /// <summary>Long enough for a gesture to be under way and a posture to be taken.</summary>
    private const int GestureFrames = 40;

    /// <summary>Long enough after that for every gesture to have ended.</summary>
    private const int RestFrames = 90;

    /// <summary>Lines that say a character has gone (by how each begins), and who: from that line on, they are off stage.</summary>
    private static readonly (string Line, string Gone)[] Exits =
    [
        ("Sabet's door closes.", "Sabet"),
        ("Tove goes behind the wardrobe door", "Tove"),
        ("Renka leaves the room", "Renka"),
        ("Odila goes.", "Odila"),
    ];

    [Fact]
    public void Every_place_and_pose_the_story_uses_keeps_the_characters_clear_of_the_set_and_of_one_another()
    {
        var exitsSeen = new HashSet<string>();
        var faults = LineByLineWalk.Faults(LineByLineWalk.BundledStories(), SystemLanguage.English, (game, line, found) => Look(game, line, found, exitsSeen));
        faults.AddRange(Exits.Where(exit => !exitsSeen.Contains(exit.Line)).Select(exit => $"\"{exit.Line}…\" is never shown"));

        Assert.True(faults.Count == 0, $"{faults.Count} faults of placement:\n" + string.Join("\n", faults.Select(fault => "- " + fault)));
    }

    /// <summary>A line looked at while its gestures play, then at rest.</summary>
    private static void Look(GameHarness game, ShownLine line, List<string> faults, HashSet<string> exitsSeen)
    {
        var figures = game.StageObjects!.Characters;
        game.Step(GestureFrames);
        var speaker = game.Master.GetStoryVar("name");
        faults.AddRange(StagePlacement.Of(game.SceneController, figures).Faults(null).Select(fault => $"\"{line.Text}\": {fault}"));
        game.Step(RestFrames);
        faults.AddRange(StagePlacement.Of(game.SceneController, figures).Faults(speaker, DialogueTop(game)).Select(fault => $"\"{line.Text}\": {fault}"));
        faults.AddRange(Undressed(game, figures).Select(fault => $"\"{line.Text}\": {fault}"));
        foreach (var exit in Exits.Where(exit => line.Text.StartsWith(exit.Line, StringComparison.Ordinal)))
        {
            exitsSeen.Add(exit.Line);
            if (figures.Any(figure => figure.Look.Name == exit.Gone && figure.Root.ActiveInHierarchy))
                faults.Add($"\"{line.Text}\": {exit.Gone} is still on stage");
        }
    }

    /// <summary>Each character on stage who does not wear what the story last dressed them in (as a dressing given while they were off stage is lost).</summary>
    private static IEnumerable<string> Undressed(GameHarness game, IReadOnlyList<Figure> figures)
    {
        var characters = game.SceneController.GetComponent<InkCharactersController>()!;
        var stage = SavedStage.Of(characters);
        foreach (var figure in figures.Where(figure => figure.Root.ActiveInHierarchy))
        {
            var key = SavedStage.CharacterKeys.Single(key => characters.Character(key) == figure.Root);
            var dressing = game.Engine.Preferences.GetString(stage.KeyOf(InkCharactersController.ClothesPrefix + key));
            if (dressing == "") continue;
            var named = dressing.Split(',');
            var items = figure.Wardrobe.Children.ToList();
            var worn = items.Where(item => item.ActiveSelf).Select(item => item.Name).ToList();
            var dressed = items.Where(item => named.Contains(item.Name)).Select(item => item.Name).ToList();
            if (!worn.SequenceEqual(dressed)) yield return $"{figure.Look.Name} wears {string.Join(", ", worn)}, where the story last dressed {figure.Look.Name} in {string.Join(", ", dressed)}";
        }
    }

    /// <summary>The top of the dialogue on screen: a question's box and its name plate stand higher than a line's box.</summary>
    private static float DialogueTop(GameHarness game)
    {
        var question = game.QuestionBox;
        return new GameObject[] { question.QuestionBoxL.GameObject, question.QuestionBoxR.GameObject, question.QuestionBoxNoName.GameObject, question.nameQuestionPrefabL.GameObject, question.nameQuestionPrefabR.GameObject }
            .Where(shown => shown.ActiveInHierarchy)
            .Select(shown => RectTransform.RectOf(shown).Y)
            .DefaultIfEmpty(DialogueStyle.TextBoxTop)
            .Min();
    }
}
