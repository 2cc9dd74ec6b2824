namespace Kestrelwick.Services.VideoAds;

/// <summary>
/// The older, self-contained video-ad front end over one <see cref="VideoAdProvider"/>. No game flow
/// plays through it; rewarded ads go through the ad mediation service.
/// </summary>
public sealed class VideoAds
{
    public const string UNDEFINED_PROVIDER = "<undefined>";

    private static VideoAds? _instance;

    private VideoAdProvider? _provider;

    private event Action? _onVideoAdReady;

    private event Action<CompletionStatus>? _onVideoAdExit;

    public static VideoAds instance => _instance ??= new VideoAds();

    public event Action? OnVideoAdReady
    {
        add => _onVideoAdReady += value;
        remove => _onVideoAdReady -= value;
    }

    public event Action<CompletionStatus>? OnVideoAdExit
    {
        add => _onVideoAdExit += value;
        remove => _onVideoAdExit -= value;
    }

    /// <summary>"&lt;undefined&gt;" without a provider, else its name and app id.</summary>
    public string ProviderInfo => _provider is null ? UNDEFINED_PROVIDER : $"{_provider.providerName} ({_provider.appId})";

    /// <summary>Keeps the first provider given, forwards its events and starts it; a second one is refused.</summary>
    public void Setup(VideoAdProvider? provider)
    {
        if (provider is null)
        {
            Debug.LogError("Failed to setup VideoAds: provider is null.");
            return;
        }

        if (_provider is not null)
        {
            Debug.LogError("Failed to setup VideoAds: a provider is already set.");
            return;
        }

        _provider = provider;
        provider.OnAdReadyEvent += HandleAdReady;
        provider.OnAdCompletedEvent += HandleAdCompleted;
        provider.Initialize();
    }

    public bool IsAdvertisementReadyToPlay() => _provider?.IsAdReady() ?? false;

    public void PlayAdvertisement()
    {
        if (_provider is null)
        {
            Debug.LogError("Failed to play a video ad: provider is null.");
            return;
        }

        if (!_provider.IsInitialized())
        {
            Debug.LogError("Failed to play a video ad: provider is not correctly initialized.");
            return;
        }

        if (_provider.IsAdPlaying())
        {
            return;
        }

        if (_provider.IsAdReady())
        {
            _provider.Play();
            return;
        }

        Debug.LogError("Failed to play a video ad: provider has no video ad ready to play.");
    }

    /// <summary>Drops the singleton and unhooks its provider, so the next <see cref="instance"/> starts clean.</summary>
    internal static void ResetInstance()
    {
        if (_instance?._provider is { } provider)
        {
            provider.OnAdReadyEvent -= _instance.HandleAdReady;
            provider.OnAdCompletedEvent -= _instance.HandleAdCompleted;
        }

        _instance = null;
    }

    private void HandleAdReady() => _onVideoAdReady?.Invoke();

    private void HandleAdCompleted(CompletionStatus status) => _onVideoAdExit?.Invoke(status);
}
