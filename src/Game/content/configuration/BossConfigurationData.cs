using Kestrelwick.EconomyEngine;

namespace Kestrelwick.Content;

/// <summary>The finale boss settings ("BossSettings.asset", kept in the data manager): time extension prices and the tap damage.</summary>
public sealed class BossConfigurationData : Asset
{
    public const string MULTIPLIER_VARIABLE = "multiplier";

    public int bossSpawningIntervalMin;

    public int bossSpawningIntervalMax;

    public EconomyModifier? businessPayoutReduction;

    /// <summary>Entry n is the hard-currency price of the (n+1)-th time extension of one fight.</summary>
    public List<double> increaseBossFightTimeCosts = [];

    /// <summary>Seconds each time extension adds.</summary>
    public float increaseBossFightSeconds;

    /// <summary>The damage of one tap; reads the context variable "multiplier".</summary>
    public EconomyEquation? playerTapDamage;

    /// <summary>
    /// The tap-power multiplier and the additive costume tap perks of each character the player owns in
    /// the active park. Null reads the current player's characters.
    /// </summary>
    public static Func<IEnumerable<(double tapPowerMultiplier, double costumesTapPowerMultiplier)>>? ownedCharactersTapPower { get; set; }

    /// <summary>The current player's characters in the active park, each with its tap multiplier at its level and its costumes' tap perks summed from zero.</summary>
    public static IEnumerable<(double tapPowerMultiplier, double costumesTapPowerMultiplier)> OwnedCharactersOfActivePark() =>
        (UserData.current?.characters ?? []).Select(static c => (c.GetTapPowerMultiplier(), (double)c.GetAllCostumesTapPowerMultiplier(false))).ToList();

    /// <summary>The product of the owned characters' tap multipliers times one plus the sum of their costume tap perks.</summary>
    public double GetPlayerTapPowerMultiplier()
    {
        double product = 1;
        double sum = 1;
        foreach ((double tapPowerMultiplier, double costumesTapPowerMultiplier) in (ownedCharactersTapPower ?? OwnedCharactersOfActivePark).Invoke())
        {
            product *= tapPowerMultiplier;
            sum += costumesTapPowerMultiplier;
        }

        return sum * product;
    }

    /// <summary>The damage of one tap: the tap damage formula with "multiplier" set to <see cref="GetPlayerTapPowerMultiplier"/>; 0 without a formula.</summary>
    public double GetPlayerTapPower() =>
        playerTapDamage?.Evaluate(new Dictionary<string, double> { [MULTIPLIER_VARIABLE] = GetPlayerTapPowerMultiplier() }, ignoreModifiers: false) ?? 0;
}
