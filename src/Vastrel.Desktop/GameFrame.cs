using System.Numerics;
using Raylib_cs;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;
using EngineRect = Vastrel.Engine.Rendering.Rect;

namespace Vastrel.Desktop;

/// <summary>
/// The game's picture at its reference resolution: layers draw into an off-screen texture, which is then
/// drawn letterboxed into the window and can be saved as a PNG at full size.
/// </summary>
public sealed class GameFrame : IDisposable
{
    private readonly RenderTexture2D _target;

    public GameFrame(int width, int height)
    {
        Size = new Vector2(width, height);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public Vector2 Size { get; }

    public void Draw(IReadOnlyList<IViewLayer> layers, GameEngine engine)
    {
        BeginDrawing();
        foreach (var layer in layers) layer.Draw(engine);
        EndDrawing();
    }

    /// <summary>
    /// Draws a rounded box once, unseen, so that the graphics driver readies the shader of the first
    /// frame's boxes, pictures and texts while the game is still being made.
    /// </summary>
    public void Prime(RoundedBoxPainter roundedBoxes)
    {
        BeginDrawing();
        roundedBoxes.Draw(new EngineRect(0, 0, 8, 8), 2f, Color.Blank);
        EndDrawing();
    }

    private void BeginDrawing()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
        // Colours blend as usual, but alpha adds up towards opaque, so the saved frame has no see-through pixels.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndDrawing()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    public void Present(GameView view)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures are stored bottom row first: a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, Size.X, -Size.Y);
        Raylib.DrawTexturePro(_target.Texture, source, view.Destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last drawn frame to a PNG file; false (with an error logged) when it could not.</summary>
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
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Saved the frame to '{path}'.");
        else log.Error($"Could not save the frame to '{path}'.");
        return saved;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
