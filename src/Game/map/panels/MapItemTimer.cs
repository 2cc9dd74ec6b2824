/// <summary>
/// The production ring and payout capsule of a timed map item. It only displays: the forms answer
/// what the item's cycle is, and the ring follows it every frame with the cycle length cached.
/// </summary>
public abstract partial class MapItemTimer : Behaviour
{
    public const float DefaultSpeed = 1.0f;

    private SceneObject? _payoutCapsule;
    private Label? _payoutText;
    private Image? _progressRing;
    private Sprite? _normalRingSprite;
    private Sprite? _fullRingSprite;
    private Label? _timeLeftText;

    private bool _permanentDisplayDone = true;
    private double _payoutDisplayOverride;
    private double _cachedTimerDuration = -1;
    private int _cachedUpgradeableLevel = -1;
    private double _cachedTimerReductionMultiplier = -1;

    protected bool _isTimerEconomyDependencyDirty = true;

    private BusinessTimerGlowEffect? _fastBizGlowEffect;

    /// <summary>Raised when the item's cycle completes.</summary>
    public event Action? onTimerComplete;

    public Image? progressRing => _progressRing;

    /// <summary>The countdown of the running cycle, when the template has one.</summary>
    public Label? timeLeftText => _timeLeftText;

    /// <summary>False while a permanent bonus plays over the capsule.</summary>
    public bool permanentDisplayDone
    {
        get => _permanentDisplayDone;
        set => _permanentDisplayDone = value;
    }

    /// <summary>When above 0, the payout label shows this instead of the real payout.</summary>
    public double payoutDisplayOverride
    {
        get => _payoutDisplayOverride;
        set => _payoutDisplayOverride = value;
    }

    /// <summary>The cycle length the ring uses now, in seconds; below 0 before the first frame.</summary>
    public double cachedTimerDuration => _cachedTimerDuration;

    /// <summary>Sets the timer's parts; the template builder (or a test) calls it before setup.</summary>
    public void Bind(Image? progressRing, Label? payoutText, SceneObject? payoutCapsule, Label? timeLeftText, Sprite? normalRingSprite = null, Sprite? fullRingSprite = null)
    {
        _progressRing = progressRing;
        _payoutText = payoutText;
        _payoutCapsule = payoutCapsule;
        _timeLeftText = timeLeftText;
        _normalRingSprite = normalRingSprite;
        _fullRingSprite = fullRingSprite;
    }

    public virtual void Cleanup()
    {
        onTimerComplete -= HandleTimerComplete;
        if (_animator is not null)
        {
            _animator.EventRaised -= HandleAnimatorEvent;
        }
    }

    public abstract double GetMapItemPayout();

    public abstract int GetMapItemLevel();

    public abstract double GetTimerReductionMultiplier();

    public abstract double GetTimerDuration();

    public abstract float GetTimerCompletePercent();

    /// <summary>The time left of the running cycle; zero when none runs.</summary>
    public abstract TimeSpan GetTimeLeft();

    public abstract bool IsMapItemBuilt();

    public abstract bool IsTimerComplete();

    public abstract bool IsTimerInProgress();

    public abstract bool MapItemCanAutoComplete(double timerDuration);

    public abstract bool HasValidStaticData();

    /// <summary>The base setup the forms run once their item is bound.</summary>
    public void Setup()
    {
        onTimerComplete -= HandleTimerComplete;
        onTimerComplete += HandleTimerComplete;
        _permanentDisplayDone = true;
        if (!IsMapItemBuilt())
        {
            SetRingSprite(_normalRingSprite);
        }
        else if (IsTimerInProgress())
        {
            SetFill(GetTimerCompletePercent());
            SetRingSprite(_normalRingSprite);
        }
        else if (IsTimerComplete())
        {
            SetFill(1);
            SetRingSprite(_fullRingSprite);
        }

        if (_mapItemIcon is { } icon)
        {
            icon.SceneObject.SetActive(true);
            icon.Sprite = GetMapItemIcon() ?? icon.Sprite;
            icon.Enabled = icon.Sprite is not null;
        }

        if (_lootRewardIcon is { } loot)
        {
            loot.Sprite = GetLootRewardIcon();
            loot.SceneObject.SetActive(false);
        }

        _fastBizGlowEffect = SceneObject.GetComponentInChildren<BusinessTimerGlowEffect>(true);
        SetAnimationSpeedMultiplier();
        if (_animator is not null)
        {
            _animator.EventRaised -= HandleAnimatorEvent;
            _animator.EventRaised += HandleAnimatorEvent;
        }
    }

