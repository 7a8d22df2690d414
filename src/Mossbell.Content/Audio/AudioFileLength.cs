using System.Buffers.Binary;
using Mossbell.Engine.Runtime;

namespace Mossbell.Content.Audio;

/// <summary>Reads how long a shipped WAV or Ogg Vorbis file plays, from its headers alone.</summary>
public static class AudioFileLength
{
    /// <summary>Seconds of sound in the file; 0 (logged) when it cannot be read.</summary>
    public static double Seconds(string path, Log log)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var seconds = path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? Ogg(bytes) : Wav(bytes);
            if (seconds > 0)
            {
                return seconds;
            }
        }
        catch (IOException e)
        {
            log.Warning($"Could not read {path}: {e.Message}");
            return 0;
        }
        log.Warning($"Could not tell how long {path} plays.");
        return 0;
    }

    /// <summary>Data chunk size over the byte rate of the format chunk.</summary>
    public static double Wav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return 0;
        }
        uint byteRate = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = bytes.Slice(at, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            if (id.SequenceEqual("fmt "u8) && at + 20 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                return byteRate == 0 ? 0 : (double)size / byteRate;
            }
            at += 8 + size + (size & 1);
        }
        return 0;
    }

    /// <summary>The last page's granule position (samples) over the identification header's sample rate.</summary>
    public static double Ogg(ReadOnlySpan<byte> bytes)
    {
        // The first page carries the Vorbis identification header: packet type 1, "vorbis", version, channels, rate.
        var ident = bytes.IndexOf("\u0001vorbis"u8);
        if (ident < 0 || ident + 16 > bytes.Length)
        {
            return 0;
        }
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(ident + 12, 4));
        var last = bytes.LastIndexOf("OggS"u8);
        if (rate == 0 || last < 0 || last + 14 > bytes.Length)
        {
            return 0;
        }
        var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(last + 6, 8));
        return granule <= 0 ? 0 : (double)granule / rate;
    }
}
