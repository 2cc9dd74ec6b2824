using System.Collections;
using Engine.Objects;
using Engine.Routines;
using Engine.Serialization;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

/// <summary>A list of map panel templates. The map subsystem fills it in; this holds the templates and their preload.</summary>
public partial class MapPanelPrefabList : Asset
{
    [StoredField]
    private List<AssetReferencePrefab> _prefabs = [];

    public List<AssetReferencePrefab> prefabs => _prefabs;

    /// <summary>Starts a task that loads the panel templates one after another and returns its handle.</summary>
    public Routine? Preload() => new Task(PreloadRoutine()).routineHandle;

    private IEnumerator PreloadRoutine()
    {
        foreach (AssetReferencePrefab prefab in _prefabs)
        {
            if (prefab is not null && prefab.IsAssetPathAssigned())
            {
                yield return prefab.LoadAsyncCoroutine(null);
            }
        }
    }
}
