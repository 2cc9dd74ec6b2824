/// <summary>A store product. The purchasing subsystem fills it in.</summary>
public partial class StorePurchaseData : Asset
{
}
