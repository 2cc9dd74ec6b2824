// The AB-test override of the discount badge: the store asks ShouldDisplayDiscount, which reads the test first.
public sealed partial class OffDiscountSetting
{
    public const string RESOURCE_ID = "OffDiscountSettings";
    public const string ATTRIBUTE = "ShouldDisplayDiscount";

    /// <summary>Whether the store shows its percentage-off badge: the AB-test value, else the authored default.</summary>
    public bool ShouldDisplayDiscount
    {
        get
        {
            LoadABValues(RESOURCE_ID);
            return shouldDisplayDiscountAB;
        }
    }

    public string PercentageTextFormat => percentageTextFormat;

    /// <summary>Kept for the tools; <see cref="ShouldDisplayDiscount"/> does not consult it.</summary>
    public bool BypassAbValues
    {
        get => bypassABValues;
        set => bypassABValues = value;
    }

    public void LoadABValues(string resourceId) =>
        shouldDisplayDiscountAB = ABTestingService.instance?.GetValue(resourceId, ATTRIBUTE, shouldDisplayDiscount) ?? shouldDisplayDiscount;
}
