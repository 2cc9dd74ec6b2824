/// <summary>
/// Lists what boosts one business: the perks of the characters and costumes that act on it (a grey
/// line for each locked character that would), under a header with the business's figures and whether
/// it can be automated. Open it with <see cref="Show"/>.
/// </summary>
public sealed partial class BonusListingDialog : DialogBase
{
    public const string DIALOG_KEY = "BonusListingDialog";

    /// <summary>
    /// Replaced on every Setup. SetupBusiness makes one only when none exists, so a rebuild keeps
    /// the paginator and ClearLines empties it.
    /// </summary>
    private Paginator? _bonusPaginator;
    /// <summary>
    /// The business the lines are built for. SetupBusiness must set it before it builds them,
    /// because SetupUnlockedCharacterBonusItem reads its level and timer multiplier from here.
    /// </summary>
    private Business? _business;
    /// <summary>
    /// Set by Setup alone, so the refresh of the upgrade screen on close happens only after a Setup
    /// with a Business.
    /// </summary>
    private IUpgradeable? _iUpgradeable;

    public Image? background { get; set; }

    public Button? closeButton { get; set; }

    public Image? businessIcon { get; set; }

    public Label? headerBusinessNameText { get; set; }

    public Image? BusinessLevelBacking { get; set; }

    public Label? businessLevelText { get; set; }

    public Sprite? upgradeArrow { get; set; }

    public Sprite? maxedDiamond { get; set; }

    public Sprite? levelCircle { get; set; }

    public SceneObject? headerBusiness { get; set; }

    public SceneObject? businessInfo { get; set; }

    public SceneObject? notInCurrentEpisodeLabel { get; set; }

    public BonusListingDialogHeader? bonusListingDialogHeader { get; set; }

    public Button? automateButton { get; set; }

    public Transform? bonusContainer { get; set; }

    public SceneObject? bonusPrefab { get; set; }

    /// <summary>
    /// Read when a paginator is made, where a value below 1 counts as 1. A later change takes
    /// effect with the next Setup.
    /// </summary>
    public int numBonusesPerPage { get; set; } = 9;

    public bool allowPartialPages { get; set; } = true;

    public Paginator? bonusPaginator => _bonusPaginator;

    public Business? business => _business;

    /// <summary>The badge the business's level shows: maxed, upgrade available or plain.</summary>
    public string levelBadge { get; private set; } = "";

    /// <summary>The lines of the current setup, in the order listed.</summary>
    public IReadOnlyList<CostumePerkItem> lines => _lines;

    /// <summary>
    /// The lines that Place has registered. ClearLines destroys just these, so a line that skips
    /// Place would outlive a rebuild.
    /// </summary>
    private readonly List<CostumePerkItem> _lines = [];

    /// <summary>Only businesses are listed; the upgradeable is kept for the close.</summary>
    public void Setup(IUpgradeable upgradeable)
    {
        _bonusPaginator = new Paginator(Math.Max(1, numBonusesPerPage), allowPartialPages);
        _iUpgradeable = upgradeable;
        if (upgradeable is Business owned)
        {
            SetupBusiness(owned);
        }

        // Each listener is removed before it is added, so a repeated Setup does not make one tap
        // run its handler twice.
        automateButton?.OnClick.RemoveListener(BuyAutoCollectTapped);
        automateButton?.OnClick.AddListener(BuyAutoCollectTapped);
        closeButton?.OnClick.RemoveListener(HandleBonusListingDialogClose);
        closeButton?.OnClick.AddListener(HandleBonusListingDialogClose);
    }

