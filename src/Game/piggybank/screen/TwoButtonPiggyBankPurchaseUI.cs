/*
 * Shows the bank's two buy buttons and rebuilds their state on each SetPurchaseState call, which
 * clears both buttons' listeners and wires those for a full or a filling bank. Initialize has to
 * supply the screen first, because the click handlers, the price and the time left come from it.
 * TempDisablePurchaseButton locks both buttons for a fixed delay; a newer call or OnDestroy
 * cancels the wait through the shared token source. StandAlone changes only the platform button's
 * right anchor.
 */
using Engine.Async;
using Engine.Drawing;
using Utilities.Extensions;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>
/// The purchase panel with the platform store's and the web store's buy buttons side by side, while
/// the web store sells the bank. Both break the full bank; while it is filling, both only explain how it fills.
/// </summary>
public sealed class TwoButtonPiggyBankPurchaseUI : Behaviour, IPiggyBankPurchaseUI
{
    public Button? purchaseButton;
    public Button? externalPurchaseButton;
    public Label? purchaseButtonText;
    public Label? externalPurchaseButtonText;
    public Color purchaseButtonColorReadyToPurchase = Color.White;
    public SceneObject? timerContainer;
    public Label? timerText;
    public PiggyBankBadgeView? badgeView;
    public SceneObject? externalPaymentButtonShineMask;

    /// <summary>
    /// Belongs to the latest TempDisablePurchaseButton call; null before the first one and after
    /// OnDestroy.
    /// </summary>
    private CancellationTokenSource? tempDisablePurchaseButtonCTS;
    private float? templateButtonRight;

    public PiggyBankScreen? PiggyBankScreen { get; private set; }

    protected override void Awake()
    {
        // The timer fields and the shine mask are not checked here; the code that uses them skips
        // them when they are null.
        this.CheckForNull(purchaseButton, nameof(purchaseButton));
        this.CheckForNull(externalPurchaseButton, nameof(externalPurchaseButton));
        this.CheckForNull(purchaseButtonText, nameof(purchaseButtonText));
        this.CheckForNull(externalPurchaseButtonText, nameof(externalPurchaseButtonText));
        this.CheckForNull(badgeView, nameof(badgeView));
    }

    public void Initialize(PiggyBankScreen screen) => PiggyBankScreen = screen;

    public void SetPurchaseState(bool canPurchase)
    {
        if (PiggyBankScreen is not { } screen)
        {
            Debug.LogError("PiggyBankScreen reference is missing in TwoButtonPiggyBankPurchaseUI.");
            return;
        }

        Color face = canPurchase ? purchaseButtonColorReadyToPurchase : Color.White;
        foreach (Button? button in new[] { purchaseButton, externalPurchaseButton })
        {
            if (button is null)
            {
                continue;
            }

            button.Interactable = true;
            // Disabled takes the same colour as Normal, so the buttons keep their tint while
            // TempDisablePurchaseButton has them locked.
            button.Colors = button.Colors with { Normal = face, Disabled = face };
            // Without this, repeated calls would stack handlers, and one click could run both the
            // filling and the full-bank action.
            button.OnClick.RemoveAllListeners();
        }

        if (purchaseButtonText is not null)
        {
            // The app store's own price text, as it gives it.
            purchaseButtonText.Text = screen.Dependencies?.GetPriceForPiggyBankProduct() ?? "";
        }

        if (canPurchase)
        {
            purchaseButton?.OnClick.AddListener(screen.OnPurchaseButtonPressedAtReadyToPurchaseState);
            // The click keeps the web button found now, until the next SetPurchaseState. With
            // none, the external button has no listener.
            if (screen._externalPaymentBuyButton is { } web)
            {
                externalPurchaseButton?.OnClick.AddListener(() => _ = web.TriggerExternalCheckout());
            }

            timerContainer?.SetActive(true);
            if (timerText is not null)
            {
                timerText.Text = screen.GetFormattedTimeLeft();
            }
        }
        else
        {
            purchaseButton?.OnClick.AddListener(screen.OnPurchaseButtonPressedAtSavingInProgressState);
            externalPurchaseButton?.OnClick.AddListener(screen.OnPurchaseButtonPressedAtSavingInProgressState);
            timerContainer?.SetActive(false);
        }

        externalPaymentButtonShineMask?.SetActive(canPurchase);
    }

    /// <summary>Without the web button the platform button spans the row; with it, it keeps its template's half.</summary>
    public void StandAlone(bool alone)
    {
        if (purchaseButton?.Transform is not RectTransform rect || externalPurchaseButton?.Transform is not RectTransform web)
        {
            return;
        }

        // Only the first reading is the template's. With anchors 0.5 and 1.0, StandAlone(true)
        // writes 1.0 and StandAlone(false) restores 0.5; reading afresh each time would give 1.0
        // back.
        templateButtonRight ??= rect.AnchorMax.X;
        rect.AnchorMax = rect.AnchorMax with { X = alone ? web.AnchorMax.X : templateButtonRight.Value };
    }

    public void ShowUI() => SceneObject.SetActive(true);

    public void HideUI() => SceneObject.SetActive(false);

    public void UpdateBadge(bool state, Color color, string text) => badgeView?.UpdateView(state, color, text);

    public async System.Threading.Tasks.Task TempDisablePurchaseButton()
    {
        // Ends the earlier wait, so it can't unlock the buttons partway through the new delay.
        tempDisablePurchaseButtonCTS?.Cancel();
        tempDisablePurchaseButtonCTS?.Dispose();
        var cts = new CancellationTokenSource();
        tempDisablePurchaseButtonCTS = cts;
        SetInteractable(false);
        try
        {
            // The constant is in milliseconds and the delay in seconds; dividing by 1000.0 keeps
            // fractions, so 1500 would give 1.5 and not 1.
            await Awaitable.DelayAsync(OneButtonPiggyBankPurchaseUI.TEMP_DISABLE_MS / 1000.0, token: cts.Token);
            // Reached only when the delay runs out. A cancelled wait leaves the buttons to the
            // newer call or to destruction.
            SetInteractable(true);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (purchaseButton is not null)
        {
            purchaseButton.Interactable = interactable;
        }

        if (externalPurchaseButton is not null)
        {
            externalPurchaseButton.Interactable = interactable;
        }
    }

    protected override void OnDestroy()
    {
        purchaseButton?.OnClick.RemoveAllListeners();
        externalPurchaseButton?.OnClick.RemoveAllListeners();
        // Stops a pending wait from touching the buttons after destruction.
        tempDisablePurchaseButtonCTS?.Cancel();
        tempDisablePurchaseButtonCTS?.Dispose();
        tempDisablePurchaseButtonCTS = null;
    }
}
