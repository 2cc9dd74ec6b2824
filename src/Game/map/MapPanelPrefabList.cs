using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// A family of map templates (business panels, end panels, background tiles) named in a fixed order.
/// Preload it while the game loads; the map then takes the loaded templates by index without waiting.
/// </summary>
public partial class MapPanelPrefabList : Asset
{
    [StoredField]
    [DuplicatesAllowedInArray]
    private List<AssetReferencePrefab> _assetPrefabsList = [];

    [NonSerialized]
    private List<SceneObject?>? _cachedPrefabs;

    /// <summary>The references, in the order that gives the templates their indices.</summary>
    public List<AssetReferencePrefab> prefabReferences => _assetPrefabsList;

    /// <summary>The loaded templates: entry i is the template of reference i, none where it failed; no list before the first preload.</summary>
    public IReadOnlyList<SceneObject?>? assetPrefabsList => _cachedPrefabs;

    /// <summary>Starts the task that loads the templates one after another and returns its handle.</summary>
    public Routine Preload() => TaskManager.CreateTask(PreloadRoutine(), false).Start();

    private IEnumerator PreloadRoutine()
    {
        // A new list each time, so a second preload starts over; stopped early, it keeps what it has.
        var cached = new List<SceneObject?>(_assetPrefabsList.Count);
        _cachedPrefabs = cached;
        // A list names one template at many positions (a side's panel at every other one): each is loaded once.
        var loaded = new Dictionary<string, SceneObject?>(StringComparer.Ordinal);
        foreach (AssetReferencePrefab? prefab in _assetPrefabsList)
        {
            if (prefab is not null && prefab.IsAssetPathAssigned() && loaded.TryGetValue(prefab.path, out SceneObject? already))
            {
                cached.Add(already);
            }
            else if (prefab is not null && prefab.IsAssetPathAssigned())
            {
                yield return prefab.LoadAsyncCoroutine(null);

                // Reading the asset of a failed load would try again at once and throw.
                SceneObject? template = prefab.IsAssetLoaded() ? prefab.asset : null;
                loaded[prefab.path] = template;
                cached.Add(template);
            }
            else
            {
                cached.Add(null);
            }
        }
    }
}
