/// <summary>
/// The details of a locked repeater: its shard progress, what it pays, its perks at level one, and its
/// picture as a grey silhouette.
/// </summary>
public sealed class LockedRepeaterDetailsDisplay : LockedDetailsDisplay
{
    private Repeater? _repeater;

    public Label? repeaterTypeName { get; set; }

    public Transform? repeaterPerksContainer { get; set; }

    /// <summary>The perk row template the level-one perks are listed with.</summary>
    public SceneObject? repeaterPerksPrefab { get; set; }

    public SceneObject? tokenBacking { get; set; }

    public SceneObject? progressMeterBacking { get; set; }

    public SceneObject? levelNumberBacking { get; set; }

    public SceneObject? repeaterContainer { get; set; }

    public SceneObject? tokenProgressBar { get; set; }

    public SceneObject? cardsProgressBar { get; set; }

    public Repeater? repeater => _repeater;

    public override void Setup(AbstractCharacterData abstractCharacterData, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        if (abstractCharacterData is RepeaterData data)
        {
            // A new record nobody owns: it is at level one, and not bound to the economy.
            _repeater = new Repeater(data);
            if (repeaterTypeName is not null)
            {
                repeaterTypeName.Text = RepeaterUtilities.GetRepeaterTypeName(data, contentMode);
            }
        }

        tokenBacking?.SetActive(true);
        tokenProgressBar?.SetActive(true);
        progressMeterBacking?.SetActive(false);
        levelNumberBacking?.SetActive(false);
        cardsProgressBar?.SetActive(false);
        foreach (Image image in repeaterContainer?.GetComponentsInChildren<Image>(true) ?? [])
        {
            image.Color = CardArt.LockedRepeaterTint;
        }

        base.Setup(abstractCharacterData, contentMode);
    }

    /// <summary>
    /// The shard progress, then the level-one perks again, replacing the earlier ones: one perk display
    /// when the template is one, else a row per perk.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        if (repeaterPerksContainer is null || repeaterPerksPrefab is null || _repeater is null)
        {
            return;
        }

        for (int i = repeaterPerksContainer.ChildCount - 1; i >= 0; i--)
        {
            SceneObject row = repeaterPerksContainer.GetChild(i).SceneObject;
            row.Transform.SetParent(null, false);
            Destroy(row);
        }

        if (repeaterPerksPrefab.GetComponent<LockedRepeaterUpgradePerksDisplay>() is not null)
        {
            SceneObject copy = Instantiate(repeaterPerksPrefab);
            copy.Transform.SetParent(repeaterPerksContainer, false);
            copy.SetActive(true);
            copy.GetComponent<LockedRepeaterUpgradePerksDisplay>()!.Setup(_repeater, true);
            return;
        }

        UpgradePerkItem.CreatePerkItem(_repeater, UpgradePerkType.Reward, repeaterPerksPrefab, repeaterPerksContainer, true);
        UpgradePerkItem.CreatePerkItem(_repeater, UpgradePerkType.TimerReduction, repeaterPerksPrefab, repeaterPerksContainer, true);
    }
}
