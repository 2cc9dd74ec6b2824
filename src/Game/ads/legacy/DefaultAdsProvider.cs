namespace Kestrelwick.Services.VideoAds;

/// <summary>
/// The legacy layer's simulated network: initialising makes an ad ready 2 s later, and a play completes
/// in full 4 s after it starts. No flow of the game plays through this layer (the game's ads go through
/// the mediation service), so nothing is ever paid for one of these simulated plays.
/// </summary>
public class DefaultAdsProvider : VideoAdProvider
{
    public const float READY_SECONDS = 2f;
    public const float PLAY_SECONDS = 4f;

    private bool _isInitialized;
    private bool _isAdReady;
    private bool _isAdPlaying;

    private event Action? _onAdReadyEvent;

    private event Action<CompletionStatus>? _onAdCompletedEvent;

    public event Action? OnAdReadyEvent
    {
        add => _onAdReadyEvent += value;
        remove => _onAdReadyEvent -= value;
    }

    public event Action<CompletionStatus>? OnAdCompletedEvent
    {
        add => _onAdCompletedEvent += value;
        remove => _onAdCompletedEvent -= value;
    }

    public virtual string providerName => "<defaultProvider>";

    public virtual string appId => "<defaultAppId>";

    public void Initialize()
    {
        _isInitialized = true;
        _ = new Kestrelwick.Core.Task(MakeAdReady(), autoStart: true);
    }

    public bool IsInitialized() => _isInitialized;

    public bool IsAdReady() => _isAdReady;

    public bool IsAdPlaying() => _isAdPlaying;

    public void Play()
    {
        _isAdPlaying = true;
        _ = new Kestrelwick.Core.Task(PlayToTheEnd(), autoStart: true);
    }

    private IEnumerator MakeAdReady()
    {
        yield return new Engine.Routines.WaitForSeconds(READY_SECONDS);
        _isAdReady = true;
        _onAdReadyEvent?.Invoke();
    }

    // The ready flag stays set: the next play can start at once.
    private IEnumerator PlayToTheEnd()
    {
        yield return new Engine.Routines.WaitForSeconds(PLAY_SECONDS);
        _isAdPlaying = false;
        _onAdCompletedEvent?.Invoke(CompletionStatus.FULL_PLAYBACK_COMPLETION);
    }
}
