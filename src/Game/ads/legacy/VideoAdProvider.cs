/*
 * Lets VideoAds drive an ad source: it subscribes to both events, calls Initialize, then calls
 * Play only when initialised, not playing and ready.
 */
namespace Kestrelwick.Services.VideoAds;

/// <summary>One source of video ads behind <see cref="VideoAds"/>.</summary>
#pragma warning disable CA1715 // the layer's established interface name
public interface VideoAdProvider
#pragma warning restore CA1715
{
    string providerName { get; }

    string appId { get; }

    void Initialize();

    bool IsInitialized();

    bool IsAdReady();

    bool IsAdPlaying();

    void Play();

    event Action? OnAdReadyEvent;

    event Action<CompletionStatus>? OnAdCompletedEvent;
}
