/*
 * Plays one level twice with the same scripted player and turns the second play into figures.
 * Measure calls Play first without a record and then with one; Play steps a PlayerDriver, runs a
 * frame at a time and passes its ticks, bytes and platform counters to FrameRecord. During the
 * recorded play an AllocationNames listener also gathers type names from runtime events, and its
 * summary goes into the record before the listener is disposed. The record is complete only once
 * Play has returned, so Report and the figures come after it.
 */
using System.Diagnostics;
using System.Text;

namespace Mossbell.Bench;

/// <summary>
/// Frames of the heaviest real level at 1920 x 1080 while a player pans, zooms and finds every
/// objective: the cost of a frame (update plus draw-list build; the headless present only counts),
/// the bytes each frame allocates, distinct textures, texture switches and draw commands of the draw list. A first
/// play of the same level warms the runtime up; the figures come from a second play, from its
/// first gesture to its last find.
/// </summary>
public sealed class GameFrameMeasurement : IMeasurement
{
    private const int MaxFrames = 20_000;

    public IEnumerable<Figure> Measure()
    {
        var id = GameSession.HeaviestLevel();
        Console.WriteLine($"// Game frames: level {id}");
        // The session and the driver both use fixed seeds, so this unrecorded play starts from the
        // same random sequences as the recorded one and exercises much the same code beforehand.
        Play(id, record: null);
        var record = new FrameRecord();
        Play(id, record);

        var times = record.Milliseconds.ToArray();
        Array.Sort(times);
        record.Report();
        yield return new Figure($"Game frame median ({id}, 1920x1080)", Percentile(times, 0.5), "ms", 0.8);
        yield return new Figure($"Game frame p99 ({id}, 1920x1080)", Percentile(times, 0.99), "ms", 2);
        yield return new Figure("Game frame bytes allocated per frame", record.Bytes / (double)times.Length, "B", 0);
        yield return new Figure("Game frames that allocated", record.Offenders.Count, "", 0);
        yield return new Figure("Texture switches per frame, max (draw list, headless)", record.MaxBinds, "", 8);
        yield return new Figure("Distinct textures per frame, max (draw list, headless)", record.MaxDistinct, "", 8);
        yield return new Figure("Draw commands per frame, max (draw list, headless)", record.MaxCommands, "", double.PositiveInfinity);
    }

    /// <summary>
    /// The index is p times the length, cut to a whole number: with 2,000 values p = 0.99 reads
    /// index 1980, and with four values p = 0.5 reads index 2, the upper of the middle pair. The
    /// cap keeps p = 1 inside the array. Values must already be in ascending order; an empty array
    /// gives NaN.
    /// </summary>
    internal static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>The percentile of values in any order; the list itself is left as it is.</summary>
    internal static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return Percentile(sorted, p);
    }

    private static void Play(string level, FrameRecord? record)
    {
        using var session = new GameSession(level);
        session.Open();
        // These 120 frames pass before the driver starts, so the opening of the level is not in
        // the figures.
        session.Run(120);
        var driver = new PlayerDriver(session);
        using var names = record is null ? null : new AllocationNames();
        var frames = 0;
        // Step schedules a new gesture before the counters are read, so its own allocations are
        // not charged to the frame. The loop ends when no objective is left, or after 20,000
        // frames if some are never found.
        while (driver.Step() && frames++ < MaxFrames)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            // The clock is read inside the pair of allocation reads, so the time spent reading the
            // byte counter is not counted as frame time.
            var start = Stopwatch.GetTimestamp();
            session.App.RunFrame();
            var ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            record?.Add(ticks, bytes, driver.Phase, session.Input.CurrentFrame, session.Headless);
        }
        if (record is not null)
        {
            record.Taps = driver.Taps;
            record.Names = names!.Summary();
        }
    }

    private sealed class FrameRecord
    {
        public List<double> Milliseconds { get; } = new(MaxFrames);

        public List<(int Frame, string Phase, long Bytes)> Offenders { get; } = [];

        public long Bytes { get; private set; }

        public int MaxBinds { get; private set; }

        /// <summary>How many frames switched textures how often.</summary>
        private readonly SortedDictionary<int, int> framesBySwitches = [];

        public int MaxCommands { get; private set; }

        public int MaxDistinct { get; private set; }

        private readonly HashSet<object> textures = [];

        public int Taps { get; set; }

        public string Names { get; set; } = "";

        public void Add(long ticks, long bytes, string phase, int frame, Mossbell.Engine.Runtime.HeadlessPlatform platform)
        {
            Milliseconds.Add(ticks * 1000.0 / Stopwatch.Frequency);
            Bytes += bytes;
            if (bytes > 0)
            {
                Offenders.Add((frame, phase, bytes));
            }
            MaxBinds = Math.Max(MaxBinds, platform.TextureBinds);
            // A switch count seen for the first time starts from zero: frames with 3, 3 and 5
            // switches end as 3 in 2 frames and 5 in 1.
            framesBySwitches[platform.TextureBinds] = framesBySwitches.GetValueOrDefault(platform.TextureBinds) + 1;
            MaxCommands = Math.Max(MaxCommands, platform.CommandCount);
            // The set is reused between frames and must be emptied first, or the count would grow
            // over the whole play. Commands with textures A, B, A add two entries, and a command
            // without a binding adds none.
            textures.Clear();
            foreach (ref readonly var c in platform.LastDrawList!.Commands)
            {
                if (c.TextureBinding is { } texture)
                {
                    textures.Add(texture);
                }
            }
            MaxDistinct = Math.Max(MaxDistinct, textures.Count);
        }

        public void Report()
        {
            Console.WriteLine($"// Game frames: {Milliseconds.Count} frames, {Taps} taps, {Offenders.Count} frames allocated");
            Console.WriteLine("// Texture switches: " + string.Join(", ", framesBySwitches.Select(s => $"{s.Key} in {s.Value} frames")));
            foreach (var (frame, phase, bytes) in Offenders.Take(20))
            {
                Console.WriteLine($"//   frame {frame} ({phase}): {bytes} B");
            }
            if (Names.Length > 0)
            {
                Console.WriteLine("//   sampled allocations: " + Names);
            }
        }
    }

    /// <summary>Names the types the runtime samples (about one every 100 KB) while the frames run; the gestures scheduled between frames count too.</summary>
    private sealed class AllocationNames : System.Diagnostics.Tracing.EventListener
    {
        /// <summary>
        /// Field initializers run before the base constructor, which already reports existing event
        /// sources to OnEventSourceCreated, so the dictionary exists before any event can arrive.
        /// </summary>
        private readonly Dictionary<string, int> counts = [];

        public string Summary()
        {
            lock (counts)
            {
                var text = new StringBuilder();
                foreach (var (name, n) in counts.OrderByDescending(c => c.Value))
                {
                    text.Append(name).Append(" x").Append(n).Append("; ");
                }
                return text.ToString();
            }
        }

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // GC keyword, verbose level: AllocationTick.
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
            }
        }

        /// <summary>
        /// Events may be delivered on another thread than the one playing, so the counts are
        /// touched only under the lock that Summary also takes.
        /// </summary>
        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.EventName is not "GCAllocationTick_V4" and not "GCAllocationTick_V3" || e.Payload is null)
            {
                return;
            }
            // Payload names and values share positions. A missing name list or a missing
            // "TypeName" gives -1, and the event is passed over.
            var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            if (index >= 0 && e.Payload[index] is string name)
            {
                lock (counts)
                {
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                }
            }
        }
    }
}
