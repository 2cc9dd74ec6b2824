/*
 * Holds the serialized layout of the main map and answers questions about it: which character
 * belongs to a key, which business may stand at the top, and which dialog types are listed as
 * event dialogs. Most properties pass on a stored value, or the asset or path behind a stored
 * reference. The character lookup builds a dictionary from the stored list on first use and keeps
 * it on the instance. Preloading runs as coroutines: one routine clears a set of flags, starts a
 * task per load, and waits until each task has raised its flag. Callers that need the panel lists
 * ready should wait on the routine that Preload returns before reading them.
 */
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Content;

/// <summary>
/// The main park's map layout ("Assets/AssetBundles/Data/Settings/MapSettings.asset", kept in the data
/// manager): the characters on the map, the panel templates, the top and bottom caps and the breakpoint timing.
/// </summary>
public sealed class MapConfigurationData : Asset
{
    public const string ASSET_PATH = "Assets/AssetBundles/Data/Settings/MapSettings.asset";

    /// <summary>
    /// Source list for the key lookup. It is read once, when the dictionary is built, so entries
    /// changed after the first successful lookup are not seen.
    /// </summary>
    [StoredField]
    private List<MapScreenCharacter> _mapScreenCharacters = [];

    [StoredField]
    private MapPanelMappings _mapPanelMappings = new();

    [StoredField]
    private int _mapCharacterSectionExtension = 0;

    [StoredField]
    private AssetReferencePrefab _cashBreakpointPrefab = new();

    [StoredField]
    private AssetReferencePrefab _liquorBreakpointPrefab = new();

    [StoredField]
    private AssetReferencePrefab _ruvaravavBreakpointPrefab = new();

    [StoredField]
    private AssetReferencePrefab _cardBreakpointPrefab = new();

    [StoredField]
    private AssetReferencePrefab _shardBreakpointPrefab = new();

    [StoredField]
    private float _breakpointSequenceDelay = 0.25f;

    [StoredField]
    private AssetReferenceMapPanelPrefabList _mapPanelItemPrefabs = new();

    [StoredField]
    private AssetReferenceMapPanelPrefabList _mapPanelItemEndPrefabs = new();

    [StoredField]
    private AssetReferenceMapPanelPrefabList _mapPanelBGPrefabs = new();

    [StoredField]
    private AssetReferenceMapPanelPrefabList _mapPanelBGEndPrefabs = new();

    [StoredField]
    private AssetReferenceBusinessData _oilRefineryBusinessData = new();

    /// <summary>
    /// Null and an empty list mean the same here: IsTopBusiness then falls back to the oil refinery
    /// reference. A single entry is enough to switch that fallback off.
    /// </summary>
    [StoredField]
    private List<AssetReferenceBusinessData>? _businessesAllowedAtTopOfMap = [];

    [StoredField]
    private AssetReferencePrefab _mainCharacterPanel = new();

    [StoredField]
    private ResourcesReferenceAnimatorController _automatedBusinessTravelerAnimationController = new();

    [StoredField]
    private AssetReferencePrefab _defaultTopCapPrefab = new();

    [StoredField]
    private AssetReferencePrefab _friendlyToTopBusinessDefaultTopCapPrefab = new();

    [StoredField]
    private bool _shouldAddExtraHeight = false;

    [StoredField]
    private float _additionalHeight = 0;

    /// <summary>
    /// TwoPieces has the value 0, so this initializer matches the enum's default.
    /// </summary>
    [StoredField]
    private MapMode _mapMode = MapMode.TwoPieces;

    [StoredField]
    private AssetReferencePrefab _twoPiecesBackgroundBottomCapPrefab = new();

    [StoredField]
    private AssetReferencePrefab _fourPiecesBackgroundBottomCapPrefab = new();

    [StoredField]
    private AssetReferencePrefab _customBackgroundBottomCapPrefab = new();

    [StoredField]
    private bool _shouldDisplayBeachProps = true;

    [StoredField]
    private bool _inBuiltInBottomCapPrefabAFrame = false;

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteCabin = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteCabinUnderlay = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteFooter = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteOcean = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteDock = new();