    /// <summary>Writes the payout of one cycle (or the override while one is set).</summary>
    public void UpdateDisplay()
    {
        if (_payoutText is null)
        {
            return;
        }

        double amount = _payoutDisplayOverride > 0 ? _payoutDisplayOverride : GetMapItemPayout();
        _payoutText.Text = FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);
    }

    public void ShowPayoutCapsule(bool show)
    {
        if (_payoutCapsule is not null && _payoutCapsule.ActiveSelf != show)
        {
            _payoutCapsule.SetActive(show);
        }

        _pointerSprite?.SetActive(show);
        _pointerSpriteLg?.SetActive(!show);
    }

    public void InvokeOnTimerComplete() => onTimerComplete?.Invoke();

    /// <summary>The per-frame step of the ring; the forms run it while their item is bound.</summary>
    private long _shownSecondsLeft = -1;

    protected void StepRing()
    {
        if (!IsMapItemBuilt())
        {
            _cachedTimerDuration = 0;
            SetRingSprite(_normalRingSprite);
            SetFill(0);
            SetTimeLeft("");
            return;
        }

        if (!HasValidStaticData())
        {
            return;
        }

        // The cycle length comes from a formula: evaluate it only when something it depends on moved.
        double multiplier = GetTimerReductionMultiplier();
        int level = GetMapItemLevel();
        if (_cachedTimerDuration < 0 || level != _cachedUpgradeableLevel || Math.Abs(multiplier - _cachedTimerReductionMultiplier) > 0.01 || _isTimerEconomyDependencyDirty)
        {
            _cachedUpgradeableLevel = level;
            _cachedTimerReductionMultiplier = multiplier;
            _isTimerEconomyDependencyDirty = false;
            _cachedTimerDuration = GetTimerDuration();
        }

        if (MapItemCanAutoComplete(_cachedTimerDuration))
        {
            SetFill(1);
            SetRingSprite(_fullRingSprite);
            SetTimeLeft("");
            _fastBizGlowEffect?.ShowGlow();
        }
        else if (IsTimerInProgress())
        {
            SetRingSprite(_normalRingSprite);
            SetFill(GetTimerCompletePercent());
            SetTimeLeftSeconds(GetTimeLeft());
        }
        else if (IsTimerComplete())
        {
            SetFill(1);
            SetTimeLeft("");
        }
    }

    protected override void OnDestroy() => Cleanup();

    /// <summary>Whole seconds left as "m:ss", or "h:mm:ss" from an hour on; a started second counts as whole.</summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        long seconds = Math.Max(0, (long)Math.Ceiling(left.TotalSeconds));
        long hours = seconds / 3600;
        long minutes = (seconds / 60) % 60;
        long rest = seconds % 60;
        return hours > 0
            ? $"{hours}:{minutes:00}:{rest:00}"
            : $"{minutes}:{rest:00}";
    }

    private void HandleTimerComplete()
    {
        // A bonus display plays over the ring: no pulse under it.
        if (_permanentDisplayDone && _animator is { } states && states.SceneObject.ActiveInHierarchy && states.Enabled)
        {
            states.SetTrigger(TRIGGER_PULSE);
            states.Speed = 1;
        }

        SetFill(1);
        SetRingSprite(_fullRingSprite);
        SetTimeLeft("");
    }

    private void SetFill(float fill)
    {
        if (_progressRing is not null)
        {
            _progressRing.FillAmount = fill;
        }
    }

    private void SetRingSprite(Sprite? sprite)
    {
        if (_progressRing is not null && sprite is not null && !ReferenceEquals(_progressRing.Sprite, sprite))
        {
            _progressRing.Sprite = sprite;
        }
    }

    // The ring steps every frame: the text is made again only when the whole seconds change.
    private void SetTimeLeftSeconds(TimeSpan left)
    {
        long seconds = Math.Max(0, (long)Math.Ceiling(left.TotalSeconds));
        if (_timeLeftText is null || seconds == _shownSecondsLeft)
        {
            return;
        }

        SetTimeLeft(seconds < ShortTexts.Length ? ShortTexts[seconds] ??= FormatTimeLeft(left) : FormatTimeLeft(left));
        _shownSecondsLeft = seconds;
    }

    // The texts of the last hour, made once each and shared by every ring: a ticking ring makes no garbage.
    private static readonly string?[] ShortTexts = new string?[3600];

    private void SetTimeLeft(string text)
    {
        _shownSecondsLeft = -1;
        if (_timeLeftText is not null && _timeLeftText.Text != text)
        {
            _timeLeftText.Text = text;
        }
    }
}
