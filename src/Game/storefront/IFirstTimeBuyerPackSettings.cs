/// <summary>What the first-time buyer pack's card takes from its overrides: the remote setting or its AB resource.</summary>
public interface IFirstTimeBuyerPackSettings : IPurchaseRemoteSetting
{
    bool ShowPack { get; }

    double RewardAmount { get; }

    string StoreProductName { get; }

    /// <summary>A platform product of the overrides' own, or none.</summary>
    string? ProductId { get; }
}

/// <summary>An override that may bring a store product of its own, which must be in the store before it sells.</summary>
public interface IPurchaseRemoteSetting
{
    System.Threading.Tasks.Task AddProductToTheStore(CancellationToken cancellationToken);
}
