using Engine.UI;

/// <summary>The details of a costume: its level and cards, and its bonuses or the no-bonus line.</summary>
public sealed class UnlockedCostumeDetailsDisplay : UnlockedDetailsDisplay
{
    private Costume? _listened;

    public Label? bonusesText { get; set; }

    public CostumeData? costumeData { get; private set; }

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
        if (bonusesText is not null && costumeData is { } data)
        {
            bonusesText.Text = data.bonusesCount > 0
                ? data.bonusesCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " BONUSES"
                : CardTexts.Or(CardTexts.texts?.noCostumeBonusDescription, "This costume has no bonus.");
        }
    }

    protected override void OnDestroy() => Unlisten();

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
