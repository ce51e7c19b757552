/*
 * Builds a complete mirror minigame in a headless engine, so tests can drive it by pointer, by
 * direct calls or by clearing a surface. The constructor wires the whole object tree while its
 * root is inactive, then activates it, hands the surfaces' textures to the mirror and runs one
 * frame. After that a test changes something, calls Step so the engine reacts, and reads the
 * cameras, panel, text and mask. Parts sets the order of both the surfaces and the part cameras,
 * so an index into it also picks the surface.
 */
using System.Numerics;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Minigames;

namespace Vastrel.Game.Tests.Minigames;

/// <summary>
/// A small mirror: six 10x10 surfaces stacked in a column under an orthographic camera that shows one world
/// unit per screen pixel (the 100x100 screen's centre is the world's origin), each surface a box collider on
/// the paintable layer; part cameras, a text panel, a mask and a stand-in for the story's camera.
/// </summary>
internal sealed class MirrorFixture
{
    public const int PaintableLayer = 8;
    public static readonly string[] Parts = ["face", "arms", "boobs", "belly", "legs", "foot"];
    public static readonly Color Fog = new(0.9f, 0.92f, 0.95f, 0.9f);

    /// <summary>
    /// A test passes its own json to choose how many strings each part has, and with that how many
    /// taps close it. The default gives belly three strings and boobs and legs one each.
    /// </summary>
    public MirrorFixture(string? json = null)
    {
        var log = new Log();
        Engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        Engine.Input.SetScreenSize(100, 100);
        Engine.Scene.CreateObject("View").AddComponent<Camera>(camera =>
        {
            camera.Orthographic = true;
            // The orthographic size is half the visible height, so 50 shows 100 world units on 100
            // pixels, which is the scale ScreenOf counts on.
            camera.OrthographicSize = 50f;
        }).Transform.Position = new Vector3(0, 0, -10);
        StoryCamera = Engine.Scene.CreateObject("Story Camera");

        Root = Engine.Scene.CreateObject("Mirror");
        // Stays inactive until the references below are set, so the minigame does not start half
        // wired.
        Root.SetActive(false);
        Minigame = Root.AddComponent<EspelhoMinigame>();
        var cameras = Root.CreateChild("Cameras");
        foreach (var part in Parts)
        {
            var partCamera = cameras.CreateChild(MirrorController.PartCameraPrefix + part);
            partCamera.SetActive(false);
            partCamera.AddComponent<VirtualCamera>();
        }
        Panel = Root.CreateChild("Panel");
        Panel.SetActive(false);
        // The text component is not handed to the mirror; just the panel is, and this is the
        // panel's child.
        Text = Panel.CreateChild("Text").AddComponent<Text>();
        OriginalMask = new Sprite("steam", new Texture2D(4, 4));
        FullMask = new Sprite("clear", new Texture2D(4, 4));
        var mask = Root.CreateChild("All").AddComponent<SpriteMask>(m => m.Sprite = OriginalMask);
        Mask = mask;

        var surfaces = new List<Drawable>();
        for (var i = 0; i < Parts.Length; i++)
        {
            var surface = Root.CreateChild("Surface " + Parts[i]);
            surface.Transform.Position = new Vector3(0, SurfaceY(i), 0);
            // At one pixel per unit the 10x10 texture fills the 10x10 collider, so a surface's
            // centre falls on pixel (5, 5).
            surface.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(Parts[i], new Texture2D(10, 10, Parts[i]), pixelsPerUnit: 1f));
            surface.AddComponent<BoxCollider2D>(box =>
            {
                box.Size = new Vector2(10, 10);
                box.Layer = PaintableLayer;
            });
            surfaces.Add(surface.AddComponent<Drawable>(d =>
            {
                d.Reset_Colour = Fog;
                d.Drawing_Layers = LayerMask.Of(PaintableLayer);
            }));
        }
        Surfaces = surfaces;

