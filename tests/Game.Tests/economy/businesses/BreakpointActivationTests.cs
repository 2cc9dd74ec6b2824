/*
 * Follows a breakpoint's bonus through activation and deactivation of the park, using an unlock
 * action that is only an on/off flag. The constructor gives the cafe's season entry one breakpoint
 * at level 5, and each test adds 6 customers to get past it. The tests then compare two things
 * that must stay apart: the ids saved on the business, and the flag that exists only in memory.
 */
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>A reached breakpoint's bonus lives in memory: the park's activation puts it back, and leaving the park takes it away.</summary>
public sealed class BreakpointActivationTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly BusinessData _data;
    private readonly ActiveBusinessData _entry;
    private readonly SwitchAction _bonus = new();

    public BreakpointActivationTests()
    {
        _data = _f.Data("Cafe");
        _entry = _f.InSeason(_data);
        var breakpoint = new BusinessData.Breakpoint { level = 5 };
        breakpoint.unlockActionsList.Add(_bonus);
        _entry.breakpoints.Add(breakpoint);
    }

    public void Dispose()
    {
        // Drops the static economy service while the fixture's game is still up, then takes the
        // game down.
        EconomyFixture.ForgetMainEconomy();
        _f.Dispose();
    }

    [Fact]
    public void After_a_restart_the_activation_puts_a_reached_breakpoint_s_bonus_back()
    {
        Business business = _f.InPark(_data);
        business.AddCustomers(6, 0);
        Assert.True(_bonus.active);

        // A new session: the saved record knows the breakpoint, the bonus itself starts off.
        var root = new GSObject();
        // Sends the business through JSON text and back to show that the unlocked ids survive
        // saving. The copy serves only this comparison; the activation below works on the business
        // still in the park.
        root.SetProperty(business, "business");
        var read = (Business)new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!.data["business"]!;
        // Switched off by hand to imitate a new process, since the flag would otherwise still be
        // on from reaching the breakpoint and prove nothing.
        _bonus.active = false;
        Assert.Equal(business.unlockedBreakpointIDs, read.unlockedBreakpointIDs);

        _f.Game.DataService.Activate();

        Assert.True(_bonus.active);
    }

    [Fact]
    public void Deactivating_the_park_takes_the_bonus_away_and_activating_it_gives_it_back()
    {
        Business business = _f.InPark(_data);
        business.AddCustomers(6, 0);

        _f.Game.Account.UndoBreakpointUnlockActions(_f.Park);
        Assert.False(_bonus.active);
        // Undoing the actions must leave the saved id in place, because that record is what tells
        // the later call which bonuses to perform again.
        Assert.Contains(business.unlockedBreakpointIDs, id => id == _entry.breakpoints[0].id);

        _f.Game.Account.PerformBreakpointUnlockActions(_f.Park);
        Assert.True(_bonus.active);

        _f.Game.DataService.Deactivate();
        Assert.False(_bonus.active);
    }

    /// <summary>
    /// A flag cannot count, so performing twice looks the same as once; BreakpointTests records the
    /// calls where their number and order matter.
    /// </summary>
    private sealed class SwitchAction : UnlockAction
    {
        public bool active { get; set; }

        public override void Perform() => active = true;

        public override void Undo() => active = false;
    }
}
