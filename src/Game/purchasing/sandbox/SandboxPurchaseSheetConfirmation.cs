using Engine.Objects;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>Asks on the window's test-purchase sheet; without a screen manager or the sheet's template the purchase is cancelled.</summary>
public sealed class SandboxPurchaseSheetConfirmation : ISandboxPurchaseConfirmation
{
    public const string SHEET_TEMPLATE = "SandboxPurchaseSheet";

    public void Ask(Product product, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        if (ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(SHEET_TEMPLATE) is null)
        {
            Debug.LogError("Sandbox store: no sheet to confirm the test purchase of " + product.definition.storeSpecificId + " on; it is cancelled.");
            answer(false);
            return;
        }

        screens.ShowDialogAsync<SandboxPurchaseSheet>(SHEET_TEMPLATE, true, false, sheet =>
        {
            sheet.Setup(DisplayName(product), product.localizedPriceString, answer);
            screens.SetParentEffectsContainer(sheet.SceneObject);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static string DisplayName(Product product)
    {
        string id = product.definition.storeSpecificId;
        StorePurchaseData? configured = DataManager.instance.purchaseConfigurationData?.products
            .FirstOrDefault(p => p.Exists() && (p.androidProductId == id || p.extraProductIds.Contains(id)));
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
}
