/// <summary>Explains a character, repeater or costume: its picture, rarity and first-level perks.</summary>
public sealed class CharacterInfoDialog : DialogBase
{
    public const string DIALOG_KEY = "CharacterInfoDialog";
    public const int PROGRESS_FIRST_LEVEL = 1;

    private static readonly UpgradePerkType[] CharacterPerkOrder =
        [UpgradePerkType.Payout, UpgradePerkType.TimerReduction, UpgradePerkType.Discount, UpgradePerkType.TapPower];

    public CharacterInfoDialog()
    {
        // Set in the constructor, so both values are in place before any Setup call fills the
        // dialog.
        unloadAssetAfterClose = true;
        dialogLayer = UNDEFINED_DIALOG_LAYER;
    }

    public Transform? characterContainer { get; set; }

    public Label? titleText { get; set; }

    public Label? rarityText { get; set; }

    public Transform? upgradePerkItemContainer { get; set; }

    public SceneObject? upgradePerkItemPrefab { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>The perk types listed, in order.</summary>
    public List<UpgradePerkType> shownPerks { get; } = [];

    /// <summary>
    /// Fills the dialog for a character or repeater. The picture comes from its default costume,
    /// with the character itself as the fallback. The perk lines list only what it has at level 1,
    /// whatever level the player's own copy has reached.
    /// </summary>
    public void Setup(AbstractCharacterData character)
    {
        ArgumentNullException.ThrowIfNull(character);
        ShowPicture(character.defaultCostume, character, character.GetDisplayName());
        // A skin that is itself character data supplies the title. Any other result, null
        // included, leaves the character's own name. The rarity below is read from the character
        // in either case.
        titleText?.Text = DataManager.instance.GetSkin(character) is AbstractCharacterData skin ? skin.GetDisplayName() : character.GetDisplayName();
        rarityText?.Text = RarityText(character.GetRarity());
        shownPerks.Clear();
        switch (character)
        {
            case CharacterData data:
                // Where keeps the array's order, so a character with Discount and Payout at level
                // 1 lists Payout first.
                foreach (UpgradePerkType type in CharacterPerkOrder.Where(type => data.HasUpgradePerkAtLevel(type, PROGRESS_FIRST_LEVEL)))
                {
                    AddLine(item => item.Setup(data, type), type);
                }

                break;
            // A repeater is checked for TimerReduction alone, so it gets one line or none.
            case RepeaterData repeater:
                if (repeater.HasUpgradePerkAtLevel(UpgradePerkType.TimerReduction, PROGRESS_FIRST_LEVEL))
                {
                    AddLine(item => item.Setup(repeater, UpgradePerkType.TimerReduction), UpgradePerkType.TimerReduction);
                }

                break;
            default:
                // A further kind of character data needs its own case here. Picture, title and
                // rarity have already been set when this throws.
                throw new NotImplementedException("No information form for " + character.GetType().Name + ".");
        }
    }

    public void Setup(CostumeData costume)
    {
        ArgumentNullException.ThrowIfNull(costume);
        ShowPicture(costume, null, costume.GetDisplayName());
        titleText?.Text = costume.GetDisplayName();
        rarityText?.Text = RarityText(costume.GetRarity());
        shownPerks.Clear();
        foreach (CostumeBonusData? bonus in costume.bonuses)
        {
            if (bonus is null)
            {
                continue;
            }

            // Combines the bonus's multipliers up to level 1. A multiplier of 1 changes nothing,
            // so the tests below need more than 1: payout 2 with speed 1 gives a Payout line and
            // no TimerReduction line.
            UpgradePerk combined = CostumePerkUtilities.GivenMultipliersUpTo(bonus, PROGRESS_FIRST_LEVEL);
            // A tap power bonus gets exactly one line, without a look at its multipliers, and
            // skips the payout and speed tests.
            if (bonus.businessInfluence == BusinessInfluence.TapPower)
            {
                AddLine(item => item.Setup(costume, bonus, UpgradePerkType.TapPower), UpgradePerkType.TapPower);
                continue;
            }

            if (combined.payoutMultiplier > 1)
            {
                AddLine(item => item.Setup(costume, bonus, UpgradePerkType.Payout), UpgradePerkType.Payout);
            }

            if (combined.speedMultiplier > 1)
            {
                AddLine(item => item.Setup(costume, bonus, UpgradePerkType.TimerReduction), UpgradePerkType.TimerReduction);
            }
        }
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(HandleCloseButtonPress);

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }

    private static string RarityText(ItemRarity rarity) =>
        CardTexts.Rarity(UserDataService.instance?.contentMode ?? UserData.Content.Permanent, rarity);

    /// <summary>
    /// The costume may be null, as for a character without a default costume. The fallback then
    /// gives the card art something to draw.
    /// </summary>
    private void ShowPicture(CostumeData? costume, IProgressData? fallback, string title)
    {
        if (characterContainer is null)
        {
            return;
        }

        // A costume skin replaces the costume as a whole: if the skin has no display, the
        // costume's own display is not tried and the card art is used.
        CostumeDisplay? display = (DataManager.instance.GetSkin(costume) as CostumeData ?? costume)?.display;
        if (display is not null && (display.characterInfoPrefab ?? display.largePrefab) is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, characterContainer, true, true, true);
            return;
        }

        // Reached when neither the info prefab nor the large one exists. A character passes itself
        // as fallback, while a costume passes null and is drawn from its own data.
        CardArt.Picture(characterContainer, fallback ?? costume, title);
    }

    // The perk line's own set-up refuses perk types it has no form for before anything is shown.
    private void AddLine(Action<PerkItem> setup, UpgradePerkType type)
    {
        // Recorded before the template check, so shownPerks is complete even when no template or
        // container is assigned and no row is made.
        shownPerks.Add(type);
        if (upgradePerkItemPrefab is null || upgradePerkItemContainer is null)
        {
            return;
        }

        SceneObject copy = Instantiate(upgradePerkItemPrefab, upgradePerkItemContainer);
        if (copy.GetComponent<PerkItem>() is { } item)
        {
            setup(item);
        }
    }
}
