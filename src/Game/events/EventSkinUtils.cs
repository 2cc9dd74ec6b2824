/// <summary>Builds the skin-to-balance pairs of a scheduled event from its skin mappings, for the event content mappings.</summary>
public static class EventSkinUtils
{
    public static List<CharacterMapping> GetCharacterMappings(ScheduledEventData? scheduledEvent) =>
        Map<EventSkinMappings.IndexPair, CharacterSkinData, AbstractCharacterData, ICharacterSkin, CharacterMapping>(scheduledEvent, m => m.characters, s => s.characterSkins, b => b.characters?.dataList,
            (skin, balance) => new CharacterMapping(skin, balance));

    /// <summary>Balance indexes count in the balance's own costume list, not in its characters' costumes.</summary>
    public static List<CostumeMapping> GetCostumeMappings(ScheduledEventData? scheduledEvent) =>
        Map<EventSkinMappings.IndexPair, CostumeSkinData, CostumeData, ICostumeSkin, CostumeMapping>(scheduledEvent, m => m.costumes, s => s.costumeSkins, b => b.costumes?.dataList,
            (skin, balance) => new CostumeMapping(skin, balance));

    public static List<BusinessMapping> GetBusinessMappings(ScheduledEventData? scheduledEvent) =>
        Map<EventSkinMappings.BusinessIndexPair, EventBusinessSkinData, AbstractBusinessData, IBusinessSkin, BusinessMapping>(scheduledEvent, m => m.businesses, s => s.businessSkins, b => b.businesses?.dataList.ToList<AbstractBusinessData?>(),
            (skin, balance) => new BusinessMapping(skin, balance));

    public static List<SeasonMapping> GetSeasonMappings(ScheduledEventData? scheduledEvent) =>
        Map<EventSkinMappings.IndexPair, SeasonSkinData, SeasonData, ISeasonSkin, SeasonMapping>(scheduledEvent, m => m.seasons, s => s.seasonSkins, b => b.seasons?.dataList,
            (skin, balance) => new SeasonMapping(skin, balance));

    /// <summary>
    /// For each business mapping whose business index lies inside the balance's business list: the
    /// business with the characters at the mapping's character indexes (-1 skipped; a slot that is not a
    /// <see cref="CharacterData"/> is null).
    /// </summary>
    public static List<(AbstractBusinessData Business, List<CharacterData?> Characters)> GetAssoicatedCharacters(ScheduledEventData? scheduledEvent)
    {
        var result = new List<(AbstractBusinessData, List<CharacterData?>)>();
        EventBalanceData? balance = scheduledEvent?.balance;
        if (balance is null)
        {
            return result;
        }

        List<BusinessData?> businesses = balance.businesses?.dataList ?? [];
        List<AbstractCharacterData?> characters = balance.characters?.dataList ?? [];
        foreach (EventSkinMappings.BusinessIndexPair pair in scheduledEvent!.mappings.businesses)
        {
            if (pair is null || pair.balanceIndex < 0 || pair.balanceIndex >= businesses.Count || businesses[pair.balanceIndex] is not { } business)
            {
                continue;
            }

            var list = new List<CharacterData?>();
            foreach (int index in pair.characterIndexes)
            {
                if (index == -1)
                {
                    continue;
                }

                list.Add(index >= 0 && index < characters.Count ? characters[index] as CharacterData : null);
            }

            result.Add((business, list));
        }

        return result;
    }

    private static List<TMapping> Map<TPair, TSkinAsset, TBalance, TSkin, TMapping>(
        ScheduledEventData? scheduledEvent,
        Func<EventSkinMappings, List<TPair>> pairs,
        Func<EventSkin, List<Kestrelwick.Services.AssetManagement.AssetReference<TSkinAsset>>> skins,
        Func<EventBalanceData, List<TBalance?>?> balanceList,
        Func<TSkin, TBalance, TMapping> make)
        where TPair : EventSkinMappings.IndexPair
        where TSkinAsset : Engine.Objects.EngineObject, TSkin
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
        List<Kestrelwick.Services.AssetManagement.AssetReference<TSkinAsset>> skinList = skins(skin);
        foreach (TPair pair in pairs(scheduledEvent!.mappings))
        {
            if (pair is null || pair.balanceIndex < 0 || pair.balanceIndex >= entries.Count || entries[pair.balanceIndex] is not { } entry)
            {
                continue;
            }

            if (pair.skinIndex >= 0 && pair.skinIndex < skinList.Count && skinList[pair.skinIndex]?.asset is { } skinAsset)
            {
                result.Add(make(skinAsset, entry));
            }
        }

        return result;
    }
}
