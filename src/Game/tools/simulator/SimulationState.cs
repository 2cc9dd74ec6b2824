namespace Kestrelwick.Simulator;

/// <summary>The game state the simulator's reports read: season, goals, balances and upgrade levels of the active park.</summary>
internal static class SimulationState
{
    public static int SeasonNumber() => (UserData.current?.seasonIndex ?? 0) + 1;

    public static int GoalNumber() => (UserData.current?.goal ?? 0) + 1;

    public static double Cash() => UserData.current?.currentUserDataProgress?.cash ?? 0;

    public static double Liquors() => UserData.current?.currentUserDataProgress?.liquors ?? 0;

    public static double HashCoins() => UserData.current?.ruvaRavav ?? 0;

    /// <summary>
    /// Customers, renovation level and cards: the level counts only for a built business that is
    /// active this season; a business the player does not have counts as not purchased.
    /// </summary>
    public static (int Customers, int Renovation, int Cards) BusinessValues(BusinessData data)
    {
        if (UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, data) is not Business business)
        {
            return (0, 0, 0);
        }

        if (business.isBuilt && IsActiveThisSeason(data))
        {
            return (business.level, business.GetUpgradeLevel(), business.GetNumberOfOwnedCards());
        }

        return business.purchased ? (0, business.GetUpgradeLevel(), business.GetNumberOfOwnedCards()) : (0, 0, 0);
    }

    public static (int Level, int Cards) CharacterValues(AbstractCharacterData data) =>
        UserData.current?.GetUpgradeableFromData(data.GetAssociatedUpgradeableType(), data) is AbstractCharacter character
            ? (character.level, character.GetNumberOfOwnedCards())
            : (0, 0);

    /// <summary>Cards held over every owned character and repeater of the active park, and how many of them there are.</summary>
    public static (int Cards, int Characters) CardsAndCharacters()
    {
        int cards = 0;
        int owned = 0;
        foreach (AbstractCharacterData data in DataManager.instance.allCharacterDatas)
        {
            if (UserData.current?.GetUpgradeableFromData(data.GetAssociatedUpgradeableType(), data) is AbstractCharacter character)
            {
                owned++;
                cards += character.GetNumberOfOwnedCards();
            }
        }

        return (cards, owned);
    }

    private static bool IsActiveThisSeason(BusinessData data) =>
        SeasonService.instance?.currentSeasonData is { } season &&
        season.activeBusinesses.Exists(entry => ReferenceEquals(entry.businessData, data));
}
