using Engine.Animation;
using Engine.Async;
using Engine.Drawing;
using Engine.Routines;
using Engine.Tweening;
using Features.Avatars;
using Features.Dialogs;
using Features.Events;
using static CrateDialogLayout;
using CoreTask = Kestrelwick.Core.Task;

namespace Features.Hud;

/// <summary>
/// The HUD's profile button: the equipped avatar with a badge for unseen avatars. Below the configured
/// season it opens the friends leaderboard; from that season it opens the profile, and stays disabled
/// until the profile's first-time flow (which comes by itself) is done.
/// </summary>
public partial class PlayerProfileScreenButton : Behaviour
{
    public const float GLOW_FADE_SECONDS = 0.5f;
    public const string PROFILE_TITLE = "Profile";

    /// <summary>Below the profile's season the button opens the friends' board, and says so.</summary>
    public const string FRIENDS_TITLE = "Friends";

    private const float TITLE_BESIDE_AVATAR = 0.3f;
    private static readonly Color GlowColour = new(1f, 0.9f, 0.4f, 0.8f);

    private SceneObject? _notificationBadge;
    private Label? _title;
    private AvatarIconDisplay? _avatarIconDisplay;
    private Button? _switchScreenButton;
    private Image? _buttonGlow;
    private bool _isConnectedToInternet;
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private AvatarService? _subscribedService;
    private Tween? _glowTween;

    /// <summary>Whether the glow is showing now (it is only while <see cref="PlayGlow"/>'s fade runs).</summary>
    public bool isGlowing => _buttonGlow?.SceneObject.ActiveSelf == true;

    /// <summary>
    /// Builds the button under <paramref name="parent"/>, anchored to its top-right corner: its top edge
    /// <paramref name="fromTop"/> down, <paramref name="fromRight"/> in from the right, <paramref name="size"/> big (parent units).
    /// </summary>
    public static PlayerProfileScreenButton Create(RectTransform parent, float fromTop, float fromRight, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform root = RectTransform.Create("PlayerProfileButton", parent);
        root.AnchorMin = new Vector2(1, 1);
        root.AnchorMax = new Vector2(1, 1);
        root.Pivot = new Vector2(1, 1);
        root.SizeDelta = size;
        root.AnchoredPosition = new Vector2(-fromRight, -fromTop);
        PlayerProfileScreenButton button = root.SceneObject.AddComponent<PlayerProfileScreenButton>();
        button._buttonGlow = Panel("Glow", root, new Vector2(-0.06f, -0.05f), new Vector2(1.06f, 1.05f), GlowColour.WithAlpha(0));
        button._buttonGlow.SceneObject.SetActive(false);
        GameTheme.StyleButton(Panel("Face", root, Vector2.Zero, Vector2.One, GameTheme.SecondaryFace), ButtonRole.Secondary);

        // The avatar on the left, the name of the button beside it: readable at any height of the column.
        button._avatarIconDisplay = AvatarIconDisplay.Create(root, "Avatar", new Vector2(0.04f, 0.1f), new Vector2(0.04f + (0.8f * size.Y / size.X), 0.9f), 20, showName: false);
        button._title = Text(root, "Title", 30, new Vector2(TITLE_BESIDE_AVATAR, 0), new Vector2(1, 1), PROFILE_TITLE);
        Image badge = Panel("Badge", root, new Vector2(0.75f, 0.85f), new Vector2(1f, 1f), new Color(0.9f, 0.15f, 0.15f));
        GameTheme.StyleBadge(badge);
        Text(badge.Transform, "Mark", 24, Vector2.Zero, Vector2.One, "!");
        button._notificationBadge = badge.SceneObject;
        button._notificationBadge.SetActive(false);
        button._switchScreenButton = root.SceneObject.AddComponent<Button>();
        button._switchScreenButton.OnClick.AddListener(button.HandleButtonPressed);
        return button;
    }

    /// <summary>Lights the button when a granted avatar's loot reaches it: the glow fades in and out twice' worth (in, then out), then goes.</summary>
    public void PlayGlow()
    {
        if (_buttonGlow is not { } glow)
        {
            return;
        }

        _glowTween?.Kill();
        glow.SceneObject.SetActive(true);
        glow.Color = GlowColour.WithAlpha(0);
        _glowTween = Tweens.To(() => glow.Color.A, a => glow.Color = GlowColour.WithAlpha(a), 1f, GLOW_FADE_SECONDS)
            .SetEase(EaseKind.InOutSine)
            .SetLoops(2, LoopType.Yoyo)
            .SetTarget(glow)
            .OnComplete(() => glow.SceneObject.SetActive(false));
    }

    public static bool IsValidSeasonForPlayerProfile() =>
        UserData.current is { } account && account.permanentSeasonNumber >= (DataManager.instance.coreConfigurationData?.minimumSeasonForPlayerProfileFTUE ?? 0);

