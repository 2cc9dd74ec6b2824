using Engine;
using Engine.Web;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;
using CoreTask = Kestrelwick.Core.Task;

[assembly: Engine.Hosting.DataFolderEntry("CachedImages")]

/// <summary>
/// Pictures by web address for profile pictures, avatars and remote art: each address is downloaded
/// once however many views ask, at most ten at a time, kept in memory for the run and, when asked,
/// on disk under "CachedImages". Every caller is answered on a later frame.
/// </summary>
public partial class PictureCacheService : ServiceBase
{
    public const string CACHE_FOLDER = "/CachedImages/";
    public const string SHIPPED_PREFIX = "Assets/AssetBundles/";

    private readonly int _maxRequests = 10;
    private readonly Dictionary<string, Sprite?> _cachedPictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PictureRequest>> _pictureRequestCallbacks = new(StringComparer.Ordinal);
    private Queue<PictureRequest>? _pictureRequestQueue;
    private bool _initialized;
    private int _currentRequests;

    /// <summary>The scene's picture cache, set when it wakes.</summary>
    public static PictureCacheService? instance { get; set; }

    public int currentRequests => _currentRequests;

    public int maxRequests => _maxRequests;

    /// <summary>Queues a request; both callbacks are required and neither runs inside this call.</summary>
    public void RequestPicture(string url, Action<Sprite, string> successCallback, Action errorCallback, bool loadFromCache)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        ArgumentNullException.ThrowIfNull(successCallback);
        ArgumentNullException.ThrowIfNull(errorCallback);
        if (!_initialized)
        {
            _pictureRequestQueue = new Queue<PictureRequest>();
            _initialized = true;
            _currentRequests = 0;
            Kestrelwick.Services.BugSnagHelper.LogBreadCrumb("[Service] Initializing PictureCacheService");
        }

