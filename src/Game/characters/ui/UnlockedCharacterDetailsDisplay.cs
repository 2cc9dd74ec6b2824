/*
 * Fills the panel of an owned character from its data and the player's level. Both Setup overloads
 * choose UpgradingItem first, run the base Setup, and then hand over to the private Start, which
 * sets what stays fixed until the next setup (progress bar, influence icon, target text, costume
 * button) and finishes with Refresh. Refresh can run again at any time, since it throws away the
 * old perk lines and rows and works them out anew. Perks come out as strings in _perkLines, and in
 * the container either as rows made from the template or, without a template, as plain labels.
 */
using Utilities.Extensions;

/// <summary>
/// The details of an owned character or repeater: level and cards, what its bonus applies to, and
/// one line per perk with its multiplier now and at the next level.
/// </summary>
public sealed partial class UnlockedCharacterDetailsDisplay : UnlockedDetailsDisplay
{
    /// <summary>
    /// Order of the perk lines. Reward is left out on purpose of the text: only CreatePerkRows adds
    /// it, in front of these, and PerkName has no wording for it.
    /// </summary>
    private static readonly UpgradePerkType[] PerkOrder =
        [UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower];

    public Transform? upgradePerkItemContainer { get; set; }

    /// <summary>The template of one perk row (its icon, the value now and next); without one each perk is a line of text.</summary>
    public SceneObject? upgradePerkItemPrefab { get; set; }

    public Label? bonusAppliesToText { get; set; }

    /// <summary>What the character boosts, as a picture: all businesses, its business, or the tap.</summary>
    public Image? characterInfluenceIcon { get; set; }

    public IReadOnlyList<string> perkLines => _perkLines;

    /// <summary>
    /// Emptied and refilled by Refresh. The perkLines property hands out this same list, so a
    /// caller that keeps it sees the content change.
    /// </summary>
    private readonly List<string> _perkLines = [];

    protected override void Awake()
    {
        this.CheckForNull(upgradePerkItemContainer, nameof(upgradePerkItemContainer));
        this.CheckForNull(characterInfluenceIcon, nameof(characterInfluenceIcon));
        this.CheckForNull(bonusAppliesToText, nameof(bonusAppliesToText));
        this.CheckForNull(costumeBonusesButton, nameof(costumeBonusesButton));
        this.CheckForNull(viewCostumeBonusesText, nameof(viewCostumeBonusesText));
    }

