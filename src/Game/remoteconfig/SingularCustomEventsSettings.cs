/// <summary>The levels whose completion sends the attribution level-complete event ("SingularCE").</summary>
[Serializable]
public sealed class SingularCustomEventsSettings : Settings
{
    // Level numbers counted from 1, not indexes into the season list.
    public int[]? levels;

    public SingularCustomEventsSettings()
    {
    }

    public SingularCustomEventsSettings(params int[] levels) => this.levels = levels;

    public bool ShouldSeasonTriggerLevelCompleteEvent(int levelIndex) => levels is { Length: > 0 } listed && Array.IndexOf(listed, levelIndex + 1) >= 0;
}
