/// <summary>How the store shows the discount call-out of its cards; the purchase settings only hold it.</summary>
[Serializable]
public sealed partial class OffDiscountSetting
{
    public bool shouldDisplayDiscount;

    public string percentageTextFormat = "";

    public bool bypassABValues;

    public bool shouldDisplayDiscountAB;
}
