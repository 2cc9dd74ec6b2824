/*
 * Extends the common row with projected cash, a tier icon, a reward button and a live avatar for
 * the bucket boards. RenderEntry lets the base bind the view model, then fills in the cash, sorts
 * out the avatar by kind of player and last shows or hides the reward button. A reward press goes
 * through the base to the view model and then to the panel's listeners. Rows are bound again and
 * again, so button listeners are added once behind flags, and the avatar service is followed from
 * the first own row until OnDestroy.
 */
using Engine.Drawing;
using Features.Avatars;
using Features.Dialogs.PlayerProfile;

/// <summary>A row of the bucket boards: the player's projected cash and, when the event pays leaderboard rewards, the tier's icon and reward button.</summary>
public class GlobalEventLeaderboardPanel : AbstractLeaderboardPanel
{
    /// <summary>
    /// Set when the listener is added; without it each new binding would add another, and one press
    /// would be raised several times.
    /// </summary>
    private bool _rewardButtonHooked;
    private bool _editButtonHooked;
    /// <summary>
    /// The service this panel is subscribed to. Being non-null means the subscription exists, and
    /// OnDestroy uses it to unsubscribe from the same instance.
    /// </summary>
    private AvatarService? _followedAvatars;

    public Label? cashText { get; set; }

    public Image? rewardIcon { get; set; }

    public Button? rewardButton { get; set; }

    public bool hasLeaderboardRewards { get; private set; }

    /// <summary>On the player's own pinned row: opens the profile to change the avatar.</summary>
    public Button? avatarEditButton { get; set; }

    public Image? avatarEditButtonImage { get; set; }

    /// <summary>Used by the reward tier dialog's player panel.</summary>
    public void Setup(bool leaderboardRewards) => hasLeaderboardRewards = leaderboardRewards;

