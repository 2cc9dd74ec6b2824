/*
 * Drives a single buy button whose look, price and click handler depend on two remembered values:
 * the payment mode and whether the bank can be bought. ConfigurePaymentMode sets the first and
 * SetPurchaseState the second, and both then reapply the look, the decorations and the click
 * handler. Price and timer are refreshed by SetPurchaseState alone. Initialize must come first,
 * because the handlers, prices and time left come from the screen it stores. Web-store details are
 * read from the cached information of the screen's external payment button.
 */
using Engine.Async;
using Engine.Drawing;
using Kestrelwick.Services.ExternalPayment;
using Utilities.Extensions;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>
/// The purchase panel with the one platform-store buy button: its price text, ready colours, timer and
/// badge follow the bank's state; while the bank is not full the button only explains how it fills.
/// </summary>
public sealed class OneButtonPiggyBankPurchaseUI : Behaviour, IPiggyBankPurchaseUI
{
    public const string NO_PRICE = "N/A";

    /// <summary>What the alternative entry names the web store by, on the button and its bonus strip.</summary>
    public const string ALTERNATE_STORE_NAME = "Sorrelby Store";
    public const int TEMP_DISABLE_MS = 1000;

    public SceneObject? timerContainer;
    public Label? timerText;
    public PiggyBankBadgeView? badgeView;
    public Button? buyButton;
    public Label? buyButtonText;
    public Image? buyButtonShine;
    public StandardIapBuyButtonView? standardIapButton;
    public Color readyColor = Color.White;

    /// <summary>
    /// Belongs to the latest TempDisablePurchaseButton call; cancelling it stops that call from
    /// enabling the button again.
    /// </summary>
    private CancellationTokenSource? tempDisableCts;
    private PiggyBankPaymentMode paymentMode;
    private Action? alternatePurchaseCallback;
    /// <summary>
    /// Remembered so that a change of payment mode can rebuild the button without being told the
    /// state again.
    /// </summary>
    private bool canPurchase;

    public PiggyBankScreen? PiggyBankScreen { get; private set; }

    public bool CanPurchase => canPurchase;

    protected override void Awake()
    {
        this.CheckForNull(badgeView, nameof(badgeView));
        this.CheckForNull(standardIapButton, nameof(standardIapButton));
    }

    public void Initialize(PiggyBankScreen screen) => PiggyBankScreen = screen;

    /// <summary>
    /// The price text depends on the mode too but is not rewritten here, so configure the mode
    /// before calling SetPurchaseState.
    /// </summary>
    public void ConfigurePaymentMode(PiggyBankPaymentMode mode, Action? altCallback)
    {
        paymentMode = mode;
        // Dropped in the other modes, so a callback from an earlier configuration is not kept.
        alternatePurchaseCallback = mode == PiggyBankPaymentMode.AlternatePayment ? altCallback : null;
        ApplyModeLook();
        ApplyReadyStateDecorations(canPurchase);
        BindButton();
    }

    /// <summary>
    /// Does nothing but log until Initialize has supplied the screen. The new state is stored first
    /// because BindButton and ApplyTimer read the field.
    /// </summary>
    public void SetPurchaseState(bool canPurchaseNow)
    {
        if (PiggyBankScreen is null)
        {
            Debug.LogError("PiggyBankScreen reference is missing in OneButtonPiggyBankPurchaseUI.");
            return;
        }

        canPurchase = canPurchaseNow;
        ApplyPrice();
        ApplyModeLook();
        ApplyReadyStateDecorations(canPurchase);
        BindButton();
        ApplyTimer();
    }

    public void ShowUI() => SceneObject.SetActive(true);

    public void HideUI() => SceneObject.SetActive(false);

    public void UpdateBadge(bool state, Color color, string text) => badgeView?.UpdateView(state, color, text);

