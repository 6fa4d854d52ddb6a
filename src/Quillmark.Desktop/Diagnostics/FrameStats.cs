using System.Diagnostics;

namespace Quillmark.Desktop.Diagnostics;

/// <summary>
/// Per-frame cost of the game's own work (step, draw list and tessellation, up to the buffer
/// swap) and the bytes it allocated, recorded into arrays sized up front so measuring adds no
/// allocation of its own. The first frames warm buffers, fonts and the JIT and are left out.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames left out at the start.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>A frame of 60 per second, rounded down: a frame over it is a visible stall.</summary>
    public const double BudgetMilliseconds = 16.0;

    // Enough to tell a one-off (a scene built under the curtain) from a page that stutters.
    private const int SlowFramesListed = 8;

    private readonly int[] slowFrames = new int[SlowFramesListed];
    private readonly double[] slowMilliseconds = new double[SlowFramesListed];
    private int slowCount;
    private readonly double[] milliseconds;
    private long allocatedAfterWarmUp;
    private int count;
    private long start;
    private long startBytes;
    private int frame;
    private double slowest;
    private int slowestFrame;

    public FrameStats(int capacity = 100_000)
    {
        milliseconds = new double[capacity];
    }

    public void BeginFrame()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (frame >= WarmUpFrames && count < milliseconds.Length)
        {
            milliseconds[count++] = ms;
            allocatedAfterWarmUp += bytes;
            if (ms > BudgetMilliseconds)
            {
                if (slowCount < slowFrames.Length)
                {
                    slowFrames[slowCount] = frame;
                    slowMilliseconds[slowCount] = ms;
                }

                slowCount++;
            }

            if (ms > slowest)
            {
                slowest = ms;
                slowestFrame = frame;
            }
        }

        frame++;
    }

    /// <summary>One line: frames measured, mean, 99th percentile and slowest frame in ms, bytes allocated per frame, frames over budget.</summary>
    public string Summary()
    {
        if (count == 0)
        {
            return $"frame stats: no frames after the first {WarmUpFrames}";
        }

        Span<double> sorted = milliseconds.AsSpan(0, count);
        double sum = 0;
        foreach (double ms in sorted)
        {
            sum += ms;
        }

        sorted.Sort();
        double p99 = sorted[Math.Min(count - 1, (int)Math.Ceiling(count * 0.99) - 1)];
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame stats: {count} frames after the first {WarmUpFrames}: cpu mean {sum / count:F3} ms, p99 {p99:F3} ms, max {slowest:F3} ms (frame {slowestFrame}), allocated {(double)allocatedAfterWarmUp / count:F1} bytes per frame, {slowCount} over {BudgetMilliseconds:F0} ms{SlowList()}");
    }

    private string SlowList()
    {
        if (slowCount == 0)
        {
            return string.Empty;
        }

        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        var list = new System.Text.StringBuilder(": frame");
        for (int i = 0; i < Math.Min(slowCount, slowFrames.Length); i++)
        {
            list.Append(i == 0 ? " " : ", ").Append(slowFrames[i].ToString(invariant)).Append(' ').Append(slowMilliseconds[i].ToString("F1", invariant)).Append(" ms");
        }

        return list.Append(slowCount > slowFrames.Length ? ", ..." : string.Empty).ToString();
    }
}
