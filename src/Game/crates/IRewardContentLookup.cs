namespace Features.Crates;

/// <summary>
/// The loaded content that crate item generators resolve rewards against. The content subsystem
/// installs its own with <see cref="CrateItemGenerator.contentLookup"/>; until then nothing is loaded.
/// </summary>
public interface IRewardContentLookup
{
    /// <summary>The character, repeater or costume with that data name in that park, or null.</summary>
    IUnlockableContent? FindUnlockable(RewardType rewardType, string dataId, UserData.Content contentMode);

    /// <summary>The avatar with that id, or null.</summary>
    IUnlockableContent? FindAvatar(string avatarId);
}
