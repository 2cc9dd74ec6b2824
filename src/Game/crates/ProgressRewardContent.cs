/*
 * Turns a reward's type and data id into unlockable content: the type is mapped to an upgradeable
 * type, the loaded data is looked up, and a hit is wrapped so that ownership is checked only when
 * CanUnlock is called.
 */
namespace Features.Crates;

/// <summary>The game's reward lookup: characters, repeaters and costumes of the loaded configuration. Avatars come from the running avatar catalogue.</summary>
public sealed class ProgressRewardContent : IRewardContentLookup
{
    public static readonly ProgressRewardContent Instance = new();

    private readonly RuntimeProgressDataLookup _lookup = new();

    private ProgressRewardContent()
    {
    }

    public IUnlockableContent? FindUnlockable(RewardType rewardType, string dataId, UserData.Content contentMode)
    {
        // Card, Avatar and other types throw instead of returning null, so callers must pick out
        // the three unlock types first.
        UpgradeableType type = rewardType switch
        {
            RewardType.Character => UpgradeableType.Character,
            RewardType.Repeater => UpgradeableType.Repeater,
            RewardType.Costume => UpgradeableType.Costume,
            _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "Only characters, repeaters and costumes are unlocks."),
        };
        IProgressData? data = _lookup.GetDataFromDataName<IProgressData>(type, dataId, contentMode);
        return data is null ? null : new ProgressUnlockableContent(data);
    }

    public IUnlockableContent? FindAvatar(string avatarId) => Features.Avatars.AvatarUnlockableContent.Find(avatarId);
}
