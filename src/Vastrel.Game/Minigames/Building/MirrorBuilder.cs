using System.Numerics;
using Vastrel.Engine.Content;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Engine.UI;
using Vastrel.Game.Content;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Story;
using static Vastrel.Game.Menus.UiElements;

namespace Vastrel.Game.Minigames.Building;

/// <summary>
/// Builds the mirror minigame: the bathroom wall and its tall mirror, Tove's reflection behind steam that the
/// player wipes away anywhere on the glass, an unseen paint surface over each of her six parts (face, arms,
/// chest, belly, legs, feet) that tells when that part has been wiped, a mask that clears the whole glass at
/// the end, an overview camera and a close camera for each part, the text panel the parts' texts show in, and
/// a camera of its own that shows the mirror while the story's camera is switched off.
/// </summary>
internal static class MirrorBuilder
{
    public const string ObjectName = "Espelho Minigame";
    public const string TextPanelName = "Text Panel";
    public const int PaintableLayer = 9;

    /// <summary>The steam's colour: pale, its blue well above the done threshold.</summary>
    public static readonly Color Steam = new(0.9f, 0.93f, 0.95f, 1f);

    /// <summary>How much of the reflection the steam hides: she shows through it, faintly.</summary>
    private const float SteamOpacity = 0.96f;

    /// <summary>The pen wipes the parts' surfaces to no blue; the steam itself clears to its own colour, transparent.</summary>
    public static readonly Color Wipe = new(0, 0, 0, 0);

    /// <summary>The steam is painted at half the canvas's resolution; soft steam loses nothing by it.</summary>
    public const float SteamPixelsPerUnit = 25f;

    /// <summary>The pen's radius in steam pixels: a finger about 90 canvas pixels wide.</summary>
    public const int PenRadius = 11;

    /// <summary>How far, in canvas pixels, a part's surface reaches beyond where the part shows.</summary>
    public const float PartMargin = 14f;

    /// <summary>
    /// The share of a part (with its margin) that is wiped when the part counts as seen, where the box around
    /// the part leaves room for it: a part that fills its whole box counts once about 61% of it is wiped, as a
    /// picture of one colour whose mean blue must fall from 255 to under 100.
    /// </summary>
    public const float PartClearShare = 0.72f;

    /// <summary>
    /// The parts' surfaces are a third finer than the steam, so that the pen's radius, counted in each surface's own
    /// pixels, is a narrower band on them: a part counts as wiped only where a stroke went well over it, and its
    /// close-up comes once it shows clear, not when a stroke has grazed it.
    /// </summary>
    public const float PartPixelsPerUnit = 100f / 3f;

    private const int SteamWidth = (int)(MirrorPictures.GlassWidth * SteamPixelsPerUnit / MinigameWorld.PixelsPerUnit);
    private const int SteamHeight = (int)(MirrorPictures.GlassHeight * SteamPixelsPerUnit / MinigameWorld.PixelsPerUnit);

    private static readonly MinigameWorld World = new(new Vector3(60f, 0f, 0f));

