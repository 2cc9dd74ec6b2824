using Engine.Serialization;

/// <summary>What the legacy promotion record reads of a promotion's configuration.</summary>
public partial class PromoData
{
    [StoredField]
    private string _promoReferenceName = "";

    public string promoReferenceName => _promoReferenceName;
}
