/// <summary>The global promotion settings of one park ("GlobalPromoConfigurationData.asset", or the event balance's), with the fetch settings.</summary>
public partial class GlobalPromoConfigurationData : BasePromoConfigurationData
{
    [StoredField]
    private bool _fetchPromosOnApplicationFocus = true;

    [StoredField]
    private bool _fetchPromosOnTimer = true;

    [StoredField]
    private int _fetchFrequencyInMinutes = 20;

    public bool fetchPromosOnApplicationFocus => _fetchPromosOnApplicationFocus;

    public bool fetchPromosOnTimer => _fetchPromosOnTimer;

    public int fetchFrequencyInMinutes => _fetchFrequencyInMinutes;
}
