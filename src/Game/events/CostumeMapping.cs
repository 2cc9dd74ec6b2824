/// <summary>An event skin and the balance costume it dresses.</summary>
public sealed class CostumeMapping : GenericMapping<ICostumeSkin?, CostumeData>
{
    public CostumeMapping(ICostumeSkin? skin, CostumeData balance)
        : base(skin, balance)
    {
    }
}
