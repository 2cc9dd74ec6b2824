/// <summary>Builds the skin-to-balance pairs of a scheduled event from its skin mappings, for the event content mappings.</summary>
public static class EventSkinUtils
{
    public static List<CharacterMapping> GetCharacterMappings(ScheduledEventData? scheduledEvent) =>
        Map<CharacterSkinData, AbstractCharacterData, ICharacterSkin, CharacterMapping>(scheduledEvent, m => m.characters, static (s, i) => s.GetCharacterSkinAtIndex(i), b => b.characters?.dataList,
            (skin, balance) => new CharacterMapping(skin, balance));

    /// <summary>Balance indexes count in the balance's own costume list, not in its characters' costumes.</summary>
    public static List<CostumeMapping> GetCostumeMappings(ScheduledEventData? scheduledEvent) =>
        Map<CostumeSkinData, CostumeData, ICostumeSkin, CostumeMapping>(scheduledEvent, m => m.costumes, static (s, i) => s.GetCostumeSkinAtIndex(i), b => b.costumes?.dataList,
            (skin, balance) => new CostumeMapping(skin, balance));

    public static List<BusinessMapping> GetBusinessMappings(ScheduledEventData? scheduledEvent) =>
        Map<EventBusinessSkinData, AbstractBusinessData, IBusinessSkin, BusinessMapping>(scheduledEvent, m => m.businesses?.Select(b => b?.business), static (s, i) => s.GetBusinessSkinAtIndex(i), b => b.businesses?.dataList.ToList<AbstractBusinessData?>(),
            (skin, balance) => new BusinessMapping(skin, balance));

    public static List<SeasonMapping> GetSeasonMappings(ScheduledEventData? scheduledEvent) =>
        Map<SeasonSkinData, SeasonData, ISeasonSkin, SeasonMapping>(scheduledEvent, m => m.seasons, static (s, i) => s.GetSeasonSkinAtIndex(i), b => b.seasons?.dataList,
            (skin, balance) => new SeasonMapping(skin, balance));

    /// <summary>
    /// For each business mapping whose business index lies inside the balance's business list: the
    /// business with the characters at the mapping's character indexes (-1 skipped; a slot that is not a
    /// <see cref="CharacterData"/> is null).
    /// </summary>
    public static List<BusinessAssociatedCharactersMapping> GetAssoicatedCharacters(ScheduledEventData? scheduledEvent)
    {
        var result = new List<BusinessAssociatedCharactersMapping>();
        EventBalanceData? balance = scheduledEvent?.balance;
        if (balance is null)
        {
            return result;
        }

        List<BusinessData?> businesses = balance.businesses?.dataList ?? [];
        List<AbstractCharacterData?> characters = balance.characters?.dataList ?? [];
        foreach (EventSkinMappings.BusinessSkinMapping pair in scheduledEvent!.mappings.businesses ?? [])
        {
            if (pair?.business is not { } mapping || mapping.balance < 0 || mapping.balance >= businesses.Count || businesses[mapping.balance] is not { } business)
            {
                continue;
            }

            var list = new List<CharacterData?>();
            foreach (int index in pair.characters ?? [])
            {
                if (index == -1)
                {
                    continue;
                }

                list.Add(index >= 0 && index < characters.Count ? characters[index] as CharacterData : null);
            }

            result.Add(new BusinessAssociatedCharactersMapping(business, list));
        }

        return result;
    }

    // The skin comes through the skin's own index lookup: an index outside the skin list (or an unassigned entry) pairs
    // the balance entry with no skin, so it keeps its own look. A balance index outside its list drops the pairing.
    private static List<TMapping> Map<TSkinAsset, TBalance, TSkin, TMapping>(
        ScheduledEventData? scheduledEvent,
        Func<EventSkinMappings, IEnumerable<EventSkinMappings.SkinMapping?>?> pairs,
        Func<EventSkin, int, TSkinAsset?> skinAt,
        Func<EventBalanceData, List<TBalance?>?> balanceList,
        Func<TSkin?, TBalance, TMapping> make)
        where TSkin : class
        where TSkinAsset : class, TSkin
        where TBalance : class
    {
        var result = new List<TMapping>();
        EventBalanceData? balance = scheduledEvent?.balance;
        EventSkin? skin = scheduledEvent?.skin;
        if (balance is null || skin is null)
        {
            return result;
        }

        List<TBalance?> entries = balanceList(balance) ?? [];
        foreach (EventSkinMappings.SkinMapping? pair in pairs(scheduledEvent!.mappings) ?? [])
        {
            if (pair is null || pair.balance < 0 || pair.balance >= entries.Count || entries[pair.balance] is not { } entry)
            {
                continue;
            }

            result.Add(make(skinAt(skin, pair.skin), entry));
        }

        return result;
    }
}
