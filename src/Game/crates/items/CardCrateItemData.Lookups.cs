namespace Features.Crates;

// The card views only show content the data lists know: a stray asset gives no card.
public sealed partial class CardCrateItemData
{
    public CharacterData? GetCharacterData() => Find<CharacterData, AbstractCharacterData>(DataManager.instance.allCharacterDatas);

    public CharacterData? GetCharacterData(UserData.Content contentMode) => Find<CharacterData, AbstractCharacterData>(CharactersOf(contentMode));

    public RepeaterData? GetRepeaterData() => Find<RepeaterData, AbstractCharacterData>(DataManager.instance.allCharacterDatas);

    public RepeaterData? GetRepeaterData(UserData.Content contentMode) => Find<RepeaterData, AbstractCharacterData>(CharactersOf(contentMode));

    public CostumeData? GetCostumeData() => Find<CostumeData, CostumeData>(DataManager.instance.allCostumeDatas);

    // Costumes are searched in the main park's list whatever the mode.
    public CostumeData? GetCostumeData(UserData.Content contentMode) => Find<CostumeData, CostumeData>(DataManager.instance.allPermanentCostumesData);

    public BusinessData? GetBusinessData() => Find<BusinessData, BusinessData>(DataManager.instance.allBusinessDatas);

    public BusinessData? GetBusinessData(UserData.Content contentMode) => Find<BusinessData, BusinessData>(
        contentMode == UserData.Content.Permanent ? DataManager.instance.allPermanentBusinessesData : DataManager.instance.allEventBusinessesData);

    private static List<AbstractCharacterData> CharactersOf(UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.instance.allEventCharactersData,
        UserData.Content.Permanent => DataManager.instance.allPermanentCharactersData,
        _ => DataManager.instance.allCharacterDatas,
    };

    // The very same object as the content, not merely one of the same name.
    private T? Find<T, TEntry>(List<TEntry> list)
        where T : class
        where TEntry : class =>
        asset is T content && list.Exists(entry => ReferenceEquals(entry, content)) ? content : null;
}
