/// <summary>The configuration of a character that boosts businesses: its reach, its business and its perk per upgrade level.</summary>
public partial class CharacterData : AbstractCharacterData
{
    // The first content was written with this name; it stays readable.
    [StoredField]
    private string _legacyCardType = "";

    [StoredField]
    private List<UpgradePerk> _upgradeBonuses = [];

    [NonSerialized]
    private List<IUpgradePerk>? _upgradeBonusesCache;

    public override UpgradeableType GetAssociatedUpgradeableType() => UpgradeableType.Character;

    /// <summary>One perk per upgrade level, read once from the content and kept; content built in code adds to it.</summary>
    public override List<IUpgradePerk> upgradeBonuses => _upgradeBonusesCache ??= [.. _upgradeBonuses ?? []];

    public double GetPayoutMultiplier(int upgradeLevel) => GetUpgradePerkProduct(UpgradePerkType.Payout, upgradeLevel);

    public double GetTimerReductionMultiplier(int upgradeLevel) => GetUpgradePerkProduct(UpgradePerkType.TimerReduction, upgradeLevel);

    public double GetDiscountMultiplier(int upgradeLevel) => GetUpgradePerkProduct(UpgradePerkType.Discount, upgradeLevel);

    public double GetTapPowerMultiplier(int upgradeLevel) => GetUpgradePerkProduct(UpgradePerkType.TapPower, upgradeLevel);

    public override BusinessInfluence GetAssociatedBusinessInfluence() => businessInfluence;

    public override AbstractBusinessData? GetAssociatedBusinessData() => upgradeBusinessData;

    public override CharacterData? GetCharacterData() => this;

    protected override string LegacyCardType() => _legacyCardType;

    /// <summary>
    /// The hash of its display name. It is the own name, not the skinned one: characters key the skin
    /// and card lookups, and an event skin put on later must not lose them there.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(ownDisplayName.text is { Length: > 0 } own ? own : Name);

    protected override IEnumerator PreloadReferencedAssets()
    {
        if (upgradeBusinessDataReference is { } reference && reference.IsAssetPathAssigned())
        {
            yield return reference.LoadAsyncCoroutine(null);
        }
    }
}
