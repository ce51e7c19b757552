using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Minigames;
using Vastrel.Game.Minigames.Building;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>The mirror and the skirt as the game builds them, played through the input model on the game's screen.</summary>
public sealed class MinigameScenesTests
{
    private readonly GameEngine _engine;
    private readonly GameObject _storyCamera;
    private readonly MinigameTextLibrary _texts;

    public MinigameScenesTests()
    {
        var screen = new MinigameScreen();
        (_engine, _storyCamera, _texts) = (screen.Engine, screen.StoryCamera, screen.Texts);
    }

    [Fact]
    public void The_mirror_is_wiped_part_by_part_and_hands_back_after_the_reveal()
    {
        var root = MirrorBuilder.Build(_engine.Scene.CreateObject("Minigames"), _storyCamera, null, _texts.MirrorPortuguese, _texts.MirrorEnglish).GameObject;
        ContentDelivery.Of(_engine).DeliverAll();
        root.GetComponent<EspelhoMinigame>()!.StartMinigame();
        _engine.Tick(1f / 60f);
        Assert.False(_storyCamera.ActiveSelf);
        // With the story's camera off, a main camera must still be found, so the mirror has to
        // bring its own.
        Assert.NotNull(Camera.Main(_engine.Scene));

        var read = new MinigameFinger(_engine).PlayMirror(root);

        // Wiped from the top down, the parts come in that order, each group whole.
        var texts = MirrorTexts.FromJson(_texts.MirrorEnglish, _engine.Log);
        // The groups are flattened in order and compared as one list, so a missing, repeated or
        // misplaced text fails the test.
        Assert.Equal(new[] { texts.face, texts.arms, texts.boobs, texts.belly, texts.legs, texts.foot }.SelectMany(group => group), read);
        Assert.True(_storyCamera.ActiveSelf);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_skirt_is_read_and_dragged_down_to_its_end()
    {
        // Unlike the mirror's builder, this one is not given the story camera, so the test checks
        // only the texts and the root.
        var root = SkirtBuilder.Build(_engine.Scene.CreateObject("Minigames"), null, _texts.SkirtPortuguese, _texts.SkirtEnglish).GameObject;
        ContentDelivery.Of(_engine).DeliverAll();
        root.GetComponent<SaiaMinigame>()!.StartMinigame();
        _engine.Tick(1f / 60f);

        var read = new MinigameFinger(_engine).PlaySkirt(root);

        var texts = SkirtTexts.FromJson(_texts.SkirtEnglish, _engine.Log);
        // The four groups must be read completely and in order from T1 to T4, as the view is
        // dragged down.
        Assert.Equal(new[] { texts.T1, texts.T2, texts.T3, texts.T4 }.SelectMany(group => group), read);
        Assert.False(root.ActiveSelf);
    }

    /// <summary>
    /// Each drag of half the screen after a group is read starts the next group, and when it starts the view
    /// shows above the card what the group speaks of: the skirt from its waistband, the hem (her boots still
    /// below the card), her boots to their soles.
    /// </summary>
    [Fact]
    public void Half_a_screen_of_drag_brings_each_group_when_the_view_reaches_what_it_speaks_of()
    {
        var root = SkirtBuilder.Build(_engine.Scene.CreateObject("Minigames"), null, _texts.SkirtPortuguese, _texts.SkirtEnglish).GameObject;
        ContentDelivery.Of(_engine).DeliverAll();
        root.GetComponent<SaiaMinigame>()!.StartMinigame();
        _engine.Tick(1f / 60f);
        var finger = new MinigameFinger(_engine);
        var clickPanel = root.FindChild("Skirt Canvas/" + SkirtBuilder.ClickPanelName)!;
        var tove = root.FindChild("Tove")!.Transform.Position;
        var figure = SkirtPictures.Figure;
        bool Shown(float pictureRow)
        {
            var world = tove + new Vector3(0, (SkirtPictures.Height / 2f - pictureRow) / SkirtBuilder.PicturePixelsPerUnit, 0);
            var y = Camera.Main(_engine.Scene)!.WorldToScreenPoint(world).Y;
            return y >= 0 && y < TextCard.Y;
        }
        void ReadGroup()
        {
            while (clickPanel.ActiveSelf) finger.Tap(new Vector2(540, 1600));
        }

        ReadGroup();
        foreach (var (group, framed) in new (string, Func<bool>)[]
        {
            ("the skirt", () => Shown(figure.WaistY) && Shown((figure.WaistY + figure.HemY) / 2f)),
            ("the hem", () => Shown(figure.HemY) && !Shown(figure.BootTopY + 0.2f * figure.R)),
            ("the boots", () => Shown(figure.SoleY)),
        })
        {
            finger.Drag(new Vector2(540, 400), new Vector2(540, 400 + 1920 / 2f), steps: 20);
            Assert.True(clickPanel.ActiveSelf, $"half a screen of drag did not bring the group about {group}");
            Assert.True(framed(), $"the group about {group} starts while the view does not show it above the card");
            ReadGroup();
        }
        _engine.Tick(1f / 60f);
        Assert.False(root.ActiveSelf);
    }
}
