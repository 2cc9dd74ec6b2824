/*
 * Builds a small economy with one bonus variable and a stored modifier that is not yet active,
 * then reads the text of an `AdBonusData` before and after activation. The economy is reached
 * through the static `EconomyService.main`, which the constructor replaces before the test and
 * which has to be set before the text is read.
 */
using Game.Tests.EconomyEngine;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Ads;

/// <summary>The ad bonus's text shows what the player gets: the bonus variable after the modifiers on it.</summary>
public sealed class AdBonusTextTests : IDisposable
{
    private readonly Game.Tests.EconomyEngine.Businesses.BusinessFixture _f = new();
    private readonly Economy _economy = new() { Name = "Main" };

    public AdBonusTextTests() => EconomyService.main = new EconomyService();

    public void Dispose()
    {
        EconomyFixture.ForgetMainEconomy();
        _f.Dispose();
    }

    [Fact]
    public void A_modifier_that_raises_the_bonus_shows_in_its_text()
    {
        EconomyModifierPriority rank = EconomyModifierPriority.Create(_economy);
        _economy.AddModifierPriority(rank);
        EconomyVariable bonus = EconomyVariable.Create(_economy, "AdBonus", 2);
        _economy.AddAuxVariable(bonus);
        EconomyModifier perk = EconomyModifier.Create("AdBonusPerk");
        perk.target = bonus;
        perk.priority = rank;
        perk.SetTransformationEquation(EconomyEquation.Create("AdBonusPerkFormula", "AdBonus + 1"));
        _economy.AddStoredModifier(perk);
        EconomyService.main!.SetEconomy(_economy);
        var data = new AdBonusData { adBonus = bonus };
        Assert.Equal("x2", data.GetBonusText());

        // Activation puts the stored equation to work on the value 2: AdBonus + 1 = 3, so the text
        // moves from x2 to x3 while the base value stays 2.
        perk.Activate();

        Assert.Equal("x3", data.GetBonusText());
        Assert.Equal(2, data.GetBaseBonusValue());
    }
}
