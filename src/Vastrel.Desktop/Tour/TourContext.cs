using Vastrel.Engine.Core;

namespace Vastrel.Desktop.Tour;

/// <summary>What the steps of a tour work with: the engine, the finger, what the game shows, and the pictures asked for.</summary>
public sealed class TourContext
{
    private readonly Queue<CaptureRequest> _captures = new();

    public TourContext(GameEngine engine, string pictureFolder)
    {
        Engine = engine;
        PictureFolder = pictureFolder;
        Screen = new GameOnScreen(engine);
    }

    public GameEngine Engine { get; }

    public TourFinger Finger { get; } = new();

    public GameOnScreen Screen { get; }

    /// <summary>The folder the tour's pictures and its record are saved into.</summary>
    public string PictureFolder { get; }

    /// <summary>Asks for the frame about to be drawn to be saved under <paramref name="fileName"/> in the picture folder.</summary>
    public void RequestCapture(string fileName, IReadOnlyList<string> markedPaths) =>
        _captures.Enqueue(new CaptureRequest(fileName, Path.Combine(PictureFolder, fileName), markedPaths));

    /// <summary>The oldest picture asked for and not yet saved, or null.</summary>
    public CaptureRequest? TakeCapture() => _captures.TryDequeue(out var request) ? request : null;
}
