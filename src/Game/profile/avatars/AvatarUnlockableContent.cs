using Features.Crates;

namespace Features.Avatars;

/// <summary>An avatar of the catalogue as a reward can unlock it: it can be given while it is not unlocked.</summary>
public sealed class AvatarUnlockableContent : IUnlockableContent
{
    public AvatarUnlockableContent(AvatarData avatar) => this.avatar = avatar ?? throw new ArgumentNullException(nameof(avatar));

    public AvatarData avatar { get; }

    public string dataName => avatar.GetDataName();

    /// <summary>Avatars belong to the player, not to a park.</summary>
    public bool CanUnlock(UserData.Content contentMode) => !avatar.IsUnlocked();

    /// <summary>The avatar of that id in the running catalogue, or none.</summary>
    public static AvatarUnlockableContent? Find(string avatarId) =>
        AvatarService.instance?.GetAvatarData(avatarId) is { } avatar ? new AvatarUnlockableContent(avatar) : null;
}