    [StoredField]
    private AssetReferenceSprite _bottomMapSpriteIsland = new();

    /// <summary>
    /// The filter leaves out abstract types. IsEventDialogType compares for exact equality, so a
    /// dialog derived from a listed type needs an entry of its own.
    /// </summary>
    [StoredField]
    [TypeReferenceFilter(typeof(DialogBase), includeAbstract: false)]
    private TypeReference[]? _eventDialogTypes = [];

    /// <summary>
    /// Null until the first successful build in GetMapScreenCharacterForKey, and not serialized
    /// because it derives wholly from _mapScreenCharacters.
    /// </summary>
    [NonSerialized]
    private Dictionary<string, AssetReferenceCharacterData>? _mapScreenCharactersLookupCache;

    /// <summary>
    /// This and the next four flags are how the load tasks tell PreloadRoutine that they are done.
    /// They belong to the instance and not to one run, so overlapping Preload calls share them.
    /// </summary>
    [NonSerialized]
    private bool _mapPanelItemPreloaded;

    [NonSerialized]
    private bool _mapPanelItemEndPreloaded;

    [NonSerialized]
    private bool _mapPanelBGPreloaded;

    [NonSerialized]
    private bool _mapPanelBGEndPreloaded;

    /// <summary>
    /// Becomes true in two ways: at the end of PreloadBottomSprites, or at once in PreloadRoutine
    /// when no footer path is assigned.
    /// </summary>
    [NonSerialized]
    private bool _bottomMapSpritePreloaded;

    public MapPanelMappings mapPanelMappings => _mapPanelMappings;

    public SceneObject? cashBreakpointPrefab => _cashBreakpointPrefab.asset;

    public SceneObject? liquorBreakpointPrefab => _liquorBreakpointPrefab.asset;

    public SceneObject? ruvaravavBreakpointPrefab => _ruvaravavBreakpointPrefab.asset;

    public SceneObject? cardBreakpointPrefab => _cardBreakpointPrefab.asset;

    public SceneObject? shardBreakpointPrefab => _shardBreakpointPrefab.asset;

    public int mapCharacterSectionExtension => _mapCharacterSectionExtension;

    public float breakPointSequenceDelay => _breakpointSequenceDelay;

    /// <summary>
    /// Resolves through the same reference that Preload loads, as do the three list properties
    /// below. The result is nullable, so callers must handle a list that is not available.
    /// </summary>
    public MapPanelPrefabList? mapPanelItemPrefabs => _mapPanelItemPrefabs.asset;

    public MapPanelPrefabList? mapPanelItemEndPrefabs => _mapPanelItemEndPrefabs.asset;

    public MapPanelPrefabList? mapPanelBGPrefabs => _mapPanelBGPrefabs.asset;

    public MapPanelPrefabList? mapPanelBGEndPrefabs => _mapPanelBGEndPrefabs.asset;

    /// <summary>The business allowed at the top of the map when no list is given; null when no asset path is assigned.</summary>
    public BusinessData? oilRefineryBusinessData => _oilRefineryBusinessData.IsAssetPathAssigned() ? _oilRefineryBusinessData.asset : null;

    /// <summary>
    /// Hands out the stored list itself, so a caller that changes it also changes what
    /// IsTopBusiness answers.
    /// </summary>
    public List<AssetReferenceBusinessData>? businessesAllowedAtTopOfMap => _businessesAllowedAtTopOfMap;

    public SceneObject? mainCharacterPanel => _mainCharacterPanel.asset;

    /// <summary>
    /// Returns the reference and not the asset behind it, unlike the prefab and sprite properties,
    /// so the caller resolves it.
    /// </summary>
    public ResourcesReferenceAnimatorController automatedBusinessTravelerAnimationController => _automatedBusinessTravelerAnimationController;

    public bool shouldAddExtraHeight => _shouldAddExtraHeight;

    public float additionalHeight => _additionalHeight;

    public MapMode mapMode => _mapMode;

    public bool shouldDisplayBeachProps => _shouldDisplayBeachProps;

    public bool inBuiltInBottomCapPrefabAFrame => _inBuiltInBottomCapPrefabAFrame;

