/*
 * Checks selection in a radio button group and the column limit it shares with the button group. A
 * helper builds a three-option group whose callback records into a list, and a log capture
 * collects the messages, so a test can compare state, callback, dirty flag and log after one
 * SelectOption call. xUnit creates the class anew for each test, so both recorders start empty,
 * and Dispose ends the capture afterwards.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class DeveloperMenuRadioButtonGroupTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly List<(int, string)> selected = new();

    public void Dispose() => log.Dispose();

    private DeveloperMenuRadioButtonGroup Group(int selectedIndex) =>
        new("Speed", ["slow", "normal", "fast"], selectedIndex, 2, (i, option) => selected.Add((i, option)));

    /// <summary>
    /// Index -1 stands for no selection yet, so the log line shows an empty name beside [-1].
    /// </summary>
    [Theory]
    [InlineData(0, "Radio button group selection changed from 'slow'[0] to 'fast'[2]")]
    [InlineData(-1, "Radio button group selection changed from ''[-1] to 'fast'[2]")]
    public void Selecting_another_option_logs_the_change_reports_it_and_marks_the_group_dirty(int startIndex, string line)
    {
        var group = Group(startIndex);

        group.SelectOption(2, "fast");

        Assert.Equal(2, group.SelectedOptionIndex);
        Assert.Equal([(2, "fast")], selected);
        Assert.True(group.IsDirty);
        Assert.Equal([line], log.Infos);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Selecting_the_selected_option_does_nothing()
    {
        var group = Group(1);

        group.SelectOption(1, "normal");

        Assert.Empty(selected);
        Assert.False(group.IsDirty);
        Assert.Empty(log.Infos);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Three options make 0 to 2 valid; -1 and 3 are the nearest indexes on either side. A refused
    /// index leaves option 1 selected and does not reach the callback.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_options_is_logged_and_changes_nothing(int index)
    {
        var group = Group(1);

        group.SelectOption(index, "?");

        Assert.Equal(1, group.SelectedOptionIndex);
        Assert.Empty(selected);
        Assert.False(group.IsDirty);
        Assert.Equal(
            [$"Index '{index}' is out of range for DeveloperMenuRadioButtonGroup with 3 options! You're passing in wrong data."],
            log.Warnings);
    }

    /// <summary>
    /// Requests of 0 and -2 are raised to 1. A request of 3 is kept although both groups hold a
    /// single entry, so the entry count does not cap the columns.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(-2, 1, 1)]
    [InlineData(3, 3, 0)]
    public void Grids_keep_at_least_one_column(int requested, int kept, int warnings)
    {
        var radio = new DeveloperMenuRadioButtonGroup("Speed", ["slow"], 0, requested, null);
        var buttons = new DeveloperMenuButtonGroup([new DeveloperMenuButton("Go", null)], requested, 4);

        Assert.Equal((kept, kept), (radio.Columns, buttons.Columns));
        // Two groups are built per case, so one warning from each makes two.
        Assert.Equal(warnings * 2, log.Warnings.Count);
    }
}
