using Engine;
using Engine.Assets;
using Engine.Preferences;
using Engine.Web;

[assembly: Engine.Hosting.DataFolderEntry("*Manifest.dat*")]

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// Bundles on the content server for one asset version, kept in the bundle cache at the hashes their
/// manifest gives. It picks the version (the back end's when newer than the one stored, else the
/// stored one), fetches the manifest for it and keeps a copy in the data folder, so the game can start
/// offline on the content it downloaded last. A version is stored only once its manifest is saved,
/// and the saved manifest is only used with the version it belongs to.
/// </summary>
public class OnlineAssetSource : AssetSourceBase
{
    public const string LAST_VERSION_PREFS = "LastVersionDownloaded";
    public const string REMOTE_LAST_VERSION_DOWNLOADED = "RemoteLastVersionDownloaded";

    /// <summary>After the source's name: the file in the data folder that keeps the last manifest fetched.</summary>
    public const string MANIFEST_FILE_SUFFIX = "Manifest.dat";

    public static readonly Version VERSION_ZERO = new(0, 0, 0);

    private const string VersionZeroText = "0.0.0";

    protected string _cachedManifestPath = "";

    public string devAssetsEndpoint = "INVALID";
    public string stageAssetsEndpoint = "INVALID";

    /// <summary>The content server's base address, ending with "/"; "AssetBundles/Android/" is appended to it.</summary>
    public string prodAssetsEndpoint = "INVALID";

    public string version = "1.0.0";

    /// <summary>Whether a version other than the stored one may not fall back to the saved manifest.</summary>
    public bool versionChangeForcesUpdate = true;

    /// <summary>The version stored last on the device ("0.0.0" when none is).</summary>
    public virtual string cachedAssetVersion
    {
        get => Prefs.GetString(VersionPreferenceKey, VersionZeroText);
        set => Prefs.SetString(VersionPreferenceKey, value);
    }

    /// <summary>Whether to fetch the manifest from the server: the device is online.</summary>
    public virtual bool loadRemoteManifest => ConnectionTester.isConnected;

    public string cachedManifestPath => _cachedManifestPath;

    public override string pathToBundles
    {
        get
        {
            if (_pathToBundles.Length == 0)
            {
                _pathToBundles = prodAssetsEndpoint + BuildConfig.BUNDLE_FOLDER + "/" + BuildConfig.PLATFORM + "/" + version + "/" + name + "/";
            }

            return _pathToBundles;
        }
    }

    private string VersionPreferenceKey => name + LAST_VERSION_PREFS;

    /// <summary>Whether the online source named "Remote" has ever stored a version: a returning player rather than a new one.</summary>
    public static bool HaveAssetsBeenPreviouslyDownloaded() => Prefs.HasKey(REMOTE_LAST_VERSION_DOWNLOADED);

    /// <summary>Picks the version, points at the manifest file in the data folder and forgets the manifest. A version that is not dotted numbers raises.</summary>
    public override void Initialize(string assetVersionOverride)
    {
        SetVersion(assetVersionOverride);
        _cachedManifestPath = Application.PersistentDataPath + "/" + name + MANIFEST_FILE_SUFFIX;
        _manifest = null;
    }

    /// <summary>
    /// A newer version from the back end is used, but stored only once its manifest has been fetched and
    /// saved; an older or equal one never replaces the stored version; with neither, the setting stays.
    /// </summary>
    public virtual void SetVersion(string assetVersionOverride)
    {
        string stored = cachedAssetVersion;
        Version cached = ParseVersion(stored, "stored");
        Version offered = string.IsNullOrEmpty(assetVersionOverride) ? VERSION_ZERO : ParseVersion(assetVersionOverride, "offered");
        if (offered > cached)
        {
            UseVersion(assetVersionOverride);
        }
        else if (cached != VERSION_ZERO)
        {
            UseVersion(stored);
        }
    }

    public override IEnumerable<string> GetLocallyAvailableBundles()
    {
        if (_manifest is null)
        {
            yield break;
        }

        foreach (string bundleName in _manifest.GetAllAssetBundles())
        {
            if (BundleCache.IsVersionCached(CreateBundleUrl(bundleName), _manifest.GetAssetBundleHash(bundleName)))
            {
                yield return bundleName;
            }
        }
    }

    public override IEnumerator LoadManifest(Action? onManifestLoaded, Action<Exception>? onError)
    {
        if (loadRemoteManifest)
        {
            string url = pathToManifest;
            using BundleWebRequest request = BundleWebRequest.Get(url);
            yield return request;
            if (request.error is not null && request.assetBundle is null && request.data is null)
            {
                Debug.LogError("[OnlineAssetSource] Url " + url + " failed with error while attempting to download the manifest: " + request.error);
            }
            else if (TakeManifest(request.assetBundle) is not { } fetched)
            {
                Debug.LogError("[OnlineAssetSource] During an attempt to load the manifest, the endpoint " + url
                    + " sent data that was not an asset bundle manifest" + (request.error is null ? "" : ": " + request.error));
            }
            else if (SaveManifest(request.data!))
            {
                _manifest = fetched;
                cachedAssetVersion = version;
            }
            else
            {
                // Not saved, so not stored: the device keeps the version its saved manifest belongs to.
                _manifest = fetched;
            }
        }

        if (_manifest is not null)
        {
            onManifestLoaded?.Invoke();
            yield break;
        }

        string stored = cachedAssetVersion;
        if (versionChangeForcesUpdate && stored != version)
        {
            onError?.Invoke(new AssetSourceException(this, "[OnlineAssetSource] A force update was called, and no online assets could be reached at " + pathToManifest));
            yield break;
        }

        if (!File.Exists(_cachedManifestPath))
        {
            onError?.Invoke(new FileNotFoundException("[OnlineAssetSource] No local or online manifest could be found/reached at " + _cachedManifestPath + " or " + pathToManifest));
            yield break;
        }

        byte[] bytes = File.ReadAllBytes(_cachedManifestPath);
        AssetBundleCreateRequest load = AssetBundle.LoadFromMemoryAsync(bytes);
        yield return load;
        if (TakeManifest(load.assetBundle) is not { } saved)
        {
            onError?.Invoke(new TypeLoadException("[OnlineAssetSource] while grabbing the local manifest at " + _cachedManifestPath + " an object of another type than the bundle manifest was found"));
            yield break;
        }

        // The saved manifest lists the hashes of the version it was fetched for: address the bundles of that version.
        if (stored != VersionZeroText)
        {
            UseVersion(stored);
        }

        _manifest = saved;
        onManifestLoaded?.Invoke();
    }

