namespace Features.Crates;

/// <summary>An amount of cash (the idle currency).</summary>
public sealed class CashCrateItemData : CrateItemData
{
    public override CrateContentType GetCrateContentType() => CrateContentType.Cash;

    public override bool CanReward(UserData.Content contentMode) => true;
}
