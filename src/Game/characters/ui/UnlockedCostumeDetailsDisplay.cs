using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// The details of a costume: its level and cards, the count of its bonuses and one line per perk of each
/// bonus with its value now and at the next level, or the no-bonus line.
/// </summary>
public sealed class UnlockedCostumeDetailsDisplay : UnlockedDetailsDisplay
{
    private readonly List<string> _perkLines = [];
    private Costume? _listened;

    public Label? bonusesText { get; set; }

    /// <summary>Where the perk lines go; none leaves them out of the view (they are still worked out).</summary>
    public Transform? perkContainer { get; set; }

    public CostumeData? costumeData { get; private set; }

    /// <summary>The perk lines of the last refresh, in order.</summary>
    public IReadOnlyList<string> perkLines => _perkLines;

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
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (costumeData is not { } data)
        {
            return;
        }

        bonusesText?.Text = data.bonusesCount > 0
            ? data.bonusesCount.ToString(CultureInfo.InvariantCulture) + (data.bonusesCount == 1 ? " BONUS" : " BONUSES")
            : CardTexts.Or(CardTexts.texts?.noCostumeBonusDescription, "This costume has no bonus.");
        ShowPerks(data);
    }

    protected override void OnDestroy() => Unlisten();

    // Each bonus's perks up to the costume's level, against those up to the next; an unowned costume reads as level 1.
    private void ShowPerks(CostumeData data)
    {
        _perkLines.Clear();
        int level = Math.Max((UpgradingItem as Costume)?.level ?? 1, 1);
        bool upgradable = UpgradingItem?.GetUpgradeCosts() is not null;
        foreach (CostumeBonusData bonus in data.bonuses)
        {
            UpgradePerk now = UpgradePerkUtilities.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(level), true);
            UpgradePerk next = UpgradePerkUtilities.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(level + 1), true);
            foreach (UpgradePerkType type in bonus.GetUpgradePerkType(now, next))
            {
                string line = PerkName(type) + "  x" + Format(now.GetMultiplier(type));
                if (upgradable && bonus.HasPerksForLevel(level + 1))
                {
                    line += "  >  x" + Format(next.GetMultiplier(type));
                }

                _perkLines.Add(line);
            }
        }

        if (perkContainer is null)
        {
            return;
        }

        for (int i = perkContainer.ChildCount - 1; i >= 0; i--)
        {
            SceneObject row = perkContainer.GetChild(i).SceneObject;
            row.Transform.SetParent(null, false);
            Destroy(row);
        }

        foreach (string line in _perkLines)
        {
            Label label = CardArt.Label("Perk", perkContainer, 30);
            label.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 44;
            label.Text = line;
        }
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
