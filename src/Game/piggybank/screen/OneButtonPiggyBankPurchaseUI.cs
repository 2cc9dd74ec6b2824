using Engine.Async;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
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
    public const int TEMP_DISABLE_MS = 1000;

    public SceneObject? timerContainer;
    public Label? timerText;
    public PiggyBankBadgeView? badgeView;
    public Button? buyButton;
    public Label? buyButtonText;
    public Image? buyButtonShine;
    public Color readyColor = Color.White;

    private CancellationTokenSource? tempDisableCts;
    private PiggyBankPaymentMode paymentMode;
    private Action? alternatePurchaseCallback;
    private bool canPurchase;

    public PiggyBankScreen? PiggyBankScreen { get; private set; }

    public bool CanPurchase => canPurchase;

    protected override void Awake()
    {
        this.CheckForNull(badgeView, nameof(badgeView));
        this.CheckForNull(buyButton, nameof(buyButton));
    }

    public void Initialize(PiggyBankScreen screen) => PiggyBankScreen = screen;

    public void ConfigurePaymentMode(PiggyBankPaymentMode mode, Action? altCallback)
    {
        paymentMode = mode;
        alternatePurchaseCallback = mode == PiggyBankPaymentMode.AlternatePayment ? altCallback : null;
        ApplyReadyStateDecorations(canPurchase);
        BindButton();
    }

    public void SetPurchaseState(bool canPurchaseNow)
    {
        if (PiggyBankScreen is null)
        {
            Debug.LogError("PiggyBankScreen reference is missing in OneButtonPiggyBankPurchaseUI.");
            return;
        }

        canPurchase = canPurchaseNow;
        ApplyPrice();
        ApplyReadyStateDecorations(canPurchase);
        BindButton();
        ApplyTimer();
    }

    public void ShowUI() => SceneObject.SetActive(true);

    public void HideUI() => SceneObject.SetActive(false);

    public void UpdateBadge(bool state, Color color, string text) => badgeView?.UpdateView(state, color, text);

    public async System.Threading.Tasks.Task TempDisablePurchaseButton()
    {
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

    /// <summary>The price text: the texts' format with the store price, "N/A" when the store has none.</summary>
    public string GetDisplayedPrice()
    {
        string price = PiggyBankScreen?.Dependencies?.GetPriceForPiggyBankProduct() ?? "";
        if (price.Length == 0)
        {
            return NO_PRICE;
        }

        string format = PiggyBankScreen?.Dependencies?.PiggyBankLocalizationSO.purchaseButtonTextFormat.ToString() ?? "";
        if (format.Length == 0)
        {
            return price;
        }

        return format.Contains("{0}", StringComparison.Ordinal) ? string.Format(System.Globalization.CultureInfo.CurrentCulture, format, price) : format + " " + price;
    }

    private void ApplyPrice()
    {
        if (buyButtonText is not null)
        {
            buyButtonText.Text = GetDisplayedPrice();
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
        buyButton.Colors = colors with { Normal = face, Disabled = face };
        if (buyButtonShine is not null)
        {
            buyButtonShine.Enabled = isReady;
        }
    }

    private void BindButton()
    {
        if (buyButton is null || PiggyBankScreen is not { } screen)
        {
            return;
        }

        buyButton.OnClick.RemoveAllListeners();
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
            timerText.Text = screen.GetFormattedTimeLeft();
        }
    }

    protected override void OnDestroy()
    {
        buyButton?.OnClick.RemoveAllListeners();
        tempDisableCts?.Cancel();
        tempDisableCts?.Dispose();
        tempDisableCts = null;
    }
}