    /// <summary>
    /// Rebuilds the whole dialog for one business: header texts, badge, season state and lines. It
    /// runs from Setup and again after the automation dialog closes, so each step has to overwrite
    /// or clear what the previous run left.
    /// </summary>
    public void SetupBusiness(Business shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        _business = shown;
        _bonusPaginator ??= new Paginator(Math.Max(1, numBonusesPerPage), allowPartialPages);
        BusinessData? data = shown.businessData;
        if (headerBusinessNameText is not null)
        {
            // Content without a localized name still names the business by its asset.
            headerBusinessNameText.Text = shown.GetDisplayName() is { Length: > 0 } name ? name : data?.Name ?? "";
        }

        if (businessIcon is not null)
        {
            businessIcon.Sprite = DataManager.instance.GetSkin(data)?.smallIconSprite;
        }

        if (businessLevelText is not null)
        {
            businessLevelText.Text = shown.cardUpgradeLevel.ToString(CultureInfo.InvariantCulture);
        }

        // No costs means there is no further level, hence the maxed badge. Otherwise the owned
        // cards decide: with costs.cards at 10, 9 cards give levelCircle and 10 give upgradeArrow.
        // levelBadge holds the property's name, so it is set even when no sprite is assigned.
        UpgradeCosts? costs = shown.GetUpgradeCosts();
        (levelBadge, Sprite? badge) = costs is null ? (nameof(maxedDiamond), maxedDiamond)
            : shown.GetNumberOfOwnedCards() < costs.cards ? (nameof(levelCircle), levelCircle)
            : (nameof(upgradeArrow), upgradeArrow);
        if (BusinessLevelBacking is not null)
        {
            BusinessLevelBacking.Sprite = badge;
        }

        // The comparison with true turns a missing season service or season into "not active",
        // which hides the figures and shows the notice instead.
        bool active = SeasonService.instance?.currentSeasonData?.IsBusinessActive(data) == true;
        if (active)
        {
            bonusListingDialogHeader?.SetupBusinessHeader(shown);
        }

        headerBusiness?.SetActive(active);
        businessInfo?.SetActive(active);
        notInCurrentEpisodeLabel?.SetActive(!active);

        // Old lines go first, otherwise a rebuild would list every bonus twice.
        ClearLines();
        List<AbstractCharacterData> all = DataManager.instance.allCharacterDatas;
        // Unlocked characters come first, then locked ones, each group in the order of the content
        // list. With A locked, B unlocked, C locked and D unlocked the result is B, D, A, C.
        // Entries that are not CharacterData are dropped.
        foreach (CharacterData character in all.Where(c => c.IsUnlocked()).Concat(all.Where(c => !c.IsUnlocked())).OfType<CharacterData>())
        {
            BusinessInfluence influence = character.businessInfluence;
            // The business is matched by reference, not by name or id, so both sides must hold the
            // same data object. Without business data nothing matches, and only characters that
            // affect all businesses remain.
            bool modifiesThis = influence == BusinessInfluence.One && data is not null && ReferenceEquals(character.upgradeBusinessData, data);
            bool affectsAll = influence == BusinessInfluence.All;
            if (character.IsUnlocked())
            {
                // Called even when the character's own influence misses this business, because one
                // of its costumes may still reach it. The two flags carry the decision on the
                // character's own lines.
                SetupUnlockedCharacterBonusItem(character, affectsAll, modifiesThis);
            }
            else if (affectsAll || modifiesThis)
            {
                // A locked character gets a single line with name and icon and no figures. Place
                // ignores the null that NewLine returns when the prefab or container is missing.
                CostumePerkItem? line = NewLine();
                line?.SetLockedCharacter(SkinName(character), character.defaultHeadSprite, false);
                Place(line);
            }
        }
    }

    public void BuyAutoCollectTapped()
    {
        if (_business is not { } shown || ScreenManager.instance is not { } screens)
        {
            return;
        }

        DialogSounds.PlayMenuOpen();
        screens.ShowDialogAsync<BuyAutoCollectDialog>(BuyAutoCollectDialog.LOOKUP_KEY, true, false, dialog =>
        {
            dialog.Show(shown);
            // Buying automation changes what the header must show, so the dialog is rebuilt on
            // close. The captured business is used, so the rebuild stays with the one that was
            // tapped.
            dialog.onClosed += _ => SetupBusiness(shown);
        }, UNDEFINED_DIALOG_LAYER);
    }

    public void HandleBonusListingDialogClose()
    {
        // The upgrade screen shows the same business, so its row and episode info are refreshed
        // before this dialog closes. If that screen is not found, the dialog just closes.
        if (_iUpgradeable is Business shown && ScreenManager.instance?.GetScreenFromScreenID(ScreenID.BusinessUpgrade) is BusinessUpgradeScreen upgradeScreen)
        {
            upgradeScreen.RefreshBusinessUpgradePanelItem(shown);
            upgradeScreen.UpdateThisEpisodeInfo();
        }

        HandleCloseButtonPress();
    }

    protected override void OnDestroy()
    {
        automateButton?.OnClick.RemoveListener(BuyAutoCollectTapped);
        closeButton?.OnClick.RemoveListener(HandleBonusListingDialogClose);
        base.OnDestroy();
    }

