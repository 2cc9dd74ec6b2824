using Engine.Objects;
using Engine.UI;

/// <summary>Shows what an accepted trade gives; the exchange is made by whoever listens to its close.</summary>
public sealed class TradeCompleteDialog : DialogBase
{
    public const string DIALOG_KEY = "TradeCompleteDialog";

    private Action? _onClose;

    public Label? titleText { get; set; }

    public Transform? cardContainer { get; set; }

    public SceneObject? cardPrefab { get; set; }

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
        if (cardPrefab is not null && cardContainer is not null)
        {
            SceneObject copy = Instantiate(cardPrefab, cardContainer);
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
