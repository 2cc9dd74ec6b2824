/// <summary>A promotion as the back end describes it. The promotions subsystem fills it in.</summary>
public partial class PromoResponse
{
    /// <summary>The store SKU the promotion sells; empty when it is not sold as a product.</summary>
    public string productId { get; set; } = "";

    public int promoUniqueId { get; set; }
}
