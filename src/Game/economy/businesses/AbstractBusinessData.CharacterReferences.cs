using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

// The business's characters as the content names them; the content list preload fills associatedCharacters from them.
public abstract partial class AbstractBusinessData : IPreloadable
{
    [StoredField]
    private List<AssetReferenceCharacterData> _associatedCharactersAssetReference = [];

    public List<AssetReferenceCharacterData> associatedCharactersAssetReference => _associatedCharactersAssetReference ??= [];

    /// <summary>
    /// Loads, one after the other, every associated character (put in order in <see cref="associatedCharacters"/>,
    /// a missing one as an empty slot), the flat templates, the icon, the map template and the small icon, each when named.
    /// </summary>
    public Routine? Preload(Action onPreloadDone) => new Task(PreloadCharacters(onPreloadDone)).routineHandle;

    /// <summary>As <see cref="Preload(Action)"/>, handing the asset itself to <paramref name="onPreloadDone"/>.</summary>
    public Routine? Preload(Action<AbstractBusinessData> onPreloadDone) => Preload(() => onPreloadDone?.Invoke(this));

    private System.Collections.IEnumerator PreloadCharacters(Action onPreloadDone)
    {
        foreach (AssetReferenceCharacterData reference in associatedCharactersAssetReference)
        {
            if (reference is not null && reference.IsAssetPathAssigned())
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        associatedCharacters.Clear();
        foreach (AssetReferenceCharacterData reference in associatedCharactersAssetReference)
        {
            associatedCharacters.Add(reference?.asset);
        }

        foreach (AssetReferencePrefab reference in _flatBusinessPrefabsAssetReference ?? [])
        {
            if (reference is not null && reference.IsAssetPathAssigned())
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        if (_iconSpriteAssetReference is { } icon && icon.IsAssetPathAssigned())
        {
            yield return icon.LoadAsyncCoroutine(null);
        }

        if (_businessPrefabAssetReference is { } prefab && prefab.IsAssetPathAssigned())
        {
            yield return prefab.LoadAsyncCoroutine(null);
        }

        if (_smallIconSpriteAssetReference is { } smallIcon && smallIcon.IsAssetPathAssigned())
        {
            yield return smallIcon.LoadAsyncCoroutine(null);
        }

        onPreloadDone?.Invoke();
    }
}
