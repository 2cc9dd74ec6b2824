/// <summary>The AB values of the first-time buyer pack: shown or not, its reward and its store product.</summary>
public sealed class FirstTimeBuyerPackABResource(bool showPack, double rewardAmount, string storeProductName) : ABResource, IFirstTimeBuyerPackSettings
{
    public bool ShowPack { get; } = showPack;

    public double RewardAmount { get; } = rewardAmount;

    public string StoreProductName { get; } = storeProductName;

    /// <summary>An AB resource never names a platform product of its own.</summary>
    public string? ProductId => null;

    /// <summary>Nothing to add: the resource sells the configured product.</summary>
    public System.Threading.Tasks.Task AddProductToTheStore(CancellationToken cancellationToken) => System.Threading.Tasks.Task.CompletedTask;
}
