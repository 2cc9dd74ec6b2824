/*
 * Checks that UnlockAction.Create builds an action from its type, and that performing and undoing
 * an action switches its modifier on and off. The modifier test works on a small installed economy
 * whose boost variable evaluates to 2 without the modifier and 6 with it. That economy involves
 * the static EconomyService.main, which the test saves first and restores in a finally block.
 */
using Game.Tests.EconomyEngine;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Map;

/// <summary>Unlock actions: making them by kind, and the modifier action's perform and undo.</summary>
public sealed class UnlockActionTests
{
    /// <summary>
    /// The base type and an unrelated type both give null rather than an exception, so callers of
    /// Create have to handle null. IsType demands the exact type, not merely a subclass of
    /// UnlockAction.
    /// </summary>
    [Theory]
    [InlineData(typeof(GiveModifierUnlockAction), true)]
    [InlineData(typeof(PlotPointUnlockAction), true)]
    [InlineData(typeof(UnlockAction), false)]
    [InlineData(typeof(string), false)]
    public void Create_makes_only_concrete_unlock_action_kinds(Type type, bool made)
    {
        UnlockAction? action = UnlockAction.Create(type, new object());

        Assert.Equal(made, action is not null);
        if (made)
        {
            Assert.IsType(type, action);
        }
    }

    [Fact]
    public void Undo_exactly_reverses_perform_and_the_modifiers_flag_is_the_only_state()
    {
        // Read before Install, since afterwards the earlier service could no longer be recovered
        // for the tests that follow.
        EconomyService? previous = EconomyService.main;
        try
        {
            (EconomyModifier modifier, EconomyVariable boost) = BoostEconomy.Install();
            var action = new GiveModifierUnlockAction { modifier = modifier };

            // As on every switch between the parks: perform, undo, perform again.
            action.Perform();
            // Flag and value are compared together, so a flag that flips without reaching the
            // evaluated variable also fails.
            Assert.Equal((true, 6.0), (modifier.isActive, boost.Evaluate()));
            action.Undo();
            Assert.Equal((false, 2.0), (modifier.isActive, boost.Evaluate()));
            action.Perform();
            Assert.Equal((true, 6.0), (modifier.isActive, boost.Evaluate()));

            // Performed twice and undone once: the flag is not counted.
            action.Perform();
            action.Undo();
            Assert.Equal((false, 2.0), (modifier.isActive, boost.Evaluate()));
            Assert.Equal("Give Modifier: " + modifier, action.ToString());
        }
        finally
        {
            EconomyService.main = previous;
        }
    }

    /// <summary>
    /// Passing here mostly means not throwing: a missing modifier is accepted by Perform, Undo and
    /// ToString, and a plot point action still holds its data afterwards.
    /// </summary>
    [Fact]
    public void Actions_without_a_modifier_or_with_a_plot_point_change_nothing()
    {
        var empty = new GiveModifierUnlockAction();
        empty.Perform();
        empty.Undo();
        Assert.Equal("Give Modifier: (none)", empty.ToString());

        var story = new PlotPointUnlockAction { plotPointData = new PlotPointSequenceData() };
        story.Perform();
        story.Undo();
        Assert.NotNull(story.plotPointData);
    }
}
