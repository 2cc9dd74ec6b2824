using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;
using Kestrelwick.SeasonPass.Scripts.Utility;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// Sells a pass's premium track through the platform store and, when it sells the product, the web
/// store: the purchase page with its prices and buy buttons, then the rewards-claimed page once the
/// purchase is done.
/// </summary>
public class SeasonPassPurchaseDialog : DialogBase
{
    public const string LOOKUP_KEY = "SeasonPassPurchaseDialog";
    public const string VIEWSEASONPASSPROMO_TELVANE_NAME = "viewPromo";
    public const string PURCHASE_SEASONPASS_PROMO_NAME = "Zing-Zing Pass";
    public const string PURCHASE_ALTERNATEPASS_PROMO_NAME = "Razid Idov";
    public const string NOT_AVAILABLE = "N/A";
    public const string WEB_STORE_ERROR_PREFIX = "SEASONPASSPURCHASEDIALOG: ";
    public const string WEB_STORE_REWARD_NAME = "VIP Hollow Pass";
    public const string SorrelbyStoreName = "Sorrelby Store";

    private Label? _titleText;
    private Transform? _titleContainer;
    private RectTransform? _rewardsDisplayArea;
    private OldSeasonPassSupporter? _oldSeasonPassSupporter;
    private Button? _closebutton;
    private SceneObject? _purchaseScreen;
    private Label? _descriptionText;
    private Label? _buyButtonPriceText;
    private Button? _buyButton;
    private SceneObject? _rewardsUnlockScreen;
    private string _productId = "";
    private SeasonPassProduct? _seasonPassProduct;
    private TaskManager.TaskState? _waitForStoreToInitializeCoroutine;
    private StoreService? _storeService;
    private PeriodicPassChallengeSettings? _periodicPassSettings;
    private PeriodicPassesService? _periodicPassesService;
    private PeriodicPassController? _periodicPassController;
    private CancellationTokenSource? _setupCancellation;
    private bool _isClosing;
    private RectTransform? _rewardsContainer;
    private RectTransform? _exclusiveRewardRect;
    private Func<Transform, SeasonPassPurchaseRewardItem>? _rewardItemPrefab;
    private RewardsToDisplay _rewardsToDisplayFlags = PremiumRewardFan.DEFAULT_FLAGS;
    private float _angleBetweenOddFirstCards = 30f;
    private float _angleAroundExclusiveRewards = 90f;
    private float _percentageOfRewardsImageHeight = 0.65f;
    private float _sizePercentage = 0.3f;
    private readonly List<SeasonPassPurchaseRewardItem> _rewardItems = [];
    private ExternalPaymentBuyButtonView? _externalPaymentBuyButton;
    private SceneObject? _middleTextButton;
    private Label? _buyButtonStoreName;
    private (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max, float FontSize)? _buyButtonSingle;
    private (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max)? _webButtonPair;
    private bool _webStoreShown;
    private bool _webStoreLabelsShown;
    private GradientWithPatternController? _backgroundGradient;
    private Image? _purchaseScreenExclusiveRewardImage;
    private Image? _rewardsUnlockScreenImage;
    private readonly CancellationTokenSource _destroyed = new();
    private StandardIapBuyButtonView? _standardIapButton;
    private bool _altPaymentFlow;
    private LayoutElement? _buybuttonLayoutElement;
    private int _buyButtonSingleMinWidth = 495;
    private Label? _buyButtonText;
    private int _buyButtonSingleMaxFontSize = 60;
    private float? _buyButtonPairMinWidth;

    // Set while the pass's premium setting adds its product to the store: the price is read after.
    private bool _waitingForProductAddToStore;

    public string ProductId => _productId;

    public bool ShowsPurchasePage => _purchaseScreen?.ActiveSelf == true;

    public bool ShowsClaimedPage => _rewardsUnlockScreen?.ActiveSelf == true;

    public string PriceText => _buyButtonPriceText?.Text ?? "";

    public string DescriptionText => _descriptionText?.Text ?? "";

    public Button? BuyButton => _buyButton;

    /// <summary>The claimed page's button: the platform-store button once the page is up.</summary>
    public Button? ClaimButton => ShowsClaimedPage ? _buyButton : null;

