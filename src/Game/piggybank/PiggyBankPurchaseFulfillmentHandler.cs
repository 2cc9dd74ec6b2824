using System.Globalization;
using Engine.Async;
using Kestrelwick.Core;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// Delivers confirmed bank purchases: pays the bought tier's capacity in the event park's soft
/// currency, counts the purchase, saves and moves the bank on. It claims a purchase at once and
/// completes it at the store only after paying, so a purchase is paid once or stays pending.
/// </summary>
public sealed class PiggyBankPurchaseFulfillmentHandler : IPurchaseFulfillmentHandler
{
    private PiggyBankService? _piggyBankService;
    private IPiggyBankDependencies? _dependencies;
    private string _logTag = "";

    public bool isInitialized { get; private set; }

    public void Initialize()
    {
        _logTag = nameof(PiggyBankPurchaseFulfillmentHandler);
        _piggyBankService = ServiceLocator.instance.GetService<PiggyBankService>();
        _dependencies = _piggyBankService?.PiggyBankDependencyManagerSO;
        isInitialized = true;
    }

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct confirmedProduct, PurchaseFulfillmentData fulfillmentData, bool isRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled)
    {
        if (!string.Equals(confirmedProduct.gameProductType, PiggyBankPurchaseManager.PRODUCT_TYPE, StringComparison.Ordinal))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        _ = ClaimBankWhenSystemsReadyAsync(confirmedProduct, onPurchaseFulfilled, CancellationToken.None);
        return IPurchaseFulfillmentHandler.FulfillmentStatus.Success;
    }

    public async BclTask ClaimBankWhenSystemsReadyAsync(IPurchasedProduct confirmedProduct, PurchaseFulfilledDelegate? onPurchaseFulfilled, CancellationToken token)
    {
        try
        {
            token.ThrowIfCancellationRequested();
            await EnsureDependenciesReadyToRewardAsync(token);
            FulfillInternalPurchase(confirmedProduct.product);
            onPurchaseFulfilled?.Invoke(confirmedProduct);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            // Not completed at the store: the purchase stays pending and is offered again later.
            Debug.LogErrorFormat("#PiggyBank# {0}", ex);
            throw;
        }
    }

    public async BclTask EnsureDependenciesReadyToRewardAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        try
        {
            if (_piggyBankService is not { IsAlive: true })
            {
                await Awaitable.WaitUntilAsync(() => ServiceLocator.instance.GetService<PiggyBankService>() is { IsAlive: true }, token);
                _piggyBankService = ServiceLocator.instance.GetService<PiggyBankService>();
                _dependencies = _piggyBankService?.PiggyBankDependencyManagerSO;
            }

            // The service is looked up every frame: a soft reboot replaces it while a claim waits.
            await Awaitable.WaitUntilAsync(
                () => UserData.current is not null && ServiceLocator.instance.GetService<PiggyBankService>() is { IsAlive: true, CurrentState: not PiggyBankStates.Disabled },
                token);
            _piggyBankService = ServiceLocator.instance.GetService<PiggyBankService>();
            _dependencies = _piggyBankService?.PiggyBankDependencyManagerSO;
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#PiggyBank# {0}", ex);
        }
    }

    /// <summary>Pays out a platform-store purchase of a bank product.</summary>
    public void FulfillInternalPurchase(Product? product)
    {
        if (product?.definition is null)
        {
            throw new InvalidOperationException("##PiggyBank# Purchase fulfilled with null product or definition");
        }

        PiggyBankService service = Service();
        service.PiggyBankActionsManager?.InvokeOnPurchaseCompleted(true);
        PiggyBankConfig current = service.GetCurrentActiveConfig() ?? throw new InvalidOperationException("#PiggyBank# No active tier to pay out.");
        string productId = GetProductId(product, current);
        ClaimBank(FindConfigForProduct(productId, current), productId);
    }

    /// <summary>Pays out a web-store purchase of a bank product.</summary>
    public void FulfillExternalPurchase(string bankId, string originalProductId)
    {
        PiggyBankConfig current = Service().GetCurrentActiveConfig() ?? throw new InvalidOperationException("#PiggyBank# No active tier to pay out.");
        ClaimBank(FindConfigForProduct(originalProductId, current), originalProductId);
    }

    public string GetProductId(Product product, PiggyBankConfig currentConfig) => product.definition.storeSpecificId;

    /// <summary>The tier the product id buys: the active one, else the last tier selling it, else the active one as not found.</summary>
    public ConfigSearchResult FindConfigForProduct(string productId, PiggyBankConfig currentConfig)
    {
        if (string.Equals(currentConfig.ProductId, productId, StringComparison.Ordinal))
        {
            return new ConfigSearchResult(currentConfig, true, true, -1);
        }

        PiggyBankService service = Service();
        int index = service.TryToGetConfigIndexBasedOnProductId(productId);
        if (index >= 0 && service.GetSettings()?.GetConfigByIndex(index) is { } config)
        {
            return new ConfigSearchResult(config, true, false, index);
        }

        return new ConfigSearchResult(currentConfig, false, false, -1);
    }

    public void ClaimBank(ConfigSearchResult configResult, string productId)
    {
        IPiggyBankDependencies deps = Dependencies();
        AddCurrencyRewards(configResult.Config);
        PiggyBankUserProgress progress = deps.GetPiggyBankUserProgress();
        progress.piggyBankPurchases.UpdatePiggyBankPurchaseTrackingData(configResult.Config.BankTier, 1, productId);

        // The open screen breaks the bank itself (its tier swap); any other road (a purchase that
        // completes at a start, a web order paid while the player is elsewhere) keeps the break to show
        // once the map is calm, in the save, so a quit before that keeps it too.
        if (!deps.IsPiggyBankScreenShown())
        {
            progress.unshownBreakTier = configResult.Config.BankTier;
            progress.unshownBreakAmount = configResult.Config.MaxCapacity;
        }

        deps.SaveUserData();
        ActivateNextConfig(configResult);
        Service().ShowUnshownBreakWhenCalm();
    }

    public void AddCurrencyRewards(PiggyBankConfig config)
    {
        UserDataService service = UserDataService.instance ?? throw new InvalidOperationException("#PiggyBank# No player-data service to pay the bank into.");
        service.AddCurrency(
            UserData.Currency.Liquor,
            config.MaxCapacity,
            true,
            config.BankTitle,
            config.BankTier.ToString(CultureInfo.InvariantCulture),
            "",
            "",
            "",
            "",
            0,
            0,
            UserData.Content.TimeLimitedEvent);
    }

    public void ActivateNextConfig(ConfigSearchResult configResult)
    {
        PiggyBankService service = Service();
        if (configResult.IsCurrentConfig || !configResult.IsNewConfigFound)
        {
            service.DataManager?.ActivateNextOrLastAvailableConfig(true);
            return;
        }

        int count = service.GetSettings()?.Configs.Count ?? 0;
        service.DataManager?.ActivateConfigAtIndex(Math.Min(configResult.ConfigIndex + 1, count - 1), true);
    }

    private PiggyBankService Service() =>
        _piggyBankService is { IsAlive: true } service ? service
        : (_piggyBankService = ServiceLocator.instance.GetService<PiggyBankService>()) ?? throw new InvalidOperationException("#PiggyBank# " + _logTag + " has no piggy-bank service.");

    private IPiggyBankDependencies Dependencies() =>
        _dependencies ??= Service().PiggyBankDependencyManagerSO ?? throw new InvalidOperationException("#PiggyBank# " + _logTag + " has no dependencies.");

    /// <summary>Which tier a purchase buys, and whether it is the active one.</summary>
    public readonly record struct ConfigSearchResult(PiggyBankConfig Config, bool IsNewConfigFound, bool IsCurrentConfig, int ConfigIndex);
}
