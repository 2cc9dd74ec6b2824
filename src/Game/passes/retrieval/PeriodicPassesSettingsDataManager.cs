/*
 * Loads the settings of the running passes into one dictionary, looked up by pass id through
 * GetSettingsById. GetRemoteDataAsync replaces the base version and calls the requester directly,
 * so it does not wait for a connection. A good reply is parsed, kept and written to the cache,
 * while a missing or unreadable one leads to LoadLocal. LoadDataByIDTask is a separate check of
 * one pass that leaves the shared settings and the cache alone.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// The settings of every running pass, shared by all pass controllers: fetched once at start-up
/// without waiting for a connection, cached in "PassesSettings.bin", and read from that cache when
/// the fetch fails.
/// </summary>
public sealed class PeriodicPassesSettingsDataManager : ChallengeSettingsDataManager<SortedDictionary<string, PeriodicPassChallengeSettings>>
{
    public const string CACHE_FILENAME = "PassesSettings";

    /// <summary>The kinds asked for, in this order.</summary>
    public static readonly string[] RequestedKinds = [nameof(PeriodicPassTypeEnum.seasonPass), nameof(PeriodicPassTypeEnum.alternatePass)];

    private readonly PeriodicPassSettingsRequester _requester = new();
    private readonly PeriodicPassesParser _parser = new();

    public PeriodicPassesSettingsDataManager(Action? onFeatureKilled)
        : base(onFeatureKilled)
    {
        // The inherited GetRemoteDataByIdAsync still goes through this receiver, although the
        // override below does not.
        PeriodicPassRemoteJsonDataReceiver = new(_requester, _parser);
        EncryptedFileManager = new(DIRECTORY_NAME, CACHE_FILENAME, PeriodicPassesParser.NewCollection, new PeriodicPassesCacheParser());
    }

    /// <summary>
    /// The kinds come from RequestedKinds; the keys argument is not read.
    /// </summary>
    public override async System.Threading.Tasks.Task<SortedDictionary<string, PeriodicPassChallengeSettings>?> GetRemoteDataAsync(CancellationToken cancellation, List<string> keys)
    {
        JsonObject? reply = await _requester.DoRequestTask(cancellation, RequestedKinds);
        // Null means the request failed or was stopped, which the requester has already dealt
        // with, so no exception arrives here.
        if (reply is null)
        {
            return LoadLocal();
        }

        try
        {
            challengeSettingsData = _parser.ParseChallengesSettings(reply, [.. RequestedKinds]);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            Debug.LogError("Error while requesting season pass settings: " + ex.Message);
            return LoadLocal();
        }

        // Reached after a successful parse alone, so the cache is not overwritten by a bad reply.
        // SaveLocally writes the field, which must therefore be assigned before this point.
        isLocalDataUsed = false;
        SaveLocally();
        return challengeSettingsData;
    }

    /// <summary>One pass fetched by id to confirm cached settings; nothing is stored.</summary>
    public async System.Threading.Tasks.Task<PeriodicPassChallengeSettings?> LoadDataByIDTask(string id, PeriodicPassTypeEnum passType)
    {
        JsonObject? reply = await _requester.DoRequestById(id, passType, CancellationToken.None);
        if (reply is null)
        {
            return null;
        }

        try
        {
            SortedDictionary<string, PeriodicPassChallengeSettings> passes = _parser.ParseChallengesSettings(reply, [passType.ToString()]);
            // Throwing inside the try sends a reply without the requested id down the same path as
            // a parse failure: it is logged and the caller gets null.
            return passes.TryGetValue(id, out PeriodicPassChallengeSettings? settings)
                ? settings
                : throw new KeyNotFoundException($"The reply holds no pass with the id \"{id}\".");
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            Debug.LogError("Error while requesting season pass settings: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// Gives null before any settings are loaded and for an unknown id. The null test on id is
    /// needed because SortedDictionary throws on a null key.
    /// </summary>
    public PeriodicPassChallengeSettings? GetSettingsById(string id) =>
        challengeSettingsData is not null && id is not null && challengeSettingsData.TryGetValue(id, out PeriodicPassChallengeSettings? settings) ? settings : null;

    public override void Reset(Action? onFeatureKilled)
    {
        // Detaches the handler only if the caller passes the one in use, so a caller with a
        // different handler cannot remove it.
        if (this.onFeatureKilled == onFeatureKilled)
        {
            this.onFeatureKilled = null;
        }
    }
}
