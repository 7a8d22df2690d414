using Mossbell.Engine.Audio;
using Mossbell.Game.Audio;

namespace Mossbell.Content.GameScene;

/// <summary>Sound records made from the baked WAV files, with each clip's length read from its header.</summary>
public static class SoundFiles
{
    public static AudioData Effect(string assetsDirectory, string name, string file, float volume = 1f)
    {
        var path = Path.Combine(assetsDirectory, "audio", file);
        return new AudioData
        {
            Name = name,
            volume = volume,
            audioClipDefinitions = [new() { audioClip = new AudioClip { Name = file, FilePath = path, Length = WavLength(path) } }],
        };
    }

    /// <summary>Seconds of a PCM WAV file: its data size over its byte rate; 0 when the file cannot be read.</summary>
    private static double WavLength(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var byteRate = BitConverter.ToInt32(bytes, 28);
            for (var at = 12; at + 8 <= bytes.Length;)
            {
                var size = BitConverter.ToInt32(bytes, at + 4);
                if (bytes[at] == 'd' && bytes[at + 1] == 'a' && bytes[at + 2] == 't' && bytes[at + 3] == 'a')
                {
                    return byteRate > 0 ? (double)size / byteRate : 0;
                }
                at += 8 + size + (size & 1);
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
