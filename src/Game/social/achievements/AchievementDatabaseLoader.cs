using System.Collections;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// Reads the shipped achievements once the content has loaded and hands them to the service. A
/// database that is missing, or not loaded within <see cref="ASSET_LOAD_TIMEOUT_MINUTES"/>, is logged
/// as an error and leaves the service judging nothing; the player's progress is untouched.
/// </summary>
public static class AchievementDatabaseLoader
{
    public const double ASSET_LOAD_TIMEOUT_MINUTES = 3;
    private const string Tag = "#AchievementsService# ";

    /// <summary>The shipped achievements with their titles, once loaded; none before.</summary>
    public static IReadOnlyList<AchievementEntryData> entries { get; private set; } = [];

    /// <summary>Waits for the content, then loads the database into <paramref name="service"/>; <paramref name="contentReady"/> and <paramref name="now"/> are for tests.</summary>
    public static IEnumerator Load(AchievementsService service, Func<bool>? contentReady = null, Func<double>? now = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        contentReady ??= static () => DataManager.instance.isInitialized;
        now ??= static () => Engine.Timing.Time.RealtimeSinceStartup;
        while (!contentReady())
        {
            yield return null;
        }

        AchievementRequirementDatabaseSO? found = null;
        bool ended = false;
        double started = now();
        _ = AssetManager.Instance.GetAssetAsync<AchievementRequirementDatabaseSO>(AchievementRequirementDatabaseSO.ASSET_NAME, a => (found, ended) = (a, true), ex =>
        {
            ended = true;
            Debug.LogError(Tag + "The achievements database could not be read: " + ex.Message);
        });
        while (!ended && now() - started < ASSET_LOAD_TIMEOUT_MINUTES * 60)
        {
            yield return null;
        }

        if (found is null)
        {
            if (!ended)
            {
                Debug.LogError(Tag + "Timed out waiting for AchievementRequirementDatabaseSO to load. Aborting initialization.");
            }
            else
            {
                Debug.LogError(Tag + "AchievementRequirementDatabaseSO reference is missing. Cannot continue. The Service will be stopped");
            }

            yield break;
        }

        entries = found.entries;
        AchievementRequirementDatabase database = found.ToDatabase();
        Debug.Log(Tag + "Loaded " + database.Entries.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " achievements.");
        service.UseDatabase(database);
    }
}
