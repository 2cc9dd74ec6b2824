using Engine.Animation;

/// <summary>The top HUD's cash bar: the park's soft currency, on one line as every price reads ("50.13K").</summary>
public sealed class CashBar : CurrencyBar
{
    private Label? _cashAmount;
    private RectTransform? _lootTarget;
    private Animator? _cashIconAnimator;
    private SceneObject? _addCashButton;

    private Image? _addCashImage;
    private Sprite? _originalAddCashSprite;

    public override UserData.Currency currency => UserData.Currency.Cash;

    public Label? cashAmount { get => _cashAmount; set => _cashAmount = value; }

    /// <summary>The cash icon: where cash flies to, and the image the event park re-skins.</summary>
    public RectTransform? cashIcon { get => _lootTarget; set => _lootTarget = value; }

    public Animator? cashIconAnimator { get => _cashIconAnimator; set => _cashIconAnimator = value; }

    public SceneObject? addCashButton { get => _addCashButton; set => _addCashButton = value; }

    protected override Label? amountLabel => _cashAmount;

    protected override SceneObject? addButton => _addCashButton;

    protected override RectTransform? lootTarget => _lootTarget;

    protected override Animator? glowAnimator => _cashIconAnimator;

    protected override bool hasEventLook => true;

    protected override Sprite? originalAddButtonSprite => _originalAddCashSprite;

    protected override void Awake()
    {
        base.Awake();
        _addCashImage = _addCashButton?.GetComponent<Image>();
        _originalAddCashSprite = _addCashImage?.Sprite;
    }

    /// <summary>
    /// Whole below 10,000; above, two decimals of the thousands step with its short name after it, the
    /// same "50.13K" every price and button shows: a unit on a line of its own read as a wrapped number.
    /// </summary>
    public override string FormatAmount(double amount) =>
        FormattingUtilities.GetFormattedNumber(amount, isUserValue: true, includeSymbol: true, decimalPlaces: 2, useShortForm: true, forceDecimals: false);

    protected override void ApplyAddButtonSprite(Sprite? sprite)
    {
        if (sprite is not null && _addCashImage is not null)
        {
            _addCashImage.Sprite = sprite;
        }
    }
}
