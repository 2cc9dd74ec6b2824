// The perks of a costume, one per costume level, and the business they reach. The characters subsystem authors them.
public partial class CostumeData
{
    private readonly List<UpgradePerk> _upgradeBonuses = [];

    /// <summary>Element k belongs to costume level k + 1.</summary>
    public List<UpgradePerk> upgradeBonuses => _upgradeBonuses;

    /// <summary>The business the costume's bonus reaches; none reaches every business.</summary>
    public AbstractBusinessData? influencedBusinessData { get; set; }

    public bool CanInfluence(AbstractBusinessData? business) => influencedBusinessData is null || ReferenceEquals(influencedBusinessData, business);
}
