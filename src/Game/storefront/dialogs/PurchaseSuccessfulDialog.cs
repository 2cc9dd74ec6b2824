using static StoreLayout;

/// <summary>
/// Confirms a bought currency pack: names the currency and shows its picture; closing it releases the
/// held-back HUD counter through the opener's callback once its loot has flown in.
/// </summary>
public class PurchaseSuccessfulDialog : DialogBase, IFallbackPurchaseDialog
{
    public const string LOOKUP_KEY = "PurchaseSuccessfulDialog";

    private Label? _titleText;
    private Label? _contentText;
    private Label? _yesButtonText;
    private Image? _currencyImage;
    private bool _showExplosion = true;
    private IStoreCurrencyCardData? _cardData;
    private Action? _onPurchaseFulfilled;

    public IStoreCurrencyCardData? cardData => _cardData;

    public string title => _titleText?.Text ?? "";

    public string content => _contentText?.Text ?? "";

    public virtual void Setup(IFallbackPurchasable purchasable, Action onPurchaseFulfilled) => Setup(purchasable, onPurchaseFulfilled, UserData.Content.None);

    public void Setup(IFallbackPurchasable purchasable, Action? onPurchaseFulfilled, UserData.Content contentMode)
    {
        if (purchasable is IStoreCurrencyCardData card)
        {
            Setup(card, onPurchaseFulfilled, contentMode);
        }
    }

    /// <summary>The message names the pack's currency; the content mode names the purchase's park (the current one for None).</summary>
    public void Setup(IStoreCurrencyCardData cardData, Action? onPurchaseFulfilled, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(cardData);
        string currency = UppercaseFirstLetter(DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(cardData.rewardCurrency));
        string message = DataManager.instance.uiLocalizationSettings?.purchaseSuccessfulMessage.FormatLocalized(currency) ?? currency;
        Setup(cardData, message, onPurchaseFulfilled, true);
    }

    public void Setup(IStoreCurrencyCardData cardData, string message, Action? onPurchaseFulfilled) => Setup(cardData, message, onPurchaseFulfilled, true);

    public void Setup(IStoreCurrencyCardData cardData, string message, Action? onPurchaseFulfilled, bool showExplosion)
    {
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        Bind();
        _titleText!.Text = texts?.purchaseSuccessful.GetLocalized() is { Length: > 0 } title ? title : "Purchase Successful";
        _contentText!.Text = message ?? "";
        if (_yesButtonText is not null)
        {
            _yesButtonText.Text = texts?.decent.GetLocalized() is { Length: > 0 } yes ? yes : "Decent";
        }

        _cardData = cardData;
        if (_currencyImage is not null)
        {
            _currencyImage.ShowArt(cardData?.displaySprite);
        }

        _onPurchaseFulfilled = onPurchaseFulfilled;
        _showExplosion = showExplosion;
    }

    /// <summary>
    /// The bought currency is already credited and held back from the HUD by the opener: closing bursts
    /// it as loot from the dialog, and the opener's callback (which lets the counter show it) runs when
    /// the last item has reached the counter. A pack of another currency closes without either.
    /// </summary>
    public override void HandleCloseButtonPress()
    {
        Features.Crates.LootType? loot = !_showExplosion ? null : _cardData?.rewardCurrency switch
        {
            UserData.Currency.RuvaRavav => Features.Crates.LootType.ruvaravav,
            UserData.Currency.Cash => Features.Crates.LootType.cash,
            UserData.Currency.Liquor => Features.Crates.LootType.liquor,
            _ => null,
        };
        bool bursts = _showExplosion && _cardData?.rewardCurrency is UserData.Currency.RuvaRavav or UserData.Currency.Cash or UserData.Currency.Liquor;
        if (bursts && _cardData is { } card)
        {
            Action? callback = _onPurchaseFulfilled;
            _onPurchaseFulfilled = null;
            System.Numerics.Vector3 centre = Transform is RectTransform rect ? WorldCentre(rect) : Transform.Position;
            LootExplosion.Explode(
                loot,
                card.rewardQuantity,
                new LootExplosion.SpawnParameters(centre with { Z = 0 }, LootExplosion.PHYSICS_LAYER_LOOT),
                new LootExplosion.TelvaneParameters(false, "", ""),
                new LootExplosion.OffsetParameters(true, CurrencyOffset.NO_GROUP_ID),
                onAllItemsCollected: callback);
        }

        base.HandleCloseButtonPress();
    }

    private static System.Numerics.Vector3 WorldCentre(RectTransform rect) =>
        Kestrelwick.Core.VectorExtensions.ToVector3(Kestrelwick.Core.RectTransformExtensions.GetWorldRect(rect).Center);

    /// <summary>Empty for none, the whole word in upper case below two letters, else only its first letter in upper case.</summary>
    public static string UppercaseFirstLetter(string? word)
    {
        if (word is null)
        {
            return "";
        }

        if (word.Length < 2)
        {
            return word.ToUpper(CultureInfo.CurrentCulture);
        }

        return char.ToUpper(word[0], CultureInfo.CurrentCulture) + word[1..].ToLower(CultureInfo.CurrentCulture);
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.32f, 0.68f);
        PurchaseSuccessfulDialog dialog = root.AddComponent<PurchaseSuccessfulDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.82f, 0.95f, 0.97f, 30, "", Gold);
        dialog._currencyImage = PlainPanels.Panel("CurrencyImage", card, HashCoinColour, 0.38f, 0.45f, 0.62f, 0.78f);
        dialog._contentText = Text("Content", card, 0.05f, 0.26f, 0.95f, 0.44f, 22);
        (Button yes, Label yesText) = StoreLayout.Button("YesButton", card, 0.3f, 0.05f, 0.7f, 0.2f, ButtonRole.Primary, "", 24);
        dialog._yesButtonText = yesText;
        yes.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    // A dialog put together in code without a template still gets its texts.
    private void Bind()
    {
        _titleText ??= SceneObject.AddComponent<Label>();
        _contentText ??= RectTransform.Create("Content", Transform).SceneObject.AddComponent<Label>();
    }
}
