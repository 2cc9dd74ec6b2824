using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.Localization;
using Kestrelwick.Services.Native;

/// <summary>
/// The one-time hash-coin credits for following the game's social pages and for the e-mail sign-up.
/// A social credit is granted when the player comes back to the game after the page was opened.
/// </summary>
public partial class FreeOfferService : ServiceBase
{
    public const string SUCCESS_DIALOG = "PurchaseSuccessfulDialog";
    public const string EMAIL_SIGNUP_CREDIT_SOURCE = "emailsignup";

    private InstantCreditLinkType _pendingLink;
    private bool _away;

    /// <summary>Raised after every return to the game; the free-offers dialog refreshes on it.</summary>
    public event Action? onRefresh;

    public static FreeOfferService? instance { get; private set; }

    public InstantCreditLinkType pendingLink => _pendingLink;

    /// <summary>The card and message of the last social credit, for the success dialog.</summary>
    public FreeOfferData? lastCredit { get; private set; }

    private static OneTimeOffersState? offers => UserData.current?.oneTimeOffersState;

    public void Setup() => _pendingLink = InstantCreditLinkType.None;

    public void FetchFacebookCredit() => Fetch(InstantCreditLinkType.facebook);

    public void FetchTwitterCredit() => Fetch(InstantCreditLinkType.twitter);

    public void FetchInstagramCredit() => Fetch(InstantCreditLinkType.instagram);

    /// <summary>Opens the sign-up page; the credit comes later from the back end as the "emailsignup" server credit.</summary>
    public void EmailSignup()
    {
        if (offers is not { emailSignupCreditReceived: false } || string.IsNullOrEmpty(GenericStore.instance.uid) || BackendServiceCallManager.instance.IsInMaintenanceMode)
        {
            return;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent("EmailSignup", "", "", ""));
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        string page = (PlatformUtility.isProd ? core?.prodEmailSignupUrl : core?.stageEmailSignupUrl) ?? "";

        // Without a page there is nothing to add the player to; the id alone is no address.
        if (string.IsNullOrWhiteSpace(page))
        {
            DialogLinks.Open(null, "e-mail sign-up");
            return;
        }

        string playerId = BaseGameControllerUser()?.playerId ?? "";
        DialogLinks.Open(page + "?user_id=" + Uri.EscapeDataString(playerId), "e-mail sign-up");
    }

    public override void Initialize()
    {
        instance = this;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing FreeOfferService");
        base.Initialize();
    }

    /// <summary>Coming back from the background: grants the pending social credit, then refreshes.</summary>
    public void HandleReturnToGame()
    {
        if (_pendingLink != InstantCreditLinkType.None && offers is { } state)
        {
            GrantSocialCredit(_pendingLink, state);
            _pendingLink = InstantCreditLinkType.None;
        }

        onRefresh?.Invoke();
    }

    protected override void Awake() => instance = this;

    // The game is away while its window has lost the focus (a browser took it) or it is paused (minimised);
    // coming back by either way is one return, however many of the two signals it raises.
    protected override void OnApplicationFocus(bool focused) => Away(!focused);

    protected override void OnApplicationPause(bool paused) => Away(paused);

    private void Away(bool away)
    {
        if (away)
        {
            _away = true;
        }
        else if (_away)
        {
            _away = false;
            HandleReturnToGame();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static User? BaseGameControllerUser() => Kestrelwick.Boot.BaseGameController.instance?.user;

    private static bool Received(InstantCreditLinkType link, OneTimeOffersState state) => link switch
    {
        InstantCreditLinkType.facebook => state.facebookLikeCreditReceived,
        InstantCreditLinkType.twitter => state.twitterCreditReceived,
        InstantCreditLinkType.instagram => state.instagramCreditReceived,
        _ => true,
    };

    private void Fetch(InstantCreditLinkType link)
    {
        if (offers is not { } state || Received(link, state))
        {
            return;
        }

        _pendingLink = link;
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        (string? configured, string fallback) = link switch
        {
            InstantCreditLinkType.facebook => (core?.facebookUrl, SettingsDialog.DEFAULT_FACEBOOK_URL),
            InstantCreditLinkType.twitter => (core?.twitterUrl, SettingsDialog.DEFAULT_TWITTER_URL),
            _ => (core?.instagramUrl, SettingsDialog.DEFAULT_INSTAGRAM_URL),
        };

        // The settings' pages when the content names none; without a browser the player is told where the page is.
        DialogLinks.Open(string.IsNullOrWhiteSpace(configured) ? fallback : configured, "social page");
    }

    private void GrantSocialCredit(InstantCreditLinkType link, OneTimeOffersState state)
    {
        StoreConfigurationData? store = DataManager.instance.storeConfigurationData;
        int amount;
        switch (link)
        {
            case InstantCreditLinkType.facebook:
                amount = store?.freeOfferFacebookLikeAmount ?? 0;
                state.facebookLikeCreditReceived = true;
                break;
            case InstantCreditLinkType.twitter:
                amount = store?.freeOfferTwitterAmount ?? 0;
                state.twitterCreditReceived = true;
                break;
            default:
                amount = store?.freeOfferInstagramAmount ?? 0;
                state.instagramCreditReceived = true;
                break;
        }

        UILocalizationSettings? texts = UILocalizationSettings.main;
        string coinName = texts?.currencyRuvaRavav.GetLocalized() ?? "";
        string message = texts?.freeOffersDialogCreditMessage.FormatLocalized(amount, coinName) ?? "";
        UserDataService? service = UserDataService.instance;
        service?.AddCurrency(UserData.Currency.RuvaRavav, amount, true, "Incent", link.ToString(), "Incent", "", coinName);
        var card = new FreeOfferData(amount, texts?.currencyRuvaRavav, message)
        {
            displaySprite = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav),
        };
        lastCredit = card;

        // The HUD holds the old balance only while the success dialog shows, so a dialog that never
        // opens cannot leave the counter stuck.
        ScreenManager.instance?.ShowDialogAsync<DialogBase>(SUCCESS_DIALOG, true, false, dialog =>
        {
            int group = service?.AddCurrencyOffset(UserData.Currency.RuvaRavav, -card.amount) ?? CurrencyOffset.NO_GROUP_ID;
            dialog.onClosed += _ => service?.ClearCurrencyOffset(group);
            (dialog as PurchaseSuccessfulDialog)?.Setup(card, card.message, null);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// The card the success dialog shows for a free credit: hash coins at no price, named and pictured as the
    /// current park's hash coins; it stands for no store product.
    /// </summary>
    public sealed class FreeOfferData(double amount, LocalizableString? displayName, string message) : IStoreCurrencyCardData
    {
        public string message { get; } = message;

        public double amount { get; } = amount;

        public LocalizableString? displayName { get; } = displayName;

        public Sprite? displaySprite { get; init; }

        public UserData.Currency rewardCurrency => UserData.Currency.RuvaRavav;

        public UserData.Currency purchaseCurrency => UserData.Currency.None;

        public double purchasePrice => 0;

        public double rewardQuantity => amount;

        public string storeProductName => "";

        public string? originalProductName => "";

        public string referenceId => "";

        public string dataName => "";
    }
}
