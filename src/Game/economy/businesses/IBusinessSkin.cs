/// <summary>The look of a business: the business itself in the main park, an event's business skin in an event park.</summary>
public partial interface IBusinessSkin
{
}
