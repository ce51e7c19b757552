using System.Numerics;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The mouse and the picture key of a window session, driven through the X server at points of the game
/// frame (the window opens at half the frame's size).
/// </summary>
internal sealed class WindowMouse(WindowSession game, string data)
{
    public const float WindowScale = 0.5f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private int _pictures;

    public void MoveTo(Vector2 framePoint) =>
        WindowSession.Xdo("mousemove", "--window", game.Window, ((int)(framePoint.X * WindowScale)).ToString(), ((int)(framePoint.Y * WindowScale)).ToString());

    public void Click(Vector2 framePoint)
    {
        MoveTo(framePoint);
        WindowSession.Xdo("click", "1");
    }

    /// <summary>Clicks <paramref name="count"/> times at one point, <paramref name="millisecondsApart"/> apart.</summary>
    public void Clicks(Vector2 framePoint, int count, int millisecondsApart)
    {
        MoveTo(framePoint);
        WindowSession.Xdo("click", "--repeat", count.ToString(), "--delay", millisecondsApart.ToString(), "1");
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="moves"/> even steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves, int millisecondsPerMove)
    {
        MoveTo(from);
        Thread.Sleep(150);
        WindowSession.Xdo("mousedown", "1");
        for (var move = 1; move <= moves; move++)
        {
            MoveTo(Vector2.Lerp(from, to, move / (float)moves));
            Thread.Sleep(millisecondsPerMove);
        }
        Thread.Sleep(150);
        WindowSession.Xdo("mouseup", "1");
    }

    /// <summary>Presses F12 and waits until the log says the picture is saved in the data folder's prints, whole.</summary>
    public Picture TakePicture()
    {
        var count = ++_pictures;
        WindowSession.Xdo("key", "F12");
        var prints = Path.Combine(data, "Prints");
        var log = Path.Combine(data, "vastrel.log");
        var saved = $"Saved the frame to '{prints}";
        var until = DateTime.UtcNow + Patience;
        while (SavedPictures(log, saved) < count)
        {
            Assert.True(DateTime.UtcNow < until, $"After {Patience.TotalSeconds} s the log still had not said that picture {count} was saved.");
            Thread.Sleep(50);
        }
        var newest = Directory.EnumerateFiles(prints, "*.png").OrderBy(File.GetLastWriteTimeUtc).Last();
        return Picture.Load(newest);
    }

    private static int SavedPictures(string log, string saved)
    {
        if (!File.Exists(log)) return 0;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var count = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains(saved, StringComparison.Ordinal)) count++;
        return count;
    }
}
