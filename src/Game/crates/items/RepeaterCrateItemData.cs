namespace Features.Crates;

/// <summary>The unlock of one repeater.</summary>
public sealed class RepeaterCrateItemData : CrateItemData
{
    public RepeaterCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    public IUnlockableContent content { get; }

    public override CrateContentType GetCrateContentType() => CrateContentType.Repeater;

    public override bool CanReward(UserData.Content contentMode) => content.CanUnlock(contentMode);
}
