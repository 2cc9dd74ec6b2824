/*
 * Holds the current settings in memory and defines how they are fetched, cached and reloaded,
 * leaving the parser and file name to derived classes. Both fetch methods pass their request to
 * FetchOrCache, which waits for a connection, stores the result and turns to LoadLocal on an
 * exception. Fetching here does not write the cache; that takes a call to SaveLocally.
 */
using Engine.Async;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

[assembly: Engine.Hosting.DataFolderEntry("ChallengeSettings")]

namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>
/// Keeps the last pass settings obtained, fetched from the back end once the device is online, and
/// falls back to the plain cache file when the fetch fails.
/// </summary>
public abstract class ChallengeSettingsDataManager<T>
    where T : class
{
    public const string DIRECTORY_NAME = "ChallengeSettings";

    protected Action? onFeatureKilled;
    protected T? challengeSettingsData;
    protected bool isLocalDataUsed;

    protected ChallengeSettingsDataManager(Action? onFeatureKilled) => this.onFeatureKilled = onFeatureKilled;

    public bool IsLocalDataUsed => isLocalDataUsed;

    /// <summary>
    /// Starts as null, like the receiver below, so a derived constructor must assign both before a
    /// fetch, save or delete is called.
    /// </summary>
    protected GenericNonencryptedFileManager<T> EncryptedFileManager { get; set; } = null!;

    protected PeriodicPassRemoteJsonDataReceiver<T> PeriodicPassRemoteJsonDataReceiver { get; set; } = null!;

    public T? GetSettings() => challengeSettingsData;

    public virtual async System.Threading.Tasks.Task<T?> GetRemoteDataAsync(CancellationToken cancellation, List<string> keys) =>
        await FetchOrCache(cancellation, () => PeriodicPassRemoteJsonDataReceiver.RequestParsedData(cancellation, keys));

    public virtual async System.Threading.Tasks.Task<T?> GetRemoteDataByIdAsync(string id, PeriodicPassTypeEnum passType, CancellationToken cancellation) =>
        await FetchOrCache(cancellation, () => PeriodicPassRemoteJsonDataReceiver.RequestParsedDataById(id, passType, cancellation));

    /// <summary>Detaches the feature-killed handler.</summary>
    public abstract void Reset(Action? onFeatureKilled);

    /// <summary>
    /// With no settings in memory nothing is written, so an existing cache file stays as it was.
    /// </summary>
    public void SaveLocally()
    {
        if (challengeSettingsData is not null)
        {
            EncryptedFileManager.SaveWithJsonMapper(challengeSettingsData);
        }
    }

    public void DeleteLocalData() => EncryptedFileManager.DeleteEncryptedFile();

    /// <summary>
    /// Replaces the settings in memory with the cached ones and sets the flag that tells callers
    /// where they came from.
    /// </summary>
    protected T LoadLocal()
    {
        T cached = EncryptedFileManager.LoadWithJsonMapper();
        challengeSettingsData = cached;
        isLocalDataUsed = true;
        return cached;
    }

    private async System.Threading.Tasks.Task<T?> FetchOrCache(CancellationToken cancellation, Func<System.Threading.Tasks.Task<T?>> fetch)
    {
        // Stands outside the try so that a call cancelled beforehand throws to the caller. A
        // cancellation thrown by the fetch is caught below and answered from the cache.
        cancellation.ThrowIfCancellationRequested();
        try
        {
            // Waits for a connection however long it takes; the cancellation is seen by the fetch after it.
            await Awaitable.WaitUntilAsync(static () => ConnectionTester.isConnected);
            T? fetched = await fetch();
            challengeSettingsData = fetched;
            return fetched;
        }
        catch (Exception ex)
        {
            Debug.LogError("Error while requesting season pass settings: " + ex.Message);
            return LoadLocal();
        }
    }
}
