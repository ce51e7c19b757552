namespace Vastrel.Bench.Frames;

/// <summary>
/// The published game running on a data folder of its own, with --report-frames, its window placed beside
/// the others and given the focus; what it has logged is read from the folder's log.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const int Left = 1120;

    /// <summary>The Start button of the main menu, as fractions of the window.</summary>
    private const float StartAcross = 0.5f, StartDown = 0.578f;

    private readonly string _data;

    public GameSession(string program, string data, TimeSpan patience)
    {
        _data = data;
        Process = new WindowProcess("game", program, "--report-frames", "--data-dir", data);
        Window = Xdo.WindowOf(Process.Id, patience);
        Xdo.Move(Window, Left, 0);
        Xdo.Focus(Window);
    }

    public WindowProcess Process { get; }

    public string Window { get; }

    public void Focus() => Xdo.Focus(Window);

    public void ClickStart() => Xdo.Click(Window, StartAcross, StartDown);

    /// <summary>How many of the log's lines hold <paramref name="text"/>.</summary>
    public int LogLines(string text)
    {
        var path = Path.Combine(_data, "vastrel.log");
        if (!File.Exists(path)) return 0;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var count = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains(text, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Waits until the log holds one more line with <paramref name="text"/> than <paramref name="before"/>.</summary>
    public void WaitForLog(string text, int before, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (LogLines(text) <= before)
        {
            if (Process.HasExited) throw new InvalidOperationException("The game closed.");
            if (DateTime.UtcNow > until) throw new InvalidOperationException($"The game's log never said \"{text}\".");
            Thread.Sleep(200);
        }
    }

    public void Dispose() => Process.Dispose();
}
