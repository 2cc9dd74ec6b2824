namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The remote switches of the pass types ("PeriodicPassesSettings").</summary>
[Serializable]
public sealed class PeriodicPassesSettings : Settings
{
    public const string KEY = "PeriodicPassesSettings";

    public bool isSeasonPassEnabled;

    public bool isAlternatePassEnabled;
}
