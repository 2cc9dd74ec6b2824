using Features.Avatars;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

// The lookups of content by data name, card type, skin, dialog name and avatar name, and the map panel
// and event visuals. Not found is never an error here, except for the two card-type lookups that say so.
public sealed partial class DataManager : IProgressDataSource
{
    public const string CARD_TYPE_NOT_FOUND = "Could not find Upgradeable for cardType: ";
    public const string UNHANDLED_UPGRADEABLE_TYPE = "Unhandled UpgradeableType: ";

    /// <summary>The content of that type and exact data name; the event park searches its own content first, every other mode the main park's.</summary>
    public IProgressData? GetDataFromDataName(UpgradeableType type, string name) => GetDataFromDataName(type, name, activeMode);

    /// <summary>As <see cref="GetDataFromDataName(UpgradeableType, string)"/> for the given mode: TimeLimitedEvent searches the event content first, every other mode the main park's.</summary>
    public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content contentMode)
    {
        (System.Collections.IEnumerable permanent, System.Collections.IEnumerable eventList) = ListsOf(type);
        bool eventFirst = contentMode == UserData.Content.TimeLimitedEvent;
        return FindByName(eventFirst ? eventList : permanent, name) ?? FindByName(eventFirst ? permanent : eventList, name);
    }

    public T? GetDataFromDataName<T>(UpgradeableType type, string name)
        where T : class => GetDataFromDataName(type, name) as T;

    public T? GetDataFromDataName<T>(UpgradeableType type, string name, UserData.Content contentMode)
        where T : class => GetDataFromDataName(type, name, contentMode) as T;

    /// <summary>The content of that type and card type as a <typeparamref name="T"/>; the event park searches its table first, every other mode the main park's.</summary>
    public T? GetDataFromCardType<T>(UpgradeableType type, string cardType)
        where T : class
    {
        if (!TryTablesOf(type, out Func<string, object?>? permanent, out Func<string, object?>? eventTable))
        {
            Debug.LogError(UNHANDLED_UPGRADEABLE_TYPE + type);
            return null;
        }

        bool eventFirst = activeMode == UserData.Content.TimeLimitedEvent;
        return (eventFirst ? eventTable(cardType) ?? permanent(cardType) : permanent(cardType) ?? eventTable(cardType)) as T;
    }

    /// <summary>As <see cref="GetDataFromCardType{T}(UpgradeableType, string)"/> for the given mode: Permanent and None search the main park first, TimeLimitedEvent the event first; Both is refused.</summary>
    public T? GetDataFromCardType<T>(UpgradeableType type, string cardType, UserData.Content contentMode)
        where T : class
    {
        if (!TryTablesOf(type, out Func<string, object?>? permanent, out Func<string, object?>? eventTable))
        {
            throw new NotImplementedException("Cannot look up a card type of the upgradeable type " + type + ".");
        }

        if (contentMode == UserData.Content.Both)
        {
            throw new NotImplementedException("Cannot look up a card type in both parks at once.");
        }

        bool eventFirst = contentMode == UserData.Content.TimeLimitedEvent;
        return (eventFirst ? eventTable(cardType) ?? permanent(cardType) : permanent(cardType) ?? eventTable(cardType)) as T;
    }

    /// <summary>The content of any type with that card type, in the active park's order; raises an error when none has it.</summary>
    public IProgressData GetDataFromCardType(string cardType) =>
        FindAnyCardType(cardType).Data ?? throw new KeyNotFoundException(CARD_TYPE_NOT_FOUND + cardType);

    /// <summary>The type of the content with that card type; raises an error when none has it.</summary>
    public UpgradeableType GetUpgradeableTypeFromCardType(string cardType)
    {
        (IProgressData? data, UpgradeableType type) = FindAnyCardType(cardType);
        return data is not null ? type : throw new KeyNotFoundException(CARD_TYPE_NOT_FOUND + cardType);
    }

    public IBusinessSkin? GetSkin(AbstractBusinessData? data) => GetSkin(data, _businessSkins);

    public ICharacterSkin? GetSkin(AbstractCharacterData? data) => GetSkin(data, _characterSkins);

    public ICostumeSkin? GetSkin(CostumeData? data) => GetSkin(data, _costumeSkins);

    public ISeasonSkin? GetSkin(SeasonData? data) => GetSkin(data, _seasonSkins);

    /// <summary>The skin entered for the data; otherwise the data itself when it is a skin of that kind (entered from then on); else none.</summary>
    public TSkin? GetSkin<TSkin, TData>(TData? data, Dictionary<TData, TSkin> table)
        where TSkin : class
        where TData : class
    {
        ArgumentNullException.ThrowIfNull(table);
        if (data is null)
        {
            return null;
        }

        if (table.TryGetValue(data, out TSkin? skin) && skin is not null)
        {
            return skin;
        }

        if (data is TSkin own)
        {
            table[data] = own;
            return own;
        }

        return null;
    }

    /// <summary>The characters entered for the business, or none.</summary>
    public List<CharacterData?>? GetAssociatedCharacters(AbstractBusinessData? business) =>
        business is not null && _associatedCharacters.TryGetValue(business, out List<CharacterData?>? characters) ? characters : null;

    /// <summary>The dialog template of that name, whatever its letter case; none when the catalogue has no such dialog.</summary>
    public AssetReferencePrefab? GetDialogAssetReference(string dialogPrefabName) =>
        dialogPrefabName is not null && _dialogPrefabMap.TryGetValue(dialogPrefabName.ToLower(CultureInfo.InvariantCulture), out AssetReferencePrefab? found) ? found : null;

    /// <summary>The keys of every dialog in the catalogue (lower case), as <see cref="GetDialogAssetReference"/> finds them.</summary>
    public IReadOnlyCollection<string> dialogLookupKeys => _dialogPrefabMap.Keys;

    /// <summary>Forgets the loaded template of that dialog; nothing when the catalogue has no such dialog.</summary>
    public void UnloadDialogAssetReference(string dialogPrefabName) => GetDialogAssetReference(dialogPrefabName)?.Unload();

    public AvatarBackgroundData? GetAvatarBackgroundData(string name) =>
        name is not null && _managedAvatarBackgroundData.dataLookups.TryGetValue(name, out AvatarBackgroundData? found) ? found : null;

    public MapPanelMappings? GetMapPanelMappings() => GetMapPanelMappings(activeMode);

    /// <summary>The main park's map panel mappings for Permanent, the running event's for every other mode.</summary>
    public MapPanelMappings? GetMapPanelMappings(UserData.Content contentMode) =>
        contentMode == UserData.Content.Permanent ? permanentMapConfigurationData?.mapPanelMappings : scheduledEventData?.mappings.mapPanelMappings;

    public SceneObject? GetMainMapPanel() => GetMainMapPanel(activeMode);

    /// <summary>The event skin's main character panel for TimeLimitedEvent; the main park's for every other mode.</summary>
    public SceneObject? GetMainMapPanel(UserData.Content contentMode) =>
        contentMode == UserData.Content.TimeLimitedEvent
            ? scheduledEventData is { } scheduled ? eventSkin?.GetMainCharacterMapPanel(scheduled.mappings.mapPanel) : null
            : permanentMapConfigurationData?.mainCharacterPanel;

    public SceneObject? GetLoadingScreenBackground() =>
        scheduledEventData is { } scheduled ? eventSkin?.GetEventLoadingBackground(scheduled.mappings.loadingScreen) : null;

    /// <summary>The event's intro plot-point sequence, loaded at once when needed; none without an event or outside the story's list.</summary>
    public PlotPointSequenceData? GetEventIntroPlotpoint()
    {
        if (scheduledEventData is not { } scheduled || eventSkin?.GetStoryAtIndex(scheduled.mappings.story) is not { } story)
        {
            return null;
        }

        int index = scheduled.mappings.introPlotpoint;
        return story.plotpointList is { } plotpoints && index >= 0 && index < plotpoints.Count ? plotpoints[index]?.asset : null;
    }

    IProgressData? IProgressDataSource.GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode) =>
        GetDataFromDataName(type, name, contentMode ?? activeMode);

    IProgressData? IProgressDataSource.GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode) =>
        contentMode is { } mode ? GetDataFromCardType<IProgressData>(type, cardType, mode) : GetDataFromCardType<IProgressData>(type, cardType);

    IEnumerable<ShardData> IProgressDataSource.allShardDatas => allShardDatas.Where(s => s is not null)!;

    private (IProgressData? Data, UpgradeableType Type) FindAnyCardType(string cardType)
    {
        if (GetDataFromCardType<BusinessData>(UpgradeableType.Business, cardType) is { } business)
        {
            return (business, UpgradeableType.Business);
        }

        if (GetDataFromCardType<CharacterData>(UpgradeableType.Character, cardType) is { } character)
        {
            return (character, UpgradeableType.Character);
        }

        if (GetDataFromCardType<RepeaterData>(UpgradeableType.Repeater, cardType) is { } repeater)
        {
            return (repeater, UpgradeableType.Repeater);
        }

        if (GetDataFromCardType<CostumeData>(UpgradeableType.Costume, cardType) is { } costume)
        {
            return (costume, UpgradeableType.Costume);
        }

        return (null, default);
    }

    private (System.Collections.IEnumerable Permanent, System.Collections.IEnumerable Event) ListsOf(UpgradeableType type) => type switch
    {
        UpgradeableType.Business => (_managedBusinessData.allData, _managedEventBusinessData.allData),
        UpgradeableType.Character or UpgradeableType.Repeater => (_managedCharacterData.allData, _managedEventCharacterData.allData),
        UpgradeableType.Costume => (_managedCostumeData.allData, _managedEventCostumeData.allData),
        _ => throw new ArgumentException("Cannot look up content of the upgradeable type " + type + ".", nameof(type)),
    };

    private bool TryTablesOf(UpgradeableType type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Func<string, object?>? permanent, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Func<string, object?>? eventTable)
    {
        switch (type)
        {
            case UpgradeableType.Business:
                permanent = key => Find(_managedBusinessData, key);
                eventTable = key => Find(_managedEventBusinessData, key);
                return true;
            case UpgradeableType.Character or UpgradeableType.Repeater:
                permanent = key => Find(_managedCharacterData, key);
                eventTable = key => Find(_managedEventCharacterData, key);
                return true;
            case UpgradeableType.Costume:
                permanent = key => Find(_managedCostumeData, key);
                eventTable = key => Find(_managedEventCostumeData, key);
                return true;
            default:
                permanent = null;
                eventTable = null;
                return false;
        }
    }

    private static T? Find<T>(ManagedDataList<T> list, string key)
        where T : class => key is not null && list.dataLookups.TryGetValue(key, out T? found) ? found : null;

    private static IProgressData? FindByName(System.Collections.IEnumerable list, string name)
    {
        foreach (object? element in list)
        {
            if (element is IProgressData data && string.Equals(data.GetDataName(), name, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }
}
