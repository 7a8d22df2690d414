/*
 * Checks that list and toggle elements update their own state when invoked and report the change
 * through their callback.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class DeveloperMenuActionTests
{
    [Theory]
    [InlineData(0, new[] { "b", "c" })]
    [InlineData(1, new[] { "a", "c" })]
    [InlineData(2, new[] { "a", "b" })]
    public void Deleting_a_list_entry_keeps_the_others_in_order_and_reports_it(int index, string[] remaining)
    {
        var removed = new List<(int, string)>();
        string[] entries = ["a", "b", "c"];
        var list = new DeveloperMenuList("Saves", entries, (i, item) => removed.Add((i, item)));

        list.Invoke(index, entries[index]);

        Assert.Equal(remaining, list.List);
        Assert.Equal([(index, entries[index])], removed);
        // The caller's array still has all three entries, so the element must delete from a copy
        // of its own.
        Assert.Equal(["a", "b", "c"], entries);
    }

    /// <summary>
    /// The two indexes just outside the valid range of 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Deleting_outside_the_list_removes_nothing_and_reports_no_deletion(int index)
    {
        // Replaces the static log sink until the end of the test, which is why this class belongs
        // to the shared collection.
        using var log = new LogCapture();
        var removed = new List<(int, string)>();
        var list = new DeveloperMenuList("Saves", ["a", "b", "c"], (i, item) => removed.Add((i, item)));

        list.Invoke(index, "?");

        Assert.Equal(["a", "b", "c"], list.List);
        Assert.Empty(removed);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_toggle_flips_its_state_and_reports_the_new_one()
    {
        var reported = new List<bool>();
        var toggle = new DeveloperMenuToggleButton("Music", true, reported.Add);

        toggle.Invoke();
        toggle.Invoke();

        Assert.True(toggle.State);
        // Starting from true, two flips report false and then true: the state after each flip, not
        // before it.
        Assert.Equal([false, true], reported);
    }
}
