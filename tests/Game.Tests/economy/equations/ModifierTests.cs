/*
 * Checks how active modifiers change what variables and formulas evaluate to while the stored base
 * value stays as it was. A test creates variables and modifiers through the fixture, sets the
 * economy and activates modifiers, in some cases before the economy is set. Evaluation then
 * applies the formulas by rank, each reading the working value the previous one left. Deactivation
 * takes a modifier out again and announces the change to dependent formulas.
 */
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Equations;

/// <summary>Modifiers rewrite working values in rank order while active; base values stay untouched.</summary>
public sealed class ModifierTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The two rows swap the same formulas to make order visible: (10 + 5) * 2 = 30, but 10 * 2 + 5
    /// = 25.
    /// </summary>
    public static TheoryData<string, string, string, double> RankOrders => new()
    {
        // case, rank-1 formula, rank-2 formula, result for base 10
        { "add 5 then double", "Profit + 5", "Profit * 2", 30 },
        { "double then add 5", "Profit * 2", "Profit + 5", 25 },
    };

    [Theory]
    [MemberData(nameof(RankOrders))]
    public void Two_active_modifiers_of_one_variable_chain_in_rank_order(string scenario, string lowFormula, string highFormula, double expected)
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        // The higher rank is created and activated first, so the expected result can come from
        // rank alone and not from creation or activation order.
        EconomyModifier second = _f.Modifier("Second", profit, highFormula, _f.high);
        EconomyModifier first = _f.Modifier("First", profit, lowFormula, _f.low);
        _f.service.SetEconomy(_f.economy);

        second.Activate();
        first.Activate();

        Assert.True(expected == profit.Evaluate(), scenario);
        Assert.Equal(10, profit.baseValue.ReadValue());
        // The evaluator's static list shows the order used by the evaluation above, so no other
        // evaluation may come between.
        Assert.Equal([first, second], EconomyEvaluator.modifiers);
    }

    [Fact]
    public void A_payout_reads_its_context_variables_and_the_modified_economy_variables()
    {
        EconomyVariable multiplier = _f.Aux("ProfitMultiplier", 1);
        EconomyModifier adBonus = _f.Modifier("AdBonus", multiplier, "ProfitMultiplier * 2", _f.low);
        _f.service.SetEconomy(_f.economy);
        EconomyEquation payout = EconomyEquation.Create("BusinessPayout", "level * BasePayout * ProfitMultiplier");
        // These two names are not in the economy and come from the caller: 3 * 10 * 1 = 30, or 60
        // once the multiplier is doubled.
        var context = new Dictionary<string, double> { ["level"] = 3, ["BasePayout"] = 10 };

        Assert.Equal(30, payout.Evaluate(context));
        adBonus.Activate();
        Assert.Equal(60, payout.Evaluate(context));
        // The bonus is still active here; the flag alone brings the result back to 30.
        Assert.Equal(30, payout.Evaluate(context, ignoreModifiers: true));

        adBonus.Deactivate();
        Assert.Equal(30, payout.Evaluate(context));
    }

    [Fact]
    public void A_loaded_modifier_formula_not_yet_compiled_still_reads_the_variables_it_names()
    {
        // Shipped formulas arrive as text only; binding must still find the bonus variable, or its working value stays 0.
        EconomyVariable multiplier = _f.Aux("ProfitMultiplier", 1);
        EconomyVariable bonus = _f.Aux("Bonus", 2);
        EconomyModifier adBonus = _f.Modifier("AdBonus", multiplier, "1", _f.low);
        // Replace the text before the economy is set and the modifier activated, so that binding
        // has to find the names in the new source. The result is then 1 * 2 = 2.
        adBonus.transformationEquation!.equation!.currentEquationSource = "ProfitMultiplier * Bonus";
        _f.service.SetEconomy(_f.economy);

        adBonus.Activate();
        // The target counts as a reference too, because its own formula reads it.
        Assert.Equal([multiplier, bonus], adBonus.referencedVariables);
        Assert.Equal(2, multiplier.Evaluate());
        adBonus.Deactivate();
        Assert.Equal(1, multiplier.Evaluate());
    }

    [Fact]
    public void A_modifier_activated_twice_is_applied_once_and_one_deactivation_ends_it()
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        EconomyModifier doubling = _f.Modifier("Double", profit, "Profit * 2", _f.low);
        _f.service.SetEconomy(_f.economy);

        doubling.Activate();
        doubling.Activate();
        // Both activations leave an entry, yet the formula runs once: 20, not 40. A single
        // Deactivate must clear both, or the base value of 10 would not return.
        Assert.Equal(2, profit.activeModifiers.Count);
        Assert.Equal(20, profit.Evaluate());

        doubling.Deactivate();
        Assert.False(doubling.isActive);
        Assert.Equal(10, profit.Evaluate());
    }

    [Fact]
    public void Modifiers_reach_through_the_variables_their_formulas_read()
    {
        EconomyVariable bonus = _f.Aux("Bonus", 3);
        EconomyVariable profit = _f.Aux("Profit", 10);
        // Bonus has to be tripled before this formula reads it: 10 + 3 * 3 = 19. Using the
        // unmodified Bonus would give 13.
        _f.Modifier("AddBonus", profit, "Profit + Bonus", _f.high).Activate();
        _f.Modifier("TripleBonus", bonus, "Bonus * 3", _f.low).Activate();
        _f.service.SetEconomy(_f.economy);
        EconomyEquation payout = EconomyEquation.Create("Payout", "Profit");

        Assert.Equal(19, payout.Evaluate());
        Assert.Equal(10, payout.Evaluate(null, ignoreModifiers: true));
    }

    [Fact]
    public void A_modifier_builds_the_context_variables_of_its_own_formula()
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        EconomyModifier perLevel = _f.Modifier("PerLevel", profit, "Profit * (1 + level / 10)", _f.low);
        _f.service.SetEconomy(_f.economy);

        // The callback fills the variables for the modifier's own formula, so profit.Evaluate
        // needs no context: 10 * (1 + 5 / 10) = 15.
        perLevel.Activate((_, variables) => variables["level"] = 5);

        Assert.Equal(15, profit.Evaluate());
    }

    [Fact]
    public void Deactivating_a_modifier_announces_while_the_target_still_listens_and_the_formula_then_leaves_it_out()
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        EconomyModifier doubling = _f.Modifier("Double", profit, "Profit * 2", _f.low);
        _f.service.SetEconomy(_f.economy);
        EconomyEquation payout = EconomyEquation.Create("Payout", "Profit + 1");
        doubling.Activate();
        Assert.Equal(21, payout.Evaluate());
        var heard = new List<double>();
        // Evaluating inside the handler records what a listener sees at the moment of the
        // announcement. It must be 10 + 1 = 11, not 21, so the modifier no longer counts by then,
        // although the link to the formula still works.
        payout.onDependencyValueChanged += _ => heard.Add(payout.Evaluate());

        doubling.Deactivate();

        Assert.Equal([11], heard);
    }

    [Fact]
    public void A_failure_while_deactivating_is_logged_and_swallowed()
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        EconomyModifier doubling = _f.Modifier("Double", profit, "Profit * 2", _f.low);
        _f.service.SetEconomy(_f.economy);
        doubling.Activate();
        doubling.onDependencyValueChanged += _ => throw new InvalidOperationException("listener broke");

        doubling.Deactivate();

        // The message carries the name of the target variable, Profit, and not that of the
        // modifier.
        Assert.Contains(_f.host.Log.Errors, e => e.Message == "Profit throw an exception: listener broke");
    }

    [Fact]
    public void A_modifier_without_a_priority_still_applies_and_ranked_ones_keep_their_order()
    {
        EconomyVariable profit = _f.Aux("Profit", 10);
        // Without a priority the modifier must run before Double: (10 + 1 + 5) * 2 = 32, whichever
        // of the two additions comes first. Running last it would give 31.
        _f.Modifier("Unranked", profit, "Profit + 1", null).Activate();
        _f.Modifier("Double", profit, "Profit * 2", _f.high).Activate();
        _f.Modifier("AddFive", profit, "Profit + 5", _f.low).Activate();
        _f.service.SetEconomy(_f.economy);

        Assert.Equal(32, profit.Evaluate());
    }
}
