/*
 * Averages the bytes the calling thread allocates per App.RunFrame over 2,000 frames, against a
 * goal of zero. A headless app is set up over a throwaway directory, run for 300 frames so that
 * start-up allocations stay out of the count, and then measured. The method is an iterator, so
 * nothing runs until its figures are enumerated, and the directory is deleted when enumeration
 * ends.
 */
using System.Numerics;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;

namespace Mossbell.Bench;

/// <summary>
/// Bytes allocated per frame while sources play and loop, the remote configuration file is polled
/// and scripted input drags the pointer and a finger.
/// </summary>
public sealed class AudioAndServicesFrameAllocations : IMeasurement
{
    public IEnumerable<Figure> Measure()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mossbell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"progression_id\":\"a\"}");
        try
        {
            var script = new ScriptedInput();
            // Each drag lasts 5,000 frames, longer than the 300 warm-up and 2,000 measured frames
            // together, so both are still moving at the last count.
            script.At(1).Drag(Vector2.Zero, new Vector2(500, 300), frames: 5000)
                .At(1).TouchDrag(Vector2.Zero, new Vector2(300, 500), frames: 5000);
            var app = new App(new HeadlessPlatform { Script = script });
            app.UseDataDirectory(dir);
            _ = app.RemoteConfig;
            for (var i = 0; i < 8; i++)
            {
                var source = app.CreateObject("speaker").AddComponent<AudioSource>();
                source.Clip = new AudioClip { Name = "tone", Length = 0.5 + i * 0.1 };
                source.Loop = true;
                source.Output = app.Audio.Effects;
                source.Play();
            }
            app.Run(maxFrames: 300);
            const int frames = 2000;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < frames; f++)
            {
                // Alternating 0.5 and 1 makes successive measured frames carry different volumes,
                // so the cost of a change is part of the average.
                app.Audio.Effects.Volume = f % 2 == 0 ? 0.5f : 1f;
                app.RunFrame();
            }
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            yield return new Figure("AudioAndServices.BytesPerFrame", perFrame, "B", 0);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
