using System.Buffers.Binary;
using System.IO.Compression;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// The rows of an 8-bit RGBA, non-interlaced PNG (what the asset baker writes), read and unfiltered
/// a few at a time, so a large picture never sits decoded in memory whole. Other PNG kinds are
/// declined, for the caller to load some other way.
/// </summary>
internal sealed class PngRows : IDisposable
{
    public const int BytesPerPixel = 4;

    private const byte ColorTypeRgba = 6;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly FileStream file;
    private readonly ZLibStream pixels;
    private readonly byte[] previous;
    private readonly byte[] filter = new byte[1];

    private PngRows(FileStream file, int width, int height)
    {
        this.file = file;
        Width = width;
        Height = height;
        pixels = new ZLibStream(new ImageDataStream(file), CompressionMode.Decompress);
        previous = new byte[RowBytes];
    }

    public int Width { get; }

    public int Height { get; }

    public int RowBytes => Width * BytesPerPixel;

    /// <summary>The rows of the PNG at <paramref name="path"/>, or null when it is not an RGBA PNG of 8 bits per channel without interlacing.</summary>
    public static PngRows? Open(string path)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        try
        {
            Span<byte> head = stackalloc byte[8 + 8 + 13 + 4];
            file.ReadExactly(head);
            var header = head[16..29];
            var width = BinaryPrimitives.ReadInt32BigEndian(header);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
            var taken = head[..8].SequenceEqual(Signature)
                && BinaryPrimitives.ReadInt32BigEndian(head[8..]) == 13
                && head[12..16].SequenceEqual("IHDR"u8)
                && width is > 0 and <= 1 << 16 && height is > 0 and <= 1 << 16
                && header[8] == 8 && header[9] == ColorTypeRgba && header[10] == 0 && header[11] == 0 && header[12] == 0;
            if (taken)
            {
                return new PngRows(file, width, height);
            }
        }
        catch (EndOfStreamException)
        {
        }
        file.Dispose();
        return null;
    }

    /// <summary>Reads the next <paramref name="count"/> rows into <paramref name="destination"/>, top row first; throws <see cref="InvalidDataException"/> or <see cref="EndOfStreamException"/> on broken data.</summary>
    public void Read(Span<byte> destination, int count)
    {
        var stride = RowBytes;
        for (var r = 0; r < count; r++)
        {
            var row = destination.Slice(r * stride, stride);
            pixels.ReadExactly(filter);
            pixels.ReadExactly(row);
            PngFilters.Undo(filter[0], row, previous);
            row.CopyTo(previous);
        }
    }

    public void Dispose()
    {
        pixels.Dispose();
        file.Dispose();
    }

    /// <summary>The compressed image data: the contents of the IDAT chunks one after the other, the other chunks skipped.</summary>
    private sealed class ImageDataStream(FileStream file) : Stream
    {
        private int leftInChunk;
        private bool ended;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (leftInChunk == 0)
            {
                if (ended || !NextImageChunk())
                {
                    return 0;
                }
            }
            var read = file.Read(buffer[..Math.Min(buffer.Length, leftInChunk)]);
            if (read == 0)
            {
                throw new EndOfStreamException("The PNG ends inside an image data chunk.");
            }
            leftInChunk -= read;
            if (leftInChunk == 0)
            {
                // The chunk's checksum.
                file.Seek(4, SeekOrigin.Current);
            }
            return read;
        }

        private bool NextImageChunk()
        {
            Span<byte> head = stackalloc byte[8];
            while (true)
            {
                file.ReadExactly(head);
                var length = BinaryPrimitives.ReadInt32BigEndian(head);
                if (length < 0)
                {
                    throw new InvalidDataException("A PNG chunk has a negative length.");
                }
                if (head[4..].SequenceEqual("IDAT"u8) && length > 0)
                {
                    leftInChunk = length;
                    return true;
                }
                if (head[4..].SequenceEqual("IEND"u8))
                {
                    ended = true;
                    return false;
                }
                file.Seek(length + 4L, SeekOrigin.Current);
            }
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
