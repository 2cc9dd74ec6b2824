using Features.Avatars;
using Features.Events;
using Kestrelwick.Services;

/// <summary>
/// The HUD's leaderboard button: the event leaderboard in the event park, the friends leaderboard in
/// the main park, a message when offline; a badge until the event leaderboard was viewed online.
/// </summary>
public sealed partial class LeaderboardButton : Behaviour
{
    public const string ANALYTICS_ACTION = "leaderboardButton";

    private UserDataService? _data;

    public Transform? notification { get; set; }

    public Sprite? onlineStateSprite { get; set; }

    public Sprite? offlineStateSprite { get; set; }

    public Image? image { get; set; }

    /// <summary>The part shown only in <see cref="shownIn"/>; none keeps it shown in both parks.</summary>
    public SceneObject? face { get; set; }

    /// <summary>The park the face shows in; <see cref="UserData.Content.Both"/> for both.</summary>
    public UserData.Content shownIn { get; set; } = UserData.Content.Both;

    /// <summary>Connectivity as the button sees it; the connection tester unless a test says otherwise.</summary>
    internal static Func<bool> isConnected { get; set; } = static () => ConnectionTester.isConnected;

    public void RefreshView()
    {
        bool connected = isConnected();
        bool eventPark = UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;
        bool viewed = UserData.current?.eventSummaryState.hasViewedLeaderboard == true;
        face?.SetActive(shownIn == UserData.Content.Both || UserDataService.instance?.contentMode == shownIn);

        // Offline in the event park the badge stays, even after viewing.
        notification?.SceneObject.SetActive(eventPark && !(viewed && connected));
        image?.Sprite = connected ? onlineStateSprite : offlineStateSprite;
    }

    /// <summary>The button's press; deep links press it too.</summary>
    public void HandlePress()
    {
        Telvane.Instance.SendEvent(new BKMContentModeEvent(ANALYTICS_ACTION));
        UserData.Content mode = UserDataService.instance?.contentMode ?? UserData.Content.None;
        if (!isConnected())
        {
            ShowOffline(mode == UserData.Content.TimeLimitedEvent);
            return;
        }

        if (mode == UserData.Content.TimeLimitedEvent)
        {
            // The leaderboard lists players by their profile name: one without a name chooses it first, then sees the board.
            if (UserData.current is { hasSeenPlayerProfileFTUE: false } && AvatarService.instance?.ftueHandler is { } naming)
            {
                PlayerProfileFTUEHandler.onFTUECompleted -= OpenEventLeaderboardAfterNaming;
                PlayerProfileFTUEHandler.onFTUECompleted += OpenEventLeaderboardAfterNaming;
                naming.QueueFTUE();
                return;
            }

            UserData.current?.eventSummaryState.hasViewedLeaderboard = true;
            RefreshView();
            LTE_Events.HudButtonClicked();
        }
        else if (mode == UserData.Content.Permanent)
        {
            // The tracking permission is asked only on iOS.
            if (PlatformUtility.isAndroid || !PlatformUtility.isiOS)
            {
                LTE_Events.FacebookFriendsDialog();
            }
            else
            {
                ScreenManager.instance?.ShowATTWarningDialog();
            }
        }
    }

    protected override void Start()
    {
        _data = UserDataService.instance;
        _data?.onContentChanged += OnContentChangedHandler;
        ConnectionTester.OnConnectionStatusUpdate += OnConnectionStatusUpdate;
        RefreshView();
    }

    protected override void OnDestroy()
    {
        PlayerProfileFTUEHandler.onFTUECompleted -= OpenEventLeaderboardAfterNaming;
        _data?.onContentChanged -= OnContentChangedHandler;
        ConnectionTester.OnConnectionStatusUpdate -= OnConnectionStatusUpdate;
        _data = null;
    }

    private static void ShowOffline(bool eventPark)
    {
        string title;
        string body;
        if (eventPark)
        {
            LeaderboardConfigurationData? texts = DataManager.instance.leaderboardConfigurationData;
            (title, body) = (texts?.noInternetConnectionTitle ?? "", texts?.noInternetConnectionBody ?? "");
        }
        else
        {
            FacebookFriendsConfigurationData? texts = DataManager.instance.facebookFriendsConfigurationData;
            (title, body) = (texts?.noConnectionTitle.GetLocalized() ?? "", texts?.noConnectionBody.GetLocalized() ?? "");
        }

        string ok = UILocalizationSettings.main?.okButton.GetLocalized() ?? "";
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(LeaderboardDialogService.BASIC_DIALOG, true, false, d => d.Initialize(title, body, ok, null, null, false, true, false, true), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void OpenEventLeaderboardAfterNaming()
    {
        PlayerProfileFTUEHandler.onFTUECompleted -= OpenEventLeaderboardAfterNaming;
        if (IsAlive && UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            HandlePress();
        }
    }

    private void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => RefreshView();

    private void OnConnectionStatusUpdate(bool connected) => RefreshView();
}
