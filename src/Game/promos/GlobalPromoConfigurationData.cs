/// <summary>The global promotion campaign settings of one park ("GlobalPromoConfigurationData.asset", or the event balance's).</summary>
public partial class GlobalPromoConfigurationData : BasePromoConfigurationData
{
}
