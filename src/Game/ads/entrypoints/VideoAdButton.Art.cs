/*
 * Dresses the ad button's television with the active global theme's sprites and makes it bounce at
 * intervals while an ad can be watched. The button's Initialize starts two routines here: one
 * waits for the themes to preload, sets the pictures and refreshes the button, the other runs the
 * bounce timing until the routines are stopped. BindArt has to come before that start, because the
 * bounce routine ends at once when it finds no animator. UpdateState in the other half of the
 * class drives the television and screen art, and a content change swaps the screen picture
 * between the theme's and the event's.
 */
using Engine.Animation;
using Engine.Timing;
using Kestrelwick.Boot;

/// <summary>The television's pictures from the global theme, and the bounce that draws the eye to an offered ad.</summary>
public partial class VideoAdButton
{
    public const string BOUNCE_TRIGGER = "Bounce";
    public const string IDLE_TRIGGER = "Idle";

    // The attention bounce runs only while the remaining bonus is short (its hours part).
    private const int ATTENTION_MAX_BONUS_HOURS = 10;

    /// <summary>
    /// Both hashes come from the same names that TelevisionBounceBehaviour.BuildController
    /// registers as triggers, so a renamed constant stays in step on both sides.
    /// </summary>
    private static readonly int _bounceAnimation = Animator.StringToHash(BOUNCE_TRIGGER);
    private static readonly int _idleAnimation = Animator.StringToHash(IDLE_TRIGGER);

    private Image? _television;
    private Image? _screenImage;
    private Image? _screenGlowImage;
    private Animator? _animator;
    /// <summary>
    /// The theme's own screen picture, kept so it can return after the event's picture has replaced
    /// it. Null until LoadImages has found one.
    /// </summary>
    private Sprite? _originalScreenSprite;
    private Engine.Routines.Routine? _animationCoroutine;
    private Engine.Routines.Routine? _imagesCoroutine;

    /// <summary>The attention animation's two states.</summary>
    public enum VideoAdAnimationState
    {
        Idle = 0,
        Bounce = 1,
    }

    public VideoAdAnimationState currentState { get; private set; } = VideoAdAnimationState.Idle;

    public Image? television => _television;

    public Image? screenImage => _screenImage;

    /// <summary>The art parts the template hands in; any may be missing.</summary>
    public void BindArt(Image? television, Image? screenImage, Image? screenGlowImage, Animator? animator)
    {
        _television = television;
        _screenImage = screenImage;
        _screenGlowImage = screenGlowImage;
        _animator = animator;
    }

    private static GlobalThemeSettings? activeTheme => DataManager.instance.coreConfigurationData?.artConfigurationData?.ActiveGlobalTheme;

    // Read without the look-up's error for a missing key: a start without the setting simply does not bounce.
    private static bool isAnimationEnabled =>
        RemoteConfigService.Instance is { } remote
        && remote.TryGetSettingsOrDefault(RemoteConfigConstants.GLOBAL_THEME_CONFIG_PARAM_KEY, out string? json)
        && RemoteConfigService.SettingFromJson(json, typeof(GlobalThemeConfig)) is GlobalThemeConfig { ShouldDisplayTVIconAnimation: true };

    private void StartArtRoutines()
    {
        // Initialize may run again, and without this stop a second pair of routines would run
        // beside the first.
        StopArtRoutines();
        _animationCoroutine = StartRoutine(AttentionAnimation());
        _imagesCoroutine = StartRoutine(LoadImages());
    }

    private void StopArtRoutines()
    {
        StopRoutine(_animationCoroutine);
        StopRoutine(_imagesCoroutine);
        _animationCoroutine = null;
        _imagesCoroutine = null;
    }

