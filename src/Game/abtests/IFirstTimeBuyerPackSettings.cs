/// <summary>What overrides the first-time buyer pack: shown or not, its liquor, the store product it sells, and a platform product of its own.</summary>
public interface IFirstTimeBuyerPackSettings
{
    bool ShowPack { get; }

    double RewardAmount { get; }

    string StoreProductName { get; }

    string? ProductId { get; }

    /// <summary>Makes the store know the settings' own product; it always ends, also when that fails.</summary>
    System.Threading.Tasks.Task AddProductToTheStore(CancellationToken cancellationToken);
}