    public override IEnumerator LoadBundle(string bundleName, Action<AssetBundle>? onBundlesLoaded, Action<Exception>? onError, Action<float>? onProgress)
    {
        string url = CreateBundleUrl(bundleName);
        BundleHash hash = _manifest?.GetAssetBundleHash(bundleName) ?? BundleHash.None;
        if (hash.IsNone)
        {
            onError?.Invoke(new FileLoadException("[OnlineAssetSource] " + bundleName + " could not be loaded. Error: the manifest gives it no hash"));
            yield break;
        }

        using BundleWebRequest request = BundleWebRequest.GetCached(url, hash);
        while (!request.isDone)
        {
            onProgress?.Invoke(request.progress);
            yield return null;
        }

        onProgress?.Invoke(1f);
        if (request.assetBundle is not { } bundle)
        {
            onError?.Invoke(new FileLoadException("[OnlineAssetSource] " + bundleName + " could not be loaded. Error: " + request.error));
            yield break;
        }

        BundleCache.ClearOtherCachedVersions(url, hash);
        bundle.Name = bundleName;
        onBundlesLoaded?.Invoke(bundle);
    }

    public override IEnumerator DownloadBundle(string bundleName, Action<string>? onBundlesDownloaded, Action<Exception>? onError, Action<float>? onProgress)
    {
        string url = CreateBundleUrl(bundleName);
        BundleHash hash = _manifest?.GetAssetBundleHash(bundleName) ?? BundleHash.None;
        if (hash.IsNone)
        {
            onError?.Invoke(new IOException("[OnlineAssetSource] " + bundleName + " could not be downloaded. Error: the manifest gives it no hash"));
            yield break;
        }

        using BundleWebRequest request = BundleWebRequest.DownloadToCache(url, hash);
        while (!request.isDone)
        {
            onProgress?.Invoke(request.progress);
            yield return null;
        }

        if (request.error is not null)
        {
            onError?.Invoke(new IOException("[OnlineAssetSource] " + bundleName + " could not be downloaded. Error: " + request.error));
            yield break;
        }

        onProgress?.Invoke(1f);
        BundleCache.ClearOtherCachedVersions(url, hash);
        onBundlesDownloaded?.Invoke(bundleName);
    }

    /// <summary>The bundle's size from a HEAD request to the content server ("Content-Length"; 0 when absent); 0 without a request for a bundle on the device.</summary>
    public override IEnumerator GetDownloadSize(string bundleName, Action<long> onComplete, Action<Exception> onError)
    {
        if (_manifest?.Contains(bundleName) != true)
        {
            onError(new KeyNotFoundException("[OnlineAssetSource] Bundle name: " + bundleName + " not found in manifest"));
            yield break;
        }

        if (AssetManager.Instance.IsBundleDownloaded(bundleName))
        {
            onComplete(0);
            yield break;
        }

        var request = new KWKWebRequest(new KWKWebRequestParams(CreateBundleUrl(bundleName), WebRequest.MethodHead, 2, 0.5f, 5f));
        try
        {
            yield return request.Send();
            if (request.isError || request.didTimeOut)
            {
                onError(new KWKWebRequestException(request));
                yield break;
            }

            string? header = request.GetResponseHeader("Content-Length");
            onComplete(long.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out long length) ? length : 0);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>Forgets the stored version and every cached copy of the manifest bundle.</summary>
    public override void ClearCache()
    {
        Prefs.DeleteKey(VersionPreferenceKey);
        BundleCache.ClearAllCachedVersions(name);
    }

    private static Version ParseVersion(string text, string which) => Version.TryParse(text, out Version? parsed)
        ? parsed
        : throw new FormatException($"[OnlineAssetSource] Cannot use the {which} asset version \"{text}\": a version is two to four whole numbers joined by dots.");

    private static AssetBundleManifest? TakeManifest(AssetBundle? bundle)
    {
        if (bundle is null)
        {
            return null;
        }

        AssetBundleManifest? found = bundle.LoadAsset<AssetBundleManifest>(BundleFormat.ManifestAssetName);
        bundle.Unload(false);
        return found;
    }

    private void UseVersion(string value)
    {
        if (version != value)
        {
            version = value;
            _pathToBundles = "";
        }
    }

    private bool SaveManifest(byte[] body)
    {
        string temporary = _cachedManifestPath + ".part";
        try
        {
            File.WriteAllBytes(temporary, body);
            File.Move(temporary, _cachedManifestPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Hosting.TemporaryFile.TryDelete(temporary);
            Debug.LogError("[OnlineAssetSource] Cannot save the manifest at " + _cachedManifestPath + ": " + ex.Message);
            return false;
        }
    }
}
