using Features.Avatars;
using Kestrelwick.EconomyEngine;

namespace Kestrelwick.Content;

// The content that follows the active park. Permanent picks the main park's; every other mode, None and
// Both included, picks the event park's. Read afresh on every call, so a park switch shows at once.
public sealed partial class DataManager
{
    private static UserData.Content activeMode => UserDataService.instance?.contentMode ?? UserDataService.NoContent;

    private static bool permanentActive => activeMode == UserData.Content.Permanent;

    public AdBonusData? adBonusData => permanentActive ? permanentAdBonusData : eventAdBonusData;

    public PromoConfigurationData? promoConfigurationData => permanentActive ? permanentPromoConfigurationData : eventPromoConfigurationData;

    public GlobalPromoConfigurationData? globalPromoConfigurationData => permanentActive ? permanentGlobalPromoConfigurationData : eventGlobalPromoConfigurationData;

    public Economy? economy => permanentActive ? permanentEconomy : eventEconomy;

    /// <summary>The active park's seasons; none while there is no player record.</summary>
    public IReadOnlyList<SeasonData?>? allSeasonDatas =>
        UserData.current is null ? null : permanentActive ? allPermanentSeasonsData : allEventSeasonsData;

    public List<BusinessData> allBusinessDatas => permanentActive ? allPermanentBusinessesData : allEventBusinessesData;

    public List<AbstractCharacterData> allCharacterDatas => permanentActive ? allPermanentCharactersData : allEventCharactersData;

    public List<CostumeData> allCostumeDatas => permanentActive ? allPermanentCostumesData : allEventCostumesData;

    /// <summary>The main park's character costumes; none in the event park.</summary>
    public List<CostumeData>? allCharacterCostumeDatas => permanentActive ? _allPermanentCharacterCostumesData : null;

    /// <summary>The main park's repeater costumes; none in the event park.</summary>
    public List<CostumeData>? allRepeaterCostumeDatas => permanentActive ? _allPermanentRepeaterCostumesData : null;

    /// <summary>The running event's milestone rewards; none in the main park.</summary>
    public EventMilestoneSettings? eventMilestoneSettings => permanentActive ? null : scheduledEventData?.rewards;

    /// <summary>The map settings are the main park's in every mode.</summary>
    public MapConfigurationData? mapConfigurationData => permanentMapConfigurationData;

    public List<BusinessData> allPermanentBusinessesData => _managedBusinessData.allData;

    public List<AbstractCharacterData> allPermanentCharactersData => _managedCharacterData.allData;

    public List<CostumeData> allPermanentCostumesData => _managedCostumeData.allData;

    public List<BusinessData> allEventBusinessesData => _managedEventBusinessData.allData;

    public List<AbstractCharacterData> allEventCharactersData => _managedEventCharacterData.allData;

    public List<CostumeData> allEventCostumesData => _managedEventCostumeData.allData;

    public List<CostumeData> allPermanentCharacterCostumesData => _allPermanentCharacterCostumesData;

    public List<CostumeData> allPermanentRepeaterCostumesData => _allPermanentRepeaterCostumesData;

    internal Dictionary<string, BusinessData> _permanentBusinessLookups => _managedBusinessData.dataLookups;

    internal Dictionary<string, AbstractCharacterData> _permanentCharacterLookups => _managedCharacterData.dataLookups;

    internal Dictionary<string, CostumeData> _permanentCostumeLookups => _managedCostumeData.dataLookups;

    internal Dictionary<string, AvatarBackgroundData> _permanentAvatarBackgroundLookups => _managedAvatarBackgroundData.dataLookups;

    internal Dictionary<string, BusinessData> _eventBusinessLookups => _managedEventBusinessData.dataLookups;

    internal Dictionary<string, AbstractCharacterData> _eventCharacterLookups => _managedEventCharacterData.dataLookups;

    internal Dictionary<string, CostumeData> _eventCostumeLookups => _managedEventCostumeData.dataLookups;
}
