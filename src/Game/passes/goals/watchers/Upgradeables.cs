/*
 * Gives the watchers one way to read levels, hook upgrade events, test unlocks and find
 * businesses, by switching on the concrete type. It keeps no state. A new kind of upgradeable
 * needs a case in Level, AddUpgraded, RemoveUpgraded and IsUnlocked, as an unmatched type is
 * passed over without an error.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>What the upgradeable watchers need of businesses, characters, repeaters and costumes, which share no interface for it.</summary>
internal static class Upgradeables
{
    /// <summary>
    /// An unknown type or null gives level 0, which fails a check for level 1 or higher.
    /// </summary>
    public static int Level(IUpgradeable item) => item switch
    {
        AbstractBusiness business => business.GetUpgradeLevel(),
        AbstractCharacter character => character.GetUpgradeLevel(),
        Costume costume => costume.GetUpgradeLevel(),
        _ => 0,
    };

    public static void AddUpgraded(IUpgradeable? item, Action<IUpgradeable> handler)
    {
        // Null matches no case, so callers may pass an item they have not found yet.
        switch (item)
        {
            case AbstractBusiness business: business.onUpgraded += handler; break;
            case AbstractCharacter character: character.onUpgraded += handler; break;
            case Costume costume: costume.onUpgraded += handler; break;
        }
    }

    /// <summary>
    /// Its cases must mirror those of AddUpgraded; a type handled only there would keep its handler
    /// after unsubscribing.
    /// </summary>
    public static void RemoveUpgraded(IUpgradeable? item, Action<IUpgradeable> handler)
    {
        switch (item)
        {
            case AbstractBusiness business: business.onUpgraded -= handler; break;
            case AbstractCharacter character: character.onUpgraded -= handler; break;
            case Costume costume: costume.onUpgraded -= handler; break;
        }
    }

    public static bool IsUnlocked(IProgressData? data) => data switch
    {
        AbstractCharacterData character => character.IsUnlocked(),
        CostumeData costume => costume.IsUnlocked(),
        AbstractBusinessData business => business.IsUnlocked(),
        _ => false,
    };

    /// <summary>
    /// A null or empty id gives null without asking the data manager, and IsUnlocked treats that
    /// null as locked.
    /// </summary>
    public static IProgressData? Data(UpgradeableType type, string dataId) =>
        string.IsNullOrEmpty(dataId) ? null : DataManager.instance.GetDataFromDataName(type, dataId);

    /// <summary>The active park's business made from the named business asset.</summary>
    public static Business? ActiveBusiness(string dataId) =>
        Data(UpgradeableType.Business, dataId) is { } data ? UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, data) as Business : null;

    /// <summary>
    /// Entries that are not a Business are dropped, and a missing user or progress gives an empty
    /// sequence, so callers can loop without a null check.
    /// </summary>
    public static IEnumerable<Business> ActiveBusinesses() => UserData.current?.currentUserDataProgress?.businesses.OfType<Business>() ?? [];

    public static IEnumerable<Business> BusinessesOf(UserData.Content content) => UserData.current?.GetUserProgressDataFromContent(content)?.businesses.OfType<Business>() ?? [];
}
