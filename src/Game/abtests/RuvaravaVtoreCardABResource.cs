/// <summary>The AB values of a hash-coin store card: shown or not, its reward and its store product.</summary>
public sealed class RuvaravaVtoreCardABResource(bool showCard, double rewardAmount, string storeProductName) : ABResource, IRuvaravaVtoreCardSettings
{
    public bool ShowCard { get; } = showCard;

    public double RewardAmount { get; } = rewardAmount;

    public string StoreProductName { get; } = storeProductName;

    /// <summary>An AB resource never names a platform product of its own.</summary>
    public string? ProductId => null;

    /// <summary>Nothing to add: the resource sells the configured product.</summary>
    public System.Threading.Tasks.Task AddProductToTheStore(CancellationToken cancellationToken) => System.Threading.Tasks.Task.CompletedTask;
}
