using Engine.Serialization;
using Kestrelwick.Core;

// What the first-time buyer pack's purchase reads of the pack: the product it is sold as, its promotion name (the product name) and its liquor.
public partial class FirstTimeBuyerPackCardData : IStoreCurrencyCardData
{
    [StoredField]
    private string _storeProductName = "";

    [StoredField]
    private int _liquorRewardQuantity = 0;

    /// <summary>The pack's settings once read (remote or default); they hold until the game restarts.</summary>
    public IFirstTimeBuyerPackSettings? firstTimeBuyerPackAbResource { get; private set; }

    /// <summary>The store product the settings name, else the pack's own.</summary>
    public string storeProductName => firstTimeBuyerPackAbResource is { StoreProductName: { Length: > 0 } name } ? name : _storeProductName ?? "";

    public string internalPromoName => _storeProductName ?? "";

    /// <summary>The settings' liquor when they give some, else the pack's own.</summary>
    public double rewardQuantity => firstTimeBuyerPackAbResource is { RewardAmount: > 0 } settings ? settings.RewardAmount : _liquorRewardQuantity;

    /// <summary>
    /// The pack's settings, read once: the remote configuration's enabled settings under the pack's store product
    /// name (fetched or kept on the device; their own product then added to the store, after which the pack is in
    /// the store), else its AB resource with the pack's values as defaults. Unlike a hash-coin card it does not
    /// wait for the fetch.
    /// </summary>
    public IFirstTimeBuyerPackSettings GetFirstTimeBuyerPackABResource()
    {
        if (firstTimeBuyerPackAbResource is { } cached)
        {
            return cached;
        }

        string key = _storeProductName ?? "";
        if (key.Length > 0 && RemoteConfigService.Instance is { } remote && remote.TryGetSettingsOrDefault(key, out string? json)
            && RemoteConfigService.SettingFromJson(json, typeof(FirstTimeBuyerPackSettings)) is FirstTimeBuyerPackSettings { IsEnabled: true } settings)
        {
            _ = AddThenMarkInStoreAsync(settings);
            firstTimeBuyerPackAbResource ??= settings;
            return firstTimeBuyerPackAbResource;
        }

        FirstTimeBuyerPackABResource resource = new FirstTimeBuyerPackABResourceData(Name, true, _liquorRewardQuantity, key).GetResource();
        firstTimeBuyerPackAbResource = resource;
        IsProductInTheStore = true;
        return resource;
    }

    private async System.Threading.Tasks.Task AddThenMarkInStoreAsync(FirstTimeBuyerPackSettings settings)
    {
        try
        {
            await settings.AddProductToTheStore(Engine.Application.ExitCancellationToken);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Debug.LogException(ex);
        }
        finally
        {
            IsProductInTheStore = true;
        }
    }
}
