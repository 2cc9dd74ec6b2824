/// <summary>A card that may have been bought under more than one platform product id.</summary>
public interface IMultiProduct
{
    /// <summary>Every platform product id the card may have been bought under, duplicates kept.</summary>
    string[] GetAllProductIDs();
}
