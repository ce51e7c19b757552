using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Minigames;
using Vastrel.Game.Minigames.Building;

namespace Vastrel.Game.Tests.Support;

/// <summary>
/// Plays the mirror and the skirt as a player would, through the input model only: presses, drags and
/// releases at screen points found from what the camera shows, one frame of 1/60 s per move.
/// </summary>
public sealed class MinigameFinger(GameEngine engine)
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Wipes the mirror band by band, taps through each part's texts, and waits for the hand-over; returns the strings read.</summary>
    public List<string> PlayMirror(GameObject mirrorRoot, int frameLimit = 20_000)
    {
        var mirror = mirrorRoot.GetComponent<MirrorController>()!;
        var panel = mirrorRoot.FindChild("Mirror Canvas/" + MirrorBuilder.TextPanelName)!;
        var text = panel.FindChild("Text")!.GetComponent<Text>()!;
        var read = new List<string>();
        var frames = 0;
        while (mirrorRoot.ActiveSelf)
        {
            if (++frames > frameLimit) throw new Xunit.Sdk.XunitException("The mirror did not hand the story back.");
            if (panel.ActiveSelf)
            {
                read.Add(text.Value.Replace('\n', ' '));
                Tap(new Vector2(540, 1600));
                continue;
            }
            var part = PartsOf(mirror).Select(texture => mirrorRoot.Children.Single(child => child.GetComponent<Drawable>()?.Texture == texture)).FirstOrDefault(surface => !IsDone(surface));
            if (part == null)
            {
                Step();
                continue;
            }
            WipeUntilTaken(part, panel, mirror);
        }
        return read;
    }

    /// <summary>Reads the skirt's groups and drags the view down between them until the story is handed back; returns the strings read.</summary>
    public List<string> PlaySkirt(GameObject skirtRoot, int frameLimit = 20_000)
    {
        var clickPanel = skirtRoot.FindChild("Skirt Canvas/" + SkirtBuilder.ClickPanelName)!;
        var text = skirtRoot.FindChild("Skirt Canvas/Text Panel/Text")!.GetComponent<Text>()!;
        var read = new List<string>();
        var frames = 0;
        while (skirtRoot.ActiveSelf)
        {
            if (++frames > frameLimit) throw new Xunit.Sdk.XunitException("The skirt did not hand the story back.");
            if (clickPanel.ActiveSelf)
            {
                read.Add(text.Value.Replace('\n', ' '));
                Tap(new Vector2(540, 1600));
            }
            // Won, the skirt hands the story back at its next frame: no drag is left to make.
            else if (skirtRoot.GetComponent<SaiaMinigame>()!.CanEnd) Step();
            else Drag(new Vector2(540, 300), new Vector2(540, 1500), steps: 20);
        }
        return read;
    }

    public void Tap(Vector2 screen)
    {
        engine.Input.PressPointer(screen);
        Step();
        engine.Input.ReleasePointer(screen);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        engine.Input.PressPointer(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            engine.Input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        engine.Input.ReleasePointer(to);
        Step();
    }

    /// <summary>The mirror's six part surfaces, top to bottom.</summary>
    private static IEnumerable<Texture2D> PartsOf(MirrorController mirror) =>
        [mirror.faceTexture!, mirror.armsTexture!, mirror.boobsTexture!, mirror.bellyTexture!, mirror.legsTexture!, mirror.footTexture!];

    private static bool IsDone(GameObject band) => new SurfaceDoneTest(band.GetComponent<Drawable>()!.Texture!).IsDone();

    /// <summary>Rows of strokes across the part's box, held down, until the mirror takes a part.</summary>
    private void WipeUntilTaken(GameObject band, GameObject panel, MirrorController mirror)
    {
        var camera = Camera.Main(engine.Scene)!;
        var bounds = band.GetComponent<SpriteRenderer>()!.WorldBounds;
        var topLeft = camera.WorldToScreenPoint(new Vector3(bounds.X, bounds.YMax, band.Transform.Position.Z));
        var bottomRight = camera.WorldToScreenPoint(new Vector3(bounds.XMax, bounds.Y, band.Transform.Position.Z));
        var rows = Math.Max(1, (int)MathF.Ceiling((bottomRight.Y - topLeft.Y) / 60f));
        engine.Input.PressPointer(new Vector2(topLeft.X + 10, topLeft.Y + 10));
        Step();
        for (var row = 0; row <= rows && !panel.ActiveSelf && mirror.canDraw; row++)
        {
            var y = Math.Clamp(topLeft.Y + 10 + row * 60f, topLeft.Y + 5, bottomRight.Y - 5);
            var (fromX, toX) = row % 2 == 0 ? (topLeft.X + 10, bottomRight.X - 10) : (bottomRight.X - 10, topLeft.X + 10);
            for (var x = 0f; x <= 1f && !panel.ActiveSelf; x += 0.05f)
            {
                engine.Input.SetPointerPosition(new Vector2(fromX + (toX - fromX) * x, y));
                Step();
            }
        }
        engine.Input.ReleasePointer();
        Step();
    }

    private void Step() => engine.Tick(FrameSeconds);
}