    /// <summary>
    /// From the configured season, once the first-time flow is done, the profile; before the flow nothing.
    /// Below that season the friends leaderboard, where tracking allows it.
    /// </summary>
    public void HandleButtonPressed()
    {
        if (IsValidSeasonForPlayerProfile())
        {
            if (UserData.current?.hasSeenPlayerProfileFTUE != true || ScreenManager.instance is not { } screens)
            {
                return;
            }

            SendMenuButtonEvent(isOpeningLeaderboard: false, _cancellationTokenSource.Token).Forget();
            PlayOpenMenu();
            screens.ShowProfileScreenDialog(UpdateBadge);
            return;
        }

        // Friends come through the social login, which needs tracking where the platform asks for it.
        if (!PlatformUtility.isAndroid && !TrackingAuthorization.IsAuthorized())
        {
            ScreenManager.instance?.ShowATTWarningDialog();
            return;
        }

        SendMenuButtonEvent(isOpeningLeaderboard: true, _cancellationTokenSource.Token).Forget();
        PlayOpenMenu();
        LTE_Events.FacebookFriendsDialog();
    }

    private static void PlayOpenMenu() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);

    protected override void Start() => new CoreTask(WaitAndSubscribe(), autoStart: true, persistent: false);

    protected override void OnEnable() => UpdateInteractiveState();

    protected override void OnDestroy()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _glowTween?.Kill();
        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionStatus;
        AvatarUnlocker.instance.OnClientUnlockCompleted -= HandleClientUnlock;
        PlayerProfileFTUEHandler.onFTUECompleted -= HandleFTUECompleted;
        UserDataService.instance?.onAscensionFinished -= HandleFTUECompleted;
        if (_subscribedService is { IsAlive: true } service)
        {
            service.OnEquippedAvatarChanged -= UpdateAvatarIcon;
            service.OnAvatarListUpdated -= HandleAvatarListUpdated;
        }

        base.OnDestroy();
    }

    // Sent once the data and the analytics are up, on the frame loop, unless the button goes first.
    private static async System.Threading.Tasks.Task SendMenuButtonEvent(bool isOpeningLeaderboard, CancellationToken token)
    {
        try
        {
            await Awaitable.WaitUntilAsync(static () => UserDataService.instance is not null && DataManager.instance.isInitialized, token);
            string source = Features.Screens.PlayerProfile.PlayerProfilePanel.ContentSource();
            string detail = isOpeningLeaderboard ? "facebookLeaderboard" : "playerProfileScreen";
            await Awaitable.WaitUntilAsync(static () => Telvane.Instance.Initialized, token);
            if (!token.IsCancellationRequested)
            {
                Telvane.Instance.SendEvent(new BKMActionEvent("menuButton", source, detail, detail));
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private IEnumerator WaitAndSubscribe()
    {
        ConnectionTester.OnConnectionStatusUpdate += HandleConnectionStatus;

        // Seeded from the tester's last answer: its next status may be ten seconds off, and until then the button would not take a tap.
        _isConnectedToInternet = ConnectionTester.isConnected;
        UpdateInteractiveState();
        yield return new WaitUntil(static () => DataManager.instance.isInitialized && AvatarService.instance is not null);
        AvatarService service = AvatarService.instance!;
        _subscribedService = service;
        AvatarUnlocker.instance.OnClientUnlockCompleted += HandleClientUnlock;
        service.OnEquippedAvatarChanged += UpdateAvatarIcon;
        service.OnAvatarListUpdated += HandleAvatarListUpdated;
        PlayerProfileFTUEHandler.onFTUECompleted += HandleFTUECompleted;

        // A new season may be the profile's first: the icon and the button's role follow it.
        UserDataService.instance?.onAscensionFinished += HandleFTUECompleted;
        UpdateAvatarIcon(service.GetEquippedAvatarData());
        UpdateBadge();
        UpdateInteractiveState();
    }

    private void HandleConnectionStatus(bool isConnected)
    {
        _isConnectedToInternet = isConnected;
        UpdateInteractiveState();
    }

    private void HandleClientUnlock(AvatarData unlocked) => UpdateBadge();

    private void HandleAvatarListUpdated(List<AvatarData> avatars)
    {
        UpdateInteractiveState();
        UpdateAvatarIcon(AvatarService.instance?.GetEquippedAvatarData());
    }

    private void HandleFTUECompleted()
    {
        UpdateAvatarIcon(AvatarService.instance?.GetEquippedAvatarData());
        UpdateInteractiveState();
    }

    private void UpdateAvatarIcon(AvatarData? avatarData)
    {
        if (_avatarIconDisplay is null)
        {
            return;
        }

        _avatarIconDisplay.Setup(avatarData, hideBadges: true, overrideHidden: true, overrideSeen: false);

        // The avatar belongs to the profile's seasons; below them the button is the friends' and shows its name alone.
        bool shown = avatarData is not null && IsValidSeasonForPlayerProfile();
        _avatarIconDisplay.SceneObject.SetActive(shown);
        _title?.Text = IsValidSeasonForPlayerProfile() ? PROFILE_TITLE : FRIENDS_TITLE;
        if (_title?.Transform is RectTransform title)
        {
            title.AnchorMin = new Vector2(shown ? TITLE_BESIDE_AVATAR : 0, 0);
        }
    }

    private void UpdateInteractiveState()
    {
        if (_switchScreenButton is null)
        {
            return;
        }

        _switchScreenButton.Interactable = IsValidSeasonForPlayerProfile()
            ? _isConnectedToInternet && UserData.current?.hasSeenPlayerProfileFTUE == true && AvatarService.instance?.GetAllAvatarDatas().Count > 0
            : _isConnectedToInternet;
    }

    private void UpdateBadge() =>
        _notificationBadge?.SetActive(UserData.current?.hasSeenPlayerProfileFTUE == true && AvatarService.instance?.HasUnseenAvatars() == true);
}
