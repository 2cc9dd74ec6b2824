/*
 * Draws one pass's map button from values that its caller pushes in: counts become the badge, a
 * flag becomes the picture and the pulse, and a time span becomes the countdown. Bind supplies the
 * parts, and Setup marks the view as taken. Showing and hiding set the canvas group and the
 * object's active state together, and several updates work only while the object is active, so a
 * caller shows the button before it updates it. The pulse is a routine whose handle doubles as the
 * sign that it is running.
 */
using Engine.Animation;
using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.Services.AssetManagement;
using Utilities.Extensions;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// A pass's button on the map: its goal badge, its reward-waiting look and pulse, and its countdown.
/// Bound to one pass by <see cref="PeriodicPassAttractController"/>; hidden until that pass starts.
/// </summary>
public class PeriodicPassButtonView : Behaviour
{
    public const float DEFAULT_PULSE_INTERVAL = 5f;
    public const string UNSEEN_GOALS_TEXT = "!";
    public const string ART_FOLDER = "Assets/AssetBundles/materials/Art/Passes/";

    private PeriodicPassTypeEnum _passType = PeriodicPassTypeEnum.seasonPass;
    private Button? _button;
    private Image? _buttonImage;
    private Animator? _animator;
    private string _pulseAnimationTriggerName = "Pulse";
    private float _pulseAnimationInterval = DEFAULT_PULSE_INTERVAL;
    private SceneObject? _notificationBadge;
    private Label? _badgeText;
    private AssetReferenceSprite _defaultButtonImage = new(ART_FOLDER + "PassButtonDefault.sprite", "materials");
    private AssetReferenceSprite _rewardsAvailableButtonImage = new(ART_FOLDER + "PassButtonRewards.sprite", "materials");
    /// <summary>
    /// The reference last asked for, set before its art is loaded, so ShowsRewardsAvailable tells
    /// the intended look even when the picture is missing.
    /// </summary>
    private AssetReferenceSprite? _shownButtonImage;
    private TimerWidget? _seasonPassTimer;
    private Image? _bottomTextBackground;
    private Color _activeBottomTextBackgroundColor = new(0.15f, 0.5f, 0.25f);
    private Color _finishedBottomTextBackgroundColor = new(0.55f, 0.15f, 0.15f);
    private CanvasGroup? _canvasGroup;
    /// <summary>
    /// Not null while the pulse runs. It guards against a second pulse, so whatever stops the
    /// routine must clear it too.
    /// </summary>
    private Routine? _pulseCoroutine;

    public PeriodicPassTypeEnum PassType => _passType;

