using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>An enciphered, signed cache of one pass's settings, made on first use; no flow of the passes builds it.</summary>
public sealed class SeasonPassEncryptedRepository
{
    private GenericEncryptedFileManager<PeriodicPassChallengeSettings>? _encryptedFileManager;

    public GenericEncryptedFileManager<PeriodicPassChallengeSettings> Build() =>
        _encryptedFileManager ??= new(ChallengeSettingsDataManager<PeriodicPassChallengeSettings>.DIRECTORY_NAME, "SeasonPassChallengeSettings", static () => new PeriodicPassChallengeSettings(), new SeasonPassParser());
}
