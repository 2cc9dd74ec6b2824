using Engine.Routines;
using Engine.Web;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Services.ABTests;

// Start-up: check the assigned tests against the stored copies (remote), or take the stored ones as they are (local).
public sealed partial class ABTestManager
{
    public const string CONNECTION_NOT_FOUND = "Connection not found";
    public const string MANIFEST_FAILED = "[ABTestManager] Failed to retrieve remote manifest file";

    private const string HashPrefix = "Hash: ";
    private const int HashLength = 32;

    private readonly OrderedDictionary<ABTestArgs, long> _requiredDownloads = new();

    /// <summary>
    /// Verifies the assigned tests against the stored copies, loads the current ones and queues the rest.
    /// <paramref name="onComplete"/> runs when it ends normally, offline too (after <paramref name="onError"/>);
    /// a failed manifest request reaches only <paramref name="onError"/>.
    /// </summary>
    public Routine InitializeRemote(ABTestArgs[] tests, Action? onComplete, Action<Exception>? onError) =>
        TaskManager.CreateTask(InitializeRemoteRoutine(tests ?? [], onComplete, onError)).Start();

    /// <summary>Loads the stored, unexpired tests of the index without asking the server.</summary>
    public Routine InitializeLocal(Action? onComplete = null) =>
        TaskManager.CreateTask(InitializeLocalRoutine(onComplete)).Start();

    private IEnumerator InitializeRemoteRoutine(ABTestArgs[] tests, Action? onComplete, Action<Exception>? onError)
    {
        string folder = InitBasics();
        if (!ConnectionTester.isConnected)
        {
            onError?.Invoke(new System.Net.WebException(CONNECTION_NOT_FOUND));
            _initialized = true;
            onComplete?.Invoke();
            yield break;
        }

        bool failed = false;
        yield return TaskManager.CreateTask(VerifyLocalContents(tests, folder, ex =>
        {
            failed = true;
            onError?.Invoke(ex);
        })).Start();

        if (failed)
        {
            yield break;
        }

        _initialized = true;
        onComplete?.Invoke();
    }

    private IEnumerator VerifyLocalContents(ABTestArgs[] tests, string folder, Action<Exception> onError)
    {
        // A bundle name with an extension is not a test bundle.
        ABTestArgs[] assigned = [.. tests.Where(t => !Path.HasExtension(t.fileName))];
        var manifests = Directory.GetFiles(folder)
            .Where(f => string.Equals(Path.GetExtension(f), AssetBundleSave.MANIFEST_EXTENSION, StringComparison.Ordinal))
            .ToList();
        long now = TimeUtils.GetUnixTimeStampInSeconds();
        foreach (ABTestArgs test in assigned)
        {
            string? manifest = manifests.Find(m => string.Equals(Path.GetFileNameWithoutExtension(m), test.fileName, StringComparison.Ordinal));
            if (test._timeout <= now)
            {
                DeleteMetaEntry(test);
                continue;
            }

            if (manifest is null || !File.Exists(manifest))
            {
                _requiredDownloads[test] = 0;
                continue;
            }

            var request = new KWKWebRequest(new KWKWebRequestParams(test._url + AssetBundleSave.MANIFEST_EXTENSION, WebRequest.MethodGet, requestRetries, requestRetryDelay, requestTimeout));
            string remote;
            try
            {
                yield return request.Send(null, static () => new DownloadHandlerBuffer());
                if (request.isError || request.didTimeOut)
                {
                    onError(new KWKWebRequestException(request, MANIFEST_FAILED));
                    yield break;
                }

                remote = request.downloadHandler?.Text ?? "";
            }
            finally
            {
                request.Dispose();
            }

            if (SameHashes(File.ReadAllLines(manifest), remote))
            {
                yield return LoadLocalAB(manifest[..^AssetBundleSave.MANIFEST_EXTENSION.Length]);
                if (GetRawFromMeta(test._url) is { Length: > 0 })
                {
                    DeleteMetaEntry(test);
                }

                WriteToMeta(test);
                manifests.Remove(manifest);
            }
            else
            {
                _requiredDownloads[test] = 0;
            }
        }

        DeleteLocalTests(manifests);
    }

    private IEnumerator InitializeLocalRoutine(Action? onComplete)
    {
        string folder = InitBasics();
        var tests = new List<ABTestArgs>();
        foreach (string line in File.ReadAllLines(META_FILE))
        {
            // The manager never writes a line without the separator.
            if (line.Contains(ABTestArgs.SEPARATOR, StringComparison.Ordinal) && ABTestArgs.Deserialized(line) is var test && !tests.Contains(test))
            {
                tests.Add(test);
            }
        }

        long now = TimeUtils.GetUnixTimeStampInSeconds();
        var expired = new List<string>();
        foreach (ABTestArgs test in tests)
        {
            string path = folder + "/" + Path.GetFileNameWithoutExtension(test.fileName);
            if (test._timeout > now)
            {
                yield return LoadLocalAB(path);
            }
            else
            {
                expired.Add(path + AssetBundleSave.MANIFEST_EXTENSION);
            }
        }

        DeleteLocalTests(expired);
        _initialized = true;
        onComplete?.Invoke();
    }

    /// <summary>The stored manifest's first two "Hash: " lines against the server text's first and last "Hash: ".</summary>
    internal static bool SameHashes(string[] storedLines, string remote)
    {
        var stored = new List<string>(2);
        foreach (string raw in storedLines)
        {
            string line = raw.TrimStart('\t', ' ');
            if (line.StartsWith(HashPrefix, StringComparison.Ordinal) && line.Length >= HashPrefix.Length + HashLength)
            {
                stored.Add(line.Substring(HashPrefix.Length, HashLength));
                if (stored.Count == 2)
                {
                    break;
                }
            }
        }

        return stored.Count == 2
            && GetAssetFileHash(remote) is { } fileHash && GetTypeTreeHash(remote) is { } typeTreeHash
            && string.Equals(stored[0], fileHash, StringComparison.Ordinal)
            && string.Equals(stored[1], typeTreeHash, StringComparison.Ordinal);
    }

    /// <summary>The bundle file's hash in a served manifest: the 32 characters after its first "Hash: "; none when cut short.</summary>
    internal static string? GetAssetFileHash(string manifest) => HashAt(manifest, manifest.IndexOf(HashPrefix, StringComparison.Ordinal));

    /// <summary>The type-tree hash in a served manifest: the 32 characters after its last "Hash: "; none when cut short.</summary>
    internal static string? GetTypeTreeHash(string manifest) => HashAt(manifest, manifest.LastIndexOf(HashPrefix, StringComparison.Ordinal));

    private static string? HashAt(string manifest, int at) =>
        at < 0 || at + HashPrefix.Length + HashLength > manifest.Length ? null : manifest.Substring(at + HashPrefix.Length, HashLength);
}