    public async System.Threading.Tasks.Task TempDisablePurchaseButton()
    {
        // A repeated call restarts the wait: called at 0 ms and again at 400 ms, the button
        // returns at about 1400 ms, not 1000.
        tempDisableCts?.Cancel();
        tempDisableCts?.Dispose();
        var cts = new CancellationTokenSource();
        tempDisableCts = cts;
        if (buyButton is null)
        {
            return;
        }

        buyButton.Interactable = false;
        try
        {
            await Awaitable.DelayAsync(TEMP_DISABLE_MS / 1000.0, token: cts.Token);
            buyButton.Interactable = true;
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>The web store's price when its button has one, else the platform store's; "N/A" when neither has one.</summary>
    public string GetDisplayedPrice()
    {
        // An empty web price counts as none, so the platform store's price is tried next.
        string web = WebInfo()?.Price ?? "";
        string price = web.Length > 0 ? web : PiggyBankScreen?.Dependencies?.GetPriceForPiggyBankProduct() ?? "";
        return price.Length == 0 ? NO_PRICE : price;
    }

    /// <summary>A bonus worth showing: an amount above 0 with its currency's picture.</summary>
    public static bool HasValidBonus(BonusCurrencyInformation bonus) => bonus.Amount > 0 && bonus.CurrencySprite is not null;

    /// <summary>The alternative entry's look: the alternative flow with a web price and a bonus to show.</summary>
    public bool ShouldLookAlt() =>
        paymentMode == PiggyBankPaymentMode.AlternatePayment
        && WebInfo() is { } info && !string.IsNullOrEmpty(info.Price) && HasValidBonus(info.BonusInformation);

    /// <summary>
    /// Gives null when the external button is absent or no longer alive, which callers treat as
    /// having no web offer.
    /// </summary>
    private BuyButtonUIInformation? WebInfo() => PiggyBankScreen?._externalPaymentBuyButton is { IsAlive: true } web ? web.GetCachedInfo() : null;

    // Beside the web store, the price is the one shown as is; alone, it goes into the texts' format.
    private string PriceText()
    {
        if (paymentMode == PiggyBankPaymentMode.StoreAndExternal)
        {
            return GetDisplayedPrice();
        }

        string price = GetDisplayedPrice();
        // The placeholder stays bare; formatting it would put "N/A" inside the purchase wording.
        if (price == NO_PRICE)
        {
            return NO_PRICE;
        }

        string format = PiggyBankScreen?.Dependencies?.PiggyBankLocalizationSO.purchaseButtonTextFormat.ToString() ?? "";
        // A text without a slot gets the price appended: with 4.99, both "Buy {0}" and "Buy" give
        // "Buy 4.99".
        return format.Contains("{0}", StringComparison.Ordinal) ? string.Format(System.Globalization.CultureInfo.CurrentCulture, format, price) : format + " " + price;
    }

    /// <summary>
    /// The styled button view takes precedence; the plain label is written only when there is no
    /// such view.
    /// </summary>
    private void ApplyPrice()
    {
        string text = PriceText();
        if (standardIapButton is not null)
        {
            standardIapButton.SetPrice(text);
        }
        else if (buyButtonText is not null)
        {
            buyButtonText.Text = text;
        }
    }

    // The alternative entry carries the web store's name and bonus strip, so it reads as the way to both stores.
    private void ApplyModeLook()
    {
        if (standardIapButton is not { } view)
        {
            return;
        }

        // Concerns looks only. BindButton checks the mode and callback but not the web price or
        // bonus, so a regular-looking button can still run the alternative flow.
        bool alternate = ShouldLookAlt();
        view.SetVisualMode(alternate ? StandardIapButtonVisualMode.AlternateEntry : StandardIapButtonVisualMode.Regular);
        view.SetInAppTextVisible(false);
        if (alternate && WebInfo() is { } info)
        {
            view.SetStoreName(ALTERNATE_STORE_NAME);
            BonusCurrencyInformation bonus = info.BonusInformation;
            view.SetExtraBonusInformation(bonus.CurrencySprite, bonus.CurrencyAmount, ALTERNATE_STORE_NAME, bonus.Amount);
        }
        else
        {
            // Blanks the store name and bonus that an earlier alternative look may have set.
            view.SetStoreName("");
            view.SetExtraBonusInformation(null, "", "", 0);
        }
    }

    private void ApplyReadyStateDecorations(bool isReady)
    {
        if (buyButton is null)
        {
            return;
        }

        Color face = isReady ? readyColor : Color.White;
        ColorBlock colors = buyButton.Colors;
        // Disabled gets the same colour as normal, so the one-second lock after a tap does not
        // make the button flicker.
        buyButton.Colors = colors with { Normal = face, Disabled = face };
        if (buyButtonShine is not null)
        {
            buyButtonShine.Enabled = isReady;
        }

        standardIapButton?.SetShineEnabled(isReady);
        // Needs both conditions: a bank still filling hides the strip even when the web offer is
        // complete.
        standardIapButton?.SetBonusStripEnabled(isReady && ShouldLookAlt());
    }

    private void BindButton()
    {
        if (buyButton is null || PiggyBankScreen is not { } screen)
        {
            return;
        }

        // Three handlers are possible and exactly one may stay, so the list is emptied before each
        // binding. Listeners added from elsewhere are lost as well.
        buyButton.OnClick.RemoveAllListeners();
        // Checked before the payment mode, so a bank that is not full leads to the
        // saving-in-progress handler in every mode.
        if (!canPurchase)
        {
            buyButton.OnClick.AddListener(screen.OnPurchaseButtonPressedAtSavingInProgressState);
        }
        else if (paymentMode == PiggyBankPaymentMode.AlternatePayment && alternatePurchaseCallback is { } alternate)
        {
            buyButton.OnClick.AddListener(alternate);
        }
        else
        {
            buyButton.OnClick.AddListener(screen.OnPurchaseButtonPressedAtReadyToPurchaseState);
        }
    }

    private void ApplyTimer()
    {
        timerContainer?.SetActive(canPurchase);
        if (canPurchase && timerText is not null && PiggyBankScreen is { } screen)
        {
            // Written once per SetPurchaseState call; nothing in this class counts it down, so the
            // caller must repeat the call to refresh it.
            timerText.Text = screen.GetFormattedTimeLeft();
        }
    }

    protected override void OnDestroy()
    {
        buyButton?.OnClick.RemoveAllListeners();
        // Stops a pending wait from enabling a button that is being destroyed.
        tempDisableCts?.Cancel();
        tempDisableCts?.Dispose();
        tempDisableCts = null;
    }
}
