/*
 * Builds the card in BuildTemplate with empty texts, and fills it later in Initialize from the
 * localization settings, the core configuration and the ad's reward data. Start calls Initialize
 * unless that has already happened, so the texts are in place whether or not an opener calls it
 * first. The dialog only reports the reward: nothing here credits liquor, and the OK button just
 * closes it.
 */
using static StoreLayout;

/// <summary>Shown after the liquor video ad's reward was granted: says how much liquor the player got.</summary>
public class LiquorAdSuccessfulDialog : DialogBase
{
    public const string LOOKUP_KEY = "LiquorAdSuccessfulDialog";

    private Label? _titleText;
    private Label? _messageText;
    private Label? _heresSomeLiquorText;
    private Label? _okButtonText;
    private Label? _liquorAmountText;
    private Image? _liquorIcon;
    private bool _initialized;

    public string amountText => _liquorAmountText?.Text ?? "";

    // Its opener passes no set-up, so the dialog fills itself once shown.
    protected override void Start()
    {
        // Initialize draws a random message, so a second run from here could swap the text an
        // earlier call had chosen.
        if (!_initialized)
        {
            Initialize();
        }
    }

    public void Initialize()
    {
        _initialized = true;
        UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        // A missing configuration and an empty name both end in "Liquor", so the title and the
        // sentence formatted with it below have a word to insert.
        string liquor = core?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor) is { Length: > 0 } name ? name : "Liquor";
        SetText(_titleText, texts?.liquorVideoAdsDialogTitle.FormatLocalized(liquor), liquor);
        SetText(_messageText, texts?.GetRandomAwardedLiquorDialog(), "");
        SetText(_heresSomeLiquorText, texts?.liquorVideoAdsHeresLiquor.FormatLocalized(liquor), "");
        SetText(_okButtonText, texts?.decent.GetLocalized(), "Decent");
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        // Without a sprite the icon keeps the plain liquor-coloured panel from BuildTemplate.
        if (_liquorIcon is not null && core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor, content) is { } sprite)
        {
            _liquorIcon.ShowArt(sprite);
        }

        // F0 shows whole units: a reward of 25 reads "x25", and missing ad data reads "x0".
        SetText(_liquorAmountText, string.Format(CultureInfo.InvariantCulture, "x{0:F0}", AdMediation.SoftCurrencyAdInfo?.softCurrencyVideoAdReward ?? 0), "");
    }

    public static void BuildTemplate(SceneObject root)
    {
        RectTransform card = DialogCard(root, 0.32f, 0.68f);
        LiquorAdSuccessfulDialog dialog = root.AddComponent<LiquorAdSuccessfulDialog>();
        dialog._titleText = Text("Title", card, 0.05f, 0.84f, 0.95f, 0.97f, 26, "", Gold);
        dialog._messageText = Text("Message", card, 0.05f, 0.66f, 0.95f, 0.83f, 20);
        dialog._liquorIcon = PlainPanels.Panel("LiquorIcon", card, LiquorColour, 0.38f, 0.4f, 0.62f, 0.64f);
        dialog._liquorAmountText = Text("Amount", card, 0.05f, 0.3f, 0.95f, 0.4f, 24);
        dialog._heresSomeLiquorText = Text("HeresLiquor", card, 0.05f, 0.2f, 0.95f, 0.3f, 18);
        (Button ok, dialog._okButtonText) = StoreLayout.Button("OkButton", card, 0.3f, 0.04f, 0.7f, 0.18f, ButtonRole.Primary, "", 22);
        ok.OnClick.AddListener(dialog.HandleCloseButtonPress);
    }

    private static void SetText(Label? label, string? text, string fallback)
    {
        if (label is not null)
        {
            label.Text = string.IsNullOrEmpty(text) ? fallback : text;
        }
    }
}
