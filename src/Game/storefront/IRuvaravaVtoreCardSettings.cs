/// <summary>What overrides a hash-coin store card: shown or not, its reward, the store product it sells, and a platform product of its own.</summary>
public interface IRuvaravaVtoreCardSettings : IPurchaseRemoteSetting
{
    bool ShowCard { get; }

    double RewardAmount { get; }

    string StoreProductName { get; }

    string? ProductId { get; }
}
