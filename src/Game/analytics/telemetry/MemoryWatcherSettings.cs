/// <summary>The remote settings "MemoryWatcher": the available-memory shares (percent) of each risk level and the polling interval.</summary>
[Serializable]
public sealed class MemoryWatcherSettings : Settings
{
    public const string KEY = "MemoryWatcher";

    public int LowRiskThreshold = 70;
    public int MediumRiskThreshold = 40;
    public int HighRiskThreshold = 10;
    public int MemoryCheckIntervalMillis = 60000;
}
