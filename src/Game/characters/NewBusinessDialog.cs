/// <summary>The dialog that presents a newly built business: its icon and name, and the reveal's share button.</summary>
public partial class NewBusinessDialog : RevealDialog
{
    public const string DIALOG_KEY = "NewBusinessDialog";

    private Button? _continueButtonListened;

    public Image? businessIcon { get; set; }

    public Label? businessName { get; set; }

    /// <summary>Shown once the presentation's animation has ended (and while no one else holds it hidden).</summary>
    public SceneObject? continueButton { get; set; }

    /// <summary>The full-screen tap surface; a tap anywhere counts.</summary>
    public Button? tapArea { get; set; }

    public Business? business { get; private set; }

    /// <summary>False while the presentation plays, so an early tap does not skip it.</summary>
    public bool canTap => revealEnded;

    protected override SceneObject? continueButtonObject => continueButton;

    public void Setup(Business business, Action? onAnimationComplete)
    {
        ArgumentNullException.ThrowIfNull(business);
        DialogSounds.PlayMenuOpen();
        this.business = business;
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

        BeginReveal(onAnimationComplete);
        ListenToShareButton();
        EndRevealWithoutAnimation();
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
        base.OnDestroy();
    }

    // Without a switch nothing hides the continue button: it simply shows.
    protected override void OnRevealEndedBeforeSetup() => continueButton?.SetActive(true);
}
