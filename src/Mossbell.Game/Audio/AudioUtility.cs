using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Audio;

public static class AudioUtility
{
    /// <summary>
    /// Picks an item with probability proportional to its weight. The total is computed when
    /// <paramref name="cumulativeWeight"/> has no value and returned so the caller can keep it.
    /// Ties go to the earlier item; the last item is the fallback and its weight is never read.
    /// </summary>
    public static (T Item, float CumulativeWeight) GetWeightedRandomItemFromList<T>(
        IReadOnlyList<T> list, float? cumulativeWeight, GameRandom random)
        where T : IWeight
    {
        var total = cumulativeWeight ?? ComputeCumulativeWeightOfList(list);
        var r = random.Range(0f, total);
        var sum = 0f;
        for (var i = 0; i < list.Count - 1; i++)
        {
            sum += list[i].Weight;
            if (r <= sum)
            {
                return (list[i], total);
            }
        }
        return (list[^1], total);
    }

    private static float ComputeCumulativeWeightOfList<T>(IReadOnlyList<T> list)
        where T : IWeight
    {
        var total = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            total += list[i].Weight;
        }
        return total;
    }
}