    public override void Setup(AbstractCharacterData abstractCharacterData, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        // With no current user this is null. Refresh then logs the missing item through the base
        // class, hides the bar and lists no perks.
        UpgradingItem = UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, abstractCharacterData);
        base.Setup(abstractCharacterData, contentMode);
        Start(abstractCharacterData);
    }

    public void Setup(AbstractCharacter abstractCharacter, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacter);
        UpgradingItem = abstractCharacter;
        // A character without data only replaces UpgradingItem: nothing is redrawn, so the panel
        // keeps what it showed before.
        if (abstractCharacter.abstractCharacterData is { } data)
        {
            base.Setup(data, contentMode);
            Start(data);
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        _perkLines.Clear();
        if (upgradePerkItemContainer is not null)
        {
            // Goes from the last child to the first because detaching a row shortens the child
            // list, which would make a forward loop skip rows. Detaching before Destroy empties
            // the container at once, so old rows do not sit beside the new ones.
            for (int i = upgradePerkItemContainer.ChildCount - 1; i >= 0; i--)
            {
                SceneObject row = upgradePerkItemContainer.GetChild(i).SceneObject;
                row.Transform.SetParent(null, false);
                Destroy(row);
            }
        }

        // The player's own character for the data, else the one the section was given.
        AbstractCharacterData? shown = abstractCharacterData ?? (UpgradingItem as AbstractCharacter)?.abstractCharacterData;
        // The lookup only counts when it yields a Character. A repeater, or an item the player has
        // no record of, falls back to UpgradingItem.
        AbstractCharacter? character = (shown is null ? null : UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, shown) as Character)
            ?? UpgradingItem as AbstractCharacter;
        if (character?.abstractCharacterData is not { } data)
        {
            return;
        }

        // Template rows are made for a Character only; another AbstractCharacter gets just the
        // text lines below.
        if (character is Character person)
        {
            CreatePerkRows(person);
        }

        foreach (UpgradePerkType type in PerkOrder)
        {
            // The next level is asked about as well, so that a perk starting there is announced
            // early: at level 3, an entry at level 4 is enough for a line.
            bool now = data.HasUpgradePerkAtPreviousLevels(type) || data.HasUpgradePerkAtLevel(type, character.level);
            bool next = data.HasUpgradePerkAtLevel(type, character.level + 1);
            if (!now && !next)
            {
                continue;
            }

            string line = PerkName(type) + "  x" + Format(data.GetUpgradePerkProduct(type, character.level));
            // No upgrade costs means there is no next level to compare with. A payout of 2 that
            // rises to 3.5 reads "PAYOUT  x2  >  x3.5", and without costs just "PAYOUT  x2".
            if (character.GetUpgradeCosts() is not null)
            {
                line += "  >  x" + Format(data.GetUpgradePerkProduct(type, character.level + 1));
            }

            _perkLines.Add(line);
            // Labels are drawn only without a template; with one, CreatePerkRows has already
            // filled this same container.
            if (upgradePerkItemContainer is not null && upgradePerkItemPrefab is null)
            {
                // Up to four rows share the box: each keeps to one line and shrinks to fit it.
                Label label = CardArt.Label(type.ToString(), upgradePerkItemContainer, 30, alignment: TextAlignment.Left);
                label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 32;
                label.WordWrap = false;
                label.FontSizeMax = 30;
                label.FontSizeMin = 14;
                label.AutoSize = true;
                label.Text = line;
            }
        }
    }

    // The rows in the order a character's perks are read: what it pays, then payout, speed, discount and tap power.
    private void CreatePerkRows(Character character)
    {
        if (upgradePerkItemPrefab is null || upgradePerkItemContainer is null)
        {
            return;
        }

        foreach (UpgradePerkType type in (ReadOnlySpan<UpgradePerkType>)[UpgradePerkType.Reward, .. PerkOrder])
        {
            UpgradePerkItem.TryCreatePerkItem(character, type, upgradePerkItemPrefab, upgradePerkItemContainer, false);
        }
    }

    /// <summary>
    /// Tap power is reached through the default arm, so a type added to PerkOrder needs an arm of
    /// its own or it will be labelled as tap power.
    /// </summary>
    private static string PerkName(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => "PAYOUT",
        UpgradePerkType.TimerReduction => "SPEED",
        UpgradePerkType.Discount => "DISCOUNT",
        _ => "TAP POWER",
    };

    /// <summary>
    /// At most two decimals, without trailing zeros and with a point in every language: 2 gives
    /// "2", 1.5 gives "1.5", 1.256 gives "1.26".
    /// </summary>
    private static string Format(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private void Start(AbstractCharacterData data)
    {
        InitializeProgressBar();
        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        characterInfluenceIcon.ShowArt(art?.GetCharacterInfluenceIcon(data));
        if (bonusAppliesToText is not null)
        {
            // The built-in names are used only when the art configuration is missing or returns
            // null; an empty name from it is kept.
            string target = art?.GetCharacterInfluenceName(data.GetAssociatedBusinessInfluence(), data.GetAssociatedBusinessData())
                ?? (data.GetAssociatedBusinessInfluence() switch
                {
                    BusinessInfluence.All => "ALL BUSINESSES",
                    BusinessInfluence.TapPower => "TAP POWER",
                    BusinessInfluence.One => data.GetAssociatedBusinessData()?.displayName ?? "",
                    _ => "",
                });
            string prefix = CardTexts.texts?.bonusAppliesToStringPrefix is { Length: > 0 } p ? p : "Bonus applies to";
            bonusAppliesToText.Text = prefix + " " + target;
        }

        SetupCostumeBonusesButton(data);
        // Has to come after InitializeProgressBar, because Refresh writes the level and card count
        // into that bar.
        Refresh();
    }
}
