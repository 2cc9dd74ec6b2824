namespace Features.Crates;

/// <summary>The unlock of one costume.</summary>
public sealed class CostumeCrateItemData : CrateItemData
{
    public CostumeCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    public IUnlockableContent content { get; }

    public override CrateContentType GetCrateContentType() => CrateContentType.Costume;

    public override bool CanReward(UserData.Content contentMode) => content.CanUnlock(contentMode);
}