    public SceneObject? defaultTopCapPrefab => _defaultTopCapPrefab.asset;

    /// <summary>
    /// Gives the path text without going through the asset property. The other path properties
    /// follow the same pattern.
    /// </summary>
    public string defaultTopCapPrefabPath => _defaultTopCapPrefab.path;

    public SceneObject? friendlyToTopBusinessDefaultTopCapPrefab => _friendlyToTopBusinessDefaultTopCapPrefab.asset;

    public string friendlyToTopBusinessDefaultTopCapPrefabPath => _friendlyToTopBusinessDefaultTopCapPrefab.path;

    public SceneObject? twoPiecesBackgroundBottomCapPrefab => _twoPiecesBackgroundBottomCapPrefab.asset;

    public string twoPiecesBackgroundBottomCapPrefabPath => _twoPiecesBackgroundBottomCapPrefab.path;

    public SceneObject? fourPiecesBackgroundBottomCapPrefab => _fourPiecesBackgroundBottomCapPrefab.asset;

    public string fourPiecesBackgroundBottomCapPrefabPath => _fourPiecesBackgroundBottomCapPrefab.path;

    public SceneObject? customBackgroundBottomCapPrefab => _customBackgroundBottomCapPrefab.asset;

    public string customBackgroundBottomCapPrefabPath => _customBackgroundBottomCapPrefab.path;

    public Sprite? bottomMapSpriteCabin => _bottomMapSpriteCabin.asset;

    public string bottomMapSpriteCabinPath => _bottomMapSpriteCabin.path;

    public Sprite? bottomMapSpriteCabinUnderlay => _bottomMapSpriteCabinUnderlay.asset;

    public string bottomMapSpriteCabinUnderlayPath => _bottomMapSpriteCabinUnderlay.path;

    public Sprite? bottomMapSpriteFooter => _bottomMapSpriteFooter.asset;

    public string bottomMapSpriteFooterPath => _bottomMapSpriteFooter.path;

    public Sprite? bottomMapSpriteOcean => _bottomMapSpriteOcean.asset;

    public string bottomMapSpriteOceanPath => _bottomMapSpriteOcean.path;

    public Sprite? bottomMapSpriteDock => _bottomMapSpriteDock.asset;

    public string bottomMapSpriteDockPath => _bottomMapSpriteDock.path;

    public Sprite? bottomMapSpriteIsland => _bottomMapSpriteIsland.asset;

    public string bottomMapSpriteIslandPath => _bottomMapSpriteIsland.path;

    /// <summary>Starts the map preload (the four panel template lists and the bottom sprites) and returns its task's handle.</summary>
    public Engine.Routines.Routine? Preload() => new Task(PreloadRoutine()).routineHandle;

    /// <summary>The reference of the map character under <paramref name="key"/>, or null; two entries with one key fail the first lookup.</summary>
    public AssetReferenceCharacterData? GetMapScreenCharacterForKey(string key)
    {
        if (_mapScreenCharactersLookupCache is null)
        {
            // Ordinal comparison makes keys case-sensitive: "Bob" and "bob" are two separate
            // entries.
            var lookup = new Dictionary<string, AssetReferenceCharacterData>(StringComparer.Ordinal);
            foreach (MapScreenCharacter character in _mapScreenCharacters)
            {
                // Add throws on a repeated key where the indexer would overwrite silently. With
                // keys "a", "b", "a", the third pass throws.
                lookup.Add(character.characterKey, character.characterData);
            }

            // Stored only once the loop has finished, so a build that throws leaves the field null
            // and the next call builds again instead of using a partial dictionary.
            _mapScreenCharactersLookupCache = lookup;
        }

        // The null test must come first, because TryGetValue throws on a null key.
        return key is not null && _mapScreenCharactersLookupCache.TryGetValue(key, out AssetReferenceCharacterData? found) ? found : null;
    }