    public IReadOnlyList<SeasonPassPurchaseRewardItem> RewardItems => _rewardItems;

    public ExternalPaymentBuyButtonView? WebBuyButton => _externalPaymentBuyButton;

    public bool ShowsWebStorePart => _externalPaymentBuyButton?.SceneObject.ActiveSelf == true;

    public GradientWithPatternController? BackgroundGradient => _backgroundGradient;

    /// <summary>
    /// The web store's part of the purchase page: its buy button, the text between the two buttons and the
    /// store's name. While it shows, the platform button takes the mirror of the web button's place.
    /// </summary>
    public void BindWebStore(ExternalPaymentBuyButtonView webBuyButton, SceneObject middleText, Label storeName) =>
        (_externalPaymentBuyButton, _middleTextButton, _buyButtonStoreName) = (webBuyButton, middleText, storeName);

    public void BindBackground(GradientWithPatternController gradient) => _backgroundGradient = gradient;

    /// <summary>The platform store's button view on the buy button: its regular look, or the alternative flow's entry.</summary>
    public void BindStandardIapButton(StandardIapBuyButtonView view) => _standardIapButton = view;

    /// <summary>The platform button's width holder and caption, sized up while the button stands alone.</summary>
    public void BindBuyButtonSizing(LayoutElement layoutElement, Label caption, int singleMinWidth = 495, int singleMaxFontSize = 60) =>
        (_buybuttonLayoutElement, _buyButtonText, _buyButtonSingleMinWidth, _buyButtonSingleMaxFontSize) = (layoutElement, caption, singleMinWidth, singleMaxFontSize);

    public float BuyButtonMinWidth => _buybuttonLayoutElement?.MinWidth ?? 0;

    public float BuyButtonCaptionMaxFontSize => _buyButtonText?.FontSizeMax ?? 0;

    public StandardIapBuyButtonView? StandardIapButton => _standardIapButton;

    /// <summary>Whether web-store purchases are on (the web store's remote settings).</summary>
    public Func<bool> isExternalPaymentEnabled { get; set; } = ExternalPaymentHelper.IsExternalPaymentEnabled;

    /// <summary>Whether a feature's purchases go through the sheet offering both stores (the web store's remote settings).</summary>
    public Func<ExternalPaymentAvailableFeature, bool> isAltPaymentFlowEnabled { get; set; } = ExternalPaymentHelper.IsAltPaymentFlowEnabled;

    /// <summary>Whether a tap on the platform button opens the sheet offering both stores.</summary>
    public bool UsesAltPaymentFlow => _altPaymentFlow;

    /// <summary>The pictures of the pass's exclusive reward: the purchase page's, which the fan rings, and the claimed page's.</summary>
    public void BindExclusiveReward(Image picture, Image claimedPicture) =>
        (_purchaseScreenExclusiveRewardImage, _rewardsUnlockScreenImage) = (picture, claimedPicture);

    public Image? ExclusiveRewardImage => _purchaseScreenExclusiveRewardImage;

    public Image? ClaimedExclusiveRewardImage => _rewardsUnlockScreenImage;

    /// <summary>Where the premium track's reward fan goes: its container (bounds), the picture it centres on and the item maker.</summary>
    public void BindRewardFan(RectTransform rewardsContainer, RectTransform exclusiveRewardRect, Func<Transform, SeasonPassPurchaseRewardItem> rewardItemFactory, RewardsToDisplay flags, float sizePercentage) =>
        (_rewardsContainer, _exclusiveRewardRect, _rewardItemPrefab, _rewardsToDisplayFlags, _sizePercentage) = (rewardsContainer, exclusiveRewardRect, rewardItemFactory, flags, sizePercentage);

    /// <summary>Where the pass art's title with the premium mark goes, and the area whose tween is stopped on closing.</summary>
    public void BindTitleContainer(Transform titleContainer, RectTransform rewardsDisplayArea) => (_titleContainer, _rewardsDisplayArea) = (titleContainer, rewardsDisplayArea);

    /// <summary>The title placed from the pass art, when it names one.</summary>
    public FreePassTitleView? TitleView { get; private set; }

