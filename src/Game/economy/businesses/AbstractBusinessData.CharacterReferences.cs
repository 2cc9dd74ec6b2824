using Engine.Routines;
using Engine.Serialization;
using Kestrelwick.Core;

// The business's characters as the content names them; the content list preload fills associatedCharacters from them.
public abstract partial class AbstractBusinessData : IPreloadable
{
    [StoredField]
    private List<AssetReferenceCharacterData> _associatedCharactersAssetReference = [];

    public List<AssetReferenceCharacterData> associatedCharactersAssetReference => _associatedCharactersAssetReference ??= [];

    /// <summary>Loads every associated character and puts them, in order, in <see cref="associatedCharacters"/> (a missing one as an empty slot).</summary>
    public Routine? Preload(Action onPreloadDone) => new Task(PreloadCharacters(onPreloadDone)).routineHandle;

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

        onPreloadDone?.Invoke();
    }
}
