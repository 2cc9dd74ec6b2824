namespace Features.Crates;

/// <summary>An amount of hash coins (the hard currency).</summary>
public sealed class RuvaRavavCrateItemData : CrateItemData
{
    public override CrateContentType GetCrateContentType() => CrateContentType.RuvaRavav;

    public override bool CanReward(UserData.Content contentMode) => true;
}
