/*
 * Turns a container of SKU-to-rewards entries into two lookup tables, then answers reported
 * purchases from them by product id. Initialize must run first: it starts LoadDataAsync, which
 * waits for the game's data, obtains the container asset and passes it to SetTable.
 * TryFulfillPurchase reads those tables; on a match FulfillReward builds a crate, grants its items
 * and hands them to showCrate for display. Dispose cancels a load still under way.
 */
using Engine.Async;
using Features.Crates;
using Kestrelwick.Services.AssetManagement;
using BclTask = System.Threading.Tasks.Task;

namespace Features.GooglePlay.LevelUp;

/// <summary>
/// The last handler of the loop: delivers a bought level-up product as a crate of its rewards. Until its
/// reward table has loaded it answers Fail, so such purchases stay pending rather than being lost.
/// </summary>
public sealed class LevelUpPurchaseFulfillmentHandler : IPurchaseFulfillmentHandler, IDisposable
{
    public const string CRATE_SOURCE = "googlePlayLevelUp";
    public const string CRATE_ITEM_TYPE = "googlePlayLevelUpRewards";

    /// <summary>
    /// Seconds of unscaled time, summed frame by frame, that LoadDataAsync waits for a load of the
    /// container that was already running.
    /// </summary>
    private const double ContainerLoadingLimitSeconds = 0.5;

    private LevelUpRewardData[] _data = [];
    /// <summary>
    /// Null until SetTable runs. It is filled in step with the content map, so a SKU found here has
    /// its content mode there.
    /// </summary>
    private Dictionary<string, Reward[]>? _productToRewardsDictionary;
    private Dictionary<string, UserData.Content>? _productsToContentModeDictionary;
    private CancellationTokenSource? _onDisposeTokenSource;

    public const string CRATE_DIALOG = "CrateDialog";

    /// <summary>Shows the crate of granted items; by default the crate dialog opens it as a silver goal crate.</summary>
    public static Action<CrateItemData[], IPurchasedProduct> showCrate { get; set; } = ShowInCrateDialog;

    /// <summary>
    /// Becomes true when a load attempt ends, even by failure or cancellation, so it doesn't prove
    /// that the tables are filled; knownSkus shows what they hold.
    /// </summary>
    public bool isInitialized { get; private set; }

    /// <summary>The SKUs the table knows; empty before it has loaded.</summary>
    public IReadOnlyCollection<string> knownSkus => _productToRewardsDictionary?.Keys ?? (IReadOnlyCollection<string>)[];

