using System.Threading.Tasks;
using Engine.Async;
using Engine.Tweening;
using Features.Crates;
using Utilities.Extensions;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The web-store buy button beside an offer's app-store button: the web price, the bonus-currency row and
/// the extra-bonus bubble. Offer views set it up with <see cref="TrySetupBuyButton"/>; it hides itself while
/// the web store does not sell.
/// </summary>
public sealed class ExternalPaymentBuyButtonView : Behaviour
{
    public Label? priceText;
    public Label? extraCurrencyAmount;
    public Label? storeNameText;
    public Label? bonusLabelText;
    public Image? extraCurrencyImage;
    public Button? button;
    public SceneObject? bonusCurrencyRow;
    public Label? extraBonusAmountText;
    public SceneObject? extraBonusBubble;
    public HorizontalOrVerticalLayoutGroup? layoutGroup;
    public int noBonusLeftPadding;
    public float noBonusMaxFontSize = 60f;
    public RectTransform? shineRectTransform;
    public RectTransform? baseRectTransform;
    public float shineAnimationDuration = 1.25f;

    // Run-time state: a copy of a template starts without it and makes its own controller when it wakes.
    [NonSerialized]
    private CancellationTokenSource? _destroyed;
    [NonSerialized]
    private ExternalPaymentBuyButtonController? _controller;
    [NonSerialized]
    private bool _controllerListens;
    [NonSerialized]
    private BuyButtonUIInformation _cachedBuyButtonInformation;
    [NonSerialized]
    private Action? _onIAPPurchase;
    [NonSerialized]
    private bool _isDestroyed;
    [NonSerialized]
    private CancellationTokenSource? _enabledCts;
    [NonSerialized]
    private int? _cachedHorizontalLeftPadding;
    [NonSerialized]
    private float? _cachedPriceMaxTextSize;
    [NonSerialized]
    private int _shineLoops;
    [NonSerialized]
    private int _shiningTweens;

    public string? CachedPromoName => _controller?.PromoName;

    /// <summary>The offer's own app-store purchase, handed over at set-up (the alternative payment flow offers it).</summary>
    public Action? IapPurchase => _onIAPPurchase;

    /// <summary>Shows the button for the offer when the web store sells it; false (hidden) otherwise or when anything is missing.</summary>
    public bool TrySetupBuyButton(string productID, ExternalPaymentAvailableFeature feature, List<Reward> rewards, IBonusCurrencyCalculatorExtraArgs? calculatorExtraArgs, string? sku, Action? onIAPPurchase)
    {
        try
        {
            bool show = ExternalPaymentBuyButtonController.ShowButton();
            SceneObject.SetActive(show);
            if (!show)
            {
                return false;
            }

            // A view set up under a parent not shown yet has not woken: it gets its controller now. One made
            // while the web store did not sell yet never hears of bonus changes, so the view takes a new one.
            if (_controller is not null && !_controllerListens)
            {
                DropController();
            }

            EnsureOwnController();
            _onIAPPurchase = onIAPPurchase;
            ExternalPaymentBuyButtonController controller = _controller!;
            _cachedBuyButtonInformation = controller.GetBuyButtonInformation(productID, feature, calculatorExtraArgs, sku ?? "");
            SetPriceText(_cachedBuyButtonInformation.Price);
            SetExtraCurrencyInformation(_cachedBuyButtonInformation.BonusInformation);
            ApplyLabelsFromConfig();
            controller.SetRewards(rewards);
            if (button is not null)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => _ = OnExternalBuyButtonPressed());
            }

            _enabledCts ??= CancellationTokenSource.CreateLinkedTokenSource(_destroyed!.Token);
            StartShineLoop();
            return true;
        }
#pragma warning disable CA1031 // a button that cannot be set up is hidden, the offer stays usable
        catch (Exception ex)
