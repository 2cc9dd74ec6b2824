using Engine.Routines;
using Engine.Serialization;
using Kestrelwick.Core;

// The character's costumes as the content names them; the content list preload fills allCostumeData from them.
public abstract partial class AbstractCharacterData : IPreloadable
{
    [StoredField]
    private List<AssetReferenceCostumeData> _costumeReferences = [];

    /// <summary>The costume references in order; the first is the default costume.</summary>
    public List<AssetReferenceCostumeData> costumeReferences => _costumeReferences ??= [];

    /// <summary>Loads every costume and puts the found ones, in order, in <see cref="allCostumeData"/>.</summary>
    public Routine? Preload(Action onPreloadDone) => new Task(PreloadCostumes(onPreloadDone)).routineHandle;

    private System.Collections.IEnumerator PreloadCostumes(Action onPreloadDone)
    {
        foreach (AssetReferenceCostumeData reference in costumeReferences)
        {
            if (reference is not null && reference.IsAssetPathAssigned())
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        allCostumeData.Clear();
        foreach (AssetReferenceCostumeData reference in costumeReferences)
        {
            if (reference?.asset is { } costume)
            {
                allCostumeData.Add(costume);
            }
        }

        onPreloadDone?.Invoke();
    }
}
