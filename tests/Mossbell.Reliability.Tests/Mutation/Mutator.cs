using System.Text;

namespace Mossbell.Reliability.Tests.Mutation;

/// <summary>
/// Seeded damage to a file's bytes: bits flipped, spans cut, copied or repeated, numbers swapped
/// for extremes, structure characters, invalid UTF-8, byte order marks and escaped lone surrogates
/// inserted, the end cut off. One to four changes per case.
/// </summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] Extremes =
    [
        "-1", "-2147483649", "2147483648", "4294967296", "1e300", "-1e300", "1e-300", "NaN", "Infinity", "-0",
        "0.5", "null", "true", "\"\"", "[]", "{}", "99999999999999999999999", "1e400", "\\ud800", "\\udfff\\ud800",
    ];

    private static readonly byte[][] Bytes =
    [
        "{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "]"u8.ToArray(), ","u8.ToArray(), ":"u8.ToArray(),
        "\""u8.ToArray(), "\\"u8.ToArray(), [0], "\uFFFD"u8.ToArray(),
        // Invalid UTF-8: a lone continuation byte, bytes that never occur, an overlong form, an
        // encoded surrogate, a sequence cut short; and a byte order mark.
        [0x80], [0xFF], [0xFE], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xEF, 0xBB, 0xBF],
    ];

    private readonly Random random = new(seed);

    /// <summary>Damages the UTF-8 form of the text; invalid bytes come back as U+FFFD.</summary>
    public string Mutate(string text) => Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(text)));

    public byte[] Mutate(byte[] bytes)
    {
        var data = new List<byte>(bytes);
        var changes = random.Next(1, 5);
        for (var i = 0; i < changes; i++)
        {
            Change(data);
        }
        return [.. data];
    }

    private void Change(List<byte> data)
    {
        var at = data.Count == 0 ? 0 : random.Next(data.Count);
        var span = data.Count == 0 ? 0 : random.Next(1, Math.Min(32, data.Count - at) + 1);
        switch (random.Next(9))
        {
            case 0:
                if (data.Count > 0)
                {
                    data[at] ^= (byte)(1 << random.Next(8));
                }
                break;
            case 1:
                data.RemoveRange(at, span);
                break;
            case 2:
                data.InsertRange(at, data.GetRange(at, span));
                break;
            case 3:
                ReplaceNumber(data, at);
                break;
            case 4:
                data.InsertRange(at, Bytes[random.Next(Bytes.Length)]);
                break;
            case 5:
                data.RemoveRange(at, data.Count - at);
                break;
            case 6:
                data.InsertRange(at, Enumerable.Repeat((byte)(random.Next(2) == 0 ? '[' : '{'), random.Next(1, 300)));
                break;
            case 7:
                data.InsertRange(0, Bytes[^1]);
                break;
            default:
                data.InsertRange(at, Encoding.UTF8.GetBytes(Extremes[random.Next(Extremes.Length)]));
                break;
        }
    }

    /// <summary>Swaps the first number at or after <paramref name="at"/> for an extreme one.</summary>
    private void ReplaceNumber(List<byte> data, int at)
    {
        while (at < data.Count && !char.IsAsciiDigit((char)data[at]))
        {
            at++;
        }
        var end = at;
        while (end < data.Count && (char.IsAsciiDigit((char)data[end]) || data[end] is (byte)'.' or (byte)'e' or (byte)'-'))
        {
            end++;
        }
        data.RemoveRange(at, end - at);
        data.InsertRange(at, Encoding.UTF8.GetBytes(Extremes[random.Next(Extremes.Length)]));
    }
}