    // The picture and glow sit on the television, outside the lit panel, so they follow it by hand.
    private void ShowScreenArt(bool shown)
    {
        _screenImage?.SceneObject.SetActive(shown);
        _screenGlowImage?.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// With no theme loaded yet, or no sprite for this state, the television keeps the picture it
    /// has.
    /// </summary>
    private void SetTelevision(bool available)
    {
        if (_television is not null && (available ? activeTheme?.TVAdsScreenAvailable : activeTheme?.TVAdsScreenUnavailable) is { } sprite)
        {
            _television.Sprite = sprite;
            _television.Enabled = true;
        }
    }

    private IEnumerator LoadImages()
    {
        // Missing configuration counts as not ready too, so the wait goes on frame by frame until
        // the preload flag is true.
        while (DataManager.instance.coreConfigurationData?.artConfigurationData is not { HasPreloadedGlobalThemes: true })
        {
            yield return null;
        }

        GlobalThemeSettings? theme = activeTheme;
        if (_screenImage is not null && theme?.TVAdsScreen is { } screen)
        {
            _screenImage.Sprite = screen;
            _screenImage.Enabled = true;
            _originalScreenSprite = screen;
        }

        if (_screenGlowImage is not null && theme?.TVAdsScreenGlow is { } glow)
        {
            _screenGlowImage.Sprite = glow;
            _screenGlowImage.Enabled = true;
        }

        // The event park's own screen, when the game started in it.
        ShowScreenPictureOf(UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        // Initialize already updated the state, perhaps before the theme was loaded. This second
        // pass lets SetTelevision find its sprites.
        UpdateState();
    }

    private void ShowScreenPictureOf(UserData.Content content)
    {
        Sprite? picture = content == UserData.Content.TimeLimitedEvent
            ? DataManager.instance.eventSkin?.themeSettings.videoAdScreen
            : _originalScreenSprite;
        // A missing event skin or a theme picture not yet loaded leaves the current sprite in
        // place rather than blanking the screen.
        if (picture is not null && _screenImage is not null)
        {
            _screenImage.Sprite = picture;
        }
    }

    private void HandleContentSwitch(UserData.Content newContent)
    {
        ShowScreenPictureOf(newContent);
        if (_animator is not null && isAnimationEnabled)
        {
            _animator.SetTrigger(_bounceAnimation);
        }

        UpdateState();
    }

    private IEnumerator AttentionAnimation()
    {
        if (_animator is null || !isAnimationEnabled)
        {
            yield break;
        }

        // Each timer advances only in its own state and returns to zero when it fires. With an
        // interval of 5 and a duration of 2, the set rests for just over 5 seconds, then bounces
        // for just over 2.
        float pauseTimer = 0;
        float bounceTimer = 0;
        while (true)
        {
            GlobalThemesFeatureSettings timings = FeatureSettings.instance.GlobalThemesFeature;
            if (currentState == VideoAdAnimationState.Idle)
            {
                TimeSpan remaining = bonus?.GetRemainingTime() ?? TimeSpan.Zero;
                // Hours is a whole number, so 10 h 59 min still passes and 11 h does not. No bonus
                // counts as zero and passes. When the test fails, the pause timer holds its value
                // instead of restarting.
                if (isAdAvailable && remaining.Hours <= ATTENTION_MAX_BONUS_HOURS)
                {
                    pauseTimer += Time.DeltaTime;
                    if (pauseTimer > timings.TVIconAnimationIntervalDuration)
                    {
                        PlayAnimation(VideoAdAnimationState.Bounce);
                        pauseTimer = 0;
                    }
                }
            }
            else
            {
                bounceTimer += Time.DeltaTime;
                if (bounceTimer > timings.TVIconAnimationDuration)
                {
                    PlayAnimation(VideoAdAnimationState.Idle);
                    bounceTimer = 0;
                }
            }

            yield return null;
        }
    }

    private void PlayAnimation(VideoAdAnimationState state)
    {
        if (_animator is null || !isAnimationEnabled)
        {
            return;
        }

        if (state == VideoAdAnimationState.Bounce)
        {
            // Clears a request for the opposite state that may still be pending, so it cannot undo
            // the one set next.
            _animator.ResetTrigger(_idleAnimation);
            _animator.SetTrigger(_bounceAnimation);
        }
        else
        {
            _animator.ResetTrigger(_bounceAnimation);
            _animator.SetTrigger(_idleAnimation);
        }

        currentState = state;
    }
}
