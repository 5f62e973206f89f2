using System.Diagnostics;

namespace Playtest.Bench;

/// <summary>Durations of frames, in milliseconds, and their percentiles.</summary>
internal sealed class FrameTimes(int capacity = 0)
{
    private readonly List<double> values = new(capacity);

    public int Count => values.Count;

    public void Add(long startTimestamp, long endTimestamp) =>
        values.Add(Stopwatch.GetElapsedTime(startTimestamp, endTimestamp).TotalMilliseconds);

    public IReadOnlyList<double> Values => values;

    public double Max => values.Count == 0 ? 0 : values.Max();

    /// <summary>The value that <paramref name="share"/> of the frames do not exceed (nearest rank).</summary>
    public double Percentile(double share) => Percentile(values, share);

    public static double Percentile(IReadOnlyCollection<double> of, double share)
    {
        if (of.Count == 0)
            return 0;
        var sorted = of.Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyCollection<double> of) => Percentile(of, 0.5);
}
