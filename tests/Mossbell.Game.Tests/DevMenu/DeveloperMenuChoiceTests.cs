/*
 * Checks how the menu's choice elements turn a pick into new state and report it. Flag dropdowns
 * combine bits, check lists flip an index, and plain dropdowns replace the earlier choice.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

public sealed class DeveloperMenuChoiceTests
{
    [Flags]
    public enum Layers
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
        /// <summary>
        /// A composite of two bits, used to pick a value that only partly overlaps the state.
        /// </summary>
        AC = A | C,
    }

    [Flags]
    public enum WideLayers : long
    {
        None = 0,
        Low = 1,
        /// <summary>
        /// Bit 40 would be lost if flags were handled as 32-bit integers.
        /// </summary>
        High = 1L << 40,
    }

    [Flags]
    public enum SmallLayers : byte
    {
        None = 0,
        Low = 1,
        /// <summary>
        /// The highest bit of a byte, which would turn negative if read as a signed byte.
        /// </summary>
        Top = 128,
    }

    /// <summary>
    /// Rows hold the state, the pick and the expected state. A pick that shares no bit is added: 3
    /// with 4 gives 7. One that shares any bit has all its bits cleared: 3 with AC, which is 5,
    /// gives 2. Picking zero resets everything.
    /// </summary>
    public static TheoryData<Enum, Enum, Enum> FlagPicks => new()
    {
        { Layers.A | Layers.B, Layers.B, Layers.A },
        { Layers.A | Layers.B, Layers.C, Layers.A | Layers.B | Layers.C },
        { Layers.A | Layers.B, Layers.None, Layers.None },
        { Layers.A | Layers.B, Layers.AC, Layers.B },
        { Layers.None, Layers.A, Layers.A },
        { WideLayers.Low, WideLayers.High, WideLayers.Low | WideLayers.High },
        { WideLayers.Low | WideLayers.High, WideLayers.High, WideLayers.Low },
        { SmallLayers.Low, SmallLayers.Top, SmallLayers.Low | SmallLayers.Top },
    };

    [Theory]
    [MemberData(nameof(FlagPicks))]
    public void Picking_a_flag_sets_clears_or_resets_bits(Enum state, Enum picked, Enum expected)
    {
        var reported = new List<Enum>();
        var flags = new DeveloperMenuDropdownEnumFlags("Layers", state, reported.Add);

        flags.Invoke(picked);

        Assert.Equal(expected, flags.State);
        // The callback receives the whole new state, not the flag that was picked.
        Assert.Equal([expected], reported);
    }

    [Fact]
    public void A_check_list_flips_the_picked_index_and_reports_it()
    {
        var reported = new List<(int, Enum)>();
        // Starts with index 0 ticked, so picking 2 gives 0 and 2, and picking 0 then leaves only
        // 2.
        var checkList = new DeveloperMenuCheckListEnum(
            "Layers", [Layers.A, Layers.B, Layers.C], [0], (i, option) => reported.Add((i, option)));

        checkList.Invoke(2, Layers.C);
        Assert.Equal([0, 2], checkList.SelectedIndexes);

        checkList.Invoke(0, Layers.A);
        Assert.Equal([2], checkList.SelectedIndexes);

        // Unticking is reported in the same form as ticking, so a listener must consult the
        // selected indexes to tell them apart.
        Assert.Equal([(2, (Enum)Layers.C), (0, Layers.A)], reported);
        Assert.False(checkList.IsDirty);
    }

    [Fact]
    public void Dropdowns_store_the_choice_and_report_it()
    {
        var reportedIndex = new List<(int, string)>();
        var dropdown = new DeveloperMenuDropdown("World", ["meadow", "harbour", "forest"], 0, (i, option) => reportedIndex.Add((i, option)));
        var reportedEnum = new List<Enum>();
        var enumDropdown = new DeveloperMenuDropdownEnum("Layer", Layers.A, reportedEnum.Add);

        dropdown.Invoke(2, "forest");
        enumDropdown.Invoke(Layers.C);

        Assert.Equal(2, dropdown.SelectedOptionIndex);
        Assert.Equal([(2, "forest")], reportedIndex);
        Assert.Equal(Layers.C, enumDropdown.State);
        Assert.Equal([(Enum)Layers.C], reportedEnum);
    }
}
