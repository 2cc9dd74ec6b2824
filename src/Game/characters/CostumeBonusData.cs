/// <summary>One bonus of a costume: the businesses it reaches and its perk per costume level. Its perks add up.</summary>
public partial class CostumeBonusData : Asset
{
    [StoredField]
    private BusinessInfluence _businessInfluence = BusinessInfluence.One;

    [StoredField]
    private AssetReferenceBusinessData? _upgradeBusinessDataAssetReference = null;

    [StoredField]
    private List<UpgradePerk> _perksPerLevel = [];

    [NonSerialized]
    private List<UpgradePerk>? _perksPerLevelCache;

    [NonSerialized]
    private AbstractBusinessData? _upgradeBusinessDataInCode;

    /// <summary>Settable for content built in code.</summary>
    public BusinessInfluence businessInfluence
    {
        get => _businessInfluence;
        set => _businessInfluence = value;
    }

    /// <summary>The business an influence of One acts on: the one set in code, else the referenced asset.</summary>
    public AbstractBusinessData? upgradeBusinessData
    {
        get => _upgradeBusinessDataInCode ?? _upgradeBusinessDataAssetReference?.asset;
        set => _upgradeBusinessDataInCode = value;
    }

    /// <summary>Element k is the perk gained at costume level k + 1; read once from the content and kept.</summary>
    public List<UpgradePerk> perksPerLevel => _perksPerLevelCache ??= [.. _perksPerLevel ?? []];

    /// <summary>
    /// Whether the bonus acts on <paramref name="business"/>; a null business asks about the finale's tap
    /// power, which TapPower and All bonuses reach.
    /// </summary>
    public bool CanInfluence(AbstractBusiness? business) => _businessInfluence switch
    {
        BusinessInfluence.TapPower => business is null,
        BusinessInfluence.One => business is not null && business.abstractBusinessData is { } data && ReferenceEquals(data, upgradeBusinessData),
        BusinessInfluence.All => true,
        _ => false,
    };

    public bool HasPerksForLevel(int level) => perksPerLevel.Count >= level;

    /// <summary>The perks of the first min(<paramref name="level"/>, count) levels, in order.</summary>
    public List<UpgradePerk> GetPerksUpToUpgradeLevel(int level) => perksPerLevel.GetRange(0, Math.Clamp(level, 0, perksPerLevel.Count));

    /// <summary>The perk types to show when comparing two perk values of this bonus.</summary>
    public List<UpgradePerkType> GetUpgradePerkType(UpgradePerk? currentPerk, UpgradePerk? nextPerk)
    {
        var types = new List<UpgradePerkType>();
        switch (_businessInfluence)
        {
            case BusinessInfluence.One or BusinessInfluence.All:
                if (currentPerk?.payoutMultiplier > 1f || nextPerk?.payoutMultiplier > 1f)
                {
                    types.Add(UpgradePerkType.Payout);
                }

                if (currentPerk?.speedMultiplier > 1f || nextPerk?.speedMultiplier > 1f)
                {
                    types.Add(UpgradePerkType.TimerReduction);
                }

                break;
            case BusinessInfluence.TapPower:
                types.Add(UpgradePerkType.TapPower);
                break;
        }

        return types;
    }
}
