/*
 * Covers two ways of keeping developer switches in the preferences: a radio group stores one
 * selected index under a single key, while a flag set stores a separate value per enum member. The
 * constructor forces a non-production build so that switches can be written, and one test turns
 * production on midway. Dispose lifts that override, which is static and would otherwise reach
 * other tests.
 */
using Engine.Preferences;
using Kestrelwick.Utilities.DebugErrors;

namespace Game.Tests.Tools.Debug;

/// <summary>Developer switches: radio groups and flags kept in the preferences, inert in a production build.</summary>
public sealed class DebugOptionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DebugOptionsTests() => DebugBuild.OverrideProductionForTests(false);

    /// <summary>
    /// The declaration order matters: radio groups store the position, so SaveFails is 1 and
    /// LoadFails is 2 in the checks below.
    /// </summary>
    public enum Fault
    {
        None,
        SaveFails,
        LoadFails,
    }

    public void Dispose()
    {
        DebugBuild.OverrideProductionForTests(null);
        _host.Dispose();
    }

    [Fact]
    public void Turning_on_another_option_of_a_radio_group_turns_the_first_off_in_every_row()
    {
        var faults = new EnumRadioGroupDebugOptions<Fault>("Save", "Faults");
        List<DebugOption> rows = [.. faults];
        int changes = 0;
        rows[1].OnChanged += () => changes++;

        rows[1].IsActive = true;
        rows[2].IsActive = true;

        Assert.Equal([false, false, true], rows.Select(r => r.IsActive));
        Assert.Equal(2, Prefs.GetInt(faults.GetPrefKey()));
        // Row 1 reports twice: once when it is turned on, and again when choosing row 2 turns it
        // off without anyone writing to row 1.
        Assert.Equal(2, changes);
        Assert.True(faults.TryGetSelected(out Fault selected));
        Assert.Equal(Fault.LoadFails, selected);
    }

    /// <summary>
    /// LoadFails, index 2, is selected first. Turning it off stores -1 for no selection; turning
    /// off SaveFails, which wasn't on, leaves the 2 in place.
    /// </summary>
    [Theory]
    // turned off, stored selection afterwards
    [InlineData(Fault.LoadFails, -1)]
    [InlineData(Fault.SaveFails, 2)]
    public void Turning_off_clears_only_the_selected_option(Fault turnedOff, int stored)
    {
        var faults = new EnumRadioGroupDebugOptions<Fault>("Save", "Faults");
        faults[Fault.LoadFails] = true;

        faults[turnedOff] = false;

        Assert.Equal(stored, faults.currentValue);
    }

    [Fact]
    public void Radio_groups_of_one_option_type_in_different_groups_keep_their_own_selection()
    {
        var save = new EnumRadioGroupDebugOptions<Fault>("Save", "Faults");
        var load = new EnumRadioGroupDebugOptions<Fault>("Load", "Faults");

        save[Fault.SaveFails] = true;

        Assert.False(load[Fault.SaveFails]);
        // Both sets share the enum and the title Faults, so the first argument has to be part of
        // the key.
        Assert.NotEqual(save.GetPrefKey(), load.GetPrefKey());
    }

    [Fact]
    public void A_stored_index_out_of_range_selects_nothing_and_reads_as_the_default()
    {
        var names = new StringRadioGroupDebugOptions(["a", "b"], "Group", "Names");
        // Two names allow the indexes 0 and 1 only, so 7 stands for a selection left from a longer
        // list. TryGetSelected still returns true, with null as the value, so true alone doesn't
        // prove that a listed name was found.
        Prefs.SetInt(names.GetPrefKey(), 7);

        Assert.False(names["a"]);
        Assert.False(names["b"]);
        Assert.True(names.TryGetSelected(out string? selected));
        Assert.Null(selected);
    }

    [Fact]
    public void Flags_are_stored_one_per_value_and_survive_a_new_set_object()
    {
        var flags = new EnumDebugOptions<Fault>("Network");
        flags[Fault.SaveFails] = true;
        flags[Fault.LoadFails] = true;
        flags[Fault.LoadFails] = false;

        var again = new EnumDebugOptions<Fault>("Network");
        Assert.Equal([false, true, false], again.Select(o => o.IsActive));
        // The key is built from the member's name, so renaming an enum member loses its stored
        // state.
        Assert.Equal(1, Prefs.GetInt("EnumDebugOptions_Network_SaveFails"));
        Assert.Equal("Fault", again.optionsId);
    }

    [Fact]
    public void A_production_build_reads_every_switch_as_off_and_ignores_writes_but_still_reports_the_stored_selection()
    {
        var faults = new EnumRadioGroupDebugOptions<Fault>("Save", "Faults");
        var flags = new EnumDebugOptions<Fault>("Network");
        // Stored while writes still work, so the checks below can tell a switch that reads as off
        // from one that was never set.
        faults[Fault.SaveFails] = true;
        flags[Fault.SaveFails] = true;
        DebugBuild.OverrideProductionForTests(true);
        int changes = 0;
        faults.OnChanged += () => changes++;
        flags.OnChanged += () => changes++;

        faults[Fault.LoadFails] = true;
        flags[Fault.LoadFails] = true;

        Assert.False(faults[Fault.SaveFails]);
        Assert.False(flags[Fault.SaveFails]);
        Assert.Equal(0, changes);
        // The ignored write would have made this 2. The stored index is untouched, and
        // TryGetSelected reads it even though the indexer answers false.
        Assert.Equal(1, faults.currentValue);
        Assert.Equal(0, Prefs.GetInt(flags.GetPrefKey(Fault.LoadFails)));
        Assert.True(faults.TryGetSelected(out Fault selected));
        Assert.Equal(Fault.SaveFails, selected);
    }
}
