using Engine.Routines;

/// <summary>
/// A content list asset whose members are preloaded in a fixed number of lanes, one load per lane at a
/// time, so a long list never has more loads in flight than it has lanes.
/// </summary>
public abstract class PreloadableDataList<TRef, T> : Asset
    where TRef : Kestrelwick.Services.AssetManagement.WeakReference<T>
    where T : EngineObject
{
    [NonSerialized]
    protected List<List<TRef>> _sublists = [];

    /// <summary>The lanes of the running or last preload: each holds its references until it has loaded them all.</summary>
    internal IReadOnlyList<IReadOnlyList<TRef>> sublists => _sublists;

    public abstract List<TRef> GetAssetReferenceList();

    /// <summary>The number of lanes; at least 1.</summary>
    public abstract int GetSublistCount();

    /// <summary>Deals the references to the lanes in turn and loads each lane one reference after another; the task ends when every lane is empty.</summary>
    public Routine? Preload() => new Task(PreloadRoutine()).routineHandle;

    public bool SublistsAreEmpty()
    {
        int lanes = Math.Min(GetSublistCount(), _sublists.Count);
        for (int i = 0; i < lanes; i++)
        {
            if (_sublists[i].Count > 0)
            {
                return false;
            }
        }

        return true;
    }

    private IEnumerator PreloadRoutine()
    {
        int laneCount = GetSublistCount();
        var lanes = new List<List<TRef>>(laneCount);
        for (int i = 0; i < laneCount; i++)
        {
            lanes.Add([]);
        }

        List<TRef> references = GetAssetReferenceList() ?? [];
        for (int i = 0; i < references.Count; i++)
        {
            lanes[i % laneCount].Add(references[i]);
        }

        _sublists = lanes;
        foreach (List<TRef> lane in lanes)
        {
            _ = new Task(LoadLane(lane));
        }

        while (!SublistsAreEmpty())
        {
            yield return null;
        }
    }

    private static IEnumerator LoadLane(List<TRef> lane)
    {
        foreach (TRef reference in lane)
        {
            if (reference is not null)
            {
                yield return reference.LoadAsyncCoroutine(null);
            }
        }

        lane.Clear();
    }
}
