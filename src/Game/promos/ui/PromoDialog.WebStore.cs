/*
 * Decides which store buttons the promo dialog shows and what a tap on them does. Setup calls
 * SetupExternalBuyButton first and SetupStandardIapButton second, and that order matters: the
 * second reads the web button's active state and cached price, which the first has settled. The
 * outcome is one app-store button, two buttons side by side, or one button that opens a sheet with
 * both stores. SetExternalUiVisible and LayOutBottomRow then fit the row to that outcome. If the
 * web button cannot be set up, the app-store button remains.
 */
using Kestrelwick.Services.ExternalPayment;

// The web store's part of the promo dialog: its buy button beside the app store's, or, where the
// alternative payment flow is on for promotions, the app-store button's alternate look that opens the
// choice between the two stores.
public partial class PromoDialog
{
    private ExternalPaymentBuyButtonView? _externalPaymentBuyButton;
    private StandardIapBuyButtonView? _standardIapButton;
    /// <summary>
    /// Shown only while the web button is shown; the app-store view holds the same object as its
    /// in-app text.
    /// </summary>
    private Label? _buyButtonStoreName;

    public ExternalPaymentBuyButtonView? externalPaymentBuyButton => _externalPaymentBuyButton;

    public StandardIapBuyButtonView? standardIapButton => _standardIapButton;

    /// <summary>A real-money promotion whose purchase opens the alternative payment sheet.</summary>
    public bool IsAltFlowApplicable() =>
        _promo is { } promo && promo.IsCurrencyTypeUSD() && ExternalPaymentHelper.IsExternalPaymentEnabled()
        && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.Promo) && _externalPaymentBuyButton is not null;

    /// <summary>The sheet with both stores when the web price is known; the app store at once otherwise.</summary>
    public void OpenAltPaymentFlowDialog()
    {
        // The conditions are checked again at the tap, since they may have changed since Setup.
        // Without a cached web price or a screen manager the sheet has nothing to offer, so the
        // tap buys from the app store.
        if (!IsAltFlowApplicable() || _externalPaymentBuyButton is not { } web || string.IsNullOrEmpty(web.GetCachedInfo().Price) || ScreenManager.instance is not { } screens)
        {
            _promoView?.OnBuyButtonPressed();
            return;
        }

        BuyButtonUIInformation info = web.GetCachedInfo();
        // The app-store choice calls DoIapPurchasePressed and not OnBuyButtonPressed, which would
        // open this sheet again.
        screens.ShowDialogAsync<AltPaymentFlowDialog>(AltPaymentFlowDialog.LOOKUP_KEY, true, false, sheet =>
            sheet.Initialize(info, PromoName, () => _ = web.TriggerExternalCheckout(), DoIapPurchasePressed), 0);
    }

    private void SetupExternalBuyButton(Promo? promo)
    {
        if (promo is null || _externalPaymentBuyButton is not { } web)
        {
            return;
        }

        try
        {
            bool alternative = ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.Promo);
            // TrySetupBuyButton stands last because it does work on the button; it runs only for a
            // real-money promotion with a product id while external payment is enabled.
            if (ExternalPaymentHelper.IsExternalPaymentEnabled() && promo.IsCurrencyTypeUSD() && !string.IsNullOrEmpty(promo.productId)
                && web.TrySetupBuyButton(promo.referenceId, ExternalPaymentAvailableFeature.Promo, [.. RewardParserUtility.ParseRewardList([.. promo.GetContentsList()])], null, promo.productId, DoIapPurchasePressed))
            {
                // A fulfilled web purchase only closes the dialog from here; it does not pass
                // through the view's own granting.
                web.SetOnPurchaseFulfilledCallback(CloseOnce)
                    .SetPendingExtraArgs(new PromoExternalPendingPurchaseExtraArgs(promo.GetPromoId(), promo.MainItemCount))
                    .SetPromoName(promo.PromoName ?? promo.GetReferenceName());
                SetButtonStoreName();
                // In the alternative flow the web button is set up for its cached price and
                // checkout, but it stays hidden: control falls through to the last line. Only the
                // side-by-side case shows it and reports the view.
                if (!alternative)
                {
                    SetExternalUiVisible(true);
                    SendExternalPaymentTelvaneEvent(promo, true, web.GetXsollaProductId());
                    return;
                }
            }
        }
