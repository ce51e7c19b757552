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
/// Builds the mirror minigame: the bathroom wall and its tall mirror, Tove's reflection behind six bands
/// of steam (face, arms, chest, belly, legs, feet) that the player wipes away, a mask that clears the whole
/// glass at the end, an overview camera and a close camera for each band, the text panel the parts' texts
/// show in, and a camera of its own that shows the mirror while the story's camera is switched off.
/// </summary>
public static class MirrorBuilder
{
    public const string ObjectName = "Espelho Minigame";
    public const string TextPanelName = "Text Panel";
    public const int PaintableLayer = 9;

    /// <summary>The steam's colour: pale, its blue well above the done threshold.</summary>
    public static readonly Color Steam = new(0.9f, 0.93f, 0.95f, 0.96f);

    /// <summary>The pen wipes the steam away, leaving nothing: no blue.</summary>
    public static readonly Color Wipe = new(0, 0, 0, 0);

    /// <summary>The steam is painted at half the canvas's resolution; soft steam loses nothing by it.</summary>
    public const float SteamPixelsPerUnit = 50f;

    /// <summary>The pen's radius in steam pixels: a finger about 90 canvas pixels wide.</summary>
    public const int PenRadius = 22;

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

        var bands = MirrorPictures.Bands();
        StillSteam(root, "Steam Above", 0f, bands[0].Top);
        StillSteam(root, "Steam Below", bands[^1].Bottom, MirrorPictures.GlassHeight);
        var cameras = root.CreateChild("Part Cameras");
        var textures = new Dictionary<string, Texture2D>();
        foreach (var (part, top, bottom) in bands)
        {
            textures[part] = SteamBand(root, part, top, bottom);
            var (centreY, height) = PartFrame(part, top, bottom);
            // The part sits above the text card, in the upper part of the view.
            var camera = World.Camera(cameras, MirrorController.PartCameraPrefix + part, glassCenter.X, MirrorPictures.GlassY + centreY + 0.15f * height, height);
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

    /// <summary>A band of steam over the glass, between two glass rows, on its own collider.</summary>
    private static Texture2D SteamBand(GameObject root, string part, float top, float bottom)
    {
        var width = (int)(MirrorPictures.GlassWidth * SteamPixelsPerUnit / MinigameWorld.PixelsPerUnit);
        var height = (int)MathF.Round((bottom - top) * SteamPixelsPerUnit / MinigameWorld.PixelsPerUnit);
        var texture = new Texture2D(width, height, "steam_" + part);
        var renderer = World.Picture(root, "Steam " + part, new Sprite("steam_" + part, texture, pixelsPerUnit: SteamPixelsPerUnit),
            MirrorPictures.GlassX + MirrorPictures.GlassWidth / 2f, MirrorPictures.GlassY + (top + bottom) / 2f, 2);
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var surface = renderer.GameObject;
        surface.AddComponent<BoxCollider2D>(box =>
        {
            box.Size = new Vector2(width, height) / SteamPixelsPerUnit;
            box.Layer = PaintableLayer;
        });
        var drawable = surface.AddComponent<Drawable>(d =>
        {
            d.Reset_Colour = Steam;
            d.Drawing_Layers = LayerMask.Of(PaintableLayer);
        });
        drawable.Pen_Colour = Wipe;
        drawable.Pen_Width = PenRadius;
        return texture;
    }

    /// <summary>Steam that no finger wipes, between two glass rows: it goes only when the whole glass clears.</summary>
    private static void StillSteam(GameObject root, string name, float top, float bottom)
    {
        var texture = new Texture2D(4, 4, name);
        texture.Fill(Steam.ToColor32());
        texture.Apply();
        var renderer = World.Picture(root, name, new Sprite(name, texture, pixelsPerUnit: 4f),
            MirrorPictures.GlassX + MirrorPictures.GlassWidth / 2f, MirrorPictures.GlassY + (top + bottom) / 2f, 2);
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        renderer.Transform.LocalScale = new Vector3(MirrorPictures.GlassWidth / MinigameWorld.PixelsPerUnit, (bottom - top) / MinigameWorld.PixelsPerUnit, 1f);
    }

    /// <summary>The glass rows a part's close camera frames: the part itself, with some room around it.</summary>
    private static (float CentreY, float Height) PartFrame(string part, float top, float bottom)
    {
        var figure = MirrorPictures.Figure;
        return part switch
        {
            "face" => (figure.HeadCenter.Y, 7f * figure.R),
            "arms" => ((top + bottom) / 2f, MirrorPictures.GlassWidth / (MinigameWorld.CanvasWidth / MinigameWorld.CanvasHeight) * 1.05f),
            "foot" => (figure.SoleY - 0.4f * figure.R, 6f * figure.R),
            "legs" => ((top + bottom) / 2f, (bottom - top) * 1.5f),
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