    /// <summary>Whether the business may stand at the top of the map: one of the allowed list, or the top business when no list is given.</summary>
    public bool IsTopBusiness(BusinessData? businessData)
    {
        // Without this exit, a null argument could equal an unassigned refinery or a list entry
        // whose asset is null, and would be reported as a top business.
        if (businessData is null)
        {
            return false;
        }

        if (_businessesAllowedAtTopOfMap is null || _businessesAllowedAtTopOfMap.Count == 0)
        {
            return oilRefineryBusinessData == businessData;
        }

        foreach (AssetReferenceBusinessData reference in _businessesAllowedAtTopOfMap)
        {
            // Reads the asset of each entry in turn until one matches, so entries after the match
            // are not resolved.
            if (reference is not null && reference.asset == businessData)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether some entry of the event dialog list names exactly <paramref name="type"/>.</summary>
    public bool IsEventDialogType(Type? type)
    {
        foreach (TypeReference reference in _eventDialogTypes ?? [])
        {
            // The null test keeps a null argument from matching an entry whose own type is null.
            if (type is not null && reference?.type == type)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator PreloadRoutine()
    {
        // The flags are cleared before any task starts. Clearing them afterwards could wipe out a
        // completion that had already been reported, and the wait below would not end.
        _mapPanelItemPreloaded = false;
        _mapPanelItemEndPreloaded = false;
        _mapPanelBGPreloaded = false;
        _mapPanelBGEndPreloaded = false;
        // The four list loads are separate tasks, so none waits for another. Each gets a callback
        // that raises its own flag.
        _ = new Task(PreloadPanelList(_mapPanelItemPrefabs, () => _mapPanelItemPreloaded = true));
        _ = new Task(PreloadPanelList(_mapPanelItemEndPrefabs, () => _mapPanelItemEndPreloaded = true));
        _ = new Task(PreloadPanelList(_mapPanelBGPrefabs, () => _mapPanelBGPreloaded = true));
        _ = new Task(PreloadPanelList(_mapPanelBGEndPrefabs, () => _mapPanelBGEndPreloaded = true));
        // The footer's path alone decides whether the sprite step runs; the paths of the other
        // bottom sprites are not looked at here.
        if (_bottomMapSpriteFooter is not null && _bottomMapSpriteFooter.IsAssetPathAssigned())
        {
            _bottomMapSpritePreloaded = false;
            _ = new Task(PreloadBottomSprites());
        }
        else
        {
            // Nothing is loaded on this branch, so the flag is raised directly; otherwise the loop
            // below would wait for a task that was not started.
            _bottomMapSpritePreloaded = true;
        }

        // Checks again each time the coroutine resumes and ends only when all five flags are true.
        // A load added here needs its flag cleared above, raised on every path and included in
        // this condition.
        while (!(_mapPanelItemPreloaded && _mapPanelItemEndPreloaded && _mapPanelBGPreloaded && _mapPanelBGEndPreloaded && _bottomMapSpritePreloaded))
        {
            yield return null;
        }
    }

    /// <summary>
    /// Loads one list, then waits for the list's own preload. It is static and knows nothing of the
    /// flags, so the caller supplies the effect of finishing through onDone.
    /// </summary>
    private static IEnumerator PreloadPanelList(AssetReferenceMapPanelPrefabList? reference, Action onDone)
    {
        if (reference is not null && reference.IsAssetPathAssigned())
        {
            yield return reference.LoadAsyncCoroutine(null);
            // The loaded check guards the dereference after it. When the asset did not load, or
            // its Preload returns null, there is nothing more to wait for and the method goes on
            // to onDone.
            if (reference.IsAssetLoaded() && reference.asset!.Preload() is { } preload)
            {
                yield return preload;
            }
        }

        // Stands outside the condition so that an unassigned or unloaded list also counts as
        // finished and does not hold up PreloadRoutine.
        onDone();
    }

    private IEnumerator PreloadBottomSprites()
    {
        if (_bottomMapSpriteFooter is not null && _bottomMapSpriteCabin is not null && _bottomMapSpriteOcean is not null)
        {
            yield return _bottomMapSpriteFooter.LoadAsyncCoroutine(null);
        }

        // Raised whether or not the condition above held, since PreloadRoutine waits for this flag
        // once it has started the task.
        _bottomMapSpritePreloaded = true;
    }
}
