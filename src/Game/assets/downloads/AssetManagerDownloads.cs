using Engine.Routines;

namespace Kestrelwick.Services.AssetManagement;

/// <summary>
/// One download run of the missing bundles, made by <see cref="AssetManager.CreateDownloadHandler"/>:
/// measure the bundles (HEAD sizes), show the total, run the downloads one at a time with progress in
/// bytes (finished bundles plus the running one), and record each finished bundle as on the device.
/// </summary>
public sealed class AssetManagerDownloads : IMultiFileDownloadHandler
{
    private readonly IAssetManager _manager;
    private readonly OrderedDictionary<string, long> _requiredDownloads = new(StringComparer.Ordinal);
    private readonly Action<string> _onBundleDownloaded;
    private bool _gotHeaders;
    private long _totalRequiredDownload;
    private long _downloadedBytes;
    private long _currentDownloadsBytes;
    private bool _isDownloading;

    /// <summary>A run over <paramref name="allRequiredBundles"/> (each name once) through the asset manager's instance.</summary>
    public AssetManagerDownloads(IEnumerable<string> allRequiredBundles, Action<string> onBundleDownloaded)
        : this(AssetManager.Instance, allRequiredBundles, onBundleDownloaded)
    {
    }

    internal AssetManagerDownloads(IAssetManager manager, IEnumerable<string> allRequiredBundles, Action<string> onBundleDownloaded)
    {
        ArgumentNullException.ThrowIfNull(allRequiredBundles);
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
        _onBundleDownloaded = onBundleDownloaded ?? throw new ArgumentNullException(nameof(onBundleDownloaded));
        foreach (string name in allRequiredBundles)
        {
            _requiredDownloads.TryAdd(name, 0);
        }
    }

    public long cachedBytesToDownload => _totalRequiredDownload;

    public bool isDownloading => _isDownloading;

    /// <summary>The bundles of the run, in order.</summary>
    public IReadOnlyList<string> bundleNames => [.. _requiredDownloads.Keys];

    public long GetDownloadedBytes() => _currentDownloadsBytes + _downloadedBytes;

    /// <summary>Measures every bundle not yet measured (in the default group) and reports the total; a second call after success asks nothing.</summary>
    public Routine? GetBytesToDownload(Action<long> onSizeReceived, Action<Exception>? onError) =>
        TaskManager.CreateTask(GetContentLengths(onSizeReceived, onError)).Start();

    /// <summary>Runs the downloads (after the confirmation routine, when given) in the default group.</summary>
    public Routine? DoDownloads(Action? onComplete, Action<Exception>? onError, IEnumerator? waitForDownloadConfirmation) =>
        DoDownloads(onComplete, onError, null, waitForDownloadConfirmation, null);

    public Routine? DoDownloads(Action? onComplete, Action<Exception>? onError, Action<long>? onProgress, IEnumerator? waitForDownloadConfirmation, Action? onFileDownloaded) =>
        TaskManager.CreateTask(DoDownloadsCoroutine(onComplete, onError, onProgress, waitForDownloadConfirmation, onFileDownloaded)).Start();

    /// <summary>The running bundle's bytes are its measured size times <paramref name="percent"/>; reports them with the finished bundles' bytes.</summary>
    public void HandleDownloadProgress(string bundle, float percent, Action<long>? onProgress)
    {
        long size = _requiredDownloads.TryGetValue(bundle, out long measured) ? measured : 0;
        _currentDownloadsBytes = (long)MathF.Round(size * percent, MidpointRounding.ToEven);
        onProgress?.Invoke(_currentDownloadsBytes + _downloadedBytes);
    }

    private IEnumerator GetContentLengths(Action<long> onSizeReceived, Action<Exception>? onError)
    {
        if (_gotHeaders || _requiredDownloads.Count == 0 || !_requiredDownloads.Values.Contains(0))
        {
            onSizeReceived(_gotHeaders ? _totalRequiredDownload : 0);
            yield break;
        }

        foreach (string name in _requiredDownloads.Keys.ToArray())
        {
            if (_requiredDownloads[name] != 0)
            {
                continue;
            }

            bool failed = false;
            yield return _manager.GetBundleDownloadSize(
                name,
                size => _requiredDownloads[name] = size,
                ex =>
                {
                    failed = true;
                    onError?.Invoke(ex);
                });
            if (failed)
            {
                yield break;
            }
        }

        _gotHeaders = true;
        _totalRequiredDownload = 0;
        foreach (long size in _requiredDownloads.Values)
        {
            _totalRequiredDownload += size;
        }

        onSizeReceived(_totalRequiredDownload);
    }

    private IEnumerator DoDownloadsCoroutine(Action? onComplete, Action<Exception>? onError, Action<long>? onProgress, IEnumerator? waitForDownloadConfirmation, Action? onFileDownloaded)
    {
        _isDownloading = true;
        string[] names = [.. _requiredDownloads.Keys];
        if (waitForDownloadConfirmation is not null)
        {
            yield return waitForDownloadConfirmation;
        }

        foreach (string name in names)
        {
            bool failed = false;
            bool finished = false;
            _currentDownloadsBytes = 0;
            yield return _manager.DownloadBundle(
                name,
                () =>
                {
                    finished = true;
                    _onBundleDownloaded(name);
                    onFileDownloaded?.Invoke();
                },
                ex =>
                {
                    failed = true;
                    onError?.Invoke(ex);
                },
                fraction => HandleDownloadProgress(name, fraction, onProgress));
            if (failed)
            {
                yield break;
            }

            if (finished)
            {
                _downloadedBytes += _requiredDownloads[name];
                _requiredDownloads[name] = 0;
                _currentDownloadsBytes = 0;
            }
        }

        _isDownloading = false;
        onComplete?.Invoke();
    }
}
