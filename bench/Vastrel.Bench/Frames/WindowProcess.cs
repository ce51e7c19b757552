using System.Diagnostics;
using System.Globalization;

namespace Vastrel.Bench.Frames;

/// <summary>
/// A program with a window under the bench's display, started with --report-frames: keeps the frame
/// figures it prints and reads its resident memory and CPU time from the system.
/// </summary>
public sealed class WindowProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<FrameFigures> _figures = new();
    private readonly Lock _lock = new();

    public WindowProcess(string name, string program, params string[] arguments)
    {
        Name = name;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException($"'{program}' did not start.");
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && FrameFigures.TryParse(text, out var figures))
                lock (_lock) _figures.Add(figures);
        };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Name { get; }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>The figures printed since the mark was taken.</summary>
    public List<FrameFigures> FiguresSince(int mark)
    {
        lock (_lock) return _figures.Skip(mark).ToList();
    }

    public int Mark()
    {
        lock (_lock) return _figures.Count;
    }

    /// <summary>Resident memory in megabytes, as the system counts it.</summary>
    public double ResidentMegabytes() => StatusMegabytes("VmRSS:");

    /// <summary>The most resident memory the process has had so far, in megabytes.</summary>
    public double PeakResidentMegabytes() => StatusMegabytes("VmHWM:");

    private double StatusMegabytes(string field)
    {
        foreach (var line in File.ReadLines($"/proc/{Id}/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit(10_000);
        _process.Dispose();
    }
}
