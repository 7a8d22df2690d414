namespace Mossbell.Game.Play;

/// <summary>What the player is told about a booster: its name and what it does, by its currency identifier.</summary>
public sealed record BoosterInfo(string Currency, string Name, string Description)
{
    /// <summary>The three boosters in the order their buttons stand.</summary>
    public static readonly BoosterInfo[] All =
    [
        new(GameSceneState.HintCurrency, "Hint", "Flies the view to a hidden item and points at it."),
        new(GameSceneState.MagnetCurrency, "Magnet", "Pulls up to three hidden items to you and collects them."),
        new(GameSceneState.LocatorCurrency, "Locator", "An arrow points the way to hidden items for 10 seconds."),
    ];

    public static BoosterInfo? Of(string currency)
    {
        foreach (var info in All)
        {
            if (info.Currency == currency)
            {
                return info;
            }
        }
        return null;
    }

    /// <summary>"You have 3" and the like, for a balance.</summary>
    public static string Owned(int balance) => "You have " + balance;
}
