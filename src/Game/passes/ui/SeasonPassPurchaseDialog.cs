using System.Collections;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// Sells a pass's premium track through the platform store: the purchase page with its price and buy
/// button, then the rewards-claimed page once the purchase is done.
/// </summary>
public class SeasonPassPurchaseDialog : DialogBase
{
    public const string LOOKUP_KEY = "SeasonPassPurchaseDialog";
    public const string VIEWSEASONPASSPROMO_TELVANE_NAME = "viewPromo";
    public const string PURCHASE_SEASONPASS_PROMO_NAME = "Zing-Zing Pass";
    public const string PURCHASE_ALTERNATEPASS_PROMO_NAME = "Razid Idov";
    public const string NOT_AVAILABLE = "N/A";

    private Label? _titleText;
    private Button? _closebutton;
    private SceneObject? _purchaseScreen;
    private Label? _descriptionText;
    private Label? _buyButtonPriceText;
    private Button? _buyButton;
    private SceneObject? _rewardsUnlockScreen;
    private Button? _claimButton;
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

    public string ProductId => _productId;

    public bool ShowsPurchasePage => _purchaseScreen?.ActiveSelf == true;

    public bool ShowsClaimedPage => _rewardsUnlockScreen?.ActiveSelf == true;

    public string PriceText => _buyButtonPriceText?.Text ?? "";

    public string DescriptionText => _descriptionText?.Text ?? "";

    public Button? BuyButton => _buyButton;

    public Button? ClaimButton => _claimButton;

    public IReadOnlyList<SeasonPassPurchaseRewardItem> RewardItems => _rewardItems;

    /// <summary>Where the premium track's reward fan goes: its container (bounds), the picture it centres on and the item maker.</summary>
    public void BindRewardFan(RectTransform rewardsContainer, RectTransform exclusiveRewardRect, Func<Transform, SeasonPassPurchaseRewardItem> rewardItemFactory, RewardsToDisplay flags, float sizePercentage) =>
        (_rewardsContainer, _exclusiveRewardRect, _rewardItemPrefab, _rewardsToDisplayFlags, _sizePercentage) = (rewardsContainer, exclusiveRewardRect, rewardItemFactory, flags, sizePercentage);

    public void Bind(Label title, Button close, SceneObject purchaseScreen, Label description, Label price, Button buy, SceneObject rewardsUnlockScreen, Button claim)
    {
        (_titleText, _closebutton, _purchaseScreen, _descriptionText, _buyButtonPriceText, _buyButton) = (title, close, purchaseScreen, description, price, buy);
        (_rewardsUnlockScreen, _claimButton) = (rewardsUnlockScreen, claim);
        buy.OnClick.AddListener(OnBuyPressed);
        claim.OnClick.AddListener(HandleCloseButtonPress);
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

    /// <summary>The price as the store gives it; "N/A" without one (the web store's price is not offered here).</summary>
    public static string GetDisplayedPrice(string? iapPrice) => string.IsNullOrEmpty(iapPrice) ? NOT_AVAILABLE : iapPrice;

    public override void OnClosed(DialogBase dialog)
    {
        _isClosing = true;
        _setupCancellation?.Cancel();
        if (_waitForStoreToInitializeCoroutine is { Running: true } wait)
        {
            wait.Stop();
        }

        _waitForStoreToInitializeCoroutine = null;
        base.OnClosed(dialog);
    }

    protected override void OnDestroy()
    {
        _setupCancellation?.Cancel();
        _setupCancellation?.Dispose();
        _setupCancellation = null;
    }

    private async System.Threading.Tasks.Task SetupAsync(PeriodicPassController? controller, bool isPurchaseReminder, bool isPurchaseComplete, CancellationToken token)
    {
        try
        {
            _periodicPassController = controller ?? SeasonPassUtility.GetFTUERequester();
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
                SeasonPassUtility.Send(VIEWSEASONPASSPROMO_TELVANE_NAME, GetPurchasePromoName(), _productId, "");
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
        for (int i = 0; i < rewards.Count; i++)
        {
            SeasonPassPurchaseRewardItem item = _rewardItemPrefab(container);
            item.SetupReward(rewards[i].Key, rewards[i].Quantity);
            float h = bounds.Height * _sizePercentage;
            float w = h * item.AspectRation;
            var min = new System.Numerics.Vector2(bounds.X + (w / 2), bounds.Y + (h / 2));
            var max = new System.Numerics.Vector2(bounds.XMax - (w / 2), bounds.YMax - (h / 2));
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
        if (premium is null || string.IsNullOrEmpty(premium.ProductId))
        {
            return fallback;
        }

        return premium.ProductId;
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

        Product? product = _storeService.GetProductByID(_seasonPassProduct?.productId);
        string price = GetDisplayedPrice(product?.localizedPriceString);
        _buyButtonPriceText?.Text = price;
        _buyButton?.Interactable = product is { availableToPurchase: true };
        if (product is null)
        {
            Kestrelwick.Content.UILocalizationSettings? texts = Kestrelwick.Content.UILocalizationSettings.main;
            ShowMessage(texts?.seasonPassPurchaseScreenErrorTitle.GetLocalized() ?? "", texts?.seasonPassPurchaseScreenErrorMessage.GetLocalized() ?? "");
        }

        _waitForStoreToInitializeCoroutine = null;
    }

    private void OnBuyPressed()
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
        _purchaseScreen?.SetActive(false);
        _rewardsUnlockScreen?.SetActive(true);
    }

    private void ShowMessage(string title, string message) =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog.Initialize(title, message, "Ok", Close, Close, false, false, false, true), UNDEFINED_DIALOG_LAYER);
}
