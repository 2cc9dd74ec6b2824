using System.Collections;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

/// <summary>
/// The online source with the connection state a test sets, a record of the bundle loads asked of it,
/// and optionally a download that shows half its progress for a frame first.
/// </summary>
internal class TestOnlineSource : OnlineAssetSource
{
    public bool online = true;

    public bool halfwayFrameOnDownload;

    public override bool loadRemoteManifest => online;

    public List<string> loadsStarted { get; } = [];

    public override IEnumerator LoadBundle(string bundleName, Action<Engine.Assets.AssetBundle>? onBundlesLoaded, Action<Exception>? onError, Action<float>? onProgress)
    {
        loadsStarted.Add(bundleName);
        return base.LoadBundle(bundleName, onBundlesLoaded, onError, onProgress);
    }

    public override IEnumerator DownloadBundle(string bundleName, Action<string>? onBundlesDownloaded, Action<Exception>? onError, Action<float>? onProgress)
    {
        if (halfwayFrameOnDownload)
        {
            onProgress?.Invoke(0.5f);
            yield return null;
        }

        yield return base.DownloadBundle(bundleName, onBundlesDownloaded, onError, onProgress);
    }
}
