using static StoreLayout;

/// <summary>
/// Pays out the offerwall rewards the map's reward button moved into the claim: shows their total, and its
/// close button bursts the coins towards the hash-coin bar, credits them, reports them consumed and refreshes
/// the button. Opened for an offer-wall credit, it shows that credit's amount.
/// </summary>
public partial class OfferwallCompleteDialog : BaseCreditDialog
{
    public const string LOOKUP_KEY = "OfferwallCompleteDialog";

    // A handful of coins reads as a reward; more only crowd the card.
    public const double MaxGemsAmountToSpawn = 5.0;

    private Label? _titleText;
    private Label? _contentText;
    private Label? _amountText;
    private RectTransform? _iconRectTransform;
    private double _totalRewardsAmount;

    public double totalRewardsAmount => _totalRewardsAmount;

    public string amountText => _amountText?.Text ?? "";

    /// <summary>How many coins burst for a total: the smaller of it and <see cref="MaxGemsAmountToSpawn"/>, rounded up.</summary>
    public static int GemsToSpawn(double total) => total <= 0 ? 0 : (int)Math.Ceiling(Math.Min(total, MaxGemsAmountToSpawn));

    /// <summary>Fills the texts and keeps the total the close button credits.</summary>
    public void Setup(double totalRewardsAmount)
    {
        _totalRewardsAmount = totalRewardsAmount;
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        if (_titleText is not null)
        {
            _titleText.Text = texts?.offerwallCompleteDialogTitle.GetLocalized() is { Length: > 0 } title ? title : "Offers complete!";
        }

        if (_contentText is not null)
        {
            _contentText.Text = texts?.offerwallCompleteDialogContentFormat.GetLocalized() is { Length: > 0 } content ? content : "You earned";
        }

        if (_amountText is not null)
        {
            _amountText.Text = totalRewardsAmount.ToString(CultureInfo.CurrentCulture);
        }

        // The templates are built before the content loads: the coin picture is looked up when the dialog fills.
        if (_iconRectTransform?.SceneObject.GetComponent<Image>() is { Sprite: null } icon)
        {
            icon.Sprite = Features.Crates.LootType.ruvaravav?.displaySprite
                ?? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav);
        }
    }

    /// <summary>As a credit dialog: the amount of the offer wall's hash-coin credit; the message is not shown.</summary>
    public override void Show(IReadOnlyList<Features.Crates.Credit> credits, string message)
    {
        ArgumentNullException.ThrowIfNull(credits);
        double total = _totalRewardsAmount;
        foreach (Features.Crates.Credit credit in credits)
        {
            if (credit is Features.Crates.RuvaRavavCredit coins && coins.isValid
                && string.Equals(coins.source, Features.Crates.RuvaRavavCredit.TRIAL_PAY_SOURCE, StringComparison.Ordinal))
            {
                Setup(coins.amount);
            }
        }

        _totalRewardsAmount = total;
    }

    // The total is credited once, by the offerwall service, which also reports the claim and the rewards it held in
    // process; the HUD counter holds the coins back until the first of them has flown in from the icon.
    public override void HandleCloseButtonPress()
    {
        if (_totalRewardsAmount > 0 && UserDataService.instance is { } service)
        {
            int group = service.AddCurrencyOffset(UserData.Currency.RuvaRavav, -_totalRewardsAmount);
            Transform from = _iconRectTransform is { } icon && icon.Exists() ? icon : Transform;
            LootExplosion.Explode(
                Features.Crates.LootType.ruvaravav,
                _totalRewardsAmount,
                new LootExplosion.SpawnParameters(from.Position with { Z = 0 }, LootExplosion.PHYSICS_LAYER_LOOT),
                new LootExplosion.TelvaneParameters(false, "", ""),
                new LootExplosion.OffsetParameters(true, group),
                onAllItemsCollected: () => service.ClearCurrencyOffset(group),
                spriteCount: GemsToSpawn(_totalRewardsAmount),
                onItemCollected: () => service.ClearCurrencyOffset(group));
        }

        OfferwallTapjoy.instance?.ClaimRewardsInProcess(_totalRewardsAmount);
        Close();
        ScreenManager.instance?.mapScreen?.offerwallRewardButton.ActivateRewardButton();
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.36f, 0.64f);
        OfferwallCompleteDialog dialog = root.AddComponent<OfferwallCompleteDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.78f, 0.95f, 0.96f, 26, "", Gold);
        dialog._contentText = Text("Content", card, 0.05f, 0.56f, 0.95f, 0.76f, 20);
        dialog._amountText = Text("Amount", card, 0.42f, 0.32f, 0.72f, 0.54f, 34, "", HashCoinColour);
        Image icon = PlainPanels.Panel("Icon", card, Engine.Drawing.Color.White, 0.28f, 0.35f, 0.42f, 0.51f);
        icon.PreserveAspect = true;
        dialog._iconRectTransform = (RectTransform)icon.Transform;
        (Button collect, _) = StoreLayout.Button("CollectButton", card, 0.3f, 0.06f, 0.7f, 0.26f, ButtonRole.Primary, "Collect", 22);
        collect.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }
}
