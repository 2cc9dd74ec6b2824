using Engine.Routines;
using Engine.Web;

namespace Engine.Assets;

/// <summary>
/// Fetches one bundle over HTTP, with or without the bundle cache. With a hash, a cached copy is used
/// without a request; otherwise the bundle is downloaded, checked against the hash and stored (as it
/// arrives, when the transport streams) before it is opened, so a truncated or damaged download never
/// enters the cache. Yield it from a routine (or poll <see cref="isDone"/>); read <see cref="error"/>,
/// then <see cref="assetBundle"/>. Dispose it after use.
/// </summary>
public sealed class BundleWebRequest : CustomWait, IDisposable
{
    /// <summary>Bundles at least this large are hashed and written on the thread pool; smaller ones inside the frame, where it costs nothing.</summary>
    public const int BackgroundStoreBytes = 1 << 20;

    private readonly string _url;
    private readonly BundleHash _hash;
    private readonly bool _open;
    private readonly NextFrame _madeAt = NextFrame.FromNow();
    private bool _finished;
    private WebRequest? _request;
    private StoreJob? _store;
    private byte[]? _storing;

    private BundleWebRequest(string url, BundleHash hash, bool open)
    {
        _url = url;
        _hash = hash;
        _open = open;
    }

    public string url => _url;

    /// <summary>True once the bundle is in (or failed), and never in the frame the request was made.</summary>
    public bool isDone
    {
        get
        {
            PollStore();
            return _finished && _madeAt.Reached;
        }
    }

    /// <summary>Why it failed; null while running and after success.</summary>
    public string? error { get; private set; }

    /// <summary>The opened bundle; null for a download-only request, while running, or after a failure.</summary>
    public AssetBundle? assetBundle { get; private set; }

    /// <summary>The bundle file's bytes once they arrived (from the cache or the reply), even when they did not open as a bundle.</summary>
    public byte[]? data { get; private set; }

    /// <summary>Whether the bundle came from the cache without a request.</summary>
    public bool fromCache { get; private set; }

    /// <summary>Bytes received so far; the whole size once done.</summary>
    public ulong downloadedBytes => _request?.DownloadedBytes ?? (ulong)(data?.LongLength ?? 0);

    /// <summary>The share of the bundle received by the last frame (0 while its size is unknown); 1 once done.</summary>
    public float progress => isDone ? 1f : _request?.DownloadProgress ?? 0f;

    public override bool KeepWaiting => !isDone;

    /// <summary>Downloads and opens a bundle without the cache (a manifest, a bundle given by a full address).</summary>
    public static BundleWebRequest Get(string url) => Start(url, BundleHash.None, open: true);

    /// <summary>Opens the bundle from the cache at <paramref name="hash"/>, downloading it into the cache first when it is not there.</summary>
    public static BundleWebRequest GetCached(string url, BundleHash hash) => Start(url, RequireHash(hash), open: true);

    /// <summary>Brings the bundle into the cache at <paramref name="hash"/> without opening it.</summary>
    public static BundleWebRequest DownloadToCache(string url, BundleHash hash) => Start(url, RequireHash(hash), open: false);

    public void Dispose()
    {
        _request?.Dispose();
        _request = null;
    }

    private static BundleHash RequireHash(BundleHash hash) => hash.IsNone
        ? throw new ArgumentException("Cannot use the bundle cache without a content hash.", nameof(hash))
        : hash;

    private static BundleWebRequest Start(string url, BundleHash hash, bool open)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        var request = new BundleWebRequest(url, hash, open);
        request.Begin();
        return request;
    }

    private void Begin()
    {
        if (!_hash.IsNone)
        {
            if (!BundleCache.TryGetCacheName(_url, out _))
            {
                Fail($"'{_url}' does not end in a plain file name, so it cannot be cached");
                return;
            }

            if (BundleCache.GetCachedPath(_url, _hash) is { } cached)
            {
                fromCache = true;
                try
                {
                    Finish(File.ReadAllBytes(cached));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Fail($"the cached copy {cached} could not be read: {ex.Message}");
                }

                return;
            }
        }

        if (_hash.IsNone)
        {
            _request = WebRequest.Get(_url);
        }
        else
        {
            // Into the cache as it arrives: hashed and written piece by piece, no second copy of the body.
            if (BundleCache.CreateWriter(_url, _hash, out string writerError) is not { } writer)
            {
                Fail(writerError);
                return;
            }

            _request = new WebRequest(_url, WebRequest.MethodGet, new BundleCacheDownloadHandler(writer));
        }

        _request.SendWebRequest().Completed += OnReply;
    }

    private void OnReply(WebRequestOperation operation)
    {
        WebRequest reply = operation.Request;
        if (reply.Result != WebRequestResult.Success)
        {
            Fail(reply.Error ?? "the request failed");
            return;
        }

        byte[] body = reply.DownloadHandler!.Data;
        if (_hash.IsNone || reply.DownloadHandler is BundleCacheDownloadHandler { IsStored: true })
        {
            Finish(body);
            return;
        }

        // Delivered whole by a transport that does not stream: stored here, as it came.
        if (body.Length < BackgroundStoreBytes)
        {
            if (BundleCache.Store(_url, _hash, body, out string storeError))
            {
                Finish(body);
            }
            else
            {
                Fail(storeError);
            }

            return;
        }

        // A large bundle is checked and written off the main thread, so no frame waits for it; done once the file is in place.
        _storing = body;
        _store = BundleCache.StoreInBackground(_url, _hash, body);
    }

    private void PollStore()
    {
        if (_store is not { IsCompleted: true } store)
        {
            return;
        }

        _store = null;
        byte[] body = _storing!;
        _storing = null;
        if (store.Error is { } storeError)
        {
            Fail(storeError);
            return;
        }

        Finish(body);
    }

    private void Finish(byte[] bytes)
    {
        data = bytes;
        if (_open)
        {
            assetBundle = AssetBundle.TryLoadFromMemory(bytes, out string openError);
            if (assetBundle is null)
            {
                Fail(openError);
                return;
            }
        }

        _finished = true;
    }

    private void Fail(string reason)
    {
        error = reason;
        _finished = true;
    }
}
