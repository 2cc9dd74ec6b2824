using Engine.Animation;
using Engine.Routines;

/// <summary>
/// A dialog that presents something new with a reveal (a built business, a new character card). Taps
/// and the back key wait for the reveal to end; then a tap ends the presentation. The presentation also
/// completes when the dialog closes some other way, so the sequence that opened it never waits forever.
/// </summary>
public abstract class RevealDialog : DialogBase
{
    /// <summary>How long a reveal without an animation takes before taps are allowed.</summary>
    public const float PLAIN_REVEAL_SECONDS = 0.75f;

    private Action? _onAnimationComplete;
    private ShareButton? _shareButtonListened;

    /// <summary>Shares a screenshot of the presentation; it shows only where the device can share.</summary>
    public ShareButton? shareButton { get; set; }
    private SwitchStack? _continueButtonSwitch;

    /// <summary>False while the reveal plays, so an early tap does not skip it.</summary>
    protected bool revealEnded { get; private set; }

    /// <summary>The switch that hides the continue button while anyone holds it.</summary>
    public SwitchStack? continueButtonSwitch => _continueButtonSwitch;

    /// <summary>The object of the button that shows once the reveal has ended.</summary>
    protected abstract SceneObject? continueButtonObject { get; }

    /// <summary>The reveal has ended: taps are allowed and the continue button comes back.</summary>
    public void HandleAnimationComplete()
    {
        revealEnded = true;
        if (_continueButtonSwitch is null)
        {
            OnRevealEndedBeforeSetup();
        }
        else
        {
            _continueButtonSwitch.SwitchOff(this);
        }
    }

    public void HandleTap()
    {
        if (!revealEnded)
        {
            return;
        }

        revealEnded = false;
        CompletePresentation();
        Close();
    }

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            HandleTap();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        CompletePresentation();
    }

    /// <summary>Starts a reveal: taps wait for its end and the continue button hides until then.</summary>
    protected void BeginReveal(Action? onAnimationComplete)
    {
        _onAnimationComplete = onAnimationComplete;
        revealEnded = false;
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }

        _continueButtonSwitch = new SwitchStack(false);
        _continueButtonSwitch.onSwitch += OnContinueSwitch;
        continueButtonObject?.SetActive(true);
        _continueButtonSwitch.SwitchOn(this);
    }

    /// <summary>Content without a reveal animation has nothing to end the reveal: a short wait stands for it.</summary>
    protected void EndRevealWithoutAnimation()
    {
        if (SceneObject.GetComponentInChildren<Animator>() is null)
        {
            StartRoutine(EndPlainReveal());
        }
    }

    /// <summary>The reveal ended with no reveal begun (no switch holds the continue button).</summary>
    protected virtual void OnRevealEndedBeforeSetup()
    {
    }

    protected override void OnDestroy()
    {
        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }

        StopListeningToShareButton();
        base.OnDestroy();
    }

    /// <summary>Follows the share button's screenshot, so the shot shows the presentation alone; call after <see cref="BeginReveal"/>.</summary>
    protected void ListenToShareButton()
    {
        StopListeningToShareButton();
        if (shareButton is null)
        {
            return;
        }

        _shareButtonListened = shareButton;
        shareButton.OnBeforeScreenshot += HandleBeforeScreenshot;
        shareButton.OnAfterScreenshot += HandleAfterScreenshot;
        shareButton.SetVisible(true);
    }

    private void StopListeningToShareButton()
    {
        if (_shareButtonListened is { } listened)
        {
            listened.OnBeforeScreenshot -= HandleBeforeScreenshot;
            listened.OnAfterScreenshot -= HandleAfterScreenshot;
            _shareButtonListened = null;
        }
    }

    // The share and continue buttons are out of the shot.
    private void HandleBeforeScreenshot()
    {
        shareButton?.SceneObject.SetActive(false);
        continueButtonSwitch?.SwitchOn(shareButton!);
    }

    private void HandleAfterScreenshot()
    {
        shareButton?.SetVisible(true);
        continueButtonSwitch?.SwitchOff(shareButton!);
    }

    private IEnumerator EndPlainReveal()
    {
        yield return new WaitForSeconds(PLAIN_REVEAL_SECONDS);
        HandleAnimationComplete();
    }

    private void OnContinueSwitch(SwitchStack stack, bool on) => continueButtonObject?.SetActive(!on);

    private void CompletePresentation()
    {
        Action? complete = _onAnimationComplete;
        _onAnimationComplete = null;
        complete?.Invoke();
    }
}
