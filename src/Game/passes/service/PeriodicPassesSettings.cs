namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The remote switches of the pass types ("PeriodicPassesSettings").</summary>
[Serializable]
public sealed class PeriodicPassesSettings : Settings
{
    public const string KEY = "PeriodicPassesSettings";

    // Earlier values named the members without the underscore; they still read.
    [Engine.Serialization.FormerlyStoredAs("isSeasonPassEnabled")]
    public bool _isSeasonPassEnabled;

    [Engine.Serialization.FormerlyStoredAs("isAlternatePassEnabled")]
    public bool _isAlternatePassEnabled;

    public bool IsSeasonPassEnabled => _isSeasonPassEnabled;

    public bool IsAlternatePassEnabled => _isAlternatePassEnabled;
}
