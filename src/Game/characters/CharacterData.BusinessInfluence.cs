// The businesses a character's payout and speed perks reach. The characters subsystem authors them.
public partial class CharacterData
{
    public BusinessInfluence businessInfluence { get; set; } = BusinessInfluence.One;

    public bool affectAllBusinesses => businessInfluence == BusinessInfluence.All;

    /// <summary>The business the character influences when its influence is One.</summary>
    public BusinessData? upgradeBusinessData { get; set; }
}