    public override void RenderEntry(ILeaderboardEntryViewModel leaderboardEntryViewModel, Type panelType)
    {
        // Has to run first: it sets the player and the face that the avatar steps below work on.
        base.RenderEntry(leaderboardEntryViewModel, panelType);
        LeaderboardEntryRenderData? row = leaderboardEntryViewModel.leaderboardEntryRenderData;
        if (row?.entry is { } entry)
        {
            cashText?.Text = FormattingUtilities.GetFormattedNumber(entry.eventProgress, true, true, 2, true, false);
        }

        RenderAvatar(row?.player, panelType);

        // Missing user data counts as an event without rewards, and the row then goes on to hide
        // its reward button.
        if (row is not null && UserData.current?.eventSummaryState.HasLeaderboardRewards() == true)
        {
            if (rewardIcon is not null)
            {
                Sprite? sprite = DataManager.instance.leaderboardConfigurationData?.leaderboardRewardIcons.GetAssetBasedOnTier(row.tierPlacement);
                rewardIcon.Sprite = sprite;
                // A tier without an icon turns the image off, since an enabled image without a
                // sprite would draw as a plain block.
                rewardIcon.Enabled = sprite is not null;
            }

            if (rewardButton is not null)
            {
                if (!_rewardButtonHooked)
                {
                    rewardButton.OnClick.AddListener(HandleRewardButtonClicked);
                    _rewardButtonHooked = true;
                }

                rewardButton.Interactable = leaderboardEntryViewModel.IsSecondaryButtonEnabled();
                // Visibility follows the row's own rewards, while whether the button can be
                // pressed comes from the view model.
                rewardButton.SceneObject.SetActive(row.hasRewards);
            }

            return;
        }

        // A recycled row may still show the button from its last binding, so it is hidden here
        // explicitly.
        rewardButton?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The base calls this when loading, rendering a player or hearing a state change. It changes
    /// only whether the button reacts; RenderEntry decides whether it is visible.
    /// </summary>
    public override void EnableSecondaryButton(bool enable)
    {
        if (rewardButton is not null)
        {
            rewardButton.Interactable = enable;
        }
    }

    public void HandleRewardButtonClicked() => RaiseSecondaryButtonClicked();

    /// <summary>Another bucket player's face was tapped: its statistics. Other faces do nothing.</summary>
    public void HandlePlayersAvatarIconTapped(AvatarIconDisplay display)
    {
        // Uses the player the row holds at the moment of the tap, so a recycled row opens the
        // statistics of whoever it shows now.
        if (player is not GlobalPlayer other || ScreenManager.instance is not { } screens)
        {
            return;
        }

        // The clip is looked up only once the data manager is initialised; before that null is
        // passed on.
        AudioController.instance.PlayOneShot(DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, 1f);
        screens.ShowDialogAsync<PlayerStatsDialog>(PlayerStatsDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(other), DialogBase.UNDEFINED_DIALOG_LAYER);
        Telvane.Instance.SendEvent(new BKMActionEvent("OtherPlayerProfileView", DataManager.instance.scheduledEventData?.eventID ?? "", "", ""));
    }

    /// <summary>The player's own face was edited from the board: the profile, then the face it leaves equipped.</summary>
    public void OnEditAvatarButtonClicked()
    {
        // Editing is open only in the event's content mode, and a missing user data service fails
        // the same test. The pattern variables keep the services found here for the callbacks
        // below.
        if (UserDataService.instance?.contentMode != UserData.Content.TimeLimitedEvent
            || ScreenManager.instance is not { } screens
            || AvatarService.instance is not { } avatars)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, 1f);
        screens.ShowDialogAsync<Features.Dialogs.PlayerProfilePanelDialog>(Features.Dialogs.PlayerProfilePanelDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(avatars.GetEquippedAvatarData(), avatars.GetAllAvatarDatas());
            dialog.onClosed += _ =>
            {
                // The dialog may close long after the press, when this panel is already destroyed,
                // so the face is touched only while the panel is alive.
                if (IsAlive)
                {
                    avatarIconDisplay?.Setup(avatars.GetEquippedAvatarData(), hideBadges: true, overrideHidden: true, overrideSeen: false);
                    HookAvatarTap();
                }
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// The subscription outlasts a single binding, so the row may meanwhile show somebody else. The
    /// check on the player keeps this device's new avatar off another player's row.
    /// </summary>
    public void HandleEquippedAvatarChanged(AvatarData? avatarData)
    {
        if (IsAlive && player is ActiveGlobalPlayer or GlobalResultPlayer)
        {
            avatarIconDisplay?.Setup(avatarData, hideBadges: false, overrideHidden: false, overrideSeen: false);
            HookAvatarTap();
        }
    }

    // The face's set-up drops its tap handlers, so the handler is added again after each, once.
    private void HookAvatarTap()
    {
        if (avatarIconDisplay is { } display)
        {
            // Removing a handler that is not there does nothing, so remove-then-add always ends
            // with one: two calls in a row still open one dialog per tap.
            display.OnDisplayTapped -= HandlePlayersAvatarIconTapped;
            display.OnDisplayTapped += HandlePlayersAvatarIconTapped;
        }
    }

    protected override void OnDestroy()
    {
        // Otherwise the service would go on holding the destroyed panel and calling it at each
        // avatar change.
        _followedAvatars?.OnEquippedAvatarChanged -= HandleEquippedAvatarChanged;
        _followedAvatars = null;
        base.OnDestroy();
    }

    // The face by kind of player: this device's own follows its equipped avatar (and may be edited from its
    // footer), another bucket player's opens its statistics when tapped. The face itself was set by the base.
    private void RenderAvatar(AbstractPlayer? shown, Type panelType)
    {
        bool own = shown is ActiveGlobalPlayer;
        // An own row in the footer is always editable. An own list row is editable only outside
        // production builds, and only when its scroller cannot show the bottom panel, which leaves
        // no footer to edit from. With no scroller above it, the answer is no.
        bool editable = own && (panelType == Type.UserFooter || (!PlatformUtility.isProd && GetComponentInParent<LeaderboardScroller>() is { } scroller && !scroller.CanShowBottomPanel()));
        if (avatarEditButton is not null)
        {
            // Set on every binding, so a recycled row that moves on to another player loses the
            // button.
            avatarEditButton.SceneObject.SetActive(editable);
            avatarEditButtonImage?.Enabled = editable;
            if (editable && !_editButtonHooked)
            {
                avatarEditButton.OnClick.AddListener(OnEditAvatarButtonClicked);
                _editButtonHooked = true;
            }
        }

        // The two player types form one pattern, so the checks after it apply to both. A result
        // row follows the avatar too, although it cannot be edited, and a second own binding does
        // not subscribe again.
        if (shown is ActiveGlobalPlayer or GlobalResultPlayer && _followedAvatars is null && AvatarService.instance is { } avatars)
        {
            _followedAvatars = avatars;
            avatars.OnEquippedAvatarChanged += HandleEquippedAvatarChanged;
        }

        // Done for every kind of player, as the base has just set the face up; the handler itself
        // ignores faces that have no statistics to open.
        HookAvatarTap();
    }

    /// <summary>
    /// A null sprite leaves the base's plain row colour showing.
    /// </summary>
    protected override Sprite? GetPanelBackground(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.Background(panelType, entryRenderData, static theme => theme.leaderboardGlobalPlayerPanel);

    /// <summary>
    /// Takes the same theme section as the background, so both parts of the look match; null
    /// returns the name to its template look.
    /// </summary>
    protected override Kestrelwick.Content.FontMaterial? GetNameFontMaterial(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.NameFontMaterial(panelType, entryRenderData, static theme => theme.leaderboardGlobalPlayerPanel);
}
