/*
 * Turns one printed report line into numbers by finding each label among the space-separated words
 * and reading the word after it. The record keeps the values as parsed and derives only the CPU
 * share.
 */
using System.Globalization;

namespace Vastrel.Bench.Frames;

/// <summary>One line of a program's --report-frames output.</summary>
public sealed record FrameFigures(double FramesPerSecond, double DrawnPerSecond, double MedianMs, double P90Ms, double MaxMs, double CpuMsPerFrame, double AllocatedMean, double AllocatedMax, double ResidentMegabytes)
{
    /// <summary>CPU over all threads, in per cent of one core.</summary>
    public double CpuPercent => CpuMsPerFrame * FramesPerSecond / 10.0;

    /// <summary>
    /// False means the line lacks the "frames:" prefix, so other output can be passed in; figures
    /// is then null and must not be read.
    /// </summary>
    public static bool TryParse(string line, out FrameFigures figures)
    {
        figures = null!;
        if (!line.StartsWith("frames:", StringComparison.Ordinal)) return false;
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double After(string word, int skip = 1) => double.Parse(words[Array.IndexOf(words, word) + skip].TrimEnd('/', 's'), CultureInfo.InvariantCulture);
        // The label "max" occurs twice: the first is the slowest frame, the last the largest
        // allocation, hence LastIndexOf below.
        figures = new FrameFigures(
            double.Parse(words[1].Replace("/s", ""), CultureInfo.InvariantCulture),
            After("drawn"),
            After("median"),
            After("p90"),
            After("max"),
            After("cpu-ms/frame"),
            After("mean"),
            double.Parse(words[Array.LastIndexOf(words, "max") + 1], CultureInfo.InvariantCulture),
            After("rss-MB"));
        return true;
    }
}
