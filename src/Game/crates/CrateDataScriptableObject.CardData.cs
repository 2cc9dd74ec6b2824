namespace Features.Crates;

// A crate can be shown on a card of its own: the card views take it as the data they show.
public partial class CrateDataScriptableObject : IProgressData
{
    string IProgressData.GetDataName() => Name;

    string IProgressData.GetLegacyCardType() => throw NotProgress();

    bool IProgressData.CanAwardCard() => false;

    string IProgressData.GetDisplayName() => displayName;

    UpgradeableType IProgressData.GetAssociatedUpgradeableType() => throw NotProgress();

    ItemRarity IProgressData.GetRarity() => ItemRarity.None;

    private NotSupportedException NotProgress() => new("The crate " + Name + " has no cards of its own.");
}
