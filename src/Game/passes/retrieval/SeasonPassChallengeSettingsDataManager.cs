using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>One pass controller's own settings: fetched by id, cached in one file, deleted when its pass finishes.</summary>
public sealed class SeasonPassChallengeSettingsDataManager : ChallengeSettingsDataManager<PeriodicPassChallengeSettings>
{
    // The braces are part of the file name: nothing is put in place of the placeholder.
    public const string CACHE_FILENAME = "SeasonPassChallengeSettings{0}";

    private readonly SeasonPassParser _parser = new();

    public SeasonPassChallengeSettingsDataManager(Action? onFeatureKilled)
        : base(onFeatureKilled)
    {
        PeriodicPassRemoteJsonDataReceiver = new(new PeriodicPassSettingsRequester(), _parser);
        EncryptedFileManager = new(DIRECTORY_NAME, CACHE_FILENAME, static () => new PeriodicPassChallengeSettings(), _parser);
    }

    public void ResetSettings() => challengeSettingsData = null;

    public override void Reset(Action? onFeatureKilled)
    {
        if (this.onFeatureKilled == onFeatureKilled)
        {
            this.onFeatureKilled = null;
        }
    }
}
