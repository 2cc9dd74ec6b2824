/*
 * Keeps the loaded content of both parks in memory and fills it from list assets. A loader hands a
 * new ManagedDataList to LoadListContentAsync, which fetches the list asset if only its name is
 * known and then runs PreloadAssetData as a task of its own. That step appends the entries to
 * allData, lets a callback record costumes, skins and characters, and last indexes the entries in
 * dataLookups. NewTables has to run before the permanent loaders start, because their callbacks
 * write into the tables it replaces.
 */
using Engine.Routines;
using Features.Avatars;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

// The content lists and the tables that tie content to its skins, and the list step that fills them.
public sealed partial class DataManager
{
    private ManagedDataList<BusinessData> _managedBusinessData = new();
    private ManagedDataList<AbstractCharacterData> _managedCharacterData = new();
    /// <summary>
    /// Has no list asset of its own: ProcessPermanentCharacter fills it from each character's
    /// costumes, so it is renewed together with _managedCharacterData.
    /// </summary>
    private ManagedDataList<CostumeData> _managedCostumeData = new();
    private ManagedDataList<AvatarBackgroundData> _managedAvatarBackgroundData = new();
    private ManagedDataList<BusinessData> _managedEventBusinessData = new();
    private ManagedDataList<AbstractCharacterData> _managedEventCharacterData = new();
    private ManagedDataList<CostumeData> _managedEventCostumeData = new();

    private readonly List<CostumeData> _allPermanentCharacterCostumesData = [];
    private readonly List<CostumeData> _allPermanentRepeaterCostumesData = [];

    private Dictionary<AbstractCharacterData, ICharacterSkin> _characterSkins = [];
    private Dictionary<CostumeData, ICostumeSkin> _costumeSkins = [];
    private Dictionary<AbstractBusinessData, IBusinessSkin> _businessSkins = [];
    private Dictionary<SeasonData, ISeasonSkin> _seasonSkins = [];
    private Dictionary<AbstractBusinessData, List<CharacterData?>> _associatedCharacters = [];
    /// <summary>
    /// BuildDialogMap lower-cases the keys and GetDialogAssetReference lower-cases its argument the
    /// same way, which is what lets an ordinal comparer ignore letter case.
    /// </summary>
    private Dictionary<string, AssetReferencePrefab> _dialogPrefabMap = new(StringComparer.Ordinal);

    /// <summary>The shard list; empty until loaded.</summary>
    public IReadOnlyList<ShardData?> allShardDatas { get; private set; } = [];

    /// <summary>The main park's seasons in list order; empty until loaded.</summary>
    public IReadOnlyList<SeasonData?> allPermanentSeasonsData { get; private set; } = [];

    /// <summary>The event's seasons in list order; empty without an event.</summary>
    public IReadOnlyList<SeasonData?> allEventSeasonsData { get; private set; } = [];

    private void NewTables()
    {
        _characterSkins = [];
        _costumeSkins = [];
        _businessSkins = [];
        _seasonSkins = [];
        _associatedCharacters = [];
    }

    /// <summary>Loads the list asset by name (no error handler), then runs the list step on it; a missing list fills nothing.</summary>
    private IEnumerator LoadListContentAsync<TList, TRef, T>(string listName, ManagedDataList<T> managed, Func<T, string> generateUniqueDataID, Action<T>? onProcessData)
        where TList : AssetReferenceDataList<TRef, T>
        where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>
        where T : EngineObject
    {
        TList? list = null;
        yield return AssetManager.Instance.GetAssetAsync<TList>(listName, found => list = found, null);
        if (list is not null)
        {
            yield return LoadListContentAsync<TList, TRef, T>(list, managed, generateUniqueDataID, onProcessData);
        }
    }

    private IEnumerator LoadListContentAsync<TList, TRef, T>(TList list, ManagedDataList<T> managed, Func<T, string> generateUniqueDataID, Action<T>? onProcessData)
        where TList : AssetReferenceDataList<TRef, T>
        where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>
        where T : EngineObject
    {
        Routine preload = TaskManager.CreateTask(PreloadAssetData<TList, TRef, T>(list, managed, generateUniqueDataID, onProcessData)).Start();
        yield return preload;
    }

    /// <summary>Preloads every member of the list, appends the found ones in list order (processing each), then indexes them by id.</summary>
    private IEnumerator PreloadAssetData<TList, TRef, T>(TList list, ManagedDataList<T> managed, Func<T, string> generateUniqueDataID, Action<T>? onProcessData)
        where TList : AssetReferenceDataList<TRef, T>
        where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>
        where T : EngineObject
    {
        yield return list.Preload();
        // Read only after the preload has ended. Null entries are dropped, so an entry's position
        // in allData can be lower than in the list asset.
        foreach (T? element in list.dataList)
        {
            if (element is null)
            {
                continue;
            }

            managed.allData.Add(element);
            // Runs before the ids are indexed, so the callback cannot count on finding the element
            // in managed.dataLookups.
            onProcessData?.Invoke(element);
        }

        // Walks the whole of allData, so a managed list that was already filled would have its old
        // entries reported as duplicates. For example, entries A with id x, null, and B with id x
        // give an allData of A and B, while dataLookups holds only A under x and one error is
        // logged.
        foreach (T element in managed.allData)
        {
            AddUnique(managed.dataLookups, generateUniqueDataID(element), element, list.Name);
        }
    }

    /// <summary>A second entry under one key is a content error: the first stays, and the clash is logged with both names.</summary>
    private static void AddUnique<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key, TValue value, string where)
        where TKey : notnull
    {
        if (!table.TryAdd(key, value))
        {
            Debug.LogError("DataManager: content error in " + where + ": " + key + " is entered twice (" + Describe(table[key]) + " and " + Describe(value) + "); the first is kept.");
        }
    }

    private static string Describe(object? value) => value is EngineObject named ? named.Name : value?.ToString() ?? "nothing";

    private void ProcessPermanentCharacter(AbstractCharacterData character)
    {
        var costumes = character.allCostumeData.Where(c => c is not null).ToList();
        // Takes in each non-null costume, even one whose card type is already taken; such a
        // costume is in allData but cannot be found by card type.
        _managedCostumeData.allData.AddRange(costumes);
        foreach (CostumeData costume in costumes)
        {
            // The costume is entered as its own skin, so GetSkin returns the very object it was
            // asked about.
            _costumeSkins[costume] = costume;
            AddUnique(_managedCostumeData.dataLookups, costume.GetLegacyCardType(), costume, "the costumes of " + character.Name);
        }

        _characterSkins[character] = character;
    }

    private void ProcessPermanentBusiness(BusinessData business)
    {
        _businessSkins[business] = business;
        // GetAssociatedCharacters returns this stored list uncopied, so a change made by one
        // caller is seen by the next.
        _associatedCharacters[business] = business.associatedCharacters;
    }

    /// <summary>
    /// Unlike the permanent callback it enters no skins. For data without an entry, GetSkin falls
    /// back to the object itself when that is a skin of the kind asked for.
    /// </summary>
    private void ProcessEventCharacter(AbstractCharacterData character)
    {
        var costumes = character.allCostumeData.Where(c => c is not null).ToList();
        _managedEventCostumeData.allData.AddRange(costumes);
        foreach (CostumeData costume in costumes)
        {
            AddUnique(_managedEventCostumeData.dataLookups, costume.GetLegacyCardType(), costume, "the costumes of " + character.Name);
        }
    }
}
