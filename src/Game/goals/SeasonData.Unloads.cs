using Kestrelwick.Services.AssetManagement;

// Releasing what a season references, once its goals, businesses or whole season are done with.
public partial class SeasonData
{
    /// <summary>
    /// Releases every reference the season holds except the intro story, which is released on its own
    /// after it has played; the dynamic and static trade lists stay too.
    /// </summary>
    public void UnloadAllAssetReferences()
    {
        Unload(_crateDataAssetReference);
        Unload(_finaleBossDataAssetReference);
        Unload(_bossDataForEventsAssetReference);
        Unload(_endSeasonPlotPointSequenceDataAssetReference);
        UnloadActiveBusinessData();
        UnloadAll(_availableTradeDataAssetReference);
        UnloadGoalTargetData();
        foreach (SeasonalStoreCrateData? trunk in storeTrunkCrates)
        {
            trunk?.UnloadCrateDataReference();
        }

        foreach (GoalPlotPointData? entry in goalPlotPoints)
        {
            entry?.UnloadPlotPointReference();
        }
    }

    /// <summary>Releases the references of the three goal lists, each loaded goal's reward crate first.</summary>
    public void UnloadGoalTargetData()
    {
        UnloadGoals(_easyGoalsAssetReference);
        UnloadGoals(_mediumGoalsAssetReference);
        UnloadGoals(_hardGoalsAssetReference);
    }

    private static void UnloadGoals(AssetReferenceGoalTargetData[]? references)
    {
        foreach (AssetReferenceGoalTargetData? reference in references ?? [])
        {
            if (reference is not null && reference.IsAssetLoaded())
            {
                reference.asset?.UnloadRewardCrate();
            }

            Unload(reference);
        }
    }

    /// <summary>Releases each active business's own references, then the entry's reference.</summary>
    public void UnloadActiveBusinessData()
    {
        foreach (AssetReferenceActiveBusinessData? reference in _activeBusinessesAssetReference ?? [])
        {
            if (reference is not null && reference.IsAssetLoaded())
            {
                reference.asset?.Unload();
            }

            Unload(reference);
        }
    }

    /// <summary>Releases the intro story after it has played.</summary>
    public void UnloadIntroSequence() => Unload(_introPlotPointSequenceDataAssetReference);

    private static void Unload<T>(AssetReference<T>? reference)
        where T : EngineObject => reference?.Unload();

    private static void UnloadAll<T>(AssetReference<T>[]? references)
        where T : EngineObject
    {
        foreach (AssetReference<T>? reference in references ?? [])
        {
            Unload(reference);
        }
    }
}
