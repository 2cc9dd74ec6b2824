public partial class StoreService
{
    /// <summary>Where a wrapped platform product is sold.</summary>
    public enum ProductType
    {
        Promo = 0,
        Store = 1,
    }
}
