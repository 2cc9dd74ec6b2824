/*
 * Runs the payment-choice sheet: it fills the views, wires the buttons and animates the sheet from
 * Update. Initialize only flags the slide-in, which the next Update starts. A purchase press sets
 * a shared latch, shows the busy state, runs its callback and then asks to close. RequestClose
 * plays the slide-out, and Close runs only when that slide ends. A single Slide object holds the
 * running animation, so starting a new one replaces the old.
 */
using Engine.Timing;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The sheet that slides up to let the player pay an offer in the web store (with its bonus) or in the
/// app store. Offer views open it as "AltPaymentFlowDialog" and initialise it with the web button's cached information.
/// </summary>
public sealed class AltPaymentFlowDialog : DialogBase
{
    public const string LOOKUP_KEY = "AltPaymentFlowDialog";
    public const string IapLoadingText = "Loading...";
    public const string CheckoutRedirectingText = "Redirecting...";

    private const float SETTLE_SECONDS = 0.1f;
    private const float PARKED_Y = -5000f;

    public RectTransform? sheet;
    public CanvasGroup? overlay;
    public CanvasGroup? sheetCanvasGroup;
    public AltPaymentItemInformationView? itemInformationView;
    public AltPaymentCheckoutButtonView? checkoutButton;
    public Button? iapButton;
    public Button? closeButton;
    public Label? iapButtonLabel;
    public float inDuration = 0.42f;
    public float outDuration = 0.3f;
    public float overshoot = 18f;
    public float bottomOffscreenPadding = 80f;

    /// <summary>
    /// The sheet's laid-out position, read once in Awake; slides and parking are computed from it,
    /// so it must be captured before Place first moves the sheet.
    /// </summary>
    private Vector2 _restPos;
    private bool _isAnimatingOut;
    private bool _slideInPending;
    /// <summary>
    /// One latch for both payment routes: after either is chosen, further presses of both are
    /// ignored until Initialize or OnEnable resets it.
    /// </summary>
    private bool _clicked;
    private Action? _onIapCheckoutClicked;
    private Slide? _slide;

    public bool IsAnimatingOut => _isAnimatingOut;

    public void Initialize(BuyButtonUIInformation buttonUIInformation, string promoName, Action onExternalCheckoutClicked, Action onIapButtonClicked)
    {
        ArgumentNullException.ThrowIfNull(onExternalCheckoutClicked);
        _clicked = false;
        (double extra, string ads) = Advertisement();
        itemInformationView?.Initialize(promoName, buttonUIInformation.Price, ads);
        checkoutButton?.Initialize(buttonUIInformation.BonusInformation.Amount, extra, () =>
        {
            if (_clicked)
            {
                return;
            }

            // Set before the callback runs, so a repeated press cannot start a second checkout.
            _clicked = true;
            SetBusyState(false, true);
            onExternalCheckoutClicked();
            RequestClose();
        }, buttonUIInformation.BonusInformation.CurrencySprite);
        _onIapCheckoutClicked = onIapButtonClicked;
        // Removing first keeps a single subscription when the dialog is initialised again.
        iapButton?.OnClick.RemoveListener(PurchaseIAP);
        iapButton?.OnClick.AddListener(PurchaseIAP);
        closeButton?.OnClick.RemoveListener(RequestClose);
        closeButton?.OnClick.AddListener(RequestClose);
        PlaySlideInNextFrame();
    }

    /// <summary>Slides in on the next frame, once the sheet's layout has its size; nothing if the dialog is gone by then.</summary>
    public void PlaySlideInNextFrame() => _slideInPending = true;

    /// <summary>Stops the running slide where it is.</summary>
    public void KillAnim() => _slide = null;

    public void PurchaseIAP()
    {
        if (_clicked)
        {
            return;
        }

        _clicked = true;
        SetBusyState(true, false);
        _onIapCheckoutClicked?.Invoke();
        RequestClose();
    }

