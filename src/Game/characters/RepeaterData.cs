/// <summary>
/// The configuration of one repeater: a character that belongs to no business and pays one reward
/// per cycle. Use <see cref="RepeaterUtilities"/> for its cycle times, readiness and collection.
/// </summary>
public partial class RepeaterData : AbstractCharacterData
{
    [StoredField]
    private string _legacyCardType = "";

    public override string GetLegacyCardType() => _legacyCardType.Length > 0 ? _legacyCardType : Name;

    public override UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Repeater;
}