    public static EspelhoMinigame Build(GameObject parent, GameObject storyCamera, InkLocale? locale, TextAsset? portuguese, TextAsset? english)
    {
        var (root, texts) = MinigameRoot.Create(parent, ObjectName, locale, portuguese, english);
        var minigame = root.AddComponent<EspelhoMinigame>();

        var overview = World.Camera(root, "Mirror View", MirrorPictures.CanvasWidth / 2f, MirrorPictures.CanvasHeight / 2f, MirrorPictures.CanvasHeight);
        // While the story's camera is off, this one shows the mirror; it follows the live virtual camera as the story's does.
        var ownCamera = root.CreateChild("Mirror Camera");
        ownCamera.Transform.Position = overview.Transform.Position;
        ownCamera.AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = MinigameWorld.FieldOfView;
            camera.BackgroundColor = Color.FromHex("#3d5a58");
        });
        ownCamera.AddComponent<CameraRig>();

        var glassCenter = new Vector2(MirrorPictures.GlassX + MirrorPictures.GlassWidth / 2f, MirrorPictures.GlassY + MirrorPictures.GlassHeight / 2f);
        var wall = World.Picture(root, "Wall", null, MirrorPictures.CanvasWidth / 2f, MirrorPictures.CanvasHeight / 2f, 0);
        var reflection = World.Picture(root, "Reflection", null, glassCenter.X, glassCenter.Y, 1);
        ContentDelivery.Of(root.Engine).AddForStory("mirror pictures", () => (MinigameArt.Picture(MinigameArt.MirrorWall), MinigameArt.Picture(MinigameArt.MirrorReflection)), pictures =>
        {
            wall.Sprite = Sprite(MinigameArt.MirrorWall, pictures.Item1, MinigameWorld.PixelsPerUnit);
            reflection.Sprite = Sprite(MinigameArt.MirrorReflection, pictures.Item2, MinigameWorld.PixelsPerUnit);
        });
        var maskSprite = new Sprite("mirror_steam_mask", MirrorPictures.GlassMask(solid: false, "mirror_steam_mask"), pixelsPerUnit: MinigameWorld.PixelsPerUnit / 10f);
        var clearSprite = new Sprite("mirror_clear_mask", MirrorPictures.GlassMask(solid: true, "mirror_clear_mask"), pixelsPerUnit: MinigameWorld.PixelsPerUnit / 10f);
        var maskHolder = root.CreateChild("All");
        maskHolder.Transform.Position = World.At(glassCenter.X, glassCenter.Y);
        var mask = maskHolder.AddComponent<SpriteMask>(m => m.Sprite = maskSprite);

        SteamOverTheGlass(root);
        var cameras = root.CreateChild("Part Cameras");
        var textures = new Dictionary<string, Texture2D>();
        foreach (var part in MirrorPictures.Parts())
        {
            textures[part.Name] = PartSurface(root, part.Grown(PartMargin));
            var (centreY, height) = PartFrame(part);
            // The part sits above the text card, in the upper part of the view.
            var camera = World.Camera(cameras, MirrorController.PartCameraPrefix + part.Name, glassCenter.X, MirrorPictures.GlassY + centreY + 0.15f * height, height);
            camera.SetActive(false);
        }

        var (panel, ui) = TextPanel(root);
        var mirror = root.AddComponent<MirrorController>(m =>
        {
            m.faceTexture = textures["face"];
            m.armsTexture = textures["arms"];
            m.boobsTexture = textures["boobs"];
            m.bellyTexture = textures["belly"];
            m.legsTexture = textures["legs"];
            m.footTexture = textures["foot"];
            m.allSpriteFull = clearSprite;
            m.all = mask;
            m.espMG = minigame;
            m.cameras = cameras;
            m.mainCamera = storyCamera;
            m.canvas = panel;
        });
        minigame.mirrorController = mirror;
        texts.apply = asset => mirror.jsonMirror = asset;
        panel.GetComponent<Button>()!.OnClick.AddListener(mirror.ChangeText);
        HintBuilder.Build(root, locale, "Limpe o vapor do espelho\ncom o dedo.", "Wipe the steam off the mirror\nwith your finger.");
        return minigame;
    }

    /// <summary>The steam over the whole glass, which the finger wipes wherever it goes on the glass; a press off the glass paints nothing.</summary>
    private static void SteamOverTheGlass(GameObject root)
    {
        var texture = new Texture2D(SteamWidth, SteamHeight, "steam");
        var renderer = World.Picture(root, "Steam", new Sprite("steam", texture, pixelsPerUnit: SteamPixelsPerUnit),
            MirrorPictures.GlassX + MirrorPictures.GlassWidth / 2f, MirrorPictures.GlassY + MirrorPictures.GlassHeight / 2f, 2);
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        renderer.Color = Color.White.WithAlpha(SteamOpacity);
        renderer.SmoothEdges = true;
        renderer.GameObject.AddComponent<BoxCollider2D>(box =>
        {
            box.Size = new Vector2(SteamWidth, SteamHeight) / SteamPixelsPerUnit;
            box.Layer = PaintableLayer;
        });
        var drawable = renderer.GameObject.AddComponent<Drawable>(d =>
        {
            d.Reset_Colour = Steam;
            d.Own_Pen_Colour = Steam.WithAlpha(0f);
            d.Drawing_Layers = LayerMask.Of(PaintableLayer);
        });
        drawable.Pen_Colour = Wipe;
        drawable.Pen_Width = PenRadius;
    }

    /// <summary>
    /// The paint surface that tells how much of one part of her has been wiped: unseen, on a grid finer than the
    /// steam's (<see cref="PartPixelsPerUnit"/>), over the same glass. Its box holds the part; the pixels on
    /// the part weigh full blue, and those around it a blue chosen so that the mirror's done test (mean blue
    /// under 100) is met once <see cref="PartClearShare"/> of the part is wiped, however little of the box the
    /// part fills, while wiping around her alone does little.
    /// </summary>
    private static Texture2D PartSurface(GameObject root, FigureRegion part)
    {
        const float partPerGlass = PartPixelsPerUnit / MinigameWorld.PixelsPerUnit;
        const int gridWidth = (int)(MirrorPictures.GlassWidth * partPerGlass), gridHeight = (int)(MirrorPictures.GlassHeight * partPerGlass);
        var (left, top, right, bottom) = part.Bounds;
        var x0 = Math.Clamp((int)MathF.Floor(left * partPerGlass), 0, gridWidth - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(right * partPerGlass), x0 + 1, gridWidth);
        var y0 = Math.Clamp((int)MathF.Floor(top * partPerGlass), 0, gridHeight - 1);
        var y1 = Math.Clamp((int)MathF.Ceiling(bottom * partPerGlass), y0 + 1, gridHeight);
        int width = x1 - x0, height = y1 - y0;
        var onThePart = new bool[width * height];
        var count = 0;
        for (var row = 0; row < height; row++)
        for (var column = 0; column < width; column++)
        {
            // Texture rows count from the bottom.
            var glassPoint = new Vector2(x0 + column + 0.5f, y1 - row - 0.5f) / partPerGlass;
            if (!part.Contains(glassPoint)) continue;
            onThePart[row * width + column] = true;
            count++;
        }
        var share = count / (float)onThePart.Length;
        var around = share >= 1f ? byte.MaxValue
            : (byte)Math.Clamp(MathF.Ceiling((SurfaceDoneTest.Threshold - byte.MaxValue * share * (1f - PartClearShare)) / (1f - share)), 0f, 255f);
        var blank = onThePart.Select(on => new Color32(0, 0, on ? byte.MaxValue : around, 0)).ToArray();

        var texture = new Texture2D(width, height, "part_" + part.Name);
        var renderer = World.Picture(root, "Part " + part.Name, new Sprite("part_" + part.Name, texture, pixelsPerUnit: PartPixelsPerUnit),
            MirrorPictures.GlassX + (x0 + width / 2f) / partPerGlass, MirrorPictures.GlassY + (y0 + height / 2f) / partPerGlass, 2);
        renderer.Enabled = false;
        renderer.GameObject.AddComponent<Drawable>(d =>
        {
            d.Reset_Pixels = blank;
            d.Drawing_Layers = LayerMask.Of(PaintableLayer);
        });
        return texture;
    }

    /// <summary>The glass rows a part's close camera frames: the part itself, with some room around it.</summary>
    private static (float CentreY, float Height) PartFrame(FigureRegion part)
    {
        var figure = MirrorPictures.Figure;
        var (_, top, _, bottom) = part.Bounds;
        return part.Name switch
        {
            "face" => (figure.HeadCenter.Y, 7f * figure.R),
            "arms" => ((top + bottom) / 2f, MirrorPictures.GlassWidth / (MinigameWorld.CanvasWidth / MinigameWorld.CanvasHeight) * 1.05f),
            "foot" => (figure.SoleY - 0.4f * figure.R, 6f * figure.R),
            "legs" => ((top + bottom) / 2f, (bottom - top) * 1.4f),
            _ => ((top + bottom) / 2f, 9f * figure.R),
        };
    }

    /// <summary>
    /// The text panel: a clear press area over the whole screen (a tap anywhere shows the next string), a
    /// card at the bottom with the text and a continue sign.
    /// </summary>
    private static (GameObject Panel, Canvas Canvas) TextPanel(GameObject root)
    {
        var canvasObject = root.CreateChild("Mirror Canvas");
        var canvas = canvasObject.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new(MinigameWorld.CanvasWidth, MinigameWorld.CanvasHeight);
            c.SortOrder = 5;
        });
        var panel = Stretched(canvasObject, TextPanelName);
        AddImage(panel, Color.Clear);
        panel.AddComponent<Button>();
        TextCard.Background(panel);
        TextCard.Text(panel);
        TextCard.ContinueSign(panel);
        panel.SetActive(false);
        return (panel, canvas);
    }

    private static Sprite Sprite(string name, Texture2D texture, float pixelsPerUnit) => new(name, texture, pixelsPerUnit: pixelsPerUnit);
}
