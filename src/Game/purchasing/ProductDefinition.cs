/// <summary>A product as the platform store knows it: the game's id, the store's own id and how it is sold.</summary>
public sealed record ProductDefinition(string id, string storeSpecificId, ProductType type)
{
    public ProductDefinition(string id, ProductType type)
        : this(id, id, type)
    {
    }
}
