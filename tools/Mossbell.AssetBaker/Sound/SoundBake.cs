/*
 * Drives the whole bake: Run renders, levels, checks and writes each catalogued effect, then
 * BakeMusic does the same for the loop, and sounds.json comes last. Any failed check throws, which
 * ends the run before sounds.json is written. The order of steps matters, because each check
 * relies on the processing done just before it.
 */
namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// Synthesizes every sound of the game into Assets/audio/ and writes sounds.json. Effects come out
/// mono and equally loud; the music a little quieter, as a stereo Ogg Vorbis loop. A sound that is
/// silent, clips or (for the music) does not loop seamlessly stops the bake with its file name.
/// </summary>
public static class SoundBake
{
    /// <summary>
    /// Loudness is a target and peak a ceiling, and the smaller gain wins. An effect at -20 dB with
    /// peak 0.5 would need a gain of 2.66 to reach -11.5, but -3 dBFS (0.708) allows only 1.42, so
    /// it stays quieter than the target.
    /// </summary>
    private const double EffectLoudnessDb = -11.5;
    private const double MusicLoudnessDb = -16;
    private const double EffectPeakDb = -3;
    private const double MusicPeakDb = -4;
    private const int MusicQuality = 3;

    public static void Run(string assetsDir)
    {
        string audioDir = Path.Combine(assetsDir, "audio");
        Directory.CreateDirectory(audioDir);
        foreach (EffectClip effect in SoundCatalog.Effects)
        {
            float[] samples = effect.Render();
            // Checked before normalising, which would lift a nearly silent render to a normal
            // level and hide the problem.
            SoundChecks.RequireAudible(effect.File, [samples]);
            // Filtering changes the level, so it comes before the loudness is measured.
            Svf.HighPass(samples, 30);
            Loudness.Normalise([samples], EffectLoudnessDb, EffectPeakDb);
            // Comes after the filter, whose output need not end at zero; the silent-ends check
            // below depends on these fades.
            Pcm.Fade(samples, 0.002, 0.03);
            SoundChecks.RequireNoClipping(effect.File, [samples]);
            SoundChecks.RequireSilentEnds(effect.File, samples);
            WavFile.Write(Path.Combine(audioDir, effect.File), [samples]);
            Report(effect.File, [samples]);
        }

        BakeMusic(audioDir);
        RequireEveryClipWritten(audioDir);
        SoundsJson.Write(Path.Combine(audioDir, "sounds.json"), SoundCatalog.Records);
        Console.WriteLine($"sounds: wrote {SoundCatalog.Records.Length} records to {Path.Combine(audioDir, "sounds.json")}");
    }

    private static void BakeMusic(string audioDir)
    {
        string file = SoundCatalog.MusicFile;
        float[][] loop = CalmMusic.Render();
        SoundChecks.RequireAudible(file, loop);
        // One gain serves both channels, which keeps the stereo balance. No fade follows, since it
        // would be heard as a dip at every repeat.
        Loudness.Normalise(loop, MusicLoudnessDb, MusicPeakDb);
        SoundChecks.RequireNoClipping(file, loop);
        SoundChecks.RequireSeamlessLoop(file, loop);

        string wavPath = Path.Combine(Path.GetTempPath(), $"mossbell-music-{Environment.ProcessId}.wav");
        string oggPath = Path.Combine(audioDir, file);
        try
        {
            WavFile.Write(wavPath, loop);
            OggVorbis.Encode(wavPath, oggPath, MusicQuality);
        }
        finally
        {
            File.Delete(wavPath);
        }

        // Lossy coding alters the samples, so peak and seam are checked again on what a player
        // will decode.
        float[][] decoded = OggVorbis.Decode(oggPath);
        // Extra or missing samples would put a gap or a jump at each repeat, even if the rest
        // decoded well.
        if (decoded[0].Length != loop[0].Length)
        {
            throw new SoundBakeException($"{file}: decodes to {decoded[0].Length} samples, the loop has {loop[0].Length}");
        }

        SoundChecks.RequireNoClipping(file, decoded);
        SoundChecks.RequireSeamlessLoop(file, decoded);
        Report(file, decoded);
    }

    private static void RequireEveryClipWritten(string audioDir)
    {
        foreach (SoundRecord record in SoundCatalog.Records)
        {
            foreach (ClipRecord clip in record.Clips)
            {
                if (!File.Exists(Path.Combine(audioDir, clip.File)))
                {
                    throw new SoundBakeException($"sounds.json names {clip.File} for \"{record.Id}\", but the bake did not write it");
                }
            }
        }
    }

    private static void Report(string file, IReadOnlyList<float[]> channels)
    {
        double seconds = channels[0].Length / (double)Pcm.Rate;
        string seam = "";
        if (file == SoundCatalog.MusicFile)
        {
            // Picks the channel closest to its own limit, not the one with the largest step: 0.01
            // of an allowed 0.02 outranks 0.02 of an allowed 0.08.
            LoopSeam worst = channels.Select(LoopSeam.Measure).MaxBy(s => s.Step / s.AllowedStep);
            seam = $", seam step {worst.Step:g3} (typical {worst.TypicalStep:g3}), mean {worst.Mean:g2}";
        }

        Console.WriteLine($"sounds: {file} {seconds:f2} s, peak {Loudness.PeakDb(channels):f1} dBFS, loudness {Loudness.LoudestWindowDb(channels):f1} dB{seam}");
    }
}
