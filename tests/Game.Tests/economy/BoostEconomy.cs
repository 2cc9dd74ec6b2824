/*
 * Builds a small economy for tests that need a modifier they can give themselves, and returns that
 * modifier with its target. Once given, the formula takes Boost from 2 to 6. Install replaces the
 * static EconomyService.main, so a test that calls it has to drop that service afterwards.
 */
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine;

/// <summary>A fresh main economy service over one economy whose "Boost" (2) has one stored modifier, "Boost * 3", not yet given.</summary>
internal static class BoostEconomy
{
    public static (EconomyModifier modifier, EconomyVariable boost) Install()
    {
        var economy = new Economy { Name = "Main" };
        EconomyService.main = new EconomyService();
        EconomyModifierPriority rank = EconomyModifierPriority.Create(economy);
        economy.AddModifierPriority(rank);
        EconomyVariable boost = EconomyVariable.Create(economy, "Boost", 2);
        economy.AddAuxVariable(boost);
        EconomyModifier modifier = EconomyModifier.Create("BoostModifier");
        modifier.target = boost;
        modifier.priority = rank;
        modifier.SetTransformationEquation(EconomyEquation.Create("BoostFormula", "Boost * 3"));
        economy.AddStoredModifier(modifier);
        // The economy is handed over only when its priority, variable and modifier are all in
        // place.
        EconomyService.main.SetEconomy(economy);
        return (modifier, boost);
    }
}