#pragma warning disable CA1031 // a web button that cannot be set up leaves the app-store button
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }

        // Reached for an unsuitable promotion, a failed set-up, an exception and the alternative
        // flow.
        SetExternalUiVisible(false);
    }

    private void SetupStandardIapButton(Promo? promo)
    {
        if (promo is null || _standardIapButton is not { } iap)
        {
            return;
        }

        // The caption was filled by SetupBottomBanner earlier in Setup, so it already holds the
        // localized price, the currency cost or the free text.
        string price = _buyButtonText?.Text is { Length: > 0 } shown ? shown : PurchasableRodoZiduDisplay.NOT_AVAILABLE;
        bool external = promo.IsCurrencyTypeUSD() && ExternalPaymentHelper.IsExternalPaymentEnabled();
        if (external && ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.Promo))
        {
            BuyButtonUIInformation cached = _externalPaymentBuyButton?.GetCachedInfo() ?? default;
            // The web price wins when there is one; otherwise the button keeps the app-store
            // price.
            iap.SetPrice(string.IsNullOrEmpty(cached.Price) ? price : cached.Price);
            SetExternalUiVisible(false);
            iap.SetVisualMode(StandardIapButtonVisualMode.AlternateEntry);
            iap.SetStoreName(SorrelbyStoreName);
            iap.SetInAppTextVisible(false);
            iap.SetExtraBonusInformation(cached.BonusInformation.CurrencySprite, cached.BonusInformation.CurrencyAmount ?? "", SorrelbyStoreName, cached.BonusInformation.Amount);
            iap.Bind(OpenAltPaymentFlowDialog);
            // SetExternalUiVisible has already laid out the row, but before the mode changed. Only
            // now does the caption move down to make room for the store name.
            LayOutBottomRow(false);
            return;
        }

        // The web button is active here only if SetupExternalBuyButton succeeded, so this tells
        // two stores from one.
        bool inApp = external && _externalPaymentBuyButton is { } web && web.SceneObject.ActiveSelf;
        iap.SetPrice(price);
        iap.SetVisualMode(StandardIapButtonVisualMode.Regular);
        iap.SetStoreName("");
        iap.SetInAppTextVisible(inApp);
        iap.SetExtraBonusInformation(null, "", SorrelbyStoreName, 0);
        iap.Bind(DoIapPurchasePressed);
        // Comes after the mode is back to Regular, because the layout reads the mode to place the
        // caption.
        SetExternalUiVisible(inApp);
    }

    /// <summary>Shows or hides the web-store button and the app-store button's store name, and lays the row out for one or two store buttons.</summary>
    private void SetExternalUiVisible(bool visible)
    {
        _externalPaymentBuyButton?.SceneObject.SetActive(visible);
        if (!visible)
        {
            // Only hiding touches the bonus row; showing the button does not switch the row back
            // on.
            _externalPaymentBuyButton?.bonusCurrencyRow?.SetActive(false);
        }

        _buyButtonStoreName?.SceneObject.SetActive(visible);
        LayOutBottomRow(visible);
    }

    private void SetButtonStoreName()
    {
        // Without a running service or its configuration the label keeps the text it has.
        if (XsollaService.InstanceIfAny?.CoreConfiguration is { } core && _buyButtonStoreName is not null)
        {
            _buyButtonStoreName.Text = core.InGameButtonStoreName;
        }
    }

    private void SendExternalPaymentTelvaneEvent(Promo promo, bool send, string? webProductId)
    {
        // No event is sent without a web product id.
        if (!send || string.IsNullOrEmpty(webProductId))
        {
            return;
        }

        try
        {
            bool inEvent = UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;
            // Inside a time-limited event the source is the event's id, or empty when no event
            // state is loaded.
            string source = inEvent ? UserData.current?.eventSummaryState?.eventID ?? "" : "mainGame";
            Telvane.Instance.SendEvent(new BKMActionEvent("viewPromo", source, webProductId, promo.PromoName ?? ""));
        }
#pragma warning disable CA1031 // analytics never keep the offer from showing
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    // "No thanks" and the app-store button share the row; beside the web-store button the row takes three,
    // and each store button shows its store's name above the price.
    private void LayOutBottomRow(bool twoStores)
    {
        if (_cancelButton?.Transform is RectTransform cancel)
        {
            // With one store the row splits into 0.04 to 0.45 and 0.5 to 0.96. With two it becomes
            // 0.04 to 0.3 and 0.33 to 0.63, and the web button fills 0.66 to 0.96.
            PlainPanels.Stretch(cancel, 0.04f, 0.04f, twoStores ? 0.3f : 0.45f, 0.16f);
        }

        if (_buyButton?.Transform is RectTransform buy)
        {
            PlainPanels.Stretch(buy, twoStores ? 0.33f : 0.5f, 0.04f, twoStores ? 0.63f : 0.96f, 0.16f);
        }

        // A store name needs the top of the button either beside the web store or in the alternate
        // look, so the caption then ends at 0.6 instead of 0.96.
        bool named = twoStores || _standardIapButton is { Mode: StandardIapButtonVisualMode.AlternateEntry };
        if (_buyButtonText?.Transform is RectTransform caption)
        {
            float left = _buyButtonCurrencyIcon is { } icon && icon.SceneObject.ActiveSelf ? 0.25f : 0.04f;
            PlainPanels.Stretch(caption, left, 0.04f, 0.96f, named ? 0.6f : 0.96f);
            // With two stores the button is 0.3 wide instead of 0.46, hence the smaller type.
            _buyButtonText.FontSize = twoStores ? 22 : 26;
        }
    }
}
