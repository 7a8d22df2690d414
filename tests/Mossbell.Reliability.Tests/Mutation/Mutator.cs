using System.Text;

namespace Mossbell.Reliability.Tests.Mutation;

/// <summary>
/// Seeded damage to a text: bytes flipped, spans cut, copied or repeated, numbers swapped for
/// extremes, structure characters inserted, the end cut off. One to four changes per case.
/// </summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] Extremes =
    [
        "-1", "-2147483649", "2147483648", "4294967296", "1e300", "-1e300", "1e-300", "NaN", "Infinity", "-0",
        "0.5", "null", "true", "\"\"", "[]", "{}", "99999999999999999999999",
    ];

    private static readonly char[] Structure = ['{', '}', '[', ']', ',', ':', '"', '\\', '\0', '\uFFFD'];

    private readonly Random random = new(seed);

    public string Mutate(string text)
    {
        var builder = new StringBuilder(text);
        var changes = random.Next(1, 5);
        for (var i = 0; i < changes; i++)
        {
            Change(builder);
        }
        return builder.ToString();
    }

    private void Change(StringBuilder text)
    {
        var at = text.Length == 0 ? 0 : random.Next(text.Length);
        var span = text.Length == 0 ? 0 : random.Next(1, Math.Min(32, text.Length - at) + 1);
        switch (random.Next(8))
        {
            case 0:
                if (text.Length > 0)
                {
                    text[at] = (char)(text[at] ^ (1 << random.Next(8)));
                }
                break;
            case 1:
                text.Remove(at, span);
                break;
            case 2:
                text.Insert(at, text.ToString(at, span));
                break;
            case 3:
                ReplaceNumber(text, at);
                break;
            case 4:
                text.Insert(at, Structure[random.Next(Structure.Length)]);
                break;
            case 5:
                text.Length = at;
                break;
            case 6:
                text.Insert(at, new string(random.Next(2) == 0 ? '[' : '{', random.Next(1, 300)));
                break;
            default:
                text.Insert(at, Extremes[random.Next(Extremes.Length)]);
                break;
        }
    }

    /// <summary>Swaps the first number at or after <paramref name="at"/> for an extreme one.</summary>
    private void ReplaceNumber(StringBuilder text, int at)
    {
        while (at < text.Length && !char.IsAsciiDigit(text[at]))
        {
            at++;
        }
        var end = at;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or 'e' or '-'))
        {
            end++;
        }
        text.Remove(at, end - at).Insert(at, Extremes[random.Next(Extremes.Length)]);
    }
}
