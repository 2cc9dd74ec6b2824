/*
 * Exercises how a business gains and loses its season's breakpoints as its level moves. At adds
 * breakpoints to the season entry, normally with a RecordingAction that writes "+L5" or "-L5" to
 * the shared _actions list, so a test can check which actions ran and in what order. Breakpoints
 * are added before the business is built, and tests clear the list once the set-up has filled it.
 * The last tests check the progress figures and a real economy modifier.
 */
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>The season's breakpoints of a business: reached and lost with the level, their unlock actions, and the progress figures.</summary>
public sealed class BreakpointTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly List<string> _actions = [];
    private readonly BusinessData _data;
    private readonly ActiveBusinessData _entry;

    public BreakpointTests()
    {
        _data = _f.Data("Cafe");
        _entry = _f.InSeason(_data);
    }

    public void Dispose()
    {
        // Needed for the test that calls BoostEconomy.Install, which puts a service into a static
        // field; the other tests pass through it harmlessly.
        EconomyFixture.ForgetMainEconomy();
        _f.Dispose();
    }

    /// <summary>
    /// Without explicit actions the breakpoint gets a recording one named after its level, so At(8)
    /// logs "+L8" when reached and "-L8" when lost.
    /// </summary>
    private BusinessData.Breakpoint At(int level, params UnlockAction[] actions)
    {
        var breakpoint = new BusinessData.Breakpoint { level = level };
        breakpoint.unlockActionsList.AddRange(actions.Length > 0 ? actions : [new RecordingAction(_actions, "L" + level)]);
        _entry.breakpoints.Add(breakpoint);
        return breakpoint;
    }

    [Fact]
    public void Passing_two_breakpoints_at_once_reaches_both_in_order_and_saves_them()
    {
        BusinessData.Breakpoint five = At(5);
        BusinessData.Breakpoint eight = At(8);
        BusinessData.Breakpoint twelve = At(12);
        Business business = _f.Built(_data);
        var reached = new List<BusinessData.Breakpoint>();
        business.onBreakpointReached += reached.Add;
        Assert.Equal((5, 0), (business.nextBreakpointLevel, business.previousBreakpointLevel));

        // A built business starts at level 1, so 8 customers bring it to 9: past 5 and 8 in one
        // step, short of 12.
        business.AddCustomers(8, 0);

        Assert.Equal([five, eight], reached);
        Assert.Equal(["+L5", "+L8"], _actions);
        Assert.Equal([five.id, eight.id], business.unlockedBreakpointIDs);
        Assert.Equal([five, eight], business.unlockedBreakpoints);
        Assert.Equal((12, 8), (business.nextBreakpointLevel, business.previousBreakpointLevel));
        Assert.Same(twelve, business.GetNextBreakpoint());
        Assert.Equal(2, business.GetNumberOfCompletedBreakpoints(business.level));
    }

    [Fact]
    public void Falling_below_a_reached_breakpoint_loses_it_and_undoes_its_actions()
    {
        At(5);
        BusinessData.Breakpoint eight = At(8);
        Business business = _f.Built(_data);
        business.AddCustomers(9, 0);
        _actions.Clear();

        // Sets the level directly, from 10 down to 6, and then asks for the update that compares
        // it with the breakpoints. 6 is below 8 but not below 5, so only the upper one is lost.
        business.level = 6;
        business.UpdateBreakpoints();

        Assert.Equal(["-L8"], _actions);
        Assert.DoesNotContain(eight.id, business.unlockedBreakpointIDs);
        // The lost breakpoint becomes the next goal again.
        Assert.Equal((8, 5), (business.nextBreakpointLevel, business.previousBreakpointLevel));
    }

    [Fact]
    public void Leaving_the_park_undoes_its_reached_breakpoints_and_coming_back_performs_them_again()
    {
        At(5);
        At(8);
        Business business = _f.InPark(_data);
        business.AddCustomers(6, 0);
        _actions.Clear();
        UserDataService service = UserDataService.instance!;
        // The service works on the current user's businesses, so the test first makes sure that
        // this one is among them.
        Assert.Contains(business, UserData.current!.businesses!);

        // Modifiers are run-time state: a park that is left (or a game that restarts) puts them back on entry.
        service.Deactivate();
        service.Activate();

        // Exactly one undo followed by one perform: a second "+L5" would mean a bonus applied
        // twice. Level 8 was never reached and must not appear.
        Assert.Equal(["-L5", "+L5"], _actions);
        Assert.Equal([5], business.unlockedBreakpoints.Select(b => b.level));
    }

    [Fact]
    public void An_ascension_takes_back_every_reached_breakpoint()
    {
        At(3);
        At(5);
        Business business = _f.Built(_data);
        business.AddCustomers(5, 0);
        _actions.Clear();

        business.ResetOnAscension();

        // The actions are undone in rising level order, the same order in which they were
        // performed.
        Assert.Equal(["-L3", "-L5"], _actions);
        Assert.Empty(business.unlockedBreakpointIDs);
        Assert.Equal((3, 0), (business.nextBreakpointLevel, business.previousBreakpointLevel));
    }

    /// <summary>
    /// The ratio is (level + added - previous) / (next - previous). Level 1 gives 1 / 10 = 0.1,
    /// level 15 gives 5 / 10 = 0.5, and level 15 with 10 added gives 15 / 10 = 1.5, which the
    /// second method caps at 1. Level 25 is past the last breakpoint, so there is no next one and
    /// both give 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.1f, 0.1f)]
    [InlineData(15, 0, 0.5f, 0.5f)]
    [InlineData(15, 10, 1.5f, 1f)]
    [InlineData(25, 0, 1f, 1f)]
    public void The_progress_ratio_runs_from_the_last_breakpoint_to_the_next(int level, int added, float ratio, float capped)
    {
        At(10);
        At(20);
        Business business = _f.Built(_data);
        // One less than the wanted level, because a built business already stands at level 1; for
        // level 1 this adds 0 customers.
        business.AddCustomers(level - 1, 0);

        Assert.Equal(ratio, business.GetNextBreakpointProgressRatio(added), 5);
        Assert.Equal(capped, business.NextBreakpointProgressRatioWithAddedCustomers(added), 5);
    }

    [Fact]
    public void Without_breakpoints_the_ratio_is_one_and_an_unbuilt_business_shows_nothing()
    {
        // Own is used here in place of Built, which leaves the business unbuilt: the plain ratio
        // still says 1 for want of a next breakpoint, while the one with added customers says 0.
        Business business = _f.Own(_data);
        Assert.Equal(1f, business.NextBreakpointProgressRatio());
        Assert.Equal(0f, business.NextBreakpointProgressRatioWithAddedCustomers(0));
        Assert.Null(business.GetNextBreakpoint());
    }

    /// <summary>
    /// From level 1, 4 customers land exactly on level 5 and 5 customers overshoot to 6. The
    /// modifier is given in both cases, but breakpointModifier reports a value only for the exact
    /// landing and stays 0 after the overshoot.
    /// </summary>
    [Theory]
    [InlineData(4, 3.0)]
    [InlineData(5, 0.0)]
    public void The_breakpoint_modifier_changes_only_when_the_level_lands_on_the_breakpoint(int customers, double expected)
    {
        (EconomyModifier modifier, _) = BoostEconomy.Install();
        At(5, new GiveModifierUnlockAction { modifier = modifier });
        Business business = _f.Built(_data);

        business.AddCustomers(customers, 0);

        Assert.True(modifier.isActive);
        Assert.Equal(6, business.GetBreakpointModifierForLevel(5), 6);
        Assert.Equal(expected, business.breakpointModifier, 6);
    }

    /// <summary>
    /// Writes to the list it is given and not to a field of its own, so the entries of several
    /// breakpoints form one sequence.
    /// </summary>
    private sealed class RecordingAction(List<string> log, string name) : UnlockAction
    {
        public override void Perform() => log.Add("+" + name);

        public override void Undo() => log.Add("-" + name);
    }
}
