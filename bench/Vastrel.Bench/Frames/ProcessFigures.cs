namespace Vastrel.Bench.Frames;

/// <summary>
/// One program's figures over a state's report lines: the median line's rates and CPU time, the frame-time
/// percentiles' medians and the largest max, the allocation's mean and max, and the median resident memory
/// sampled from the system.
/// </summary>
public sealed record ProcessFigures(double FramesPerSecond, double DrawnPerSecond, double MedianMs, double P90Ms, double MaxMs,
    double CpuMsPerFrame, double CpuPercent, double AllocatedMean, double AllocatedMax, double ResidentMegabytes)
{
    /// <summary>No figures, for a row that measures something else (NaN prints as such and drops out of the spread).</summary>
    public static ProcessFigures Nothing { get; } = new(double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);

    public static ProcessFigures Of(IEnumerable<FrameFigures> lines, List<double> residentSamples)
    {
        var all = lines.ToList();
        if (all.Count == 0) throw new InvalidOperationException("A program printed no frame figures.");
        return new ProcessFigures(
            Median(all.Select(line => line.FramesPerSecond)),
            Median(all.Select(line => line.DrawnPerSecond)),
            Median(all.Select(line => line.MedianMs)),
            Median(all.Select(line => line.P90Ms)),
            all.Max(line => line.MaxMs),
            Median(all.Select(line => line.CpuMsPerFrame)),
            Median(all.Select(line => line.CpuPercent)),
            all.Average(line => line.AllocatedMean),
            all.Max(line => line.AllocatedMax),
            residentSamples.Count > 0 ? Median(residentSamples) : Median(all.Select(line => line.ResidentMegabytes)));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
