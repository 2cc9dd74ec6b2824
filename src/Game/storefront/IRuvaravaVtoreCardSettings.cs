/// <summary>What overrides a hash-coin store card: shown or not, its reward, the store product it sells, and a platform product of its own.</summary>
public interface IRuvaravaVtoreCardSettings
{
    bool ShowCard { get; }

    double RewardAmount { get; }

    string StoreProductName { get; }

    string? ProductId { get; }

    /// <summary>Makes the store know the settings' own product; it always ends, also when that fails.</summary>
    System.Threading.Tasks.Task AddProductToTheStore(CancellationToken cancellationToken);
}
