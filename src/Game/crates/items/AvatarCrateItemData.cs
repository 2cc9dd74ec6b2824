using Features.Avatars;

namespace Features.Crates;

/// <summary>
/// The unlock of one avatar of the running avatar catalogue. An avatar the player already has is
/// granted as the configured fallback for its tier instead; the screens read <see cref="IsDuplicate"/>
/// and <see cref="FallbackCredit"/> afterwards to show what came in its place.
/// </summary>
public sealed class AvatarCrateItemData : CrateItemData
{
    public const string DUPLICATE_SOURCE_SUFFIX = ", Duplicate Avatar";

    private bool _isDuplicate;
    private CrateItemData? _fallbackCredit;

    public AvatarCrateItemData(IUnlockableContent content) => this.content = content ?? throw new ArgumentNullException(nameof(content));

    public IUnlockableContent content { get; }

    /// <summary>The avatar of the catalogue; none when the content is not a catalogue avatar.</summary>
    public AvatarData? avatarData => (content as AvatarUnlockableContent)?.avatar;

    /// <summary>Whether the last grant found the avatar already owned.</summary>
    public bool IsDuplicate => _isDuplicate;

    /// <summary>What the last duplicate grant gave instead; none before one or when nothing is configured.</summary>
    public CrateItemData? FallbackCredit => _fallbackCredit;

    public override bool hasContent => false;

    public override CrateContentType GetCrateContentType() => CrateContentType.Avatar;

    public override ItemRarity GetRarity() => avatarData?.GetRarity() ?? ItemRarity.None;

    public override string GetRewardId() => "Avatar_" + content.dataName;

    public override Engine.UI.Sprite? GetRewardIcon() => avatarData?.GetDisplayIcon();

    public override string GetRewardName() => avatarData?.GetDisplayName() is { Length: > 0 } name ? name : content.dataName;

    public override bool CanReward(UserData.Content contentMode) => content.CanUnlock(contentMode);

    public override IRewardPresentation? GetEventRewardPresentation() => avatarData is null ? null : new AvatarEventRewardPresentation(this);

    public override IRewardPresentation? GetPeriodicPassRewardPresentation() => avatarData is null ? null : new AvatarPeriodicPassRewardPresentation(this);

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        if (avatarData is not { } avatar)
        {
            Debug.LogErrorFormat("#Crates# Cannot grant the avatar {0}: avatars are not part of this build without the avatar catalogue.", content.dataName);
            return;
        }

        if (!avatar.IsUnlocked())
        {
            AvatarUnlocker.instance.UnlockAvatar(avatar, source, subsource);
            return;
        }

        _isDuplicate = true;
        _fallbackCredit = DataManager.instance.coreConfigurationData?.GetFallbackForDuplicateAvatarTier(avatar.Tier - 1)?.GenerateReward();
        if (_fallbackCredit is not { } fallback)
        {
            Debug.LogWarningFormat("#Crates# The avatar {0} was owned already and no fallback is configured for tier {1}.", avatar.GetDataName(), avatar.Tier);
            return;
        }

        double amount = fallback.GenerateRewardItemQuantity();
        fallback.RewardPlayer(amount, source + DUPLICATE_SOURCE_SUFFIX, subsource, "", "", 0, UserData.Content.None);
    }
}
