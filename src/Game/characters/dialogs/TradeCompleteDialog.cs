/// <summary>Shows what an accepted trade gives; the exchange is made by whoever listens to its close.</summary>
public sealed class TradeCompleteDialog : DialogBase
{
    public const string DIALOG_KEY = "TradeCompleteDialog";

    private Action? _onClose;

    public Label? titleText { get; set; }

    public Transform? cardContainer { get; set; }

    /// <summary>The card of a given item with no upgradeable kind (a shard).</summary>
    public SceneObject? cardPrefab { get; set; }

    /// <summary>The reward card of each kind of given cards; a kind without one shows on <see cref="cardTradeItemPrefab"/>.</summary>
    public List<TradingDialog.UpgradeablePrefab> upgradeableCardPrefabs { get; } = [];

    /// <summary>The reward view of given cards.</summary>
    public SceneObject? cardTradeItemPrefab { get; set; }

    /// <summary>The reward view of a given currency.</summary>
    public SceneObject? currencyTradeItemPrefab { get; set; }

    public Button? okButton { get; set; }

    public IRewardableCardDisplay? card { get; private set; }

    /// <summary>Runs once when the dialog closes, however it closes.</summary>
    public void SetOnCloseCallback(Action? onClose) => _onClose = onClose;

    public void Initialize(IProgressData given, double quantity)
    {
        ArgumentNullException.ThrowIfNull(given);
        if (titleText is not null)
        {
            titleText.Text = CardTexts.Or(CardTexts.texts?.tradeCompleteDialogTitleText, "TRADE COMPLETE!");
        }

        card?.Cleanup();
        card = null;
        SceneObject? template = given switch
        {
            CurrencyData => currencyTradeItemPrefab ?? cardPrefab,
            _ when CardKinds.TryOf(given, out UpgradeableType kind) => upgradeableCardPrefabs.FirstOrDefault(entry => entry.upgradeableType == kind)?.prefab ?? cardTradeItemPrefab ?? cardPrefab,
            _ => cardPrefab,
        };
        if (template is not null && cardContainer is not null)
        {
            SceneObject copy = Instantiate(template, cardContainer);
            copy.SetActive(true);
            card = copy.GetComponent<IRewardableCardDisplay>();
            card?.Setup(given);
            card?.SetQuantity(quantity);
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        card?.Cleanup();
        Action? close = _onClose;
        _onClose = null;
        close?.Invoke();
    }

    protected override void Awake() => okButton?.OnClick.AddListener(HandleCloseButtonPress);

    protected override void OnDestroy()
    {
        okButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }
}