    public void Bind(Label title, Button close, SceneObject purchaseScreen, Label description, Label price, Button buy, SceneObject rewardsUnlockScreen)
    {
        (_titleText, _closebutton, _purchaseScreen, _descriptionText, _buyButtonPriceText, _buyButton) = (title, close, purchaseScreen, description, price, buy);
        _rewardsUnlockScreen = rewardsUnlockScreen;
        buy.OnClick.AddListener(OnBuyPressed);
    }

    public void Setup(PeriodicPassController? periodicPassController, bool isPurchaseReminder, bool isPurchaseComplete)
    {
        _setupCancellation?.Cancel();
        _setupCancellation?.Dispose();
        _setupCancellation = CancellationTokenSource.CreateLinkedTokenSource(Engine.Application.ExitCancellationToken);
        _ = SetupAsync(periodicPassController, isPurchaseReminder, isPurchaseComplete, _setupCancellation.Token);
    }

    public void SetupPurchaseComplete(PeriodicPassController passController) => Setup(passController, false, true);

    /// <summary>The purchase manager's result: a failure closes the dialog, a success shows the claimed page.</summary>
    public void OnPurchaseFinished(bool success)
    {
        if (!success)
        {
            Close();
            return;
        }

        ShowClaimedPage();
    }

    public void OnDismissPromo() => Close();

    public string GetPurchasePromoName() =>
        _periodicPassController?.PassType == PeriodicPassTypeEnum.alternatePass ? PURCHASE_ALTERNATEPASS_PROMO_NAME : PURCHASE_SEASONPASS_PROMO_NAME;

    /// <summary>The web store's price when its button has one, else the platform store's (or "N/A").</summary>
    public string GetDisplayedPrice(string? iapPrice) =>
        _externalPaymentBuyButton is { } web && web.GetCachedInfo().Price is { Length: > 0 } webPrice ? webPrice
        : string.IsNullOrEmpty(iapPrice) ? NOT_AVAILABLE : iapPrice;

    /// <summary>What the web store is told it sells: the pass's premium, once.</summary>
    public static List<global::Features.Crates.Reward> GetRewards() =>
        [new global::Features.Crates.Reward(global::Features.Crates.RewardType.SeasonPassPremium, (global::Features.Crates.CardType)(-1), UserData.Content.Permanent, "", WEB_STORE_REWARD_NAME, 1)];

    /// <summary>The web store's fulfilment callback: the premium is the player's, the claimed page shows.</summary>
    public void OnPurchaseFulfilled()
    {
        if (this.Exists())
        {
            ShowClaimedPage();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        if (!_isClosing)
        {
            CleanUpOnce();
        }

        StopRewardsTween();
        base.OnClosed(dialog);
    }

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        if (!_isClosing)
        {
            CleanUpOnce();
            StopRewardsTween();
        }

        _setupCancellation?.Cancel();
        _setupCancellation?.Dispose();
        _setupCancellation = null;
        _isClosing = true;
    }

    // The close button's listeners and the store wait go the first time the dialog closes.
    private void CleanUpOnce()
    {
        _closebutton?.OnClick.RemoveAllListeners();
        if (_waitForStoreToInitializeCoroutine is { Running: true } wait)
        {
            wait.Stop();
        }

        _waitForStoreToInitializeCoroutine = null;
        _isClosing = true;
    }

    private void StopRewardsTween()
    {
        if (_rewardsDisplayArea is { } area)
        {
            Engine.Tweening.Tweens.Kill(area);
        }
    }

