using System.Collections.Concurrent;
using System.Globalization;

namespace Mossbell.Game.Play;

/// <summary>
/// The "found/total" texts of the counters, each made once: a level shows the same few pairs over
/// and over, so a find costs no new string.
/// </summary>
internal static class CountText
{
    private static readonly ConcurrentDictionary<(int Found, int Total), string> Texts = new();

    public static string Of(int found, int total) =>
        Texts.GetOrAdd((found, total), static pair =>
            pair.Found.ToString(CultureInfo.InvariantCulture) + "/" + pair.Total.ToString(CultureInfo.InvariantCulture));

    /// <summary>Makes every text of a counter out of this total, from none found to all.</summary>
    public static void Prepare(int total)
    {
        for (var found = 0; found <= total; found++)
        {
            Of(found, total);
        }
    }
}
