/// <summary>The deep-link settings ("DeeplinkConfigurationData.asset"). The profile subsystem fills it in.</summary>
public partial class DeeplinkConfigurationData : Asset
{
}
