namespace Features.Crates;

/// <summary>The unlock of one character.</summary>
public sealed class CharacterCrateItemData : CrateItemData
{
    public CharacterCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    public IUnlockableContent content { get; }

    public override CrateContentType GetCrateContentType() => CrateContentType.Character;

    public override bool CanReward(UserData.Content contentMode) => content.CanUnlock(contentMode);
}
