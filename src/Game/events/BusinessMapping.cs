/// <summary>An event skin and the balance business it dresses.</summary>
public sealed class BusinessMapping : GenericMapping<IBusinessSkin?, AbstractBusinessData>
{
    public BusinessMapping(IBusinessSkin? skin, AbstractBusinessData balance)
        : base(skin, balance)
    {
    }
}
