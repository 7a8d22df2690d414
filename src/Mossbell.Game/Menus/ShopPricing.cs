namespace Mossbell.Game.Menus;

/// <summary>
/// Prices in the shop, set against the reward table so that a player who wins levels without
/// spending coins affords about one booster per <see cref="WinsPerBooster"/> wins.
/// </summary>
public static class ShopPricing
{
    public const int WinsPerBooster = 2;

    /// <summary>Prices are rounded to this many coins, so they read as round numbers.</summary>
    public const int Rounding = 50;

    /// <summary>The coins a win grants on average: each slot's draw is uniform over the table.</summary>
    public static float ExpectedCoinsPerWin(IReadOnlyList<RewardItem> table, int slots)
    {
        if (table.Count == 0)
        {
            return 0;
        }
        var coins = 0L;
        foreach (var item in table)
        {
            if (item.Currency == "coins")
            {
                coins += item.Amount;
            }
        }
        return slots * (float)coins / table.Count;
    }

    /// <summary>One booster's price: <see cref="WinsPerBooster"/> wins' coins, rounded, and never free.</summary>
    public static int BoosterPrice(IReadOnlyList<RewardItem> table, int slots)
    {
        var coins = WinsPerBooster * ExpectedCoinsPerWin(table, slots);
        return Math.Max(Rounding, (int)MathF.Round(coins / Rounding) * Rounding);
    }
}