    private async System.Threading.Tasks.Task SetupAsync(PeriodicPassController? controller, bool isPurchaseReminder, bool isPurchaseComplete, CancellationToken token)
    {
        try
        {
            _periodicPassController = controller ?? SeasonPassUtility.GetFTUERequester();
            _oldSeasonPassSupporter = new OldSeasonPassSupporter();
            if (_periodicPassController is null)
            {
                Debug.LogError("#SeasonPassPurchaseDialog# Periodic Pass Controller is null");
            }

            _periodicPassSettings = _periodicPassController?.PassSettings;
            if (_periodicPassSettings is null)
            {
                Debug.LogError("#SeasonPassPurchaseDialog# Season Pass Challenge Settings is null");
                ShowMessage("Something went wrong!", "The purchase screen wasn't initialized correctly. Please try again later.");
                return;
            }

            _storeService = ServiceLocator.instance.GetService<StoreService>();
            _titleText?.Text = _periodicPassSettings.ShortName ?? "";
            if (TitleView is null && PassTitleTemplates.Place<FreePassTitleView>(_periodicPassController?.AssetsConfiguration?.FreePassTitleWithVIPPrefab, _titleContainer) is { } vip)
            {
                // The pass art's title replaces the dialog's own.
                _titleText?.SceneObject.SetActive(false);
                TitleView = vip;
                vip.SetTitle(_periodicPassSettings.ShortName ?? "");
            }
            if (_periodicPassController is { } pass)
            {
                PassBackgroundGradients.SetupPlain(_backgroundGradient, pass, _periodicPassSettings.BackgroundImagePatternScale);
                // An older pass's picture is a download: it is set when it arrives, without holding the set-up.
                if (_periodicPassSettings.ObsoleteSettings is { } old)
                {
                    _ = DownloadExclusiveRewardPicture(old.ExclusiveRewardImageUrl, showClaimedPage: false);
                }
                else if (pass.ThemeSettings?.FeaturedRewardAndTokensSprite is { } featured && _purchaseScreenExclusiveRewardImage is { } picture)
                {
                    ShowPicture(picture, featured);
                }
            }

            _purchaseScreen?.SetActive(true);
            _rewardsUnlockScreen?.SetActive(false);
            _closebutton?.OnClick.RemoveListener(OnDismissPromo);
            _closebutton?.OnClick.AddListener(OnDismissPromo);
            IChallengePurchaseScreenData? screen = _periodicPassSettings.PurchaseScreenData;
            _descriptionText?.Text = (isPurchaseReminder ? screen?.PurchaseReminderDescription : screen?.Description) ?? "";
            await FetchProduct(token);
            BuildRewardFan();
            if (isPurchaseComplete)
            {
                ShowClaimedPage();
            }
            else
            {
                SeasonPassUtility.Send(VIEWSEASONPASSPROMO_TELVANE_NAME, _periodicPassSettings.ChallengeID ?? "", _productId is { Length: > 0 } id ? id : "noProduct", GetPurchasePromoName());
                _ = SetupWebStoreButton(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            if (!_isClosing && this.Exists())
            {
                Close();
            }
        }
    }

    private void BuildRewardFan()
    {
        if (_periodicPassController is null || _rewardsContainer is not { } container || _exclusiveRewardRect is not { } picture || _rewardItemPrefab is null || _rewardItems.Count > 0)
        {
            return;
        }

        List<(string Key, double Quantity)> rewards = PremiumRewardFan.Collect(_periodicPassController, _rewardsToDisplayFlags);
        if (rewards.Count == 0)
        {
            return;
        }

        Engine.UI.Rect own = picture.Rect;
        float radius = MathF.Sqrt((own.XMax * own.XMax) + (own.YMax * own.YMax)) * _percentageOfRewardsImageHeight;
        Engine.UI.Rect bounds = container.Rect;
        // The display area sizes the items; the container bounds where their centres may go. Sized once, from the first item.
        float h = (_rewardsDisplayArea ?? container).Rect.Height * _sizePercentage;
        float w = -1;
        System.Numerics.Vector2 min = default, max = default;
        for (int i = 0; i < rewards.Count; i++)
        {
            SeasonPassPurchaseRewardItem item = _rewardItemPrefab(container);
            item.SetupReward(rewards[i].Key, rewards[i].Quantity);
            if (w < 0)
            {
                w = h * item.AspectRation;
                min = new System.Numerics.Vector2(bounds.X + (w / 2), bounds.Y + (h / 2));
                max = new System.Numerics.Vector2(bounds.XMax - (w / 2), bounds.YMax - (h / 2));
            }

            System.Numerics.Vector2 at = PremiumRewardFan.Position(i, rewards.Count, radius, _angleAroundExclusiveRewards, _angleBetweenOddFirstCards, min, max);
            item.SetRewardPosition(at.X, at.Y);
            item.SetRewardSize(w, h);
            _rewardItems.Add(item);
        }
    }

    private async System.Threading.Tasks.Task FetchProduct(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        _productId = await ResolveProductId(token);
        _seasonPassProduct = new SeasonPassProduct(_productId);
        if (_waitForStoreToInitializeCoroutine is not { Running: true })
        {
            _waitForStoreToInitializeCoroutine = TaskManager.CreateTask(WaitForStoreToInitialize());
            _waitForStoreToInitializeCoroutine.Start();
        }

        // Not tied to the set-up: only the dialog's end stops this run.
        _ = SetupWebStoreButton(_destroyed.Token);
        SetupStandardIapButton();
    }

    /// <summary>
    /// Shows the web store's button beside the platform one when the web store is on, online and sells the
    /// premium; otherwise (or on any error) the platform button stands alone.
    /// </summary>
    private async System.Threading.Tasks.Task SetupWebStoreButton(CancellationToken token)
    {
        if (_externalPaymentBuyButton is not { } web)
        {
            return;
        }

        try
        {
            ShowWebStorePart(false, false);
            await Engine.Async.Awaitable.WaitUntilAsync(static () => XsollaService.InstanceIfAny is { isInitialized: true }, token);
            if (!ExternalPaymentHelper.IsExternalPaymentEnabled() || !ConnectionTester.isConnected || !ShowsPurchasePage)
            {
                ShowWebStorePart(false, false);
                return;
            }

            ShowWebStorePart(true, false);
            if (string.IsNullOrEmpty(_productId))
            {
                throw new InvalidOperationException("The pass has no premium product id.");
            }

            ExternalPaymentAvailableFeature feature = _periodicPassController?.PassType switch
            {
                PeriodicPassTypeEnum.seasonPass => ExternalPaymentAvailableFeature.SeasonPass,
                PeriodicPassTypeEnum.alternatePass => ExternalPaymentAvailableFeature.AlternatePass,
                _ => ExternalPaymentAvailableFeature.None,
            };
            if (!web.TrySetupBuyButton(_productId, feature, GetRewards(), null, _productId, null))
            {
                ShowWebStorePart(false, false);
                return;
            }

            if (_buyButtonStoreName is { } storeName && XsollaService.InstanceIfAny?.CoreConfiguration is { } configuration)
            {
                storeName.Text = configuration.InGameButtonStoreName;
            }

            web.SetOnPurchaseFulfilledCallback(OnPurchaseFulfilled).SetItemType(_periodicPassSettings?.ChallengeID ?? "").SetPromoName(GetPurchasePromoName());
            ShowWebStorePart(true, true);
            // The web button's price and bonus are known now: the alternative flow's entry shows them.
            SetupStandardIapButton();
            if (web.GetXsollaProductId() is { Length: > 0 } webProduct)
            {
                SeasonPassUtility.Send(VIEWSEASONPASSPROMO_TELVANE_NAME, _periodicPassSettings?.ChallengeID ?? "", webProduct, GetPurchasePromoName());
            }
        }
#pragma warning disable CA1031 // the platform button stays usable whatever goes wrong with the web one
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning(WEB_STORE_ERROR_PREFIX + ex.Message);
            if (this.Exists())
            {
                ShowWebStorePart(false, false);
            }
        }
    }

    private void ShowWebStorePart(bool button, bool labels)
    {
        (_webStoreShown, _webStoreLabelsShown) = (button, labels);
        if (_buybuttonLayoutElement is { } width)
        {
            // Alone, the platform button widens and its caption may grow; beside the web one it has its own width back.
            _buyButtonPairMinWidth ??= width.MinWidth;
            width.MinWidth = button ? _buyButtonPairMinWidth.Value : _buyButtonSingleMinWidth;
        }

        if (!button)
        {
            _buyButtonText?.FontSizeMax = _buyButtonSingleMaxFontSize;
        }

        LayoutBuyButtons();
    }

    // Side by side while both stores sell; the web button alone takes the platform one's place while the
    // platform store is not there (the desktop has none), and the platform one alone without the web store.
    private void LayoutBuyButtons()
    {
        bool platform = _storeService is { isInitialized: true } || ServiceLocator.instance.GetService<StoreService>() is { isInitialized: true };
        bool web = _webStoreShown && _externalPaymentBuyButton is not null;
        _externalPaymentBuyButton?.SceneObject.SetActive(web);
        _middleTextButton?.SetActive(web && platform && _webStoreLabelsShown);
        // "IN-APP" names the platform button beside the web one: without the platform button it names nothing.
        _buyButtonStoreName?.SceneObject.SetActive(web && platform && _webStoreLabelsShown);
        _buyButton?.SceneObject.SetActive(!web || platform);
        if (_buyButton?.Transform is not RectTransform buy || _externalPaymentBuyButton?.Transform is not RectTransform webRect)
        {
            return;
        }

        // Each button's own place is the template's; the single place is the platform one's.
        _buyButtonSingle ??= (buy.AnchorMin, buy.AnchorMax, _buyButtonPriceText?.FontSize ?? 0);
        _webButtonPair ??= (webRect.AnchorMin, webRect.AnchorMax);
        (System.Numerics.Vector2 single, System.Numerics.Vector2 singleMax, float size) = _buyButtonSingle.Value;
        (System.Numerics.Vector2 pair, System.Numerics.Vector2 pairMax) = _webButtonPair.Value;
        bool both = web && platform;
        buy.AnchorMin = both ? new System.Numerics.Vector2(1 - pairMax.X, pair.Y) : single;
        buy.AnchorMax = both ? new System.Numerics.Vector2(1 - pair.X, pairMax.Y) : singleMax;
        buy.OffsetMin = buy.OffsetMax = System.Numerics.Vector2.Zero;
        _buyButtonPriceText?.FontSize = both ? size * 0.8f : size;
        webRect.AnchorMin = both || !web ? pair : single;
        webRect.AnchorMax = both || !web ? pairMax : singleMax;
        webRect.OffsetMin = webRect.OffsetMax = System.Numerics.Vector2.Zero;
        if (_buyButtonStoreName?.Transform is RectTransform name)
        {
            // Under the platform button it names, wherever it stands.
            name.AnchorMin = new System.Numerics.Vector2(buy.AnchorMin.X, name.AnchorMin.Y);
            name.AnchorMax = new System.Numerics.Vector2(buy.AnchorMax.X, name.AnchorMax.Y);
        }
    }

    private async System.Threading.Tasks.Task<string> ResolveProductId(CancellationToken token)
    {
        if (_periodicPassesService is null)
        {
            await Engine.Async.Awaitable.WaitUntilAsync(static () => ServiceLocator.instance.HasService<PeriodicPassesService>(), token);
            _periodicPassesService = ServiceLocator.instance.GetService<PeriodicPassesService>();
        }

        ISeasonPassPremiumSetting? premium = _periodicPassesService?.GetPremiumAbResource(_periodicPassSettings);
        string fallback = _periodicPassController?.GetDefaultSKU() ?? "";
        if (premium is null || !premium.IsSettingEnabled())
        {
            return fallback;
        }

        // The price waits for the product to be in the store; a product the store will not take sells the default one.
        _waitingForProductAddToStore = true;
        token.ThrowIfCancellationRequested();
        var added = new System.Threading.Tasks.TaskCompletionSource(System.Threading.Tasks.TaskCreationOptions.RunContinuationsAsynchronously);
        using CancellationTokenRegistration cancelled = token.Register(() => added.TrySetCanceled(token));
        try
        {
            System.Threading.Tasks.Task adding = premium.AddProductToStore(
                () => added.TrySetResult(),
                (reason, message) => added.TrySetException(new InvalidOperationException("[" + reason + "] " + message)),
                _destroyed.Token);
            // An addition that throws without calling back still ends the wait: the page sells the default product.
            _ = adding.ContinueWith(
                t => added.TrySetException(t.Exception?.GetBaseException() ?? new InvalidOperationException("The premium product could not be added.")),
                CancellationToken.None,
                System.Threading.Tasks.TaskContinuationOptions.OnlyOnFaulted | System.Threading.Tasks.TaskContinuationOptions.ExecuteSynchronously,
                System.Threading.Tasks.TaskScheduler.Default);
            await added.Task;
            _waitingForProductAddToStore = false;
            return premium.ProductId;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Debug.LogError(e.Message);
            _waitingForProductAddToStore = false;
            return fallback;
        }
    }

    private IEnumerator WaitForStoreToInitialize()
    {
        while (_storeService is not { isInitialized: true } || !ConnectionTester.isConnected)
        {
            yield return null;
            _storeService ??= ServiceLocator.instance.GetService<StoreService>();
        }

        if (_periodicPassController?.PeriodicPassStatusRepo?.hasPremium == true)
        {
            ShowMessage(_periodicPassSettings?.LongName ?? "", "You already purchased this.");
            yield break;
        }

        while (_waitingForProductAddToStore)
        {
            yield return null;
        }

        LayoutBuyButtons();
        if (ShowsClaimedPage)
        {
            // The platform button is the claim button by now: its caption and tap stay.
            _waitForStoreToInitializeCoroutine = null;
            yield break;
        }

        Product? product = _storeService.GetProductByID(_seasonPassProduct?.productId);
        string price = GetDisplayedPrice(product?.localizedPriceString);
        _buyButtonPriceText?.Text = price;
        _buyButton?.Interactable = product is { availableToPurchase: true };
        if (_standardIapButton is { } iap)
        {
            iap.SetInteractable(product is { availableToPurchase: true });
            SetupStandardIapButton();
        }

        if (product is null)
        {
            Kestrelwick.Content.UILocalizationSettings? texts = Kestrelwick.Content.UILocalizationSettings.main;
            ShowMessage(texts?.seasonPassPurchaseScreenErrorTitle.GetLocalized() ?? "", texts?.seasonPassPurchaseScreenErrorMessage.GetLocalized() ?? "");
        }

        _waitForStoreToInitializeCoroutine = null;
    }

    private ExternalPaymentAvailableFeature PassFeature() => _periodicPassController?.PassType switch
    {
        PeriodicPassTypeEnum.seasonPass => ExternalPaymentAvailableFeature.SeasonPass,
        PeriodicPassTypeEnum.alternatePass => ExternalPaymentAvailableFeature.AlternatePass,
        _ => ExternalPaymentAvailableFeature.None,
    };

    /// <summary>
    /// The platform button's look and what its tap does: with the web store on and the alternative flow on for
    /// the pass, the web part hides and the button is the flow's entry (the store's name, the web bonus in its
    /// strip); otherwise the regular button that buys on the platform store.
    /// </summary>
    internal void SetupStandardIapButton()
    {
        if (_standardIapButton is not { } iap || !ShowsPurchasePage)
        {
            return;
        }

        iap.SetPrice(_buyButtonPriceText?.Text ?? "");
        bool web = isExternalPaymentEnabled();
        _altPaymentFlow = web && isAltPaymentFlowEnabled(PassFeature());
        if (_buyButtonPriceText?.Transform is RectTransform caption)
        {
            // The store's name takes the button's top in the alternative flow's entry.
            caption.AnchorMax = new System.Numerics.Vector2(caption.AnchorMax.X, _altPaymentFlow ? 0.68f : 1f);
        }
        if (_altPaymentFlow)
        {
            ShowWebStorePart(false, false);
            iap.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
            iap.SetInAppTextVisible(false);
            iap.SetStoreName(SorrelbyStoreName);
            iap.SetPrice(_buyButtonPriceText?.Text ?? "");
            if (_externalPaymentBuyButton is { } webButton)
            {
                BuyButtonUIInformation cached = webButton.GetCachedInfo();
                iap.SetExtraBonusInformation(cached.BonusInformation.CurrencySprite, cached.BonusInformation.CurrencyAmount ?? "", SorrelbyStoreName, cached.BonusInformation.Amount);
            }
            else
            {
                iap.SetExtraBonusInformation(null, "", SorrelbyStoreName, 0);
            }

            return;
        }

        iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
        iap.SetInAppTextVisible(web);
        iap.SetExtraBonusInformation(null, "", SorrelbyStoreName, 0);
        iap.SetStoreName("");
    }

    /// <summary>The sheet offering both stores while the web price is known; the platform store at once otherwise.</summary>
    public void OpenAltPaymentFlow()
    {
        if (_externalPaymentBuyButton is { } web && !string.IsNullOrEmpty(web.GetCachedInfo().Price) && ScreenManager.instance is { } screens)
        {
            BuyButtonUIInformation info = web.GetCachedInfo();
            screens.ShowDialogAsync<AltPaymentFlowDialog>(AltPaymentFlowDialog.LOOKUP_KEY, true, false, sheet =>
                sheet.Initialize(info, GetPurchasePromoName(), () => _ = web.TriggerExternalCheckout(), BuyOnPlatformStore), UNDEFINED_DIALOG_LAYER);
            return;
        }

        BuyOnPlatformStore();
    }

    private void OnBuyPressed()
    {
        if (ShowsClaimedPage)
        {
            HandleCloseButtonPress();
            return;
        }

        if (_altPaymentFlow)
        {
            OpenAltPaymentFlow();
            return;
        }

        BuyOnPlatformStore();
    }

    private void BuyOnPlatformStore()
    {
        if (_periodicPassController?.PurchaseManager is not { } purchases || _seasonPassProduct is null)
        {
            return;
        }

        _buyButton?.Interactable = false;
        purchases.PurchaseSeasonPassPremium(_seasonPassProduct, OnPurchaseFinished);
    }

    private void ShowClaimedPage()
    {
        ShowWebStorePart(false, false);
        _purchaseScreen?.SetActive(false);
        SetupClaimButton();
        // An older pass's page waits for its downloaded picture.
        if (_periodicPassSettings?.ObsoleteSettings is { } old)
        {
            _ = DownloadExclusiveRewardPicture(old.ExclusiveRewardImageUrl, showClaimedPage: true);
            return;
        }

        if (_periodicPassController?.ThemeSettings?.FeaturedRewardAndTokensSprite is { } featured && _rewardsUnlockScreenImage is { } picture)
        {
            ShowPicture(picture, featured);
        }

        _rewardsUnlockScreen?.SetActive(true);
    }

    // The claimed page's one button is the platform-store button, moved onto the page: a plain claim that closes the dialog.
    private void SetupClaimButton()
    {
        if (_buyButton is not { } button)
        {
            return;
        }

        if (_rewardsUnlockScreen is { } page && button.Transform.Parent != page.Transform)
        {
            button.Transform.SetParent(page.Transform, false);
        }

        button.SceneObject.SetActive(true);
        string caption = Kestrelwick.Content.UILocalizationSettings.main?.seasonPassPurchaseScreenClaimButton.GetLocalized() is { Length: > 0 } text ? text : "CLAIM";
        if (_buyButtonPriceText?.Transform is RectTransform label)
        {
            label.AnchorMax = new System.Numerics.Vector2(label.AnchorMax.X, 1f);
        }

        if (_standardIapButton is { } iap)
        {
            iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
            iap.SetExtraBonusInformation(null, "", "", 0);
            iap.SetBonusStripVisible(false);
            iap.SetStoreName("");
            iap.SetInAppTextVisible(false);
            iap.SetPrice(caption);
            iap.SetInteractable(true);
        }
        else
        {
            _buyButtonPriceText?.Text = caption;
            button.Interactable = true;
        }
    }

    private async System.Threading.Tasks.Task DownloadExclusiveRewardPicture(string url, bool showClaimedPage)
    {
        _periodicPassesService ??= ServiceLocator.instance.GetService<PeriodicPassesService>();
        Sprite? sprite = _periodicPassesService is { } passes ? await passes.GetLoadableSprite(url) : null;
        if (!this.Exists() || _isClosing)
        {
            return;
        }

        if (showClaimedPage)
        {
            _rewardsUnlockScreen?.SetActive(true);
        }

        if (sprite is null)
        {
            OnImageFailedToLoad();
            return;
        }

        OnImageLoaded(sprite);
    }

    /// <summary>A downloaded exclusive reward picture: shown on the claimed page when it is up, else on the purchase page.</summary>
    public void OnImageLoaded(Sprite sprite)
    {
        if ((ShowsClaimedPage ? _rewardsUnlockScreenImage : _purchaseScreenExclusiveRewardImage) is { } picture && picture.Exists())
        {
            ShowPicture(picture, sprite);
        }
    }

    public void OnImageFailedToLoad() => Debug.LogError("#SeasonPassPurchaseDialog# ImageFailedToLoad");

    private static void ShowPicture(Image picture, Sprite sprite)
    {
        picture.Sprite = sprite;
        picture.Color = Engine.Drawing.Color.White;
        picture.PreserveAspect = true;
    }

    private void ShowMessage(string title, string message) =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog.Initialize(title, message, "Ok", Close, Close, false, false, false, true), UNDEFINED_DIALOG_LAYER);
}
