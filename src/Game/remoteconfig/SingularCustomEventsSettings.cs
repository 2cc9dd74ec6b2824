using Engine.Serialization;

/// <summary>The levels whose completion sends the attribution level-complete event ("SingularCE").</summary>
[Serializable]
public sealed class SingularCustomEventsSettings : Settings
{
    // Level numbers counted from 1, not indexes into the season list.
    [StoredField] private int[]? _levels;

    public SingularCustomEventsSettings()
    {
    }

    public SingularCustomEventsSettings(params int[] levels) => _levels = levels;

    public bool ShouldSeasonTriggerLevelCompleteEvent(int levelIndex) => _levels is { Length: > 0 } levels && Array.IndexOf(levels, levelIndex + 1) >= 0;
}
