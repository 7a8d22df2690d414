/*
 * Checks the currency accounts of a started hub: changing balances, telling listeners, resetting,
 * and the trip through the stored settings. Each test starts its own HubFixture, where coins begin
 * at 100 in slot 0 and booster_hint at 2. Registering a listener calls it at once with the current
 * balance, so tests either clear what was recorded or count that first call in the expected list.
 * Stored text that should affect the start has to be set before Start, while later edits are
 * picked up by LoadFromDisk.
 */
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Progress;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class CurrencyManagerTests
{
    /// <summary>
    /// All rows start from 100 coins. Taking 101 is refused and leaves 100, while removing 150
    /// stops at 0, and adding -130 may go below zero to -30. Taking int.MinValue amounts to adding
    /// 2147483648, which lands past the top and stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("take", 100, true, 0)]
    [InlineData("take", 101, false, 100)]
    [InlineData("remove", 150, true, 0)]
    [InlineData("add", -130, true, -30)]
    // Balances stop at the ends of their range instead of wrapping.
    [InlineData("add", int.MaxValue, true, int.MaxValue)]
    [InlineData("add", int.MinValue, true, int.MinValue + 100)]
    [InlineData("take", int.MinValue, true, int.MaxValue)]
    [InlineData("remove", int.MinValue, true, int.MaxValue)]
    public void Balance_operations(string operation, int amount, bool notifies, int expected)
    {
        var hub = new HubFixture().Start();
        var seen = new List<int>();
        hub.Currencies.AddListener("coins", seen.Add);
        // Drops the 100 reported by the registration, so that seen holds what the operation itself
        // reports.
        seen.Clear();

        switch (operation)
        {
            case "take":
                Assert.Equal(notifies, hub.Currencies.TakeCurrency("coins", amount));
                break;
            case "remove":
                hub.Currencies.RemoveCurrency("coins", amount);
                break;
            default:
                hub.Currencies.AddCurrency("coins", amount);
                break;
        }

        Assert.Equal(expected, hub.Currencies.GetBalance("coins"));
        // A successful change is reported once, with the balance after clamping; a refused take
        // reports nothing.
        Assert.Equal(notifies ? [expected] : [], seen);
    }

    [Fact]
    public void A_missing_account_is_an_error_except_for_try_add_and_listeners()
    {
        var hub = new HubFixture().Start();

        hub.Currencies.AddCurrency("gems", 5);
        Assert.False(hub.Currencies.TakeCurrency("gems", 1));
        Assert.Equal(0, hub.Currencies.GetBalance("gems"));
        // Add, take and read log one error apiece, and the read still answers 0.
        Assert.Equal(3, hub.Log.Lines.Count(l => l == (LogLevel.Error, "Could not find currency account: gems!")));

        hub.Log.Lines.Clear();
        Assert.False(hub.Currencies.TryAddCurrency("gems", 5));
        hub.Currencies.AddListener("gems", _ => Assert.Fail("no account, no call"));
        hub.Currencies.RemoveListener("gems", _ => { });
        Assert.True(hub.Currencies.TryAddCurrency("coins", 5));
        Assert.Empty(hub.Log.Lines);
        Assert.Equal(105, hub.Currencies.GetBalance("coins"));
    }

    [Fact]
    public void Adding_a_listener_tells_every_listener_and_the_walk_sees_changes_made_during_it()
    {
        var hub = new HubFixture().Start();
        var calls = new List<string>();
        Action<int> first = b => calls.Add("first " + b);
        Action<int> late = b => calls.Add("late " + b);
        Action<int> second = null!;
        // The lambda has to name itself to be removed, so the variable is declared with null first
        // and assigned afterwards.
        second = b =>
        {
            calls.Add("second " + b);
            hub.Currencies.RemoveListener("coins", second);
            hub.Currencies.AddListener("coins", late);
        };

        hub.Currencies.AddListener("coins", first);
        calls.Clear();
        hub.Currencies.AddListener("coins", second);

        // second removes itself and adds late, whose own registration notifies first and late; the
        // outer walk then reads the list afresh: late moved into second's slot, so it is passed over.
        Assert.Equal(["first 100", "second 100", "first 100", "late 100"], calls);
    }

    [Fact]
    public void Reset_zeroes_without_telling_listeners_and_stores_the_zeros()
    {
        var hub = new HubFixture().Start();
        var seen = new List<int>();
        hub.Currencies.AddListener("coins", seen.Add);

        hub.Currencies.ResetSaveData();

        // The 100 comes from the registration; a reset that notified would add a 0 behind it.
        Assert.Equal([100], seen);
        Assert.Equal("""{"Name":"coins","Balance":0}""", hub.App.Settings.GetString("Currencycoins"));
    }

    [Fact]
    public void Saving_writes_one_compact_record_per_account_and_loading_reads_it_back_with_listeners_kept()
    {
        var first = new HubFixture().Start();
        // Starting with nothing stored uses the authored balances and writes none of them back.
        Assert.False(first.App.Settings.HasKey("Currencycoins"));
        first.Currencies.AddCurrency("coins", 23);
        first.Currencies.SaveToDisk();
        Assert.Equal("""{"Name":"coins","Balance":123}""", first.App.Settings.GetString("Currencycoins"));
        Assert.Equal("""{"Name":"booster_hint","Balance":2}""", first.App.Settings.GetString("Currencybooster_hint"));

        // The key carries one account name and the record another, which is the mismatch behind
        // the single warning counted at the end.
        first.App.Settings.SetString("Currencybooster_magnet", """{"Name":"magnet","Balance":9}""");
        var seen = new List<int>();
        first.Currencies.AddListener("coins", seen.Add);
        // Writing the field directly bypasses the listeners, so seen gets 123 from the
        // registration and 123 from the load, with no 0 between them.
        first.Currencies.CurrencyAccounts[0].Balance = 0;
        first.Currencies.LoadFromDisk();

        Assert.Equal(123, first.Currencies.GetBalance("coins"));
        Assert.Equal([123, 123], seen);
        // A stored text naming another account keeps its balance under the key's name, so grants still find it.
        Assert.Equal("booster_magnet", first.Currencies.CurrencyAccounts[2].Name);
        Assert.Equal(9, first.Currencies.GetBalance("booster_magnet"));
        Assert.Equal(1, first.Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"Balance":9}""")]
    [InlineData("""{"Name":"","Balance":9}""")]
    [InlineData("""{"Name":"coins"}""")]
    [InlineData("null")]
    public void A_broken_stored_account_keeps_its_authored_balance_with_one_warning(string stored)
    {
        var hub = new HubFixture();
        // Has to come before Start, which is when the stored accounts are read. The 9 in some rows
        // must not get through: a record counts only with both a usable name and a balance.
        hub.App.Settings.SetString("Currencycoins", stored);
        hub.Start();

        Assert.Equal("coins", hub.Currencies.CurrencyAccounts[0].Name);
        Assert.Equal(100, hub.Currencies.GetBalance("coins"));
        Assert.Equal(1, hub.Log.Count(LogLevel.Warning));
    }
}
