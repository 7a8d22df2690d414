using Mossbell.Game.Menus;

namespace Mossbell.Game.Tests.Menus;

public sealed class ShopPricingTests
{
    public static TheoryData<RewardItem[], int> Tables => new()
    {
        // Two wins of three draws each, averaged over the table, rounded to 50.
        { [new("coins", 100)], 600 },
        { [new("coins", 100), new("booster_hint", 1)], 300 },
        { [new("coins", 110), new("coins", 130)], 700 },
        // A table that grants no coins still sells boosters, at the smallest price.
        { [new("booster_hint", 1)], 50 },
        { [], 50 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_booster_costs_two_wins_of_coins_from_the_reward_table(RewardItem[] table, int price) =>
        Assert.Equal(price, ShopPricing.BoosterPrice(table, slots: 3));

    [Fact]
    public void The_shipped_table_prices_a_booster_at_about_two_wins_without_boosters()
    {
        var perWin = ShopPricing.ExpectedCoinsPerWin(RewardSceneState.DefaultRewardItems, RewardSceneState.SlotCount);
        var price = ShopPricing.BoosterPrice(RewardSceneState.DefaultRewardItems, RewardSceneState.SlotCount);

        Assert.Equal(580, perWin, 1);
        Assert.InRange(price / perWin, 1.9f, 2.1f);
    }
}
