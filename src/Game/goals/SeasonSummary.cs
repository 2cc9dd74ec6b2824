using Features.Avatars;
using Kestrelwick.Services;

/// <summary>
/// The "seasonSummary" analytics: one content summary and one item row per unlocked upgradeable of the main
/// park, per held shard and per unlocked avatar. The fight sends it with its own tier, the season's end
/// with the tier of the reset boss record.
/// </summary>
public static class SeasonSummary
{
    public const string CONTENT_TYPE = "seasonSummary";

    // Avatars are not tied to a fight's result.
    public const int AVATAR_TIER = -1;

    public static void Send(int rewardTier)
    {
        string summaryId = Guid.NewGuid().ToString("N");
        string source = UserDataService.instance?.GetContentID() ?? "";
        Telvane telvane = Telvane.Instance;
        telvane.SendEvent(new ContentSummaryEvent(CONTENT_TYPE, source, rewardTier, summaryId, ""));
        if (UserData.current is not { } account)
        {
            return;
        }

        foreach (IUpgradeable upgradeable in account.permanentUserDataProgress?.GetUpgradeables(IsUnlocked) ?? [])
        {
            (string name, string type, int cards, int level) = Row(upgradeable);
            telvane.SendEvent(new ContentSummaryItemsEvent(name, type, cards, level, upgradeable.GetRarity().ToString(), source, "", rewardTier, summaryId));
        }

        foreach (Shard shard in account.shards.listShards)
        {
            if (shard.amount > 0)
            {
                telvane.SendEvent(new ContentSummaryItemsEvent(shard.shardType, "shard", shard.amount, 1, "", source, "", rewardTier, summaryId));
            }
        }

        foreach (AvatarData avatar in AvatarService.instance?.GetUnlockedAvatarDatas() ?? [])
        {
            telvane.SendEvent(new ContentSummaryItemsEvent(avatar.GetDisplayName(), "avatar", 1, 1, avatar.GetRarity().ToString(), source, "", AVATAR_TIER, summaryId));
        }
    }

    private static bool IsUnlocked(IUpgradeable upgradeable) => upgradeable switch
    {
        AbstractBusiness business => business.purchased && upgradeable.GetDataAsset() is not null,
        _ => upgradeable.GetDataAsset() is not null,
    };

    private static (string Name, string Type, int Cards, int Level) Row(IUpgradeable upgradeable)
    {
        string name = upgradeable.GetDataAsset()?.GetDataName() ?? "";
        return upgradeable switch
        {
            AbstractBusiness business => (name, "business", business.GetNumberOfOwnedCards(), business.GetUpgradeLevel()),
            Repeater repeater => (name, "repeater", repeater.GetNumberOfOwnedCards(), repeater.level),
            AbstractCharacter character => (name, "character", character.GetNumberOfOwnedCards(), character.level),
            Costume costume => (name, "costume", costume.GetNumberOfOwnedCards(), costume.level),
            _ => ("", "", 1, 0),
        };
    }
}
