/*
 * Keeps one update time and one render time per measured frame, in milliseconds, and turns them
 * into the single BENCH line that the frame loops print at the end of a run.
 */
using System.Globalization;

namespace Cricket.Desktop.Hosting;

/// <summary>Collects per-frame timings for --bench and prints median and 99th percentile.</summary>
internal sealed class FrameStats
{
    private readonly List<double> update = new(4096);
    private readonly List<double> render = new(4096);

    public int Count => update.Count;

    public void Add(double updateMs, double renderMs)
    {
        update.Add(updateMs);
        render.Add(renderMs);
    }

    /// <summary>
    /// Takes the nearest rank without interpolating: for four values and p 0.5, the index is
    /// ceil(2) - 1 = 1, the second smallest. It sorts a copy, so the stored order stays as
    /// recorded.
    /// </summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        int i = (int)Math.Ceiling(p * sorted.Count) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Count - 1)];
    }

    public string Report(double wallSeconds, string label)
    {
        var ci = CultureInfo.InvariantCulture;
        double fps = wallSeconds > 0 ? Count / wallSeconds : 0;
        return string.Format(ci,
            "BENCH {0}: frames {1}, update ms median {2:F3} p99 {3:F3}, render ms median {4:F3} p99 {5:F3}, fps {6:F1}",
            label, Count, Percentile(update, 0.5), Percentile(update, 0.99), Percentile(render, 0.5), Percentile(render, 0.99), fps);
    }
}
