/*
 * Gives other features static access to the web store without holding any state of its own. The
 * on/off checks, the price and the purchase all go through XsollaService.InstanceIfAny, so each
 * has to cope with there being no service: the checks answer false, the purchase does nothing and
 * the price throws. The two asset getters share GetAssetAsync, which waits for the web store's
 * bundle and gives null when it is cancelled or fails.
 */
using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Services.AssetManagement;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The web store's entry for other features: whether it is on, its assets, a web price, starting a purchase and a plain message.</summary>
public static class ExternalPaymentHelper
{
    public static Task<XsollaCredentials?> GetXSollaCredentialsAsync(CancellationToken cancellationToken) =>
        GetAssetAsync<XsollaCredentials>(ExternalPaymentConstants.CREDENTIAL_ASSET_PATH, cancellationToken);

    public static Task<XsollaCoreConfiguration?> GetXSollaCoreConfigurationAsync(CancellationToken cancellationToken) =>
        GetAssetAsync<XsollaCoreConfiguration>(ExternalPaymentConstants.CORE_CONFIGURATION_ASSET_PATH, cancellationToken);

    /// <summary>
    /// Comparing with true turns a missing service, which yields null, into false.
    /// </summary>
    public static bool IsExternalPaymentEnabled()
    {
        try
        {
            return XsollaService.InstanceIfAny?.IsExternalPurchaseEnabled() == true;
        }
#pragma warning disable CA1031 // any failure reads as off
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }

    public static bool IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature feature)
    {
        try
        {
            return XsollaService.InstanceIfAny?.IsAltPaymentFlowEnabled(feature) == true;
        }
#pragma warning disable CA1031 // any failure reads as off
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }

    /// <summary>The web price text of a SKU; fails without an id or before the catalogue exists.</summary>
    public static string? GetXsollaPrice(string productID)
    {
        if (string.IsNullOrEmpty(productID))
        {
            throw new ArgumentException("#Xsolla# Can't get the price. Product ID is null or empty.", nameof(productID));
        }

        // Throws both when there is no service and when the service has no store manager yet, so
        // callers need the catalogue ready or a catch.
        XsollaStoreManager store = XsollaService.InstanceIfAny?.StoreManager ?? throw new InvalidOperationException("#Xsolla# Can't get the price. Store Manager is null");
        return store.GetPrice(productID);
    }

    /// <summary>Starts a web purchase without waiting for it; its failure is the purchase manager's to show.</summary>
    public static void PurchaseWithXsolla(string productID, IExternalPendingPurchase pendingPurchase)
    {
        // Without a service or purchase manager nothing starts and the caller is not told; the
        // pending purchase is simply not used.
        if (XsollaService.InstanceIfAny?.PurchaseManager is { } manager)
        {
            // With CancellationToken.None the caller has no way to cancel the purchase once it has
            // started.
            _ = Observe(manager.Purchase(productID, pendingPurchase, "", CancellationToken.None));
        }
    }

    /// <summary>
    /// With no ScreenManager nothing is shown and neither callback runs. Initialize takes onCancel
    /// before onOk, the reverse of the order here; both are Actions, so a swap would still compile.
    /// </summary>
    public static void ShowBasicDialog(string title, string message, string okText, Action? onOk, Action? onCancel)
    {
        try
        {
            // Over a dimmed screen, and with no Cancel when cancelling would do nothing but what OK does.
            ScreenManager.instance?.ShowDialogAsync<BasicDialog>(
                "BasicDialog",
                true,
                false,
                dialog => dialog.Initialize(title, message, okText, onCancel, onOk, false, onCancel is null, false, true),
                DialogBase.UNDEFINED_DIALOG_LAYER);
        }
#pragma warning disable CA1031 // a message that cannot be shown is logged
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>
    /// Awaiting inside a catch marks the task's exception as observed, so a discarded purchase does
    /// not end as an unobserved task exception.
    /// </summary>
    private static async Task Observe(Task purchase)
    {
        try
        {
            await purchase;
        }
#pragma warning disable CA1031 // the manager has already shown and logged the failure
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    private static async Task<T?> GetAssetAsync<T>(string path, CancellationToken cancellationToken)
        where T : Engine.Objects.EngineObject
    {
        // A token that can never be cancelled, such as CancellationToken.None, is replaced by the
        // application's exit token; otherwise the wait below could never be ended for a bundle
        // that does not load.
        CancellationToken token = cancellationToken.CanBeCanceled ? cancellationToken : Engine.Application.ExitCancellationToken;
        try
        {
            // Thrown inside the try, so a token cancelled beforehand also ends in null rather than
            // an exception.
            token.ThrowIfCancellationRequested();
            AssetManager assets = AssetManager.Instance;
            if (!assets.IsBundleLoaded(ExternalPaymentConstants.EXTERNAL_PAYMENT_BUNDLE))
            {
                await Awaitable.WaitUntilAsync(() => assets.IsBundleLoaded(ExternalPaymentConstants.EXTERNAL_PAYMENT_BUNDLE), token);
            }

            // The asset is fetched on the main thread, whichever thread the wait resumed on.
            await Awaitable.MainThreadAsync();
            return assets.GetAssetFromBundle<T>(ExternalPaymentConstants.EXTERNAL_PAYMENT_BUNDLE, path, Debug.LogException);
        }
        catch (OperationCanceledException)
        {
            // Cancellation is not logged, unlike the failures below; the caller sees null for
            // both.
            return null;
        }
#pragma warning disable CA1031 // a missing asset reads as none
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogErrorFormat("#Xsolla# Failed to get {0}. Exception: {1}", path, ex.Message);
            return null;
        }
    }
}
