using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Features.Avatars;
using Features.Dialogs;
using Features.Events;
using Kestrelwick.Content;
using Kestrelwick.Core;
using static CrateDialogLayout;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// The HUD's profile button: the equipped avatar with a badge for unseen avatars. It opens the profile
/// in every season, once the first-time flow is done; before that its tap starts the flow.
/// </summary>
public partial class PlayerProfileScreenButton : Behaviour
{
    public const string GLOW_TRIGGER = "Glow";

    private const float TITLE_BESIDE_AVATAR = 0.3f;

    private SceneObject? _notificationBadge;
    private Label? _title;
    private AvatarIconDisplay? _avatarIconDisplay;
    private Button? _switchScreenButton;
    private Image? _buttonGlow;
    private bool _isConnectedToInternet;
    private AvatarService? _subscribedService;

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
        button._buttonGlow = Panel("Glow", root, new Vector2(-0.06f, -0.05f), new Vector2(1.06f, 1.05f), new Color(1f, 0.9f, 0.4f, 0.8f));
        button._buttonGlow.SceneObject.SetActive(false);
        GameTheme.StyleButton(Panel("Face", root, Vector2.Zero, Vector2.One, GameTheme.SecondaryFace), ButtonRole.Secondary);

        // The avatar on the left, the name of the button beside it: readable at any height of the column.
        button._avatarIconDisplay = AvatarIconDisplay.Create(root, "Avatar", new Vector2(0.04f, 0.1f), new Vector2(0.04f + (0.8f * size.Y / size.X), 0.9f), 20, showName: false);
        button._title = Text(root, "Title", 30, new Vector2(TITLE_BESIDE_AVATAR, 0), new Vector2(1, 1), "Profile");
        Image badge = Panel("Badge", root, new Vector2(0.75f, 0.85f), new Vector2(1f, 1f), new Color(0.9f, 0.15f, 0.15f));
        GameTheme.StyleBadge(badge);
        Text(badge.Transform, "Mark", 24, Vector2.Zero, Vector2.One, "!");
        button._notificationBadge = badge.SceneObject;
        button._notificationBadge.SetActive(false);
        button._switchScreenButton = root.SceneObject.AddComponent<Button>();
        button._switchScreenButton.OnClick.AddListener(button.HandleButtonPressed);
        return button;
    }

    /// <summary>Lights the button when a granted avatar's loot reaches it: the animator's glow, else the glow panel briefly.</summary>
    public void PlayGlow()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(GLOW_TRIGGER);
            return;
        }

        if (_buttonGlow is not null)
        {
            StartRoutine(GlowOnce());
        }
    }

    public static bool IsValidSeasonForPlayerProfile() =>
        UserData.current is { } account && account.permanentSeasonNumber >= (DataManager.instance.coreConfigurationData?.minimumSeasonForPlayerProfileFtue ?? 0);

    /// <summary>
    /// Opens the profile in every season. Before the first-time flow is done the tap starts it (from the
    /// configured season it also comes by itself); the friends leaderboard opens from the settings' friends button.
    /// </summary>
    public void HandleButtonPressed()
    {
        if (AvatarService.instance is not { } service || ScreenManager.instance is not { } screens)
        {
            return;
        }

        if (UserData.current?.hasSeenPlayerProfileFTUE != true)
        {
            PlayOpenMenu();
            service.ftueHandler?.StartFromButton();
            return;
        }

        SendMenuButtonEvent(isOpeningLeaderboard: false);
        PlayOpenMenu();
        screens.ShowDialogAsync<PlayerProfilePanelDialog>(PlayerProfilePanelDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(service.GetEquippedAvatarData(), service.GetAllAvatarDatas());
            dialog.onClosed += _ => UpdateBadge();
        }, DialogBase.ROOT_DIALOG_LAYER);
    }

    private static void PlayOpenMenu() => AudioController.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);

    protected override void Start() => new CoreTask(WaitAndSubscribe(), autoStart: true, persistent: false);

    protected override void OnEnable() => UpdateInteractiveState();

    protected override void OnDestroy()
    {
        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionStatus;
        AvatarUnlocker.instance.OnClientUnlockCompleted -= HandleClientUnlock;
        PlayerProfileFTUEHandler.onFTUECompleted -= HandleFTUECompleted;
        if (_subscribedService is { IsAlive: true } service)
        {
            service.OnEquippedAvatarChanged -= UpdateAvatarIcon;
            service.OnAvatarListUpdated -= HandleAvatarListUpdated;
        }

        base.OnDestroy();
    }

    private static void SendMenuButtonEvent(bool isOpeningLeaderboard)
    {
        string detail = isOpeningLeaderboard ? "facebookLeaderboard" : "playerProfileScreen";
        Telvane.Instance.SendEvent(new BKMActionEvent("menuButton", Features.Screens.PlayerProfile.PlayerProfilePanel.ContentSource(), detail, detail));
    }

    private IEnumerator WaitAndSubscribe()
    {
        ConnectionTester.OnConnectionStatusUpdate += HandleConnectionStatus;
        _isConnectedToInternet = ConnectionTester.isConnected;
        yield return new WaitUntil(static () => DataManager.instance.isInitialized && AvatarService.instance is not null);
        AvatarService service = AvatarService.instance!;
        _subscribedService = service;
        AvatarUnlocker.instance.OnClientUnlockCompleted += HandleClientUnlock;
        service.OnEquippedAvatarChanged += UpdateAvatarIcon;
        service.OnAvatarListUpdated += HandleAvatarListUpdated;
        PlayerProfileFTUEHandler.onFTUECompleted += HandleFTUECompleted;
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
        bool shown = avatarData is not null;
        _avatarIconDisplay.SceneObject.SetActive(shown);

        // Without the avatar the name takes the whole face.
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

        // The first tap may start the first-time flow, so only the connection and the avatars gate it.
        _switchScreenButton.Interactable = _isConnectedToInternet && AvatarService.instance?.GetAllAvatarDatas().Count > 0;
    }

    private void UpdateBadge() =>
        _notificationBadge?.SetActive(UserData.current?.hasSeenPlayerProfileFTUE == true && AvatarService.instance?.HasUnseenAvatars() == true);

    private IEnumerator GlowOnce()
    {
        _buttonGlow!.SceneObject.SetActive(true);
        yield return new WaitForSeconds(2f);
        _buttonGlow.SceneObject.SetActive(false);
    }
}
