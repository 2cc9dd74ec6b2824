using Utilities.Extensions;

/// <summary>
/// The details of a costume: its level and cards, what its first bonus applies to, and a row per perk of
/// each bonus with its value now and at the next level, or the no-bonus line.
/// </summary>
public sealed class UnlockedCostumeDetailsDisplay : UnlockedDetailsDisplay
{
    private const string LogsFilterName = "#UnlockedCostumeDetailsDisplay#";

    private readonly List<string> _perkLines = [];
    private readonly List<CostumePerkItem> _perkItems = [];
    private int _perkIndex;
    private Costume? _listened;

    /// <summary>What shows while the costume has bonuses: the bonus line, its icon and the rows.</summary>
    public SceneObject? infoMainContainer { get; set; }

    /// <summary>Where the perk rows go; none leaves them out of the view (they are still worked out).</summary>
    public Transform? bonusesContainer { get; set; }

    /// <summary>The template of one perk row, a <see cref="CostumePerkItem"/>; without one each perk is a line of text.</summary>
    public SceneObject? bonusPrefab { get; set; }

    public Label? noBonusesText { get; set; }

    public Image? characterInfluenceIcon { get; set; }

    public Label? bonusAppliesToText { get; set; }

    public CostumeData? costumeData { get; private set; }

    /// <summary>The perk lines of the last refresh, in order.</summary>
    public IReadOnlyList<string> perkLines => _perkLines;

    /// <summary>The rows made so far, in order; a refresh reuses them from the first.</summary>
    public IReadOnlyList<CostumePerkItem> perkItems => _perkItems;

    protected override void Awake()
    {
        this.CheckForNull(infoMainContainer, nameof(infoMainContainer));
        this.CheckForNull(bonusesContainer, nameof(bonusesContainer));
        this.CheckForNull(bonusPrefab, nameof(bonusPrefab));
        this.CheckForNull(noBonusesText, nameof(noBonusesText));
        this.CheckForNull(characterInfluenceIcon, nameof(characterInfluenceIcon));
        this.CheckForNull(bonusAppliesToText, nameof(bonusAppliesToText));
    }

    public void Setup(CostumeData costumeData, Costume? costume)
    {
        this.costumeData = costumeData ?? throw new ArgumentNullException(nameof(costumeData));
        Unlisten();
        UpgradingItem = costume;
        if (costume is not null)
        {
            _listened = costume;
            costume.onUpgraded += HandleUpgraded;
        }

        InitializeProgressBar();
        _perkItems.Clear();
        if (costumeData.bonuses.FirstOrDefault() is { } first)
        {
            ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
            string target = art?.GetCharacterInfluenceName(first.businessInfluence, first.upgradeBusinessData) ?? "";
            bonusAppliesToText?.Text = "Bonus Applies to \n " + target;
            characterInfluenceIcon.ShowArt(DataManager.instance.coreConfigurationData?.GetInfluenceIcon(first.businessInfluence, first.upgradeBusinessData));
        }

        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (costumeData is not { } data)
        {
            return;
        }

        bool any = data.bonusesCount > 0;
        infoMainContainer?.SetActive(any);
        noBonusesText?.SceneObject.SetActive(!any);
        noBonusesText?.Text = CardTexts.Or(CardTexts.texts?.noCostumeBonusDescription, "This costume has no bonus.");
        ShowPerks(data);
    }

    protected override void OnDestroy() => Unlisten();

    // Each bonus's perks up to the costume's level, against those up to the next, added from 0 and shown as the
    // multiplier they give; an unowned costume reads as level 1.
    private void ShowPerks(CostumeData data)
    {
        _perkLines.Clear();
        _perkIndex = 0;
        int level = Math.Max((UpgradingItem as Costume)?.level ?? 1, 1);
        bool upgradable = UpgradingItem?.GetUpgradeCosts() is not null;
        bool legacyLines = bonusPrefab is null && bonusesContainer is not null;
        if (legacyLines)
        {
            for (int i = bonusesContainer!.ChildCount - 1; i >= 0; i--)
            {
                SceneObject row = bonusesContainer.GetChild(i).SceneObject;
                row.Transform.SetParent(null, false);
                Destroy(row);
            }
        }

        foreach (CostumeBonusData bonus in data.bonuses)
        {
            UpgradePerk now = CostumePerkUtilities.GivenMultipliersUpTo(bonus, level);
            UpgradePerk next = CostumePerkUtilities.GivenMultipliersUpTo(bonus, level + 1);
            bool hasNext = upgradable && bonus.HasPerksForLevel(level + 1);
            foreach (UpgradePerkType type in bonus.GetUpgradePerkType(now, next))
            {
                string line = PerkName(type) + "  x" + Format(now.GetMultiplier(type));
                if (hasNext)
                {
                    line += "  >  x" + Format(next.GetMultiplier(type));
                }

                _perkLines.Add(line);
                CreatePerkItem(type, now.GetMultiplier(type), next.GetMultiplier(type));
                if (legacyLines)
                {
                    Label label = CardArt.Label("Perk", bonusesContainer!, 30);
                    label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
                    label.Text = line;
                }
            }
        }
    }

    // Rows are kept and reused in order, so each keeps its own perk across refreshes.
    private void CreatePerkItem(UpgradePerkType perkType, double currentLevelMult, double nextLevelMult)
    {
        if (bonusPrefab is null || bonusesContainer is null)
        {
            return;
        }

        if (_perkIndex >= _perkItems.Count)
        {
            SceneObject created = Instantiate(bonusPrefab, bonusesContainer);
            created.SetActive(true);
            created.GetComponent(out CostumePerkItem? made, LogsFilterName);
            if (made is null)
            {
                return;
            }

            _perkItems.Add(made);
        }

        CostumePerkItem row = _perkItems[_perkIndex];
        row.SetInfluenceTypeIcon(perkType);
        row.SetMultipliers(currentLevelMult, nextLevelMult, (UpgradingItem as Costume)?.IsUpgradedWhenShowUp ?? false);
        _perkIndex++;
    }

    private static string PerkName(UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => "PAYOUT",
        UpgradePerkType.TimerReduction => "SPEED",
        UpgradePerkType.Discount => "DISCOUNT",
        _ => "TAP POWER",
    };

    private static string Format(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private void HandleUpgraded(IUpgradeable upgraded) => Refresh();

    private void Unlisten()
    {
        if (_listened is not null)
        {
            _listened.onUpgraded -= HandleUpgraded;
            _listened = null;
        }
    }
}