#pragma warning restore CA1031
        {
            BugSnagHelper.LogBreadCrumb("External Payment Button: " + ex.Message);
            SceneObject.SetActive(false);
            return false;
        }
    }

    public ExternalPaymentBuyButtonView SetPromoName(string promoName)
    {
        _controller?.SetPromoName(promoName);
        return this;
    }

    public ExternalPaymentBuyButtonView SetItemType(string itemType)
    {
        _controller?.SetItemType(itemType);
        return this;
    }

    public ExternalPaymentBuyButtonView SetOnPurchaseFulfilledCallback(Action? callback)
    {
        _controller?.SetPurchaseFulfilledCallback(callback);
        return this;
    }

    public ExternalPaymentBuyButtonView SetPendingExtraArgs(IPendingExtraArgs? extraArgs)
    {
        _controller?.SetExtraArgs(extraArgs);
        return this;
    }

    public BuyButtonUIInformation GetCachedInfo() => _cachedBuyButtonInformation;

    public string? GetXsollaProductId() => _controller?.XsollaProductID;

    /// <summary>As pressing the button; the alternative payment flow's checkout uses it.</summary>
    public Task TriggerExternalCheckout() => OnExternalBuyButtonPressed();

    public void OnBuyButtonUiUpdate(BuyButtonUIInformation info)
    {
        _cachedBuyButtonInformation = info;
        SetPriceText(info.Price);
        SetExtraCurrencyInformation(info.BonusInformation);
    }

    /// <summary>Whether the light is sweeping across the button now.</summary>
    public bool IsShining => _shiningTweens > 0;

    /// <summary>The shine loops running for this button; each ends with the button (or with the controller it was set up under).</summary>
    internal int ShineLoops => _shineLoops;

    protected override void Awake()
    {
        base.Awake();
        CheckReferences();
        EnsureOwnController();
        if (!ExternalPaymentBuyButtonController.ShowButton())
        {
            SceneObject.SetActive(false);
        }
    }

    // Each missing part is reported; the button still wakes and does what its parts allow.
    private void CheckReferences()
    {
        this.CheckForNull(priceText);
        this.CheckForNull(extraCurrencyAmount);
        this.CheckForNull(extraCurrencyImage);
        this.CheckForNull(button);
        this.CheckForNull(bonusCurrencyRow);
        this.CheckForNull(shineRectTransform);
        this.CheckForNull(baseRectTransform);
        this.CheckForNull(storeNameText);
        this.CheckForNull(bonusLabelText);
        this.CheckForNull(layoutGroup);
        this.CheckForNull(extraBonusAmountText);
        this.CheckForNull(extraBonusBubble);
    }

    private void EnsureOwnController()
    {
        if (_controller is not null || _isDestroyed)
        {
            return;
        }

        _destroyed = new CancellationTokenSource();
        _controllerListens = ExternalPaymentBuyButtonController.ShowButton();
        _controller = new ExternalPaymentBuyButtonController(OnBuyButtonUiUpdate, _destroyed.Token);
        _enabledCts = null;
    }

    private void DropController()
    {
        _enabledCts?.Cancel();
        _enabledCts?.Dispose();
        _enabledCts = null;
        _destroyed?.Cancel();
        _controller?.Dispose();
        _controller = null;
        _destroyed?.Dispose();
        _destroyed = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_destroyed is not null && !_isDestroyed)
        {
            _enabledCts ??= CancellationTokenSource.CreateLinkedTokenSource(_destroyed.Token);
        }
    }

    // Disabling stops the sweep; the loop waits for the next enable.
    protected override void OnDisable()
    {
        _enabledCts?.Cancel();
        _enabledCts?.Dispose();
        _enabledCts = null;
        base.OnDisable();
    }

    // A subtree's destruction can reach the view twice (its own object and a parent's); the second time finds nothing to end.
    protected override void OnDestroy()
    {
        if (!_isDestroyed)
        {
            _isDestroyed = true;
            button?.OnClick.RemoveAllListeners();
            DropController();
        }

        base.OnDestroy();
    }

    private void SetPriceText(string price)
    {
        if (priceText is null)
        {
            throw new InvalidOperationException("#Xsolla# _priceText is null. Assign it in the inspector.");
        }

        if (string.IsNullOrEmpty(price))
        {
            throw new InvalidOperationException("#Xsolla# Can't set price text because the provided price is empty.");
        }

        priceText.Text = price;
    }

    private void SetExtraCurrencyInformation(BonusCurrencyInformation bonus)
    {
        HorizontalLayoutGroup? horizontal = layoutGroup as HorizontalLayoutGroup;
        if (horizontal is not null)
        {
            _cachedHorizontalLeftPadding ??= horizontal.Padding.Left;
            _cachedPriceMaxTextSize ??= priceText?.FontSizeMax;
        }

        bool showRow = bonus.Amount > 0 && bonus.CurrencySprite is not null && !string.IsNullOrEmpty(bonus.CurrencyAmount);
        bonusCurrencyRow?.SetActive(showRow);
        if (horizontal is not null)
        {
            // Without the bonus row the price has the button to itself: its own padding, and room for a larger font.
            int left = showRow ? _cachedHorizontalLeftPadding ?? noBonusLeftPadding : noBonusLeftPadding;
            float maxFont = showRow ? _cachedPriceMaxTextSize ?? noBonusMaxFontSize : noBonusMaxFontSize;
            horizontal.Padding = horizontal.Padding with { Left = left };
            if (priceText is not null)
            {
                priceText.FontSizeMax = maxFont;
            }
        }

        float percentage = XsollaService.InstanceIfAny is { FirebaseSettings.IsEnabled: true } service
            && service.ExtraBonusControllerIfAny is { ShouldEnableExtraBonusCache: true, SelectedBonusSegmentSettings: { } segment }
            ? segment.BonusPercentage
            : 0f;
        extraBonusBubble?.SetActive(percentage != 0f);
        if (extraBonusAmountText is not null)
        {
            extraBonusAmountText.Text = percentage == 0f ? "" : string.Format(CultureInfo.CurrentCulture, "{0}%", Math.Round(percentage * 100, 2));
        }

        if (showRow)
        {
            if (extraCurrencyAmount is not null)
            {
                extraCurrencyAmount.Text = bonus.CurrencyAmount;
            }

            if (extraCurrencyImage is not null)
            {
                extraCurrencyImage.Sprite = bonus.CurrencySprite;
            }
        }
    }

    private void ApplyLabelsFromConfig()
    {
        if (XsollaService.InstanceIfAny?.CoreConfiguration is not { } core)
        {
            return;
        }

        if (storeNameText is not null)
        {
            storeNameText.Text = core.ExternalButtonStoreName;
        }

        if (bonusLabelText is not null)
        {
            bonusLabelText.Text = core.ExternalButtonBonusLabel;
        }
    }

    private async Task OnExternalBuyButtonPressed()
    {
        if (_controller is not { } controller)
        {
            return;
        }

        if (button is not null)
        {
            button.Interactable = false;
        }

        try
        {
            await controller.OnBuyButtonPressed();
        }
        catch (OperationCanceledException)
        {
            // The player closed the checkout: nothing to report.
        }
#pragma warning disable CA1031 // the purchase manager has shown the failure already
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
        finally
        {
            if (button is not null)
            {
                button.Interactable = true;
            }
        }
    }

    // Each set-up adds a loop of its own; all of them end when the button goes (or its controller is replaced).
    internal void StartShineLoop()
    {
        if (_destroyed is { } destroyed)
        {
            _ = ShineLoop(destroyed.Token);
        }
    }

    // Sweeps the light across the button while the view is shown, until the view is destroyed.
    private async Task ShineLoop(CancellationToken destroyed)
    {
        if (shineRectTransform is null || baseRectTransform is null || shineAnimationDuration <= 0f)
        {
            return;
        }

        _shineLoops++;
        RectTransform shine = shineRectTransform;
        try
        {
            await Awaitable.NextFrameAsync(destroyed);
            (float start, float end) = BuyButtonShine.Path(shine, baseRectTransform);
            shine.SceneObject.SetActive(true);
            while (!destroyed.IsCancellationRequested)
            {
                while (!SceneObject.ActiveInHierarchy || _enabledCts is null)
                {
                    await Awaitable.NextFrameAsync(destroyed);
                }

                CancellationToken enabled = _enabledCts.Token;
                float y = shine.AnchoredPosition.Y;
                shine.AnchoredPosition = new Vector2(start, y);
                Tween tween = Tweens.To(() => shine.AnchoredPosition.X, x => shine.AnchoredPosition = new Vector2(MathF.Round(x), y), end, shineAnimationDuration)
                    .SetEase(EaseKind.OutSine)
                    .SetLoops(-1, LoopType.Restart)
                    .SetTarget(shine);
                _shiningTweens++;
                try
                {
                    await tween.AwaitCompletion(enabled);
                }
                catch (OperationCanceledException) when (!destroyed.IsCancellationRequested)
                {
                    // Disabled: wait to be shown again.
                }
                finally
                {
                    _shiningTweens--;
                    tween.Kill();
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Destroyed.
        }
#pragma warning disable CA1031 // a shine that fails leaves the button as it is
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogWarning("External Payment Button shine: " + ex.Message);
        }
        finally
        {
            _shineLoops--;
        }
    }
}
