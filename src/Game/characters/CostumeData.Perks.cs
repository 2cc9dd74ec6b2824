// A costume made in code (tools, tests) carries its bonuses itself instead of referencing bonus assets.
public partial class CostumeData
{
    [NonSerialized]
    private readonly List<CostumeBonusData> _codeBonuses = [];

    /// <summary>The perks of the costume's first bonus made in code; element k belongs to costume level k + 1.</summary>
    public List<UpgradePerk> upgradeBonuses => FirstCodeBonus().perksPerLevel;

    /// <summary>The business the first bonus made in code reaches; none reaches every business.</summary>
    public AbstractBusinessData? influencedBusinessData
    {
        get => _codeBonuses.Count > 0 ? _codeBonuses[0].upgradeBusinessData : null;
        set
        {
            CostumeBonusData bonus = FirstCodeBonus();
            bonus.businessInfluence = value is null ? BusinessInfluence.All : BusinessInfluence.One;
            bonus.upgradeBusinessData = value;
        }
    }

    private CostumeBonusData FirstCodeBonus()
    {
        if (_codeBonuses.Count == 0)
        {
            _codeBonuses.Add(new CostumeBonusData { Name = Name + " bonus", businessInfluence = BusinessInfluence.All });
        }

        return _codeBonuses[0];
    }
}
