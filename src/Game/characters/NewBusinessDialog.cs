using System.Collections;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>
/// The dialog that presents a newly built business: its icon and name. Taps and the back key wait
/// for the presentation's animation to end; then a tap ends the presentation. It also ends when the
/// dialog is closed some other way, so the map's build presentation never waits forever.
/// </summary>
public partial class NewBusinessDialog : DialogBase
{
    public const string DIALOG_KEY = "NewBusinessDialog";

    /// <summary>How long a presentation without an animation takes before taps are allowed.</summary>
    public const float PLAIN_REVEAL_SECONDS = 0.75f;

    private Action? _onAnimationComplete;
    private SwitchStack? _continueButtonSwitch;
    private Button? _continueButtonListened;
    private ShareButton? _shareButtonListened;

    public Image? businessIcon { get; set; }

    public Label? businessName { get; set; }

    /// <summary>Shown once the presentation's animation has ended (and while no one else holds it hidden).</summary>
    public SceneObject? continueButton { get; set; }

    /// <summary>Shares a screenshot of the presentation; it shows only where the device can share.</summary>
    public ShareButton? shareButton { get; set; }

    /// <summary>The full-screen tap surface; a tap anywhere counts.</summary>
    public Button? tapArea { get; set; }

    public Business? business { get; private set; }

    /// <summary>False while the presentation plays, so an early tap does not skip it.</summary>
    public bool canTap { get; private set; }

    /// <summary>The switch that hides the continue button while anyone holds it.</summary>
    public SwitchStack? continueButtonSwitch => _continueButtonSwitch;

    public void Setup(Business business, Action? onAnimationComplete)
    {
        ArgumentNullException.ThrowIfNull(business);
        DialogSounds.PlayMenuOpen();
        this.business = business;
        _onAnimationComplete = onAnimationComplete;
        canTap = false;
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        if (ScreenManager.instance is { } screens)
        {
            screens.keepOverlayActive = true;
        }

        BusinessData? data = business.businessData;
        IBusinessSkin? skin = data is null ? null : DataManager.instance.GetSkin(data) ?? data;
        if (businessIcon is not null)
        {
            businessIcon.Sprite = skin?.iconSprite;
            businessIcon.PreserveAspect = true;
        }

        if (businessName is not null)
        {
            businessName.Text = (skin?.displayName is { Length: > 0 } name ? name : business.dataName ?? "").ToUpperInvariant();
        }

        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }

        _continueButtonSwitch = new SwitchStack(false);
        _continueButtonSwitch.onSwitch += OnContinueSwitch;
        continueButton?.SetActive(true);
        _continueButtonSwitch.SwitchOn(this);
        ListenToShareButton();

        // Content without a presentation animation has nothing to end it: a short wait stands for it.
        if (SceneObject.GetComponentInChildren<Animator>() is null)
        {
            StartRoutine(EndPlainReveal());
        }
    }

    /// <summary>The presentation's animation has ended: taps are allowed and the continue button comes back.</summary>
    public void HandleAnimationComplete()
    {
        canTap = true;
        if (_continueButtonSwitch is null)
        {
            continueButton?.SetActive(true);
        }
        else
        {
            _continueButtonSwitch.SwitchOff(this);
        }
    }

    public void HandleTap()
    {
        if (!canTap)
        {
            return;
        }

        canTap = false;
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

    protected override void Awake()
    {
        _continueButtonListened = continueButton?.GetComponent<Button>();
        _continueButtonListened?.OnClick.AddListener(HandleTap);
        tapArea?.OnClick.AddListener(HandleTap);
    }

    protected override void OnDestroy()
    {
        _continueButtonListened?.OnClick.RemoveListener(HandleTap);
        tapArea?.OnClick.RemoveListener(HandleTap);
        StopListeningToShareButton();
        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }

        base.OnDestroy();
    }

    private IEnumerator EndPlainReveal()
    {
        yield return new WaitForSeconds(PLAIN_REVEAL_SECONDS);
        HandleAnimationComplete();
    }

    private void OnContinueSwitch(SwitchStack stack, bool on) => continueButton?.SetActive(!on);

    private void ListenToShareButton()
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

    // The shot shows the business alone: the share and continue buttons are out of it.
    private void HandleBeforeScreenshot()
    {
        shareButton?.SceneObject.SetActive(false);
        _continueButtonSwitch?.SwitchOn(shareButton!);
    }

    private void HandleAfterScreenshot()
    {
        shareButton?.SetVisible(true);
        _continueButtonSwitch?.SwitchOff(shareButton!);
    }

    private void CompletePresentation()
    {
        Action? complete = _onAnimationComplete;
        _onAnimationComplete = null;
        complete?.Invoke();
    }
}
