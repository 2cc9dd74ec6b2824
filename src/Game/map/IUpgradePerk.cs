using Features.Crates;

/// <summary>
/// One level's bonus of a business, character, costume or repeater. Perk lists hold these so that one
/// list may mix kinds; read them through <see cref="GetMultiplier"/> rather than a kind's own fields.
/// </summary>
public interface IUpgradePerk
{
    /// <summary>Adds what <paramref name="other"/> brings above 1x; kinds that cannot combine leave the perk as it is.</summary>
    void Add(IUpgradePerk? other);

    /// <summary>Raises every multiplier to at least 1x.</summary>
    void ClampToMinimumAdditiveValues();

    /// <summary>Whether the perk raises that multiplier above 1x.</summary>
    bool HasUpgradePerk(UpgradePerkType type);

    /// <summary>The multiplier of that type; 1 for a type the perk does not carry.</summary>
    double GetMultiplier(UpgradePerkType type);

    /// <summary>The item the perk pays out, when it is a reward perk.</summary>
    CrateItemData? GetReward();
}
