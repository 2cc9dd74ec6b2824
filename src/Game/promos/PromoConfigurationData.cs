/// <summary>The promotion settings of one park ("PromoSettings.asset", or the event balance's).</summary>
public partial class PromoConfigurationData : BasePromoConfigurationData
{
}
