/// <summary>Asks on the window's test-purchase sheet; without a screen manager or the sheet's template the purchase is cancelled.</summary>
public sealed class SandboxPurchaseSheetConfirmation : ISandboxPurchaseConfirmation
{
    public const string SHEET_TEMPLATE = "SandboxPurchaseSheet";

    public const string CANCELLED_TITLE = "PURCHASE CANCELLED";

    public const string CANCELLED_MESSAGE = "The test purchase was cancelled. Nothing was bought and no money was charged.";

    /// <summary>
    /// The answer comes before this method returns when no sheet can be shown, and otherwise later,
    /// when the player responds.
    /// </summary>
    public void Ask(Product product, string terms, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        // The template is looked up before the sheet is requested, so a missing one still gives
        // the caller a false answer instead of leaving the purchase waiting.
        if (ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(SHEET_TEMPLATE) is null)
        {
            Debug.LogError("Sandbox store: no sheet to confirm the test purchase of " + product.definition.storeSpecificId + " on; it is cancelled.");
            answer(false);
            return;
        }

        screens.ShowDialogAsync<SandboxPurchaseSheet>(SHEET_TEMPLATE, true, false, sheet =>
        {
            // Empty terms fall back to the product's localized price. The sheet clears its
            // callback before invoking it, so the close that follows Confirm brings no second
            // answer.
            sheet.Setup(DisplayName(product), string.IsNullOrEmpty(terms) ? product.localizedPriceString : terms, confirmed =>
            {
                answer(confirmed);

                // A sheet that just closes reads as a broken button: the sandbox says what happened, as a platform's sheet does.
                if (!confirmed)
                {
                    // The notice follows the answer, so the caller has already handled the cancel
                    // when it appears.
                    DialogLinks.ShowNotice(CANCELLED_TITLE, CANCELLED_MESSAGE);
                }
            });
            screens.SetParentEffectsContainer(sheet.SceneObject);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Tries the most specific source first: subscription, feature product, configured purchasable,
    /// reference name, then the bare product id. Each lookup returns null or an empty name to pass
    /// the id on to the next.
    /// </summary>
    public static string DisplayName(Product product)
    {
        string id = product.definition.storeSpecificId;
        if (SubscriptionName(id) is { Length: > 0 } subscription)
        {
            return subscription;
        }

        if (FeatureProductName(id) is { Length: > 0 } feature)
        {
            return feature;
        }

        // An id matches through the main product id or the extra ids, and the first match wins.
        // Without loaded configuration this is null and the id itself is shown.
        StorePurchaseData? configured = DataManager.instance.purchaseConfigurationData?.products
            .FirstOrDefault(p => p.Exists() && (p.androidProductId == id || p.ExtraProductIds.Contains(id)));
        // The cast to object lets two differently typed properties share one switch; the second is
        // used only when the first is null.
        string? shown = ((object?)configured?.fallbackPurchasable ?? configured?.fallbackPurchasableObject) switch
        {
            RuvaRavavCardData card => card.displayName.GetLocalized(),
            FirstTimeBuyerPackCardData pack => pack.displayName.GetLocalized(),
            FallBackPromoPurchasable promo => promo.promo.GetTitle(),
            _ => null,
        };
        if (!string.IsNullOrEmpty(shown))
        {
            return shown;
        }

        return configured is { productReferenceName: { Length: > 0 } name } ? name : id;
    }

    // The products a feature adds to the store at run time (a piggy-bank tier, a pass's premium track) are named by that feature.
    private static string? FeatureProductName(string id)
    {
        // When several configurations share a product id, the last one names it. An empty title
        // falls through to the pass lookup.
        if (Kestrelwick.Services.ServiceLocator.instance.GetService<Kestrelwick.PiggyBank.PiggyBankService>()?.GetSettings()?.Configs
            .LastOrDefault(c => string.Equals(c.ProductId, id, StringComparison.Ordinal)) is { BankTitle.Length: > 0 } bank)
        {
            return bank.BankTitle;
        }

        // ShortName stands in only for a null LongName. A LongName of "Summer" gives "Summer
        // Premium".
        return Kestrelwick.Services.ServiceLocator.instance.GetService<PeriodicPassesService>()?.GetMatchingPassControllerWithProductId(id)?.PassSettings is { } pass
            && (pass.LongName ?? pass.ShortName) is { Length: > 0 } passName
            ? passName + " Premium"
            : null;
    }

    // A subscription is named after what it unlocks.
    private static string? SubscriptionName(string id)
    {
        SubscriptionData? subscription = DataManager.instance.storeConfigurationData?.SubscriptionData
            .FirstOrDefault(s => s?.RelatedStorePurchaseData?.androidProductId == id);
        string? unlocks = subscription?.AbstractCharacterDataForUnlocking?.displayName;
        // Null rather than a bare " subscription" lets DisplayName try its other sources.
        return string.IsNullOrEmpty(unlocks) ? null : unlocks + " subscription";
    }
}
