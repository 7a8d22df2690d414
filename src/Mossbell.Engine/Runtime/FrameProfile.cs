using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Mossbell.Engine.Runtime;

/// <summary>The parts of a frame that <see cref="FrameProfile"/> times, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>The platform's input poll and the pointer events it raises.</summary>
    Input,

    /// <summary>Time, first-frame and every-frame calls, tweens, audio, after-every-frame calls, destroys.</summary>
    Update,

    /// <summary>Building the draw list and batching it.</summary>
    DrawList,

    /// <summary>Handing the draw list to the renderer, for platforms that report it apart from the rest of presenting.</summary>
    Submit,

    /// <summary>The rest of presenting: swapping buffers and waiting for the frame's turn.</summary>
    Present,
}

/// <summary>
/// Per-phase timings of the most recent frames, kept while <see cref="Enabled"/> (the program's
/// --profile). Each phase's time runs from the previous mark to its own, so the phases of a
/// frame add up to the whole frame. Recording allocates nothing; <see cref="Summary"/> makes
/// the one line the program logs.
/// </summary>
public sealed class FrameProfile
{
    /// <summary>How many recent frames the figures cover.</summary>
    public const int Frames = 600;

    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly double[][] samples;
    private readonly double[] current;
    private readonly double[] scratch = new double[Frames];
    private long mark;
    private int next;

    public FrameProfile()
    {
        samples = new double[PhaseCount][];
        for (var p = 0; p < PhaseCount; p++)
        {
            samples[p] = new double[Frames];
        }
        current = new double[PhaseCount];
    }

    public bool Enabled { get; set; }

    /// <summary>Frames recorded since the profile was switched on, or cleared.</summary>
    public int Recorded { get; private set; }

    /// <summary>Marks the start of a frame.</summary>
    public void BeginFrame()
    {
        if (Enabled)
        {
            Array.Clear(current);
            mark = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Ends a phase: the time since the last mark is its time in this frame.</summary>
    public void Mark(FramePhase phase)
    {
        if (!Enabled)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        current[(int)phase] += (now - mark) * 1000.0 / Stopwatch.Frequency;
        mark = now;
    }

    public void EndFrame()
    {
        if (!Enabled)
        {
            return;
        }
        for (var p = 0; p < PhaseCount; p++)
        {
            samples[p][next] = current[p];
        }
        next = (next + 1) % Frames;
        Recorded++;
    }

    public void Clear()
    {
        Recorded = 0;
        next = 0;
    }

    /// <summary>The time of the phases from <paramref name="first"/> to <paramref name="last"/> in the frame recorded last, in milliseconds.</summary>
    public double LastFrame(FramePhase first, FramePhase last)
    {
        var slot = (next + Frames - 1) % Frames;
        var sum = 0.0;
        for (var p = (int)first; p <= (int)last; p++)
        {
            sum += samples[p][slot];
        }
        return Recorded == 0 ? double.NaN : sum;
    }

    /// <summary>The median and the 99th percentile of a phase over the recent frames, in milliseconds.</summary>
    public (double Median, double P99) Figures(FramePhase phase) => Figures(phase, phase);

    /// <summary>The same for the sum of the phases from <paramref name="first"/> to <paramref name="last"/>, frame by frame.</summary>
    public (double Median, double P99) Figures(FramePhase first, FramePhase last)
    {
        var n = Math.Min(Recorded, Frames);
        if (n == 0)
        {
            return (double.NaN, double.NaN);
        }
        for (var i = 0; i < n; i++)
        {
            var sum = 0.0;
            for (var p = (int)first; p <= (int)last; p++)
            {
                sum += samples[p][i];
            }
            scratch[i] = sum;
        }
        var sorted = scratch.AsSpan(0, n);
        sorted.Sort();
        return (sorted[n / 2], sorted[Math.Min(n - 1, (int)(0.99 * n))]);
    }

    /// <summary>One line: median and 99th percentile of every phase and of the frame's CPU work (every phase but presenting).</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Frame profile, last {Math.Min(Recorded, Frames)} frames, ms median/p99:");
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var (median, p99) = Figures(phase);
            text.Append(CultureInfo.InvariantCulture, $" {Name(phase)} {median:0.000}/{p99:0.000},");
        }
        var (cpuMedian, cpuP99) = Figures(FramePhase.Input, FramePhase.Submit);
        text.Append(CultureInfo.InvariantCulture, $" cpu {cpuMedian:0.000}/{cpuP99:0.000}");
        return text.ToString();
    }

    private static string Name(FramePhase phase) => phase switch
    {
        FramePhase.DrawList => "draw list",
        _ => phase.ToString().ToLowerInvariant(),
    };
}
