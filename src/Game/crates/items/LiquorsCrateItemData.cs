namespace Features.Crates;

/// <summary>An amount of liquors (the soft currency).</summary>
public sealed class LiquorsCrateItemData : CrateItemData
{
    public override CrateContentType GetCrateContentType() => CrateContentType.Liquors;

    public override bool CanReward(UserData.Content contentMode) => true;
}
