using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Input;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;
using Vastrel.Game.Story;
using Camera = Vastrel.Engine.Stage.Camera;
using Transform = Vastrel.Engine.Core.Transform;
using Color = Raylib_cs.Color;
using EngineColor = Vastrel.Engine.Rendering.Color;
using EngineRect = Vastrel.Engine.Rendering.Rect;
using EngineTexture = Vastrel.Engine.Rendering.Texture2D;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The window draws the still part of the stage once into a kept picture and each frame only what moves
/// over it. Every frame the window must show exactly what drawing the whole stage shows (a picture of the
/// frame asked for is always drawn whole, so the two are compared, at the same size): while a shape moves
/// in front of and behind still ones with particles falling before them, once a still shape changes, and
/// after the window changes size. The kept picture is drawn again only when what it holds changes.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class StillPictureTests : IDisposable
{
    private const int Width = 180, Height = 320;
    private const float FrameSeconds = 1f / 60f;
    private static readonly EngineColor Sky = EngineColor.FromHex("#203050");

    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-still-").FullName;
    private readonly Log _log = new();
    private readonly GameEngine _engine;
    private readonly MeshRenderer _crate;
    private readonly Transform _mover;
    private int _frames;

    public StillPictureTests()
    {
        _engine = new GameEngine(new MemoryPreferences(), new FixedDevice(_log), _log);
        _engine.Input.SetScreenSize(Width, Height);
        (_crate, _mover) = BuildStage(_engine);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WhatMovesIsDrawnOverTheStillPictureAsIfTheStageWereDrawnWhole()
    {
        RunInWindow((stage, frame) =>
        {
            Frames(stage, frame, StageLayer.FramesToSettle + 40);
            Assert.Equal(1, stage.StillPictureDrawings);
        });
    }

    [Fact]
    public void AStillShapeThatChangesLeavesThePictureAndComesBackOnceStillAgain()
    {
        RunInWindow((stage, frame) =>
        {
            Frames(stage, frame, StageLayer.FramesToSettle + 5);
            Assert.Equal(1, stage.StillPictureDrawings);

            // Drawn over the picture the moment it changes, as a moving shape; kept in it once still again.
            _crate.Color = EngineColor.FromHex("#c0c020");
            Frames(stage, frame, 1);
            Assert.Equal(2, stage.StillPictureDrawings);
            Frames(stage, frame, StageLayer.FramesToSettle + 5);
            Assert.Equal(3, stage.StillPictureDrawings);
        });
    }

    [Fact]
    public void UnderALayerThatCoversTheFrameTheStageLetsItsPictureGoAndDrawsItAgainWhenShown()
    {
        RunInWindow((stage, frame) =>
        {
            var cover = new CardLayer();
            IViewLayer[] layers = [stage, cover];
            Frames(layers, stage, _engine, frame, StageLayer.FramesToSettle + 5, () => { }, moving: null);
            Assert.Equal(1, stage.StillPictureDrawings);

            cover.Card = CardLayer.WholeFrame;
            Frames(layers, stage, _engine, frame, 3, () => { }, moving: null);
            cover.Card = null;
            Frames(layers, stage, _engine, frame, StageLayer.FramesToSettle + 5, () => { }, moving: null);
            Assert.Equal(2, stage.StillPictureDrawings);
        });
    }

    [Fact]
    public void UnderACardOverAPausedStageWhatWasMovingIsStillDrawn()
    {
        RunInWindow((stage, frame) =>
        {
            var card = new CardLayer();
            IViewLayer[] layers = [stage, card];
            Frames(layers, stage, _engine, frame, StageLayer.FramesToSettle + 5, Move, IsMover);

            // Paused: the mover and the rain hold where they were, under a card over the top of the frame.
            card.Card = new EngineRect(Width / 4, Height / 10, Width / 2, Height / 4);
            _engine.Time.TimeScale = 0f;
            Frames(layers, stage, _engine, frame, StageLayer.FramesToSettle + 10, () => { }, IsMover);
            card.Card = null;
            _engine.Time.TimeScale = 1f;
            Frames(layers, stage, _engine, frame, 5, Move, IsMover);
        });
    }

    [Fact]
    public void AWindowOfAnotherSizeHasItsPictureDrawnAgain()
    {
        RunInWindow((stage, frame) =>
        {
            Frames(stage, frame, StageLayer.FramesToSettle + 5);
            Assert.Equal(1, stage.StillPictureDrawings);

            const int wider = Width + 60, taller = Height + 40;
            Raylib.SetWindowSize(wider, taller);
            for (var i = 0; i < 20 && (Raylib.GetScreenWidth() != wider || Raylib.GetScreenHeight() != taller); i++) Raylib.PollInputEvents();
            Assert.Equal((wider, taller), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            // The window's own buffers take the new size once a frame has been shown in it.
            for (var i = 0; i < 2; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            }
            using var resized = new GameFrame(wider, taller);
            Frames(stage, resized, 10);
            Assert.Equal(2, stage.StillPictureDrawings);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpritePaintedEachFrameIsDrawnAgainOnlyWherePaintedAndLooksAsIfDrawnWhole(bool mirrored)
    {
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log), log);
        engine.Input.SetScreenSize(Width, Height);
        var steam = BuildFoggedGlass(engine, mirrored);
        InWindow(Width, Height, () =>
        {
            using var textures = new TextureCache();
            using var stage = new StageLayer(textures, log);
            using var frame = new GameFrame(Width, Height);
            var stroke = 0;
            // A finger wipes a short stroke each frame, across the glass and over its masked middle.
            void Wipe()
            {
                var x = 4 + stroke * 3 % (steam.Width - 12);
                var y = 6 + stroke * 7 % (steam.Height - 12);
                for (var row = y; row < y + 4; row++) steam.FillRow(x, row, 5, new Color32(230, 235, 240, 0));
                steam.Apply();
                stroke++;
            }
            Frames([stage], stage, engine, frame, StageLayer.FramesToSettle + 5, () => { }, moving: null);
            Frames([stage], stage, engine, frame, 40, Wipe, moving: null);
            // The steam leaves the still picture once wiped; the first wiped frame is drawn whole, the rest only where wiped.
            Assert.Equal(2, stage.StillPictureDrawings);
            Assert.True(stage.PaintedFrames >= 38, $"{stage.PaintedFrames} of 40 wiped frames were drawn only where wiped");
        });
    }

    [Fact]
    public void TheStreetInTheRainLooksTheSameOverItsStillPictureAndUnderThePauseMenu()
    {
        const int width = 270, height = 480;
        var log = new Log();
        var engine = new GameEngine(new MemoryPreferences(), new FixedDevice(log, SystemLanguage.English), log);
        engine.Input.SetScreenSize(width, height);
        var scene = VastrelScene.Build(engine);
        var typing = scene.SceneController.GetComponent<InkTyping>()!;
        var fade = scene.SceneController.GetComponent<InkFade>()!;
        var master = scene.SceneController.GetComponent<InkMaster>()!;
        InWindow(width, height, () =>
        {
            using var fonts = new FontLibrary(new FontLocator(log), log);
            using var frame = new GameFrame(width, height);
            using var layers = new FrameLayers(frame, fonts, log);
            scene.Content.DeliverAll();
            scene.Dialogue.StartButton.GetComponent<StartButton>()!.StartOnClick();
            Frames(layers.All, layers.Stage, engine, frame, 1, () => { }, moving: null);
            // The chapter cover is lifted as a player lifts it, then the first line is typed out at once.
            var ui = engine.Scene.FindFirst<InkUI>(includeInactive: true)!;
            var typed = false;
            for (var i = 0; i < 2000 && !typed; i++)
            {
                typing._shouldSkipTyping = true;
                if (ui.cover.ActiveInHierarchy) engine.Input.PressKey(Key.Space);
                engine.Tick(FrameSeconds);
                engine.Input.ReleaseKey(Key.Space);
                typed = !ui.cover.ActiveInHierarchy && master._text is { Length: > 0 } && !typing._isTyping && !fade.isFading && !fade._onFadeOut;
            }
            Assert.True(typed, "the first line did not show");

            Frames(layers.All, layers.Stage, engine, frame, StageLayer.FramesToSettle + 30, () => { }, moving: null);
            Assert.Equal(1, layers.Stage.StillPictureDrawings);

            // The pause menu and the settings card lie over part of the stage, which shows around them as it stood.
            ui.Pause();
            Frames(layers.All, layers.Stage, engine, frame, StageLayer.FramesToSettle + 5, () => { }, moving: null);
            var settings = engine.Scene.FindFirst<SettingsCard>(includeInactive: true)!;
            settings.Open();
            Frames(layers.All, layers.Stage, engine, frame, 5, () => { }, moving: null);
            settings.Close();
            ui.Resume();
            Frames(layers.All, layers.Stage, engine, frame, 5, () => { }, moving: null);
        });
    }

    private void RunInWindow(Action<StageLayer, GameFrame> run) => InWindow(Width, Height, () =>
    {
        using var textures = new TextureCache();
        using var stage = new StageLayer(textures, _log);
        using var frame = new GameFrame(Width, Height);
        run(stage, frame);
    });

    private static void InWindow(int width, int height, Action run)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the real-window tests under Xvfb (./test.sh).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "still picture");
        try
        {
            run();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames as the window does, the mover going back and forth.</summary>
    private void Frames(StageLayer stage, GameFrame frame, int count) => Frames([stage], stage, _engine, frame, count, Move, IsMover);

    private void Move() => _mover.Position = new Vector3(MathF.Sin(_frames * 0.15f) * 1.6f, -0.2f, 6f);

    /// <summary>
    /// Runs frames as the window does and draws each a second time with the stage drawn whole, to compare.
    /// The frame must be the window's size.
    /// </summary>
    private void Frames(IReadOnlyList<IViewLayer> layers, StageLayer stage, GameEngine engine, GameFrame frame, int count, Action beforeTick, Func<Color, bool>? moving)
    {
        var windowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Assert.Equal(frame.Size, windowSize);
        var view = GameView.Fit(windowSize, frame.Size);
        for (var i = 0; i < count; i++, _frames++)
        {
            beforeTick();
            engine.Tick(FrameSeconds);
            frame.Gather(layers, engine);
            Raylib.BeginDrawing();
            frame.DrawOnWindow(layers, engine, view);
            var shown = Shown("shown");
            stage.KeepsStillPicture = false;
            frame.DrawOnWindow(layers, engine, view);
            var whole = Shown("whole");
            stage.KeepsStillPicture = true;
            Raylib.EndDrawing();

            var differing = shown.Count(0, 0, shown.Width, shown.Height, (x, y) => !Same(shown[x, y], whole[x, y]));
            Assert.True(differing == 0, $"frame {_frames}: {differing} pixels of the window differ from the stage drawn whole");
            if (moving != null) Assert.True(whole.Count(0, 0, whole.Width, whole.Height, moving) > 100, $"frame {_frames}: what moves is missing");
        }
    }

    private Picture Shown(string name)
    {
        var path = Path.Combine(_folder, name + ".png");
        var shown = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(shown, path);
        Raylib.UnloadImage(shown);
        return Picture.Load(path);
    }

    /// <summary>
    /// Far back a patterned picture; a wall, a post in front of the mover's path and a crate behind it, all
    /// still; the mover; and rain falling in front of everything.
    /// </summary>
    private static (MeshRenderer Crate, Transform Mover) BuildStage(GameEngine engine)
    {
        MainCamera(engine, mirrored: false);
        Checkered(engine, "Backdrop", new Color32(90, 40, 120, 255), new Color32(40, 90, 60, 255), new Vector3(0f, 0f, 30f), new Vector3(400f, 600f, 1f));

        Shape(engine, "Wall", PrimitiveMesh.Cube, new Vector3(0.8f, 0.5f, 12f), new Vector3(3f, 4f, 0.5f), "#808890");
        Shape(engine, "Post", PrimitiveMesh.Cylinder, new Vector3(0.3f, 0f, 4f), new Vector3(0.3f, 5f, 0.3f), "#302820");
        var crate = Shape(engine, "Crate", PrimitiveMesh.Cube, new Vector3(-0.9f, -1f, 8f), new Vector3(1.2f, 1.2f, 1.2f), "#a06030");
        var mover = Shape(engine, "Mover", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 6f), new Vector3(0.7f, 1.6f, 0.7f), "#20c040");

        var rain = engine.Scene.CreateObject("Rain");
        rain.Transform.Position = new Vector3(0f, 4f, 3f);
        rain.AddComponent<ParticleSystem>(system =>
        {
            system.EmissionRate = 120f;
            system.Shape = ParticleShape.Box;
            system.ShapeSize = new Vector3(4f, 0.1f, 1f);
            system.StartSpeed = 0f;
            system.Gravity = new Vector3(0f, -9.8f, 0f);
            system.StartLifetime = 2f;
            system.StartSize = 0.05f;
            system.StartColor = EngineColor.FromHex("#c0d0ffa0");
            system.SimulationSpace = ParticleSimulationSpace.World;
        });
        return (crate, mover.Transform);
    }

    /// <summary>
    /// A tiled wall and a still shape behind a sheet of steam with smooth edges, seen through everywhere but
    /// outside the mask over the glass's middle; the steam's texture, returned, is what gets wiped.
    /// </summary>
    private static EngineTexture BuildFoggedGlass(GameEngine engine, bool mirrored)
    {
        MainCamera(engine, mirrored);
        Checkered(engine, "Wall", new Color32(90, 140, 120, 255), new Color32(200, 210, 220, 255), new Vector3(0f, 0f, 20f), new Vector3(300f, 500f, 1f));
        Shape(engine, "Figure", PrimitiveMesh.Capsule, new Vector3(0.2f, -0.3f, 9f), new Vector3(1.2f, 2.6f, 1.2f), "#d09070");

        var steam = new EngineTexture(48, 80, "steam");
        steam.Fill(new Color32(230, 235, 240, 255));
        steam.Apply();
        var glass = engine.Scene.CreateObject("Steam");
        glass.Transform.Position = new Vector3(0.1f, 0f, 5f);
        glass.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0f, 0.05f);
        glass.AddComponent<SpriteRenderer>(sprite =>
        {
            sprite.Sprite = new Sprite("steam", steam, pixelsPerUnit: 20f);
            sprite.Color = EngineColor.White.WithAlpha(0.85f);
            sprite.SmoothEdges = true;
            sprite.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        });
        var hole = new EngineTexture(4, 4, "hole");
        hole.Fill(new Color32(255, 255, 255, 255));
        hole.Apply();
        var mask = engine.Scene.CreateObject("Mask");
        mask.Transform.Position = new Vector3(0.3f, 0.4f, 5f);
        mask.AddComponent<SpriteMask>(m => m.Sprite = new Sprite("hole", hole, pixelsPerUnit: 4f));
        return steam;
    }

    private static void MainCamera(GameEngine engine, bool mirrored) =>
        engine.Scene.CreateObject("Camera").AddComponent<Camera>(camera =>
        {
            camera.IsMain = true;
            camera.BackgroundColor = Sky;
            camera.MirrorsLeftRight = mirrored;
        });

    /// <summary>A far picture of 8 by 8 squares in two colours, stretched to <paramref name="scale"/>.</summary>
    private static void Checkered(GameEngine engine, string name, Color32 one, Color32 other, Vector3 position, Vector3 scale)
    {
        var pattern = new EngineTexture(8, 8, name);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                pattern.SetPixel(x, y, (x + y) % 2 == 0 ? one : other);
        var picture = engine.Scene.CreateObject(name);
        picture.Transform.Position = position;
        picture.Transform.LocalScale = scale;
        picture.AddComponent<SpriteRenderer>(sprite => sprite.Sprite = new Sprite(name, pattern, pixelsPerUnit: 100f));
    }

    private static MeshRenderer Shape(GameEngine engine, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, string colour)
    {
        var shape = engine.Scene.CreateObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        return shape.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Color = EngineColor.FromHex(colour);
        });
    }

    /// <summary>
    /// A plain white card over <see cref="Card"/> (frame pixels), or nothing while it is null; a card over the
    /// whole frame hides what lies beneath.
    /// </summary>
    private sealed class CardLayer : IViewLayer
    {
        public EngineRect? Card { get; set; }

        public static EngineRect WholeFrame => new(0, 0, Width, Height);

        public bool Collect(GameEngine engine, PictureFingerprint fingerprint, Vector2 frameSize)
        {
            fingerprint.Add(Card ?? default);
            return Card == WholeFrame;
        }

        public void Draw(GameEngine engine, GameView view)
        {
            if (Card is { } card) Raylib.DrawRectangleRec(new Rectangle(card.X, card.Y, card.Width, card.Height), Color.White);
        }
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static bool IsMover(Color pixel) => pixel.G > 100 && pixel.G > pixel.R * 2 && pixel.G > pixel.B * 2;
}