        _pictureRequestQueue!.Enqueue(new PictureRequest(url, successCallback, errorCallback, loadFromCache));
    }

    /// <summary>Whether a finished picture for <paramref name="url"/> is in memory.</summary>
    public bool IsPictureAvailable(string url) => _cachedPictures.TryGetValue(url, out Sprite? sprite) && sprite is not null;

    /// <summary>Forgets every picture in memory; a download in flight still keeps its picture when it ends.</summary>
    public void ClearCache() => _cachedPictures.Clear();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update() => ProcessQueue();

    /// <summary>One per-frame step: starts what the download limit allows, oldest request first.</summary>
    internal void ProcessQueue()
    {
        while (_pictureRequestQueue is { Count: > 0 } queue && _currentRequests < _maxRequests)
        {
            PictureRequest request = queue.Dequeue();
            if (_cachedPictures.TryGetValue(request.url, out Sprite? cached) && cached is not null)
            {
                request.successCallback(cached, request.url);
                request.Destroy();
            }
            else if (IsPictureAlreadyRequested(request.url))
            {
                AddPictureRequestCallback(request);
            }
            else
            {
                _currentRequests++;
                _cachedPictures[request.url] = null;
                AddPictureRequestCallback(request);
                _ = new CoreTask(Download(request));
            }
        }
    }

    /// <summary>The disk file of an address: its last path segment, query included; none for an address whose segment cannot name a file.</summary>
    internal static string? GetCachedImagePath(string url, bool createFolder)
    {
        string name = url[(url.LastIndexOf('/') + 1)..];
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }

        string folder = Application.PersistentDataPath + CACHE_FOLDER;
        if (createFolder)
        {
            Directory.CreateDirectory(folder);
        }

        return folder + name;
    }

    /// <summary>The bundle of an address inside the shipped content ("Assets/AssetBundles/{bundle}/..."), or none for any other address.</summary>
    internal static string? ShippedBundleOf(string url)
    {
        if (!url.StartsWith(SHIPPED_PREFIX, StringComparison.Ordinal))
        {
            return null;
        }

        int end = url.IndexOf('/', SHIPPED_PREFIX.Length);
        return end > SHIPPED_PREFIX.Length && end < url.Length - 1 ? url[SHIPPED_PREFIX.Length..end] : null;
    }

    private static bool DoesPictureExistLocally(string url) => GetCachedImagePath(url, createFolder: false) is { } path && File.Exists(path);

    private static Sprite? LoadCacheImageFromDisk(string url)
    {
        if (!DoesPictureExistLocally(url) || GetCachedImagePath(url, createFolder: false) is not { } path)
        {
            return null;
        }

        try
        {
            return MakeSprite(url, File.ReadAllBytes(path));
        }
        catch (IOException ex)
        {
            Debug.LogWarning("#PictureCacheService# Cannot read the cached image, downloading it again: " + ex.Message);
            return null;
        }
    }

    private static void SaveImageLocally(string url, byte[] png)
    {
        string? path = GetCachedImagePath(url, createFolder: true);
        if (path is null)
        {
            return;
        }

        Debug.Log("#PictureCacheService# Saving image to disk: " + Path.GetFileName(path));
        try
        {
            File.WriteAllBytes(path, png);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The picture is in memory already; only the next run pays for the missing file.
            Debug.LogWarning("#PictureCacheService# Cannot save the image: " + ex.Message);
        }
    }

    // A file that is not a whole PNG (cut short, overwritten, too large to draw) counts as no picture.
    // The sprite carries the picture itself, so it is drawn and can be kept by whoever asked.
    private static Sprite? MakeSprite(string url, byte[] bytes)
    {
        if (!PngInfo.TryReadSize(bytes, out int width, out int height))
        {
            return null;
        }

        try
        {
            return new Sprite(url, new Vector2(width, height), SpriteShape.Plain) { Image = SpriteImage.FromPng(bytes) };
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning("#PictureCacheService# " + e.Message);
            return null;
        }
    }

    private bool IsPictureAlreadyRequested(string url) => _pictureRequestCallbacks.ContainsKey(url);

    private void AddPictureRequestCallback(PictureRequest request)
    {
        if (!_pictureRequestCallbacks.TryGetValue(request.url, out List<PictureRequest>? waiting))
        {
            waiting = [];
            _pictureRequestCallbacks[request.url] = waiting;
        }

        waiting.Add(request);
    }

    private List<PictureRequest> TakeWaiting(string url)
    {
        if (_pictureRequestCallbacks.Remove(url, out List<PictureRequest>? waiting))
        {
            return waiting;
        }

        return [];
    }

    private IEnumerator Download(PictureRequest starter)
    {
        string url = starter.url;
        bool useDisk = starter.loadFromCache;
        if (useDisk && LoadCacheImageFromDisk(url) is { } fromDisk)
        {
            _cachedPictures[url] = fromDisk;
            _currentRequests--;
            Answer(TakeWaiting(url), fromDisk, url);
            yield break;
        }

        byte[]? png = null;
        Sprite? sprite = null;
        if (ShippedBundleOf(url) is { } bundle)
        {
            // The local back end hands out addresses inside the shipped content rather than web
            // addresses: such a picture is read from its bundle, this desktop's stand-in for the download.
            bool done = false;
            new AssetReferenceSprite(url, bundle).LoadAsync(reference =>
            {
                sprite = reference.IsAssetLoaded() ? reference.asset : null;
                done = true;
            });
            while (!done)
            {
                yield return null;
            }

            png = sprite?.Image?.Png;
        }
        else
        {
            using WebRequest request = WebRequest.Get(url);
            yield return request.SendWebRequest();
            if (!request.AnyError() && request.DownloadHandler?.Data is { Length: > 0 } data)
            {
                png = data;
                sprite = MakeSprite(url, png);
            }
        }

        _currentRequests--;
        List<PictureRequest> waiting = TakeWaiting(url);
        if (sprite is null)
        {
            ReportError(waiting);
            _cachedPictures.Remove(url);
            yield break;
        }

        _cachedPictures[url] = sprite;
        if (useDisk && png is { Length: > 0 })
        {
            SaveImageLocally(url, png!);
        }

        Answer(waiting, sprite, url);
    }

    private static void Answer(List<PictureRequest> waiting, Sprite sprite, string url)
    {
        foreach (PictureRequest request in waiting)
        {
            request.successCallback(sprite, url);
            request.Destroy();
        }
    }

    private static void ReportError(List<PictureRequest> waiting)
    {
        foreach (PictureRequest request in waiting)
        {
            request.errorCallback();
            request.Destroy();
        }
    }

    /// <summary>One queued request for a picture.</summary>
    public sealed class PictureRequest(string url, Action<Sprite, string> successCallback, Action errorCallback, bool loadFromCache)
    {
        private static readonly Action<Sprite, string> NoSuccess = static (_, _) => { };
        private static readonly Action NoError = static () => { };

        public string url { get; private set; } = url;

        public Action<Sprite, string> successCallback { get; private set; } = successCallback;

        public Action errorCallback { get; private set; } = errorCallback;

        public bool loadFromCache { get; } = loadFromCache;

        /// <summary>Drops the address and callbacks once answered.</summary>
        public void Destroy()
        {
            url = "";
            successCallback = NoSuccess;
            errorCallback = NoError;
        }
    }
}
