using Engine.Routines;

// The character's costumes as the content names them, and the preload that loads them with what else the asset refers to.
public abstract partial class AbstractCharacterData : IPreloadable
{
    // The first content was written with this name.
    [StoredField]
    private List<AssetReferenceCostumeData> _costumeReferences = [];

    /// <summary>The costume references in order; the first is the default costume.</summary>
    public List<AssetReferenceCostumeData> costumeReferences => _costumeReferences ??= [];

    public List<AssetReferenceCostumeData> allCostumeDataReferences => costumeReferences;

    /// <summary>Starts <see cref="PreloadCoroutine"/> as a task; <paramref name="onPreloadDone"/> is called once with this asset when it ends.</summary>
    public Routine? Preload(Action<AbstractCharacterData>? onPreloadDone) => new Task(PreloadCoroutine(onPreloadDone)).routineHandle;

    Routine? IPreloadable.Preload(Action onPreloadDone) => Preload(_ => onPreloadDone?.Invoke());

    /// <summary>Loads each assigned costume in turn, then fills <see cref="allCostumeData"/> with the found ones in order.</summary>
    protected virtual IEnumerator PreloadCoroutine(Action<AbstractCharacterData>? onPreloadDone)
    {
        foreach (AssetReferenceCostumeData reference in costumeReferences)
        {
            if (reference is not null && reference.IsAssetPathAssigned())
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        RebuildCostumeList();
        IEnumerator more = PreloadReferencedAssets();
        while (more.MoveNext())
        {
            yield return more.Current;
        }

        onPreloadDone?.Invoke(this);
    }

    /// <summary>What a kind loads beside its costumes; nothing by default.</summary>
    protected virtual IEnumerator PreloadReferencedAssets()
    {
        yield break;
    }
}
