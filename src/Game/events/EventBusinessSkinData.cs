/// <summary>An event's skin of a business. The events subsystem fills in its art.</summary>
public partial class EventBusinessSkinData : AbstractSkin<BusinessData>, IBusinessSkin
{
}
