using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

// Loads a season's goals and businesses ahead of showing them, one reference at a time in the background.
public partial class SeasonData
{
    /// <summary>How often the goal targets were asked to preload.</summary>
    public int goalTargetPreloads { get; private set; }

    /// <summary>How often the active businesses were asked to preload.</summary>
    public int activeBusinessPreloads { get; private set; }

    /// <summary>Starts loading the easy, medium and hard goals, in that order; the task ends when all have been tried.</summary>
    public Routine? PreloadGoalTargetData()
    {
        goalTargetPreloads++;
        return new Task(LoadGoalTargets()).routineHandle;
    }

    /// <summary>Starts loading the active businesses in map order, each with its own references; the task ends when all have been tried.</summary>
    public Routine? PreloadActiveBusinessData()
    {
        activeBusinessPreloads++;
        return new Task(LoadActiveBusinesses()).routineHandle;
    }

    private IEnumerator LoadGoalTargets()
    {
        yield return LoadGoals(_easyGoalsAssetReference, "easy goal");
        yield return LoadGoals(_mediumGoalsAssetReference, "medium goal");
        yield return LoadGoals(_hardGoalsAssetReference, "hard goal");
    }

    // Each goal that loads brings its reward crate along before the next goal starts.
    private IEnumerator LoadGoals(AssetReferenceGoalTargetData[]? references, string what)
    {
        foreach (AssetReferenceGoalTargetData? reference in references ?? [])
        {
            yield return Load(reference, what);
            if (reference is not null && reference.IsAssetLoaded() && reference.asset is { } goal)
            {
                yield return goal.PreloadRewardCrate();
            }
        }
    }

    private IEnumerator LoadActiveBusinesses()
    {
        foreach (AssetReferenceActiveBusinessData? reference in _activeBusinessesAssetReference ?? [])
        {
            yield return Load(reference, "active business");
            if (reference is not null && reference.IsAssetLoaded() && reference.asset is { } entry)
            {
                yield return entry.Preload();
            }
        }
    }

    // A reference that names nothing, or whose asset is not found, is skipped: the rest still load.
    private IEnumerator Load<T>(AssetReference<T>? reference, string what)
        where T : EngineObject
    {
        if (reference is null || !reference.IsAssetPathAssigned())
        {
            Debug.LogError("Season " + Name + ": " + what + " reference without a path; skipped.");
            yield break;
        }

        yield return reference.LoadAsyncCoroutine(null);
        if (!reference.IsAssetLoaded())
        {
            // The asset manager has reported why; this says which season it spoils.
            Debug.LogWarning("Season " + Name + ": " + what + " " + reference.path + " could not be loaded; skipped.");
        }
    }
}
