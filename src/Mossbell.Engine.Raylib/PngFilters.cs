using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Undoes PNG row filters on RGBA rows a pixel at a time instead of a byte at a time: the four
/// channels of a pixel are one 32-bit word whose bytes add without carrying into each other, and
/// the Paeth predictor picks per channel in one vector. The rows of a large atlas page unfilter
/// several times faster than with a loop over single bytes, with the same result.
/// </summary>
internal static class PngFilters
{
    private const uint Low7 = 0x7F7F7F7F;
    private const uint High = 0x80808080;

    /// <summary>Undoes one row's filter in place, given the row above it unfiltered (zeros above the top row).</summary>
    public static void Undo(byte type, Span<byte> row, ReadOnlySpan<byte> above)
    {
        switch (type)
        {
            case 0:
                break;
            case 1:
                Sub(MemoryMarshal.Cast<byte, uint>(row));
                break;
            case 2:
                Up(row, above);
                break;
            case 3:
                Average(MemoryMarshal.Cast<byte, uint>(row), MemoryMarshal.Cast<byte, uint>(above));
                break;
            case 4:
                Paeth(MemoryMarshal.Cast<byte, uint>(row), MemoryMarshal.Cast<byte, uint>(above));
                break;
            default:
                throw new InvalidDataException($"Unknown PNG row filter {type}.");
        }
    }

    /// <summary>The four byte sums of two pixels, each wrapping on its own.</summary>
    private static uint AddBytes(uint x, uint y) => ((x & Low7) + (y & Low7)) ^ ((x ^ y) & High);

    /// <summary>The four byte averages of two pixels, rounded down.</summary>
    private static uint AverageBytes(uint x, uint y) => (x & y) + (((x ^ y) >> 1) & Low7);

    private static void Sub(Span<uint> row)
    {
        uint left = 0;
        for (var i = 0; i < row.Length; i++)
        {
            left = AddBytes(row[i], left);
            row[i] = left;
        }
    }

    private static void Up(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var i = 0;
        for (; i + Vector<byte>.Count <= row.Length; i += Vector<byte>.Count)
        {
            (new Vector<byte>(row[i..]) + new Vector<byte>(above[i..])).CopyTo(row[i..]);
        }
        for (; i < row.Length; i++)
        {
            row[i] += above[i];
        }
    }

    private static void Average(Span<uint> row, ReadOnlySpan<uint> above)
    {
        uint left = 0;
        for (var i = 0; i < row.Length; i++)
        {
            left = AddBytes(row[i], AverageBytes(left, above[i]));
            row[i] = left;
        }
    }

    /// <summary>
    /// Per channel, of left a, above b and above-left c, the one nearest a + b - c (ties to a,
    /// then b): |b - c|, |a - c| and |a + b - 2c| are its distances from a, b and c.
    /// </summary>
    private static void Paeth(Span<uint> row, ReadOnlySpan<uint> above)
    {
        var a = Vector128<short>.Zero;
        var c = Vector128<short>.Zero;
        for (var i = 0; i < row.Length; i++)
        {
            var b = Widen(above[i]);
            var fromA = Vector128.Abs(b - c);
            var fromB = Vector128.Abs(a - c);
            var fromC = Vector128.Abs(b - c + (a - c));
            var useA = Vector128.LessThanOrEqual(fromA, fromB) & Vector128.LessThanOrEqual(fromA, fromC);
            var useB = Vector128.LessThanOrEqual(fromB, fromC);
            var predicted = Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(useB, b, c));
            var pixel = AddBytes(row[i], Narrow(predicted));
            row[i] = pixel;
            a = Widen(pixel);
            c = b;
        }
    }

    private static Vector128<short> Widen(uint pixel) =>
        Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte()).AsInt16();

    private static uint Narrow(Vector128<short> channels) =>
        Vector128.Narrow(channels.AsUInt16(), channels.AsUInt16()).AsUInt32().ToScalar();
}
