using Engine.Animation;

/// <summary>The boss fight's prize display: it sparkles when a bar is emptied and then shows the new prize's card count.</summary>
public class PrizeSparkle : Behaviour
{
    /// <summary>The sparkle animation's event at its brightest frame, where the count changes.</summary>
    public const string PRIZE_COUNT_UPDATE_EVENT = "HandlePrizeCountUpdate";

    private Label? _prizeCountText;
    private Action? _onAnimationComplete;
    private int _newPrizeCount;
    private Animator? _listenedAnimator;

    public int newPrizeCount => _newPrizeCount;

    public void Bind(Label? prizeCountText) => _prizeCountText = prizeCountText;

    public void Setup(Action? onAnimationComplete, int newPrizeCount) => (_onAnimationComplete, _newPrizeCount) = (onAnimationComplete, newPrizeCount);

    /// <summary>The sparkle's animation event: the count changes at its brightest frame.</summary>
    public void HandlePrizeCountUpdate() => _prizeCountText?.Text = _newPrizeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void HandleAnimationComplete() => _onAnimationComplete?.Invoke();

    public void CleanUp() => _onAnimationComplete = null;

    protected override void OnEnable()
    {
        _listenedAnimator = GetComponent<Animator>();
        _listenedAnimator?.EventRaised -= OnAnimationEvent;
        _listenedAnimator?.EventRaised += OnAnimationEvent;
    }

    protected override void OnDisable() => _listenedAnimator?.EventRaised -= OnAnimationEvent;

    private void OnAnimationEvent(string name)
    {
        if (name == PRIZE_COUNT_UPDATE_EVENT)
        {
            HandlePrizeCountUpdate();
        }
    }
}