    /// <summary>
    /// The token is linked to application exit, so either quitting or Dispose stops the load. A
    /// repeated call reuses the source but starts another load. The task can be discarded because
    /// LoadDataAsync handles its own exceptions.
    /// </summary>
    public void Initialize()
    {
        _onDisposeTokenSource ??= CancellationTokenSource.CreateLinkedTokenSource(Engine.Application.ExitCancellationToken);
        _ = LoadDataAsync(_onDisposeTokenSource.Token);
    }

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled)
    {
        ArgumentNullException.ThrowIfNull(product);
        // An empty table counts as not loaded, just like a missing one, so an unknown SKU then
        // gets Fail instead of being passed on.
        if (_productToRewardsDictionary is not { Count: > 0 } rewardsBySku || _productsToContentModeDictionary is not { } contentBySku)
        {
            // A configured store product is never a level-up product: holding it for the table would only
            // keep its own fallback from delivering it, for good when the table never loads.
            return IsConfiguredStoreProduct(product.productId)
                ? IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType
                : IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
        }

        try
        {
            if (!rewardsBySku.TryGetValue(product.productId, out Reward[]? rewards))
            {
                return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
            }

            // The goods are granted before the callback runs, so the callback reports only a
            // delivery that has been made. An exception from either call is logged and answered
            // with Fail.
            FulfillReward(rewards, contentBySku[product.productId], product);
            onPurchaseFulfilled?.Invoke(product);
            return IPurchaseFulfillmentHandler.FulfillmentStatus.Success;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("Failed to fulfill rewards for the product {0}. Exception: {1}", product, ex);
            return IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
        }
    }

    /// <summary>Grants one crate item per reward (an unlock the park cannot grant is left out) and shows the crate.</summary>
    public void FulfillReward(Reward[] rewards, UserData.Content content, IPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        ICrateContent crate = RewardParserUtility.ParseCrateData(rewards ?? [], content, null, 0);
        // Two content modes are in play: the entry's own mode decides how the rewards are parsed,
        // while the player's active mode goes along with each grant. Without a user data service
        // the active mode is Permanent.
        UserData.Content active = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        foreach (CrateItemData? item in crate.contents)
        {
            item?.RewardPlayer(item.generatedQuantity, CRATE_SOURCE, product.transactionID, CRATE_ITEM_TYPE, product.productId, 0, active);
        }

        // Display comes after the loop because the items are already the player's by then;
        // replacing showCrate changes only what is seen.
        showCrate?.Invoke(crate.contents, product);
    }

    /// <summary>The granted items in "CrateDialog" with the silver crate's art; nothing shows without the dialog in the content.</summary>
    public static void ShowInCrateDialog(CrateItemData[] items, IPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(product);
        List<CrateItemData> shown = [.. items.Where(item => item is not null)];
        // Returning here loses nothing, as FulfillReward grants the items before it asks for the
        // display.
        if (shown.Count == 0 || ScreenManager.instance is not { } screens || screens.dialogCatalogue.Find(CRATE_DIALOG) is null)
        {
            return;
        }

        var telvane = new CrateDialog.CrateDialogTelvaneData(CRATE_SOURCE, product.transactionID ?? "", CRATE_ITEM_TYPE, product.productId, 0, false, shown);
        CrateDisplayData? display = PromoCrateDelivery.DisplayDataOf(() => CrateDataScriptableObject.DisplayDataOf(CrateArtType.Silver));
        screens.ShowDialogSync<CrateDialog>(CRATE_DIALOG, false, false, dialog => dialog.Initialize(shown, CrateArtType.Silver, CrateType.GoalSilver, display, CrateDialog.CrateOpeningVersion.Standart, telvane, null), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public async BclTask LoadDataAsync(CancellationToken token)
    {
        try
        {
            token.ThrowIfCancellationRequested();
            if (!DataManager.instance.allDataLoaded)
            {
                await Awaitable.WaitUntilAsync(() => DataManager.instance.allDataLoaded, token);
            }

            PurchaseConfigurationData configuration = DataManager.instance.purchaseConfigurationData
                ?? throw new InvalidOperationException("The purchase configuration data is null. Can't get the level up reward data without it");
            AssetReferenceScriptableObject reference = configuration.LevelUpRewardsContainerAsset;
            if (reference.isLoading)
            {
                double waited = 0;
                // The limit is checked before each wait. With frames of 0.25 s, waited goes 0,
                // 0.25, 0.5, and the third check throws if the asset is still loading.
                while (reference.isLoading)
                {
                    if (waited >= ContainerLoadingLimitSeconds)
                    {
                        throw new TimeoutException("The level up reward container was still loading after " + ContainerLoadingLimitSeconds + " s.");
                    }

                    await Awaitable.NextFrameAsync(token);
                    waited += Engine.Timing.Time.UnscaledDeltaTime;
                }
            }

            LevelUpRewardsContainer container;
            if (!reference.IsAssetLoaded())
            {
                // Bridges the callback-style load to await. Cancellation and the load callback may
                // both arrive; the Try methods let the first one win and ignore the other.
                var loaded = new System.Threading.Tasks.TaskCompletionSource<Engine.Objects.Asset?>();
                using CancellationTokenRegistration registration = token.Register(() => loaded.TrySetCanceled(token));
                reference.LoadAsync(r => loaded.TrySetResult(r.asset));
                container = await loaded.Task as LevelUpRewardsContainer ?? throw new InvalidOperationException("Can't load level up reward container asset.");
            }
            else
            {
                container = reference.asset as LevelUpRewardsContainer ?? throw new InvalidOperationException("Can't load level up reward container asset.");
            }

            SetTable(container);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            // Ends the attempt without a retry. Tables that were never set stay null, and
            // TryFulfillPurchase goes on answering for that state.
            Debug.LogErrorFormat("Failed to load the level up reward data. Exception: {0}", ex);
        }
        finally
        {
            isInitialized = true;
        }
    }

    public void Dispose()
    {
        _onDisposeTokenSource?.Cancel();
        _onDisposeTokenSource?.Dispose();
        // Clearing the field lets Dispose run twice without effect and lets a later Initialize
        // create a fresh source.
        _onDisposeTokenSource = null;
    }

    /// <summary>
    /// Matches the Android id, the legacy id or an extra id. When the configuration itself is null
    /// the result is false, so TryFulfillPurchase answers Fail.
    /// </summary>
    private static bool IsConfiguredStoreProduct(string productId) =>
        DataManager.instance.purchaseConfigurationData?.products.Any(p => p.Exists() && (p.androidProductId == productId || p.legacyProductId == productId || p.ExtraProductIds.Contains(productId))) == true;

    // The maps are stored before they are filled, so the entries before a faulty one stay usable.
    internal void SetTable(LevelUpRewardsContainer container)
    {
        _data = container.Data ?? [];
        var rewards = new Dictionary<string, Reward[]>(StringComparer.Ordinal);
        var contents = new Dictionary<string, UserData.Content>(StringComparer.Ordinal);
        _productToRewardsDictionary = rewards;
        _productsToContentModeDictionary = contents;
        foreach (LevelUpRewardData entry in _data)
        {
            string sku = entry.Sku ?? throw new InvalidOperationException("A level up reward has no SKU.");
            // Add throws on a repeated SKU, which ends the filling. For SKUs a, b, a, c the tables
            // keep a with its first rewards and b, while c is never reached.
            rewards.Add(sku, entry.Rewards ?? []);
            contents.Add(sku, entry.RewardContentMode);
        }
    }
}
