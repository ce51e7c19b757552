using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Minigames;
using Vastrel.Game.Minigames.Building;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>
/// The game's own mirror, started on the game's 1080x1920 screen, wiped through the input model at points
/// of the glass (its pixels from its top left, as the pictures lay Tove out): strokes of a given number of
/// pointer moves, one frame apart, and taps through the texts.
/// </summary>
internal sealed class BuiltMirror
{
    private const float FrameSeconds = 1f / 60f;

    public BuiltMirror()
    {
        var screen = new MinigameScreen();
        Engine = screen.Engine;
        Texts = screen.Texts;
        Root = MirrorBuilder.Build(screen.Minigames(), screen.StoryCamera, null, Texts.MirrorPortuguese, Texts.MirrorEnglish).GameObject;
        ContentDelivery.Of(Engine).DeliverAll();
        Root.GetComponent<EspelhoMinigame>()!.StartMinigame();
        Step();
        Panel = Root.FindChild("Mirror Canvas/" + MirrorBuilder.TextPanelName)!;
        Steam = Root.FindChild("Steam")!.GetComponent<Drawable>()!;
    }

    public GameEngine Engine { get; }
    public GameObject Root { get; }
    public MinigameTextLibrary Texts { get; }
    public GameObject Panel { get; }
    public Drawable Steam { get; }

    /// <summary>The string the text panel shows (its lines joined again), or null while it is hidden.</summary>
    public string? Shown => Panel.ActiveSelf ? Panel.FindChild("Text")!.GetComponent<Text>()!.Value.Replace('\n', ' ') : null;

    /// <summary>The texts of a part, as the mirror reads them.</summary>
    public List<string> Group(string part)
    {
        var texts = MirrorTexts.FromJson(Root.GetComponent<MirrorController>()!.jsonMirror, Engine.Log);
        return part switch
        {
            "face" => texts.face,
            "arms" => texts.arms,
            "boobs" => texts.boobs,
            "belly" => texts.belly,
            "legs" => texts.legs,
            _ => texts.foot,
        };
    }

    /// <summary>Where a glass pixel shows on the screen, through the camera the player looks with.</summary>
    public Vector2 ScreenOf(Vector2 glass)
    {
        var world = WorldOf(glass);
        var screen = Camera.Main(Engine.Scene)!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses at <paramref name="from"/>, goes to <paramref name="to"/> in <paramref name="moves"/> even moves, one a frame, and lets go there.</summary>
    public void Stroke(Vector2 from, Vector2 to, int moves)
    {
        var input = Engine.Input;
        input.PressPointer(ScreenOf(from));
        Step();
        for (var move = 1; move <= moves; move++)
        {
            input.SetPointerPosition(ScreenOf(Vector2.Lerp(from, to, move / (float)moves)));
            Step();
        }
        input.ReleasePointer(ScreenOf(to));
        Step();
    }

    /// <summary>Taps through the texts on show until the panel hides; returns what was read.</summary>
    public List<string> ReadTexts()
    {
        var read = new List<string>();
        while (Shown is { } text)
        {
            read.Add(text);
            Engine.Input.PressPointer(new Vector2(540, 1600));
            Step();
            Engine.Input.ReleasePointer(new Vector2(540, 1600));
            Step();
        }
        return read;
    }

    /// <summary>Whether the steam is wiped off the glass pixel.</summary>
    public bool IsClear(Vector2 glass)
    {
        var pixel = Steam.WorldToPixelCoordinates(new Vector2(WorldOf(glass).X, WorldOf(glass).Y));
        return Steam.Texture!.GetPixel((int)pixel.X, (int)pixel.Y).A == 0;
    }

    /// <summary>The share of the glass pixels where the region shows that are clear of steam, taken every 4 pixels.</summary>
    public float ClearShare(FigureRegion region)
    {
        int inside = 0, clear = 0;
        var (left, top, right, bottom) = region.Bounds;
        for (var y = top; y < bottom; y += 4)
        for (var x = left; x < right; x += 4)
        {
            var point = new Vector2(x, y);
            if (!region.Contains(point) || x < 0 || x >= MirrorPictures.GlassWidth) continue;
            inside++;
            if (IsClear(point)) clear++;
        }
        return clear / (float)inside;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(FrameSeconds);
    }

    private Vector3 WorldOf(Vector2 glass)
    {
        var centre = Steam.Transform.Position;
        return centre + new Vector3((glass.X - MirrorPictures.GlassWidth / 2f) / 100f, (MirrorPictures.GlassHeight / 2f - glass.Y) / 100f, 0f);
    }
}