    /// <summary>
    /// The flags only pick which caption changes; the app-store and close buttons are disabled in
    /// either case. The checkout button stays interactable, and the latch absorbs its extra
    /// presses.
    /// </summary>
    public void SetBusyState(bool iapBusy, bool checkoutBusy)
    {
        if (iapButton is not null)
        {
            iapButton.Interactable = false;
        }

        if (closeButton is not null)
        {
            closeButton.Interactable = false;
        }

        if (iapBusy && iapButtonLabel is not null)
        {
            iapButtonLabel.Text = IapLoadingText;
        }

        if (checkoutBusy)
        {
            checkoutButton?.SetLabel(CheckoutRedirectingText);
        }
    }

    /// <summary>
    /// Later calls do nothing once closing has begun, so Close is not queued twice. The flag stays
    /// set until PlaySlideIn clears it.
    /// </summary>
    public void RequestClose()
    {
        if (_isAnimatingOut)
        {
            return;
        }

        _isAnimatingOut = true;
        PlaySlideOut(Close);
    }

    public void PlaySlideIn()
    {
        if (sheet is null)
        {
            return;
        }

        KillAnim();
        _isAnimatingOut = false;
        // Layout must be current before the height is read, or the start position could leave part
        // of the sheet visible.
        Canvas.ForceUpdateCanvases();
        // With a rest position of 0, a height of 600 and padding of 80, the slide starts at -680.
        float below = _restPos.Y - (sheet.Rect.Height + bottomOffscreenPadding);
        // The backdrop blocks input from the start, while it is still transparent, so nothing
        // behind it can be pressed during the fade.
        SetBlocking(overlay, true, 0f);
        SetBlocking(sheetCanvasGroup, true, 1f);
        _slide = new Slide(below, _restPos.Y, inDuration, entering: true, null);
        Place(below);
    }

    /// <summary>
    /// Starts from wherever the sheet is now, so closing halfway through the slide-in does not
    /// jump. Without a sheet there is nothing to animate and the callback runs at once. KillAnim or
    /// a newer slide drops the callback without running it.
    /// </summary>
    public void PlaySlideOut(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (sheet is null)
        {
            onComplete();
            return;
        }

        KillAnim();
        _slide = new Slide(sheet.AnchoredPosition.Y, _restPos.Y - (sheet.Rect.Height + bottomOffscreenPadding), outDuration, entering: false, onComplete);
    }

    public override void OnClosed(DialogBase dialog)
    {
        // Dropping the slide also drops its completion callback, so a dialog closed by another
        // route does not close again from Update.
        _slide = null;
        checkoutButton?.CleanUp();
        iapButton?.OnClick.RemoveListener(PurchaseIAP);
        closeButton?.OnClick.RemoveListener(RequestClose);
        base.OnClosed(dialog);
    }

    protected override void Awake()
    {
        base.Awake();
        _restPos = sheet?.AnchoredPosition ?? Vector2.Zero;
        SetBlocking(overlay, false, 0f);

        // A sheet laid out without a reference to the platform button's words still shows them busy.
        iapButtonLabel ??= iapButton?.SceneObject.GetComponentInChildren<Label>(true);
    }

    // Parked far below until the slide-in places it, so the sheet never shows at rest for a frame.
    protected override void OnEnable()
    {
        base.OnEnable();
        _clicked = false;
        SetBlocking(sheetCanvasGroup, false, 0f);
        Place(PARKED_Y);
    }

