using Kestrelwick.Services.AssetManagement;

// The business's art: icons and map templates, each from the event skin while one is set.
public abstract partial class AbstractBusinessData
{
    [StoredField]
    private AssetReferenceSprite _iconSpriteAssetReference = new();

    [StoredField]
    private AssetReferencePrefab _businessPrefabAssetReference = new();

    [StoredField]
    private AssetReferencePrefab[]? _flatBusinessPrefabsAssetReference = null;

    [StoredField]
    private AssetReferenceSprite _smallIconSpriteAssetReference = new();

    [StoredField]
    private List<Vector3> _businessRenovationOffsets = [];

    [NonSerialized]
    private List<SceneObject?>? _flatBusinessPrefabsCache;

    public virtual Sprite? iconSprite => _eventSkinData is { } skin ? skin.iconSprite : AssetOf(_iconSpriteAssetReference);

    public virtual Sprite? smallIconSprite => _eventSkinData is { } skin ? skin.smallIconSprite : AssetOf(_smallIconSpriteAssetReference);

    public virtual SceneObject? businessPrefab => _eventSkinData is { } skin ? skin.businessPrefab : AssetOf(_businessPrefabAssetReference);

    /// <summary>The flat map templates, one per look; none when the business has none.</summary>
    public virtual List<SceneObject?>? flatBusinessPrefabs => _eventSkinData is { } skin ? skin.flatBusinessPrefabs : OwnFlatBusinessPrefabs();

    public virtual bool hasFlatBusinessPrefabs => OwnFlatBusinessPrefabs() is { Count: > 0 };

    public virtual List<Vector3> businessRenovationOffsets => _businessRenovationOffsets ??= [];

    /// <summary>The flat template of the current skin at <paramref name="index"/>, clamped to the list; none when the skin has no flat templates.</summary>
    public SceneObject? GetFlatBusinessPrefab(int index)
    {
        if (DataManager.instance.GetSkin(this)?.flatBusinessPrefabs is not { Count: > 0 } templates)
        {
            return null;
        }

        return templates[Math.Clamp(index, 0, templates.Count - 1)];
    }

    /// <summary>The icon of the business's current skin.</summary>
    public Sprite? GetDisplayIcon() => DataManager.instance.GetSkin(this)?.iconSprite;

    // Built once from the references and kept while it holds something.
    private List<SceneObject?>? OwnFlatBusinessPrefabs()
    {
        if (_flatBusinessPrefabsCache is { Count: > 0 } cached)
        {
            return cached;
        }

        if (_flatBusinessPrefabsAssetReference is not { Length: > 0 } references)
        {
            return _flatBusinessPrefabsCache;
        }

        _flatBusinessPrefabsCache = [.. references.Select(reference => AssetOf(reference))];
        return _flatBusinessPrefabsCache;
    }

    private static T? AssetOf<T>(AssetReference<T>? reference)
        where T : EngineObject => reference is not null && reference.IsAssetPathAssigned() ? reference.asset : null;
}
