/*
 * Writes and reads interleaved 16-bit WAV data, with samples as floats where full scale is 1.
 * Write puts out a fixed 44-byte header and then the frames, while Read walks the chunks until it
 * reaches the data. Failed format checks in Read end in a SoundBakeException that names the path.
 */
using System.Text;

namespace Mossbell.AssetBaker.Sound;

/// <summary>16-bit PCM WAV files at the bake's sample rate, one float array per channel.</summary>
internal static class WavFile
{
    public static void Write(string path, IReadOnlyList<float[]> channels)
    {
        // The first channel sets the length, so the others need at least as many samples.
        int frames = channels[0].Length;
        int dataBytes = frames * channels.Count * 2;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte tag and size: 4 for WAVE, 24 for the format
        // chunk and 8 for the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels.Count);
        writer.Write(Pcm.Rate);
        writer.Write(Pcm.Rate * channels.Count * 2);
        writer.Write((short)(channels.Count * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        for (int n = 0; n < frames; n++)
        {
            foreach (float[] channel in channels)
            {
                // Full scale 1.0 becomes 32768, one more than a short holds, so it is clamped to
                // 32767; -1.0 fits exactly as -32768.
                writer.Write((short)Math.Clamp(Math.Round(channel[n] * 32768.0), short.MinValue, short.MaxValue));
            }
        }
    }

    /// <summary>Reads a 16-bit PCM WAV (as written by the decoders the bake uses), skipping unknown chunks.</summary>
    public static float[][] Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // Each test also consumes four bytes, so their order matters and leaves the reader at byte
        // 12, on the first chunk.
        if (Tag(reader) != "RIFF" || reader.ReadInt32() < 0 || Tag(reader) != "WAVE")
        {
            throw new SoundBakeException($"{path}: not a WAV file");
        }

        int channelCount = 0;
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            string tag = Tag(reader);
            int size = reader.ReadInt32();
            if (tag == "fmt ")
            {
                byte[] format = reader.ReadBytes(size);
                channelCount = BitConverter.ToInt16(format, 2);
                if (BitConverter.ToInt16(format, 14) != 16)
                {
                    throw new SoundBakeException($"{path}: expected 16-bit samples");
                }
            }
            else if (tag == "data")
            {
                // The format chunk must come before this one, as it supplies the channel count;
                // 400 bytes of stereo make 100 frames.
                int frames = size / (2 * channelCount);
                float[][] channels = Enumerable.Range(0, channelCount).Select(_ => new float[frames]).ToArray();
                for (int n = 0; n < frames; n++)
                {
                    foreach (float[] channel in channels)
                    {
                        channel[n] = reader.ReadInt16() / 32768f;
                    }
                }

                return channels;
            }
            else
            {
                // RIFF chunks are padded to an even length that the size leaves out, so a chunk of
                // 5 bytes skips 6.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        throw new SoundBakeException($"{path}: WAV file has no data");
    }

    private static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
