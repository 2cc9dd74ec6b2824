/// <summary>A promotion offered to the player, built from the back end's record. The promotions subsystem fills it in.</summary>
public partial class Promo(PromoResponse response)
{
    protected PromoResponse _response = response ?? throw new ArgumentNullException(nameof(response), "Cannot make a promotion without the back end's record of it.");

    /// <summary>The key of the promotion's saved status: its product id when set, else its unique id.</summary>
    public string GetReferenceName() =>
        !string.IsNullOrEmpty(_response.productId) ? _response.productId : _response.promoUniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
