/*
 * Runs oggenc and oggdec as child processes, passing audio through files on disk. Both directions
 * go through Run, which blocks until the tool exits and turns a missing tool or a nonzero exit
 * code into a SoundBakeException. Decoding goes by way of a temporary WAV that is read back and
 * then deleted.
 */
using System.Diagnostics;

namespace Mossbell.AssetBaker.Sound;

/// <summary>Ogg Vorbis through the vorbis-tools command-line encoder and decoder.</summary>
internal static class OggVorbis
{
    public static void Encode(string wavPath, string oggPath, int quality)
    {
        Run("oggenc", "--quiet", "-q", quality.ToString(), "-o", oggPath, wavPath);
    }

    public static float[][] Decode(string oggPath)
    {
        // The process id keeps two bakes running at once from sharing this file.
        string wavPath = Path.Combine(Path.GetTempPath(), $"mossbell-decoded-{Environment.ProcessId}.wav");
        try
        {
            Run("oggdec", "--quiet", "-o", wavPath, oggPath);
            return WavFile.Read(wavPath);
        }
        finally
        {
            File.Delete(wavPath);
        }
    }

    private static void Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardError = true };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new SoundBakeException($"{tool} did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new SoundBakeException($"{tool} not found: the music is encoded with vorbis-tools (apt-get install vorbis-tools)");
        }

        using (process)
        {
            // Drained before the wait: a tool that filled the redirected pipe would block on
            // writing and never exit.
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new SoundBakeException($"{tool} failed ({process.ExitCode}): {errors.Trim()}");
            }
        }
    }
}