        Mirror = Root.AddComponent<MirrorController>(m =>
        {
            m.all = mask;
            m.allSpriteFull = FullMask;
            m.espMG = Minigame;
            m.cameras = cameras;
            m.mainCamera = StoryCamera;
            m.canvas = Panel;
            m.jsonMirror = new TextAsset("mirror", json ?? """
                {"face": ["f1", "f2"], "arms": ["a1", "a2"], "boobs": ["c1"], "belly": ["b1", "b2", "b3"], "legs": ["l1"], "foot": ["p1", "p2"]}
                """);
        });
        Minigame.mirrorController = Mirror;
        Root.SetActive(true);
        // Runs after activation, when the surfaces' textures can be read, and before the first
        // frame, in which the mirror already needs them.
        foreach (var surface in Surfaces) Assign(surface);
        Step();
    }

    public GameEngine Engine { get; }
    public GameObject Root { get; }
    public GameObject StoryCamera { get; }
    public GameObject Panel { get; }
    public Text Text { get; }
    public SpriteMask Mask { get; }
    public Sprite OriginalMask { get; }
    public Sprite FullMask { get; }
    public EspelhoMinigame Minigame { get; }
    public MirrorController Mirror { get; }
    public IReadOnlyList<Drawable> Surfaces { get; }

    /// <summary>Centre of surface <paramref name="index"/> on the screen.</summary>
    public static Vector2 ScreenOf(int index, float x = 0f, float y = 0f) => new(50 + x, 50 - SurfaceY(index) - y);

    /// <summary>
    /// An unknown part gives index -1, and the list lookup then throws.
    /// </summary>
    public Drawable Surface(string part) => Surfaces[Array.IndexOf(Parts, part)];

    /// <summary>
    /// Gives the part names without the camera prefix, in the order of Parts and not in the order
    /// the cameras came on. It is evaluated when enumerated, so it shows the state at that moment.
    /// </summary>
    public IEnumerable<string> LiveCameras() =>
        Root.FindChild("Cameras")!.Children.Where(camera => camera.ActiveSelf).Select(camera => camera.Name[MirrorController.PartCameraPrefix.Length..]);

    /// <summary>Paints a part's surface clear, as a finished wipe leaves it.</summary>
    public void Clear(string part)
    {
        // Zero in all channels also brings the blue average to 0, and a low blue average is what
        // counts as wiped. The mirror notices it on the next Step.
        var texture = Surface(part).Texture!;
        texture.Fill(new Color32(0, 0, 0, 0));
        texture.Apply();
    }

    public void Step(int frames = 1)
    {
        // A tick is a sixtieth of a second, so 60 frames make one second at normal time scale.
        for (var i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    public void Tap()
    {
        // Calls the text change directly instead of sending pointer input, so a tap cannot paint
        // by accident.
        Mirror.ChangeText();
        Step();
    }

    /// <summary>
    /// Centres lie at 30, 18, 6, -6, -18 and -30: 12 apart for surfaces 10 high, which leaves a gap
    /// of 2 between neighbours.
    /// </summary>
    private static float SurfaceY(int index) => 30 - index * 12;

    /// <summary>
    /// Finds the part by the surface's position in the list, as surfaces are added in the order of
    /// Parts. Foot is the default branch, so a part added to Parts without a case here would
    /// overwrite the foot's texture.
    /// </summary>
    private void Assign(Drawable surface)
    {
        var part = Array.IndexOf(Surfaces.ToArray(), surface);
        var texture = surface.Texture!;
        switch (Parts[part])
        {
            case "face": Mirror.faceTexture = texture; break;
            case "arms": Mirror.armsTexture = texture; break;
            case "boobs": Mirror.boobsTexture = texture; break;
            case "belly": Mirror.bellyTexture = texture; break;
            case "legs": Mirror.legsTexture = texture; break;
            default: Mirror.footTexture = texture; break;
        }
    }
}
