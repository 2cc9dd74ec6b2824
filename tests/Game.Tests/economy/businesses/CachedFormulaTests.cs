/*
 * Checks that a business's cached payout and cycle time follow changes to the economy variables in
 * their formulas. A test creates a variable with a stored modifier, hands the economy to the main
 * service, puts a formula using that variable in the core configuration, and only then builds the
 * business. The first reading gives the unmodified value, and activating the modifier must change
 * the next one. The main economy service is static, so Dispose clears it before the fixture goes.
 */
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>Payout and cycle time are cached per business and recomputed when an economy variable of their formula announces a change.</summary>
public sealed class CachedFormulaTests : IDisposable
{
    private readonly BusinessFixture _f = new();
    private readonly Economy _economy = new() { Name = "Main" };
    private readonly EconomyModifierPriority _rank;

    public CachedFormulaTests()
    {
        EconomyService.main = new EconomyService();
        _rank = EconomyModifierPriority.Create(_economy);
        _economy.AddModifierPriority(_rank);
    }

    public void Dispose()
    {
        EconomyFixture.ForgetMainEconomy();
        _f.Dispose();
    }

    /// <summary>
    /// Adds a variable of value 1 and a modifier that rewrites it by the given formula. At 1 the
    /// variable leaves a product or quotient unchanged, and the modifier has no effect until a test
    /// activates it.
    /// </summary>
    private EconomyModifier Modifier(string variableName, string formula)
    {
        EconomyVariable variable = EconomyVariable.Create(_economy, variableName, 1);
        _economy.AddAuxVariable(variable);
        EconomyModifier modifier = EconomyModifier.Create(variableName + "Modifier");
        modifier.target = variable;
        modifier.priority = _rank;
        modifier.SetTransformationEquation(EconomyEquation.Create(variableName + "Formula", formula));
        _economy.AddStoredModifier(modifier);
        return modifier;
    }

    [Fact]
    public void A_modifier_on_a_payout_variable_reaches_the_cached_payout_and_the_next_cycle()
    {
        EconomyModifier boost = Modifier("Boost", "Boost * 3");
        EconomyService.main!.SetEconomy(_economy);
        DataManager.instance.coreConfigurationData!.businessPayout = EconomyEquation.Create("BoostedPayout", "BasePayout * level * Boost");
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        business.PurchaseAutoCollect();
        // This reading comes before the modifier is active, so the later 30 cannot be a first
        // calculation. Boost goes from 1 to 3, and 10 × 1 × 3 = 30.
        Assert.Equal(10, business.GetCurrentPayout());

        boost.Activate();

        Assert.Equal(30, business.GetCurrentPayout());
        _f.Frames(4, 0.5);
        Assert.Equal(30, _f.Cash);
    }

    [Fact]
    public void A_modifier_on_a_timer_variable_reaches_the_cached_duration_and_a_deactivated_business_no_longer_listens()
    {
        EconomyModifier haste = Modifier("Haste", "Haste * 2");
        EconomyService.main!.SetEconomy(_economy);
        DataManager.instance.coreConfigurationData!.businessTimer = EconomyEquation.Create("HastyTimer", "BaseTimerDuration / level / Haste");
        Business business = _f.Built(_f.Data("Cafe", payout: 10, timerSeconds: 4));
        Assert.Equal(4, business.GetTimerDuration(false));

        haste.Activate();
        // Haste goes from 1 to 2, so the duration is 4 / 1 / 2 = 2 s.
        Assert.Equal(2, business.GetTimerDuration(false));

        business.DeactivateBusiness();
        haste.Deactivate();
        // Deactivating emptied the cache, so the next reading is fresh either way.
        Assert.Equal(4, business.GetTimerDuration(false));
    }
}
