/// <summary>The header of the upgrade dialog: name, rarity and the repeater mark.</summary>
public sealed class HeaderComponent : Behaviour
{
    public Label? nameText { get; set; }

    public SceneObject? rarityContainer { get; set; }

    public Label? rarityText { get; set; }

    public SceneObject? repeaterIcon { get; set; }

    public void Setup(IProgressData progressData, bool isRepeater)
    {
        ArgumentNullException.ThrowIfNull(progressData);
        if (nameText is not null)
        {
            // The invariant culture keeps the capitals the same whatever language the device is
            // set to.
            nameText.Text = progressData.GetDisplayName().ToUpperInvariant();
        }

        // A costume's header gets only its name: returning here leaves the rarity parts and the
        // repeater mark untouched.
        if (progressData.GetAssociatedUpgradeableType() == UpgradeableType.Costume)
        {
            return;
        }

        rarityContainer?.SetActive(true);
        if (rarityText is not null)
        {
            rarityText.Text = progressData.GetRarity().ToString().ToUpperInvariant();
        }

        // The mark follows the caller's flag, not the type of the data, so the caller has to pass
        // a flag that fits the item.
        repeaterIcon?.SetActive(isRepeater);
    }
}