    protected override void Update()
    {
        base.Update();
        if (_slideInPending)
        {
            _slideInPending = false;
            PlaySlideIn();
            // Returning here makes the slide's first time step fall on the following frame, after
            // the sheet has been placed at its start.
            return;
        }

        if (_slide is not { } slide || sheet is null)
        {
            return;
        }

        slide.Elapsed += Engine.Timing.Time.DeltaTime;
        float d = slide.Duration;
        // Entering has two phases of the full duration plus the settle: 0.42 + 0.42 + 0.1 gives
        // 0.94 seconds. Leaving takes the duration alone. A total of zero or less finishes at
        // once.
        float total = slide.Entering ? (2 * d) + SETTLE_SECONDS : d;
        float t = total <= 0 ? 1f : Math.Clamp(slide.Elapsed / total, 0f, 1f);
        if (slide.Entering)
        {
            // In turn: the backdrop fades in, the sheet rises past its rest position, then settles onto it.
            float fade = d <= 0 ? 1f : Math.Clamp(slide.Elapsed / d, 0f, 1f);
            float rise = d <= 0 ? 1f : Math.Clamp((slide.Elapsed - d) / d, 0f, 1f);
            float settle = Math.Clamp((slide.Elapsed - (2 * d)) / SETTLE_SECONDS, 0f, 1f);
            SetAlpha(overlay, OutQuad(fade));
            float top = slide.To + overshoot;
            // With a rest position of 0 and an overshoot of 18, the sheet rises to 18 by the end
            // of the second phase, then eases back to 0.
            Place(slide.Elapsed < 2 * d
                ? slide.From + ((top - slide.From) * OutCubic(rise))
                : top - (overshoot * OutQuad(settle)));
        }
        else
        {
            SetAlpha(overlay, 1f - OutQuad(t));
            // The sheet is fully transparent at 60% of the slide-out, 0.18 of 0.3 seconds, while
            // it is still moving down.
            SetAlpha(sheetCanvasGroup, 1f - OutQuad(Math.Min(1f, t / 0.6f)));
            Place(slide.From + ((slide.To - slide.From) * t * t * t));
        }

        if (t >= 1f)
        {
            // Cleared before the callback, so a slide started from inside it is not wiped
            // afterwards.
            _slide = null;
            if (!slide.Entering)
            {
                SetBlocking(overlay, false, 0f);
                SetBlocking(sheetCanvasGroup, false, 0f);
                slide.OnComplete?.Invoke();
            }
        }
    }

    /// <summary>
    /// Returns the extra share as a fraction, with its text. Both settings switches, the cached
    /// eligibility and a selected segment are needed; otherwise the share is 0 and the general text
    /// is used. A share of 0.2 fills the segment's text with 20.
    /// </summary>
    private static (double extra, string ads) Advertisement()
    {
        XsollaService? service = XsollaService.InstanceIfAny;
        if (service?.FirebaseSettings is { IsEnabled: true, IsAltPaymentFlowEnabled: true }
            && service.ExtraBonusControllerIfAny is { ShouldEnableExtraBonusCache: true, SelectedBonusSegmentSettings: { } segment })
        {
            string text = segment.AltFlowAdvertisementText.Length == 0 ? "" : string.Format(CultureInfo.CurrentCulture, segment.AltFlowAdvertisementText, Math.Round(segment.BonusPercentage * 100, 2));
            return (segment.BonusPercentage, text);
        }

        return (0, service?.FirebaseSettings?.AltPaymentFlowSetting?.AdvertisementText ?? "");
    }

    /// <summary>
    /// Fast start, slow end: halfway through the time, 87.5% of the distance is covered.
    /// </summary>
    private static float OutCubic(float t) => 1f - ((1f - t) * (1f - t) * (1f - t));

    private static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }

    private static void SetBlocking(CanvasGroup? group, bool blocking, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = blocking;
            group.Interactable = blocking;
        }
    }

    private void Place(float y)
    {
        if (sheet is not null)
        {
            sheet.AnchoredPosition = new Vector2(_restPos.X, y);
        }
    }

    /// <summary>
    /// State of one running slide; only Elapsed changes. For an entering slide, To is the rest
    /// height, and Update adds the overshoot itself.
    /// </summary>
    private sealed class Slide(float from, float to, float duration, bool entering, Action? onComplete)
    {
        public float From { get; } = from;

        public float To { get; } = to;

        public float Duration { get; } = duration;

        public bool Entering { get; } = entering;

        public Action? OnComplete { get; } = onComplete;

        public float Elapsed { get; set; }
    }
}
