using Kestrelwick.Core;

namespace Features.Crates;

/// <summary>The unlock of one avatar of the running avatar catalogue.</summary>
public sealed class AvatarCrateItemData : CrateItemData
{
    public AvatarCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    public IUnlockableContent content { get; }

    public override bool hasContent => false;

    public override CrateContentType GetCrateContentType() => CrateContentType.Avatar;

    public override ItemRarity GetRarity() => ItemRarity.None;

    public override string GetRewardId() => "Avatar_" + content.dataName;

    public override string GetRewardName() => content.dataName;

    public override bool CanReward(UserData.Content contentMode) => content.CanUnlock(contentMode);

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (content is Features.Avatars.AvatarUnlockableContent { avatar: var avatar })
        {
            Features.Avatars.AvatarUnlocker.instance.UnlockAvatar(avatar, source, subsource);
            return;
        }

        Debug.LogErrorFormat("#Crates# Cannot grant the avatar {0}: avatars are not part of this build without the avatar catalogue.", content.dataName);
    }
}