    public Transform? ParentTransform { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Without a canvas group the alpha counts as 1, and the active state alone decides.
    /// </summary>
    public bool IsShown => SceneObject.ActiveSelf && (_canvasGroup?.Alpha ?? 1f) > 0f;

    public bool IsPulsing => _pulseCoroutine is not null;

    /// <summary>Whether the face was last given the rewards-waiting picture.</summary>
    public bool ShowsRewardsAvailable => ReferenceEquals(_shownButtonImage, _rewardsAvailableButtonImage);

    /// <summary>The sprite the face shows now.</summary>
    public Sprite? ButtonSprite => _buttonImage?.Sprite;

    public bool ShowsBadge => _notificationBadge?.ActiveSelf == true;

    public string BadgeText => _badgeText?.Text ?? "";

    public bool IsButtonInteractable => _button?.Interactable == true;

    public Color BottomTextBackgroundColor => _bottomTextBackground?.Color ?? Color.Clear;

    public TimerWidget? Timer => _seasonPassTimer;

    public Button? Button => _button;

    public void Bind(PeriodicPassTypeEnum passType, Button button, Image buttonImage, Animator animator, SceneObject badge, Label badgeText, TimerWidget timer, Image bottomTextBackground)
    {
        (_passType, _button, _buttonImage, _animator, _notificationBadge, _badgeText) = (passType, button, buttonImage, animator, badge, badgeText);
        (_seasonPassTimer, _bottomTextBackground) = (timer, bottomTextBackground);
        // A canvas group already on the object is reused, and one is added only when there is
        // none.
        _canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Claims the view: the attract controller hands out the first view that is not initialized, so
    /// without this call two passes could share one button.
    /// </summary>
    public void Setup() => IsInitialized = true;

    public void ToggleCanvasGroup(bool isActive)
    {
        if (_canvasGroup is { } group)
        {
            group.Interactable = isActive;
            group.BlocksRaycasts = isActive;
            group.Alpha = isActive ? 1f : 0f;
        }

        // Deactivating runs OnDisable, which stops the pulse of a claimed view. Showing the button
        // again does not restart it; the next reward update does.
        SceneObject.SetActive(isActive);
    }

    /// <summary>
    /// Adds to the listeners instead of replacing them, so a second call with the same action makes
    /// one tap run it twice.
    /// </summary>
    public void SetButtonCallback(Action action) => _button?.OnClick.AddListener(action);

    /// <summary>
    /// Leaves the canvas group alone: a button hidden through ToggleCanvasGroup stays transparent
    /// until it is toggled on.
    /// </summary>
    public void ActivateButton() => SceneObject.SetActive(true);

    public void UpdateNotificationBadge(int unclaimedTasksCount, int unseenGoalsCount)
    {
        // The claimable count wins over the unseen one: (3, 2) shows "3", (0, 2) shows "!", and
        // (0, 0) hides the badge.
        if (unclaimedTasksCount >= 1)
        {
            _notificationBadge?.SetActive(true);
            _badgeText?.Text = unclaimedTasksCount.ToString(CultureInfo.InvariantCulture);
            return;
        }

        _notificationBadge?.SetActive(unseenGoalsCount > 0);
        _badgeText?.Text = UNSEEN_GOALS_TEXT;
    }

    public void UpdateRewardAvailableColorAndAnimation(bool hasUnclaimedReward)
    {
        if (hasUnclaimedReward)
        {
            ShowButtonImage(_rewardsAvailableButtonImage);
            // Repeated updates keep the running pulse instead of stacking another. An inactive
            // button gets the picture only.
            if (_pulseCoroutine is null && SceneObject.ActiveInHierarchy)
            {
                _pulseCoroutine = StartRoutine(Pulse());
            }

            return;
        }

        StopPulse();
        ShowButtonImage(_defaultButtonImage);
    }

    // A picture not on the device leaves the face as it is; the badge and the pulse still tell the player.
    private void ShowButtonImage(AssetReferenceSprite reference)
    {
        _shownButtonImage = reference;
        try
        {
            _buttonImage.ShowArt(reference.asset);
        }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            Kestrelwick.Core.Debug.LogWarning("#SeasonPass# The pass button's picture is missing: " + ex.Message);
        }
    }

    public void SetupPassTimer(TimeSpan timeSpan, IPeriodicPassProgressRepository? periodicPassRepo)
    {
        // Zero or negative time leaves the colour as it is; the finished colour is set by the
        // callback handed to the timer below.
        if (timeSpan > TimeSpan.Zero)
        {
            _bottomTextBackground?.Color = _activeBottomTextBackgroundColor;
        }

        // An inactive timer is skipped without notice, so the setup has to be repeated once the
        // button is visible.
        if (_seasonPassTimer is { } timer && timer.SceneObject.ActiveInHierarchy)
        {
            timer.Setup(timeSpan, () => _bottomTextBackground?.Color = _finishedBottomTextBackgroundColor, true, false, periodicPassRepo);
        }
    }

    /// <summary>Ignores taps for a second after one, so a double tap opens one screen.</summary>
    public async System.Threading.Tasks.Task TempDisableButton()
    {
        _button?.Interactable = false;
        try
        {
            await Engine.Async.Awaitable.DelayAsync(1.0);
        }
        finally
        {
            // The map may have gone during the wait, so the button is touched only if the view
            // still exists. Being in the finally block, this also runs when the delay fails.
            if (this.Exists())
            {
                _button?.Interactable = true;
            }
        }
    }

    // Each missing part is reported when the view wakes; the button still does what its parts allow.
    protected override void Awake()
    {
        this.CheckForNull(_button);
        this.CheckForNull(_buttonImage);
        this.CheckForNull(_animator);
        this.CheckForNull(_notificationBadge);
        this.CheckForNull(_badgeText);
        this.CheckForNull(_seasonPassTimer);
        this.CheckForNull(_bottomTextBackground);
    }

    protected override void Start()
    {
        ToggleCanvasGroup(IsShownWhenStarted);
    }

    protected override void OnEnable()
    {
        if (IsInitialized)
        {
            // Drops any leftover handle, since a stale one would keep the next reward update from
            // starting a new pulse.
            StopPulse();
        }
    }

    protected override void OnDisable()
    {
        if (IsInitialized)
        {
            StopPulse();
        }
    }

    // A view bound before it first starts keeps what its controller showed.
    private bool IsShownWhenStarted => IsInitialized && SceneObject.ActiveSelf && _canvasGroup is { Alpha: > 0f };

    private void StopPulse()
    {
        if (_pulseCoroutine is { } pulse)
        {
            StopRoutine(pulse);
        }

        // Cleared in either case, so calling this with no pulse running is harmless.
        _pulseCoroutine = null;
    }

    private IEnumerator Pulse()
    {
        // Triggers at once and then after each interval, 5 seconds by default. The loop has no end
        // of its own, so StopPulse has to end it.
        while (true)
        {
            _animator?.SetTrigger(_pulseAnimationTriggerName);
            yield return new WaitForSeconds(_pulseAnimationInterval);
        }
    }
}
