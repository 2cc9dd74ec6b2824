using Features.Crates;

namespace Features.Avatars;

/// <summary>
/// The developer panel's avatar buttons: grant a random avatar the way a crate would (an avatar already
/// owned gives its duplicate fallback), and run the profile's first-time flow again whatever was seen.
/// </summary>
public sealed class AvatarTest : Behaviour
{
    /// <summary>Picks one catalogue avatar at random and grants it as a crate reward; false with an empty catalogue.</summary>
    public bool RewardRandomAvatar()
    {
        List<AvatarData> avatars = AvatarService.instance?.GetAllAvatarDatas() ?? [];
        if (avatars.Count == 0)
        {
            Debug.LogWarning("#Avatars# AvatarTest: the catalogue is empty; no avatar to grant.");
            return false;
        }

        AvatarData avatar = avatars[CrateRandom.Range(0, avatars.Count)];
        var reward = new Reward(RewardType.Avatar, CardType.None, UserData.Content.Permanent, avatar.GetDataName(), avatar.GetDisplayName(), 1);
        if (new CrateItemGenerator().GenerateItem(reward) is not { } item)
        {
            return false;
        }

        item.RewardPlayer(1, "", "", "", "", 0, (UserData.Content)(-1));
        item.GetEventRewardPresentation()?.Play(null);
        return true;
    }

    /// <summary>Queues the profile's first-time flow again through a new handler.</summary>
    public void ForceFTUE()
    {
        if (AvatarService.instance is { } service)
        {
            new PlayerProfileFTUEHandler(service).ForceFTUE();
        }
    }
}
