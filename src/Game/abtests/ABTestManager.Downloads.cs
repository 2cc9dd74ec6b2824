/*
 * Downloads the tests queued by the start-up check and measures how large those downloads are. The
 * two paths share _requiredDownloads: its keys are the waiting tests, its values their sizes, with
 * 0 meaning not yet known. GetBytesToDownload fills in the sizes with HEAD requests. DoDownloads
 * works without them: it fetches each bundle and its manifest, opens the bundle in memory, then
 * registers, stores and indexes it. Both run as routines that yield while a request is in flight,
 * so progress can be polled meanwhile.
 */
using Engine.Assets;
using Engine.Routines;
using Engine.Web;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Services.ABTests;

// Downloads of the queued tests, one after another; each is applied at once and written on a thread of its own.
public sealed partial class ABTestManager
{
    public const string NO_CONTENT_LENGTH = "[ABTestManager] No Content-Length header could be found";

    /// <summary>
    /// Turns true once no queued size is 0; from then on size queries are answered from the cached
    /// total without new requests.
    /// </summary>
    private bool _gotHeaders;
    private long _totalRequiredDownload;
    private long _downloadedBytes;
    private long _currentDownloadsBytes;

    /// <summary>The tests waiting for download, in queue order.</summary>
    public IReadOnlyList<ABTestArgs> requiredDownloads => [.. _requiredDownloads.Keys];

    public long cachedBytesToDownload => _totalRequiredDownload;

    public long GetDownloadedBytes() => _downloadedBytes + _currentDownloadsBytes;

    /// <summary>
    /// Downloads, applies and stores the queued tests, after <paramref name="waitForDownloadConfirmation"/>
    /// when given. The first failure reaches <paramref name="onError"/> and ends the run; later tests stay queued.
    /// </summary>
    public Routine DoDownloads(Action<Exception>? onError, IEnumerator? waitForDownloadConfirmation = null) =>
        TaskManager.CreateTask(DoDownloadsRoutine(onError, waitForDownloadConfirmation)).Start();

    public Routine? GetBytesToDownload(Action<long> onSizeReceived, Action<Exception>? onError) =>
        TaskManager.CreateTask(GetBytesToDownloadRoutine(onSizeReceived, onError)).Start();

    private IEnumerator DoDownloadsRoutine(Action<Exception>? onError, IEnumerator? waitForDownloadConfirmation)
    {
        _isDownloading = true;
        try
        {
            // A copy, because the loop removes finished tests from the queue. It is taken before
            // the confirmation wait, so a test queued during that wait is not part of this run.
            ABTestArgs[] queued = [.. _requiredDownloads.Keys];
            if (waitForDownloadConfirmation is not null)
            {
                yield return waitForDownloadConfirmation;
            }

            foreach (ABTestArgs test in queued)
            {
                byte[]? bytes = null;
                yield return Fetch(test._url, onError, data => bytes = data);
                // Fetch hands over bytes only on success and has already told onError about a
                // failed request, so nothing is reported again here.
                if (bytes is null)
                {
                    yield break;
                }

                byte[]? manifestBytes = null;
                yield return Fetch(test._url + AssetBundleSave.MANIFEST_EXTENSION, onError, data => manifestBytes = data);
                if (manifestBytes is null)
                {
                    yield break;
                }

                // Opening from memory proves the bytes form a bundle before anything reaches the
                // disk or the index.
                AssetBundleCreateRequest open = AssetBundle.LoadFromMemoryAsync(bytes);
                yield return open;
                if (open.assetBundle is null)
                {
                    onError?.Invoke(new InvalidCastException("[ABTestManager] Downloaded byte[] from " + test + " failed to be converted into an AssetBundle"));
                    yield break;
                }

                AddBundle(open.assetBundle, test.fileName);
                _downloadedBytes += _currentDownloadsBytes;
                _currentDownloadsBytes = 0;
                // Only a test that was fetched and opened leaves the queue, so a later run retries
                // one that failed.
                _requiredDownloads.Remove(test);
                var save = new AssetBundleSave(LOCAL_ABTEST_DIR + "/" + test.fileName, bytes, System.Text.Encoding.UTF8.GetString(manifestBytes));
                new Thread(save.Save) { IsBackground = true, Name = "ABTestSave" }.Start();
                // Does not wait for the save thread. If the files are missing at the next start,
                // the local path skips the test and the remote path queues it again.
                WriteToMeta(test);
            }
        }
        finally
        {
            _isDownloading = false;
        }
    }

    /// <summary>One GET; <paramref name="onBytes"/> hears the body, or <paramref name="onError"/> the failure.</summary>
    private IEnumerator Fetch(string url, Action<Exception>? onError, Action<byte[]> onBytes)
    {
        var request = new KWKWebRequest(new KWKWebRequestParams(url, WebRequest.MethodGet, requestRetries, requestRetryDelay, requestTimeout));
        try
        {
            Routine? send = request.Send(null, static () => new DownloadHandlerBuffer());
            // Also ends when the send routine finishes or was never created, so a request that
            // never reports done cannot hold the loop.
            while (!request.isDone && send is { IsDone: false })
            {
                _currentDownloadsBytes = (long)request.downloadedBytes;
                yield return null;
            }

            if (request.isError || request.didTimeOut || request.downloadHandler is null)
            {
                onError?.Invoke(new KWKWebRequestException(request));
                yield break;
            }

            // The loop's last sample may predate the final bytes, so the count is read once more.
            _currentDownloadsBytes = (long)request.downloadedBytes;
            onBytes(request.downloadHandler.Data);
        }
        finally
        {
            request.Dispose();
        }
    }

    private IEnumerator GetBytesToDownloadRoutine(Action<long> onSizeReceived, Action<Exception>? onError)
    {
        if (!_gotHeaders && _requiredDownloads.Count > 0 && _requiredDownloads.Values.Any(size => size == 0))
        {
            foreach (ABTestArgs test in _requiredDownloads.Keys.ToArray())
            {
                // Sizes learned before an earlier call failed are kept, so a repeat asks only for
                // the missing ones.
                if (_requiredDownloads[test] != 0)
                {
                    continue;
                }

                var request = new KWKWebRequest(new KWKWebRequestParams(test._url, WebRequest.MethodHead, requestRetries, requestRetryDelay, requestTimeout));
                try
                {
                    yield return request.Send();
                    if (request.isError || request.didTimeOut)
                    {
                        onError?.Invoke(new KWKWebRequestException(request));
                        yield break;
                    }

                    string? length = request.GetResponseHeader("Content-Length");
                    if (string.IsNullOrEmpty(length))
                    {
                        onError?.Invoke(new KWKWebRequestException(request, NO_CONTENT_LENGTH));
                        yield break;
                    }

                    // A header that is not a number or overflows a long leaves the size at 0,
                    // still unknown.
                    _requiredDownloads[test] = long.TryParse(length, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long size) ? size : 0;
                }
                finally
                {
                    request.Dispose();
                }
            }

            // A partial sum is never published: sizes 1000 and 500 give 1500, while 1000 and 0
            // leave the total unset and the caller receives 0.
            if (_requiredDownloads.Values.All(size => size != 0))
            {
                _gotHeaders = true;
                _totalRequiredDownload += _requiredDownloads.Values.Sum();
            }
        }

        // Not reached after a failed request, which goes to onError alone. An empty queue that was
        // never measured reports 0.
        onSizeReceived(_gotHeaders ? _totalRequiredDownload : 0);
    }
}
