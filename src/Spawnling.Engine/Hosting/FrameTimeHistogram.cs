namespace Spawnling.Engine.Hosting;

/// <summary>
/// Frame times in fixed memory, however long the run: counts in logarithmic bins 1 % wide from
/// 0.1 µs to a minute, so a median or a 99th percentile is within 1 % of the exact figure and a run
/// of fifteen million frames costs what a run of ten does. The largest time is kept exactly.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double smallestMs = 0.0001;
    private const double largestMs = 60_000;
    private const double growth = 1.01;
    private static readonly double logGrowth = Math.Log(growth);
    private static readonly int binCount = (int)Math.Ceiling(Math.Log(largestMs / smallestMs) / logGrowth) + 1;
    private readonly long[] bins = new long[binCount];

    public long count { get; private set; }

    public double maxMs { get; private set; }

    public double minMs { get; private set; } = double.PositiveInfinity;

    public void Add(double milliseconds)
    {
        if (!double.IsFinite(milliseconds) || milliseconds < 0)
        {
            return;
        }

        bins[Bin(milliseconds)]++;
        count++;
        maxMs = Math.Max(maxMs, milliseconds);
        minMs = Math.Min(minMs, milliseconds);
    }

    /// <summary>The nearest-rank percentile (<paramref name="fraction"/> 0.5 for the median), to within the bin width; 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (count == 0)
        {
            return 0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(fraction * count), 1, count);
        long seen = 0;
        for (var i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank)
            {
                // The middle of the bin, never outside what was seen.
                return Math.Clamp(smallestMs * Math.Pow(growth, i + 0.5), minMs, maxMs);
            }
        }

        return maxMs;
    }

    private static int Bin(double milliseconds) =>
        milliseconds <= smallestMs ? 0 : Math.Min(binCount - 1, (int)(Math.Log(milliseconds / smallestMs) / logGrowth));
}
