using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
using EngineRect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>
/// The game's frame, laid out at its reference resolution and drawn at the size it is shown: into the
/// window at the window's pixel size, letterboxed, or, when a picture is asked for, into an off-screen
/// picture at the full reference size, which can be saved as a PNG. Both draw the same layers through the
/// same mapping, so a picture has exactly the window's layout.
/// </summary>
public sealed class GameFrame : IDisposable
{
    private readonly PictureFingerprint _fingerprint = new();
    private RenderTexture2D? _picture;
    private int _firstShownLayer;
    private bool _firstShownCovers;

    public GameFrame(int width, int height) => Size = new Vector2(width, height);

    public Vector2 Size { get; }

    /// <summary>
    /// Gathers what the layers show, top layer first, down to the one that hides everything beneath it;
    /// returns the fingerprint of the picture they will draw. Drawing gathers again, so that what is drawn
    /// is always the scene as it stands.
    /// </summary>
    public ulong Gather(IReadOnlyList<IViewLayer> layers, GameEngine engine)
    {
        _fingerprint.Reset();
        _firstShownLayer = 0;
        _firstShownCovers = false;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (!layers[i].Collect(engine, _fingerprint, Size)) continue;
            _firstShownLayer = i;
            _firstShownCovers = true;
            break;
        }
        for (var i = 0; i < _firstShownLayer; i++) layers[i].Hidden();
        return _fingerprint.Value;
    }

    /// <summary>Draws the layers into the window (the frame fitted in as <paramref name="view"/> says) and shows it.</summary>
    public void Show(IReadOnlyList<IViewLayer> layers, GameEngine engine, GameView view)
    {
        Raylib.BeginDrawing();
        DrawOnWindow(layers, engine, view);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the layers into the window's frame being drawn, black bars around them, without showing it. The
    /// window is cleared first only where the layers leave something uncovered: bars, or no layer that hides
    /// what lies beneath it.
    /// </summary>
    public void DrawOnWindow(IReadOnlyList<IViewLayer> layers, GameEngine engine, GameView view)
    {
        Gather(layers, engine);
        if (!_firstShownCovers || !view.FillsSurface) Raylib.ClearBackground(Color.Black);
        DrawLayers(layers, engine, view);
    }

    /// <summary>Draws the layers into the picture at the reference size, for <see cref="Save"/>.</summary>
    public void Draw(IReadOnlyList<IViewLayer> layers, GameEngine engine)
    {
        var picture = Picture();
        Gather(layers, engine);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(Color.Black);
        DrawLayers(layers, engine, GameView.Whole(Size));
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws a rounded box once, unseen, so that the graphics driver readies the shader of the first
    /// frame's boxes, pictures and texts while the game is still being made.
    /// </summary>
    public static void Prime(RoundedBoxPainter roundedBoxes)
    {
        var unseen = Raylib.LoadRenderTexture(8, 8);
        Raylib.BeginTextureMode(unseen);
        BeginBlending();
        roundedBoxes.Draw(new EngineRect(0, 0, 8, 8), 2f, Color.Blank);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(unseen);
    }

    /// <summary>Writes the last picture drawn to a PNG file; false (with an error logged) when it could not.</summary>
    public bool Save(string path, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the frame to '{path}': {exception.Message}");
            return false;
        }
        if (_picture is not { } picture)
        {
            log.Error($"Could not save the frame to '{path}': no picture was drawn.");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Saved the frame to '{path}'.");
        else log.Error($"Could not save the frame to '{path}'.");
        return saved;
    }

    public void Dispose()
    {
        if (_picture is { } picture) Raylib.UnloadRenderTexture(picture);
        _picture = null;
    }

    /// <summary>The picture is made when one is first asked for: a window that only shows the game never holds it.</summary>
    private RenderTexture2D Picture()
    {
        if (_picture is { } made) return made;
        var picture = Raylib.LoadRenderTexture((int)Size.X, (int)Size.Y);
        _picture = picture;
        return picture;
    }

    private void DrawLayers(IReadOnlyList<IViewLayer> layers, GameEngine engine, GameView view)
    {
        var (x, y, width, height) = view.DestinationPixels;
        Raylib.BeginScissorMode(x, y, width, height);
        BeginBlending();
        for (var i = _firstShownLayer; i < layers.Count; i++)
        {
            Raylib.BeginMode2D(view.FrameToSurface);
            layers[i].Draw(engine, view);
            Raylib.EndMode2D();
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>Colours blend as usual, but alpha adds up towards opaque, so a saved frame has no see-through pixels.</summary>
    private static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
