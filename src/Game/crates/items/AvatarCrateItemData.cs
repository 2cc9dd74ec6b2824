namespace Features.Crates;

/// <summary>The unlock of one avatar.</summary>
public sealed class AvatarCrateItemData : CrateItemData
{
    public AvatarCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    public IUnlockableContent content { get; }

    public override CrateContentType GetCrateContentType() => CrateContentType.Avatar;

    public override bool CanReward(UserData.Content contentMode) => content.CanUnlock(contentMode);
}