    /// <summary>
    /// Adds up to two lines for the character's own perks, payout and timer, then the lines of its
    /// costumes. It needs the player's own Character from the progress of the current content mode;
    /// without that, or without business data, it adds nothing.
    /// </summary>
    private void SetupUnlockedCharacterBonusItem(CharacterData characterData, bool all, bool modifiesThisBusiness)
    {
        UserData.Content mode = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        if (UserData.current?.GetUpgradeableFromData(characterData, UserData.current.GetUserProgressDataFromContent(mode)) is not Character character
            || _business?.businessData is not { } data)
        {
            return;
        }

        Sprite? backing = DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Character, character.GetRarity(), mode);
        UpgradeCosts? costs = character.GetUpgradeCosts();
        // Null costs mean the top level is reached, so maxed and upgradeAvailable are never both
        // true.
        bool upgradeAvailable = costs is not null && character.GetNumberOfOwnedCards() >= costs.cards;
        bool maxed = costs is null;
        if (all || modifiesThisBusiness)
        {
            BusinessInfluence influence = all ? BusinessInfluence.All : BusinessInfluence.One;
            double payoutNow = character.GetPayoutMultiplier();
            double payoutNext = character.GetPayoutMultiplier(character.level + 1);
            // A multiplier of 1 changes nothing. Checking the next level too keeps a bonus that
            // only starts there: 1 now and 1.5 next is listed, 1 and 1 is not.
            if (payoutNow > 1 || payoutNext > 1)
            {
                CreateBonusPerkItemForBusiness(character, data, influence, UpgradePerkType.Payout, payoutNow, payoutNext, null, backing, maxed, upgradeAvailable);
            }

            double reductionNow = character.GetTimerReductionMultiplier();
            double reductionNext = character.GetTimerReductionMultiplier(character.level + 1);
            if (reductionNow > 1 || reductionNext > 1)
            {
                double duration = data.GetTimerDuration(_business.level, _business.timerReductionMultiplier);
                // The timer line shows cycle times, not multipliers. The duration already has the
                // current reduction in it, so multiplying by reductionNow takes that out and
                // dividing by reductionNext puts the next one in: 60 seconds at 2 now and 3 next
                // gives 2 * 60 / 3 = 40 seconds.
                CreateBonusPerkItemForBusiness(character, data, influence, UpgradePerkType.TimerReduction, duration, reductionNow * duration / reductionNext, null, backing, maxed, upgradeAvailable);
            }
        }

