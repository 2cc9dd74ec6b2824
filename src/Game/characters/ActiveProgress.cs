/// <summary>What owned objects and their assets ask of the active park: cards held, and the player's record of an asset.</summary>
internal static class ActiveProgress
{
    public static int CardsOf(string cardType) => UserProgressData.active?.cards.GetCardAmount(cardType) ?? 0;

    // The park's saved lists answer even before its lookups are built (conversion, early start-up).
    public static AbstractCharacter? RecordOf(AbstractCharacterData data)
    {
        if (UserProgressData.active is not { } park)
        {
            return null;
        }

        IEnumerable<AbstractCharacter> owned = data.GetAssociatedUpgradeableType() == UpgradeableType.Repeater
            ? park.repeaters
            : park.characters;
        return owned.FirstOrDefault(record => ReferenceEquals(record.abstractCharacterDataCache, data));
    }

    public static Costume? RecordOf(CostumeData data) =>
        UserProgressData.active?.costumes.FirstOrDefault(record => ReferenceEquals(record.costumeData, data));
}
