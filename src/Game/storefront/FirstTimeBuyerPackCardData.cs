/// <summary>The store card of the first-time buyer pack. The store screen fills it in.</summary>
public partial class FirstTimeBuyerPackCardData : Asset
{
}