        if (DataManager.instance.coreConfigurationData?.isCostumeEnabledOnProd == true)
        {
            var infos = new List<CostumeBonusInfo>();
            foreach (CostumeData costume in characterData.allCostumeData)
            {
                // A costume counts only with bonuses, unlocked and with a record in the active
                // progress, since the record supplies the level that CostumeBonusInfo combines
                // perks up to.
                if (costume.HasBonuses() && costume.IsUnlocked() && ActiveProgress.RecordOf(costume) is { } owned)
                {
                    infos.Add(new CostumeBonusInfo(characterData, costume, owned.GetUpgradeLevel()));
                }
            }

            CreateBonusList(infos, backing, data);
        }
    }

    /// <summary>
    /// Fills and places one line. The meaning of current and next depends on perkType: seconds for
    /// TimerReduction, multipliers for Payout. Any other type would give a line without figures. A
    /// costumeSkin makes the costume, not the character, the named source.
    /// </summary>
    private void CreateBonusPerkItemForBusiness(Character character, AbstractBusinessData businessData, BusinessInfluence influence, UpgradePerkType perkType, double current, double next, CostumeData? costumeSkin, Sprite? cardBacking, bool maxed, bool upgradeAvailable)
    {
        if (NewLine() is not { } line)
        {
            return;
        }

        line.ToggleCostumeSubIcon(costumeSkin is not null);
        CharacterData? data = character.characterData;
        if (costumeSkin is not null)
        {
            line.SetSourceIcon(costumeSkin.GetDisplayIcon(), false);
            line.SetSourceName(costumeSkin.GetDisplayName());
        }
        else
        {
            line.SetSourceIcon(data?.defaultHeadSprite, false);
            line.SetSourceName(data is null ? character.GetDisplayName() : SkinName(data));
        }

        line.SetInfluenceIcon(DataManager.instance.coreConfigurationData?.GetInfluenceIcon(influence, businessData));
        line.SetInfluenceTypeIcon(perkType);
        line.SetCardBacking(cardBacking);
        line.SetCharacterLevelDisplay(character.level, maxed, upgradeAvailable);
        switch (perkType)
        {
            case UpgradePerkType.TimerReduction:
                line.SetDuration(current, next);
                break;
            case UpgradePerkType.Payout:
                line.SetMultipliers(current, next, false);
                break;
        }

        line.SetMultiplierTextColor(upgradeAvailable);
        if (maxed)
        {
            line.SetupCharacterMaxed();
        }

        Place(line);
    }

    // The dialog always passes its own business as the mask, so only All and One-on-this lines are listed.
    private void CreateBonusList(List<CostumeBonusInfo> infos, Sprite? cardBacking, AbstractBusinessData? mask)
    {
        foreach (CostumeBonusInfo info in infos)
        {
            // Costumes of a character the player has no record of are skipped, because each line
            // shows the character's level.
            if (UserData.current?.GetUpgradeableFromData(info.characterData) is not Character character)
            {
                continue;
            }

            List<CostumeBonusData> bonuses = info.costumeData.bonuses;
            // Perks are matched to bonuses by index. CostumeBonusInfo adds one entry to both perk
            // lists for each bonus, so index i means the same bonus in all three lists, and that
            // pairing must survive any change there.
            for (int i = 0; i < bonuses.Count && i < info.currentPerks.Count; i++)
            {
                CostumeBonusData bonus = bonuses[i];
                // The infos hold what each bonus adds; its lines show the multiplier that gives.
                UpgradePerk c = CostumePerkUtilities.GivenMultipliers(info.currentPerks[i]);
                UpgradePerk n = CostumePerkUtilities.GivenMultipliers(info.nextPerks[i]);
                // A bonus reaches the business when it affects all of them, or affects one and
                // that one is the mask by reference.
                bool reaches = bonus.businessInfluence == BusinessInfluence.All
                    || (mask is not null && bonus.businessInfluence == BusinessInfluence.One && ReferenceEquals(bonus.upgradeBusinessData, mask));
                if (mask is null || !reaches)
                {
                    continue;
                }

                if (c.payoutMultiplier > 1 || n.payoutMultiplier > 1)
                {
                    // The two false arguments keep the maxed and upgrade marks off costume lines:
                    // those marks describe the character's cards, while these figures follow the
                    // costume's level.
                    CreateBonusPerkItemForBusiness(character, mask, bonus.businessInfluence, UpgradePerkType.Payout, c.payoutMultiplier, n.payoutMultiplier, info.costumeData, cardBacking, false, false);
                }

                // A costume's timer line shows its combined speed as a multiplier, not a cycle time.
                if ((c.speedMultiplier > 1 || n.speedMultiplier > 1) && NewCostumeSpeedLine(character, mask, bonus.businessInfluence, c.speedMultiplier, n.speedMultiplier, info.costumeData, cardBacking) is { } line)
                {
                    Place(line);
                }
            }
        }
    }

    /// <summary>
    /// Kept apart from CreateBonusPerkItemForBusiness because that method hands timer figures to
    /// SetDuration, which would present a multiplier as seconds. The line comes back unplaced, and
    /// the caller has to pass it to Place.
    /// </summary>
    private CostumePerkItem? NewCostumeSpeedLine(Character character, AbstractBusinessData businessData, BusinessInfluence influence, double current, double next, CostumeData costume, Sprite? cardBacking)
    {
        if (NewLine() is not { } line)
        {
            return null;
        }

        line.ToggleCostumeSubIcon(true);
        line.SetSourceIcon(costume.GetDisplayIcon(), false);
        line.SetSourceName(costume.GetDisplayName());
        line.SetInfluenceIcon(DataManager.instance.coreConfigurationData?.GetInfluenceIcon(influence, businessData));
        line.SetInfluenceTypeIcon(UpgradePerkType.TimerReduction);
        line.SetCardBacking(cardBacking);
        line.SetCharacterLevelDisplay(character.level, false, false);
        line.SetMultipliers(current, next, false);
        line.SetMultiplierTextColor(false);
        return line;
    }

    /// <summary>
    /// Takes the name of the skin found for the character and falls back to the character's own
    /// name when there is none.
    /// </summary>
    private static string SkinName(AbstractCharacterData data) =>
        DataManager.instance.GetSkin(data) is AbstractCharacterData skin ? skin.GetDisplayName() : data.GetDisplayName();

    /// <summary>
    /// Copies the prefab into the container and returns its line component, or null without a
    /// prefab, a container or that component. The caller fills the line and then calls Place, which
    /// shows and registers it.
    /// </summary>
    private CostumePerkItem? NewLine()
    {
        if (bonusPrefab is null || bonusContainer is null)
        {
            return null;
        }

        SceneObject copy = Instantiate(bonusPrefab, bonusContainer);
        return copy.GetComponent<CostumePerkItem>();
    }

    private void Place(CostumePerkItem? line)
    {
        if (line is null)
        {
            return;
        }

        // Runs after the line is filled, so it appears with its content already set. The line then
        // joins both the list used for clearing and the paginator.
        line.SceneObject.SetActive(true);
        _lines.Add(line);
        _bonusPaginator?.Add(line);
    }

    private void ClearLines()
    {
        foreach (CostumePerkItem line in _lines)
        {
            // A line may already have been destroyed along with its container, and touching its
            // transform then would fail.
            if (line.Exists())
            {
                // Detaching takes the line out of the container at once, so the new lines are not
                // laid out among old ones still waiting to be destroyed.
                line.Transform.SetParent(null, false);
                Destroy(line.SceneObject);
            }
        }

        _lines.Clear();
        // The paginator holds the same lines, so it is emptied together with the list and keeps no
        // destroyed entries.
        _bonusPaginator?.Clear();
    }
}
