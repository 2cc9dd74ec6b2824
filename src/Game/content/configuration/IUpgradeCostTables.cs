namespace Kestrelwick.Content;

/// <summary>
/// The twelve upgrade cost lists and four impulse-buy records that the core configuration holds for the
/// main park and an event's cost asset for its park; <see cref="UpgradeCostTables"/> answers the lookups over either.
/// </summary>
public interface IUpgradeCostTables
{
    List<UpgradeCosts> commonBusinessUpgradeCosts { get; }

    List<UpgradeCosts> rareBusinessUpgradeCosts { get; }

    List<UpgradeCosts> epicBusinessUpgradeCosts { get; }

    List<UpgradeCosts> commonCharacterUpgradeCosts { get; }

    List<UpgradeCosts> rareCharacterUpgradeCosts { get; }

    List<UpgradeCosts> epicCharacterUpgradeCosts { get; }

    List<UpgradeCosts> legendaryCharacterUpgradeCosts { get; }

    List<UpgradeCosts> commonRepeaterUpgradeCosts { get; }

    List<UpgradeCosts> rareRepeaterUpgradeCosts { get; }

    List<UpgradeCosts> epicRepeaterUpgradeCosts { get; }

    List<UpgradeCosts> legendaryRepeaterUpgradeCosts { get; }

    List<UpgradeCosts> costumeUpgradeCosts { get; }

    RarityImpulseBuyUpgradeSettings characterImpulseBuyUpgradeSettings { get; }

    RarityImpulseBuyUpgradeSettings repeaterImpulseBuyUpgradeSettings { get; }

    RarityImpulseBuyUpgradeSettings costumeImpulseBuyUpgradeSettings { get; }

    RarityImpulseBuyUpgradeSettings businessImpulseBuyUpgradeSettings { get; }
}
