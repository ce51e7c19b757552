using Vastrel.Engine.Device;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Playthrough;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// The bundled stories played over the ways that show every line: a character who speaks a line under a
/// name plate has their face beside it, on stage or off it (through a door, from another room), and no
/// line shows the face of someone who has left and does not speak it.
/// </summary>
public sealed class SpeakerPortraitTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Portuguese)]
    public void Every_speaker_has_their_face_beside_their_name_and_no_one_gone_shows_theirs(SystemLanguage language)
    {
        var faults = LineByLineWalk.Faults(LineByLineWalk.BundledStories(), language, Look);

        Assert.True(faults.Count == 0, $"{faults.Count} lines with the wrong faces:\n" + string.Join("\n", faults.Select(fault => "- " + fault)));
    }

    private static void Look(GameHarness game, ShownLine line, List<string> faults)
    {
        var layers = game.Stage<InkSprite>();
        var plate = game.NamePlate;
        var beside = game.TextBox.namePrefabL.GameObject.ActiveInHierarchy ? layers.CharL : layers.CharR;
        foreach (var figure in game.StageObjects!.Characters)
        {
            var face = ArtLibrary.PortraitName(figure.Look);
            var speaks = plate == figure.Root.Name;
            if (speaks && line.Choices.Count == 0 && Shown(beside) != face)
                faults.Add($"\"{line.Text}\": {plate} speaks without their face beside the name plate");
            if (!speaks && !figure.Root.ActiveSelf && (Shown(layers.CharL) == face || Shown(layers.CharR) == face))
                faults.Add($"\"{line.Text}\": {figure.Root.Name} has left, yet their face shows");
        }
    }

    private static string? Shown(SpriteRenderer layer) => layer.Color.A > 0 ? layer.Sprite?.Name : null;
}
