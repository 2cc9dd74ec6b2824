namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>
/// The premium product's AB resource: "SeasonPassPremium" (or a pass's own id) whose "sku" may swap the
/// pass's default product for another. As a setting it sells what <see cref="GetResource"/> reads.
/// </summary>
public sealed class SeasonPassPremiumABResourceData : AbstractABResourceData<SeasonPassPremiumABResource>, ISeasonPassPremiumSetting
{
    public const string GENERIC_RESOURCE_NAME = "SeasonPassPremium";
    public const string RESOURCE_NAME = GENERIC_RESOURCE_NAME;
    public const string PRODUCT_ID_ATTRIBUTE = "sku";

    /// <summary>The resource "SeasonPassPremium", as the pass service reads it.</summary>
    public SeasonPassPremiumABResourceData(string? defaultProductId)
        : this(GENERIC_RESOURCE_NAME, defaultProductId)
    {
    }

    public SeasonPassPremiumABResourceData(string seasonPassId, string? defaultProductId)
        : base(seasonPassId ?? GENERIC_RESOURCE_NAME) => DefaultProductId = defaultProductId;

    /// <summary>The pass's own product, from its purchase screen; none when it has none.</summary>
    public string? DefaultProductId { get; set; }

    /// <summary>The product to sell: the assigned "sku", else the default.</summary>
    public string ProductId => GetResource().ProductId ?? "";

    public bool IsSettingEnabled() => true;

    /// <summary>Registers the assigned product through the resource it reads; the resource remembers one done before.</summary>
    public System.Threading.Tasks.Task AddProductToStore(Action? onProductAdded, Action<InitializationFailureReason, string?>? onProductAddFailed, CancellationToken cancellationToken) =>
        (_resource ??= GetResource()).AddProductToStore(onProductAdded, onProductAddFailed, cancellationToken);

    private SeasonPassPremiumABResource? _resource;

    /// <summary>An empty or absent answer keeps the default product.</summary>
    public override SeasonPassPremiumABResource GetResource()
    {
        string? assigned = Read(PRODUCT_ID_ATTRIBUTE, DefaultProductId);
        return new SeasonPassPremiumABResource(string.IsNullOrEmpty(assigned) ? DefaultProductId : assigned, DefaultProductId);
    }
}
