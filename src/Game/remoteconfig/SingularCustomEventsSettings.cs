/// <summary>The levels whose completion sends the attribution level-complete event ("SingularCE").</summary>
[Serializable]
public sealed class SingularCustomEventsSettings : Settings
{
    // Level numbers counted from 1, not indexes into the season list. Earlier values named the member "levels".
    [Engine.Serialization.FormerlyStoredAs("levels")]
    public int[]? _levels;

    public SingularCustomEventsSettings()
    {
    }

    public SingularCustomEventsSettings(params int[] levels) => _levels = levels;

    public bool ShouldSeasonTriggerLevelCompleteEvent(int levelIndex) => _levels is { Length: > 0 } listed && Array.IndexOf(listed, levelIndex + 1) >= 0;
}
