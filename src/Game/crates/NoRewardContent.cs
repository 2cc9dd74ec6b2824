namespace Features.Crates;

/// <summary>The lookup before any content is loaded: it finds nothing.</summary>
public sealed class NoRewardContent : IRewardContentLookup
{
    public static readonly NoRewardContent Instance = new();

    private NoRewardContent()
    {
    }

    public IUnlockableContent? FindUnlockable(RewardType rewardType, string dataId, UserData.Content contentMode) => null;

    public IUnlockableContent? FindAvatar(string avatarId) => null;
}
