/*
 * Fills the player's own profile and commits the avatar choice when it is left. Setup shows the
 * name, portrait, avatar selector and statistics, and only its first run fetches the user name and
 * hooks the edit button. A pick in the selector comes back through HandleAvatarSelected, which
 * stores it in _displayedAvatar and animates the portrait without telling AvatarService. OnDisable
 * then hands the stored pick to SetServiceEquippedAvatar, which updates the service and sends the
 * change event if the avatar differs. The name shown is read from UserData.current, so both the
 * fetch reply and the closing name dialog end in UpdateNameText.
 */
using System.Text.Json.Nodes;
using Engine.Tweening;
using Features.Avatars;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;

namespace Features.Screens.PlayerProfile;

/// <summary>
/// The player's own profile: name, the equipped avatar with the selector beneath it, and the statistics.
/// The avatar picked last is equipped when the panel closes, and only then.
/// </summary>
public sealed class PlayerProfilePanel : Behaviour
{
    public AvatarIconDisplay? equippedAvatarDisplay;
    private Label? _playerProfileName;
    private Label? _unlockedAvatarCountText;
    public Button? editNameButton;
    private AvatarSelector? _avatarSelector;
    private StatPanel? _statPanel;
    /// <summary>
    /// Keeps a repeated Setup from adding a second click listener, which would open the name dialog
    /// twice per press, and from fetching the name again.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// The latest pick, set at once, while the portrait catches up only when its shrink ends. Both
    /// the swap callback and the commit on closing read it, so neither depends on how far the
    /// animation got.
    /// </summary>
    private AvatarData? _displayedAvatar;

    public const float AVATAR_SHRINK_SECONDS = 0.1f;
    public const float AVATAR_GROW_SECONDS = 0.2f;

    public Label? playerProfileName { get => _playerProfileName; set => _playerProfileName = value; }

    public Label? unlockedAvatarCountText { get => _unlockedAvatarCountText; set => _unlockedAvatarCountText = value; }

    public AvatarSelector? avatarSelector { get => _avatarSelector; set => _avatarSelector = value; }

    public StatPanel? statPanel { get => _statPanel; set => _statPanel = value; }

    public void Setup(AvatarData? equippedAvatar, List<AvatarData> allAvatarData)
    {
        if (!_initialized)
        {
            FetchUserName();
            editNameButton?.OnClick.AddListener(HandleEditNameButtonPressed);
            _initialized = true;
        }

        // Shows the name already held in UserData; a fetch reply that comes later overwrites it
        // through the same method.
        UpdateNameText();
        UpdateEquippedAvatarDisplay(equippedAvatar);
        _avatarSelector?.Setup(equippedAvatar, allAvatarData ?? [], HandleAvatarSelected);
        if (_statPanel is { fetchPending: false } stats)
        {
            stats.LoadStats(GenericStore.instance.uid);
        }
    }

    public void UpdateNameText() => _playerProfileName?.Text = UserData.current?.playerProfileName ?? "";

    /// <summary>The avatar change: the portrait shrinks away, comes back as <paramref name="avatarData"/> and settles with an overshoot.</summary>
    public void UpdateEquippedAvatarDisplay(AvatarData? avatarData)
    {
        _displayedAvatar = avatarData;
        if (equippedAvatarDisplay is { } display)
        {
            SwapPortrait(display, () => _displayedAvatar);
        }
    }

    /// <summary>Shrinks the portrait away, sets it to the latest pick at its smallest and grows it back with an overshoot.</summary>
    internal static void SwapPortrait(AvatarIconDisplay display, Func<AvatarData?> latestPick)
    {
        Transform portrait = display.Transform;
        // Finds the running sequence through the SetTarget call below. Without the kill, two quick
        // picks would leave two sequences driving one scale. A second pick 0.05 s after the first
        // stops that one before its swap at 0.1 s, and the new shrink starts from the scale
        // reached so far.
        Tweens.Kill(portrait);
        Tweens.Sequence()
            .Append(portrait.TweenLocalScale(Vector3.Zero, AVATAR_SHRINK_SECONDS))
            .AppendCallback(() => display.Setup(latestPick(), hideBadges: true, overrideHidden: false, overrideSeen: false))
            .Append(portrait.TweenLocalScale(Vector3.One, AVATAR_GROW_SECONDS).SetEase(EaseKind.OutBack))
            .SetTarget(portrait);
    }

    /// <summary>Unlocked and total avatars; the panel's set-up leaves the count alone.</summary>
    public void UpdateUnlockedAvatarCountText()
    {
        if (AvatarService.instance is { } service)
        {
            (int unlocked, int total) = service.GetUnlockedAvatarCount();
            _unlockedAvatarCountText?.Text = unlocked + "/" + total;
        }
    }

    public void HandleAvatarSelected(AvatarData avatarData) => UpdateEquippedAvatarDisplay(avatarData);

    public void HandleEditNameButtonPressed()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, 1f);
        ScreenManager.instance?.ShowDialogAsync<Features.Dialogs.PlayerProfile.ProfileNameChangeDialog>(Features.Dialogs.PlayerProfile.ProfileNameChangeDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(new Network.BackendAllowedNameChecker(), new NameChanger(), false, UserData.current?.playerProfileName ?? "");
            dialog.onClosed += HandleNameChangeDialogClosed;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void HandleNameChangeDialogClosed(DialogBase dialog) => UpdateNameText();

    public void FetchUserName() =>
        BackendServiceCallManager.instance.GetUsername(HandleUserNameFetched, error => Debug.LogError(error.type));

    /// <summary>"mainGame" in the main park, else the scheduled event's id.</summary>
    public static string ContentSource() =>
        (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) != UserData.Content.Permanent
            ? DataManager.instance.scheduledEventData?.eventID ?? ""
            : "mainGame";

    public void SetServiceEquippedAvatar()
    {
        // With no stored pick, the avatar held by the portrait is used. Nothing is sent when there
        // is no avatar, no service, or the id already matches, so opening and closing without a
        // change reports nothing.
        if ((_displayedAvatar ?? equippedAvatarDisplay?.GetAvatarData()) is not { } shown || AvatarService.instance is not { } service
            || string.Equals(shown.GetDataName(), service.GetEquippedAvatarId(), StringComparison.Ordinal))
        {
            return;
        }

        service.SetEquippedAvatar(shown.GetDataName());
        SendNewAvatarEquippedEvent(shown);
    }

    public void SendNewAvatarEquippedEvent(AvatarData avatarData)
    {
        ArgumentNullException.ThrowIfNull(avatarData);
        Telvane.Instance.SendEvent(new BKMActionEvent("changeAvatar", avatarData.GetDataName(), ContentSource(), ""));
    }

    /// <summary>
    /// The content source stands in the second argument here, where the avatar change event carries
    /// the avatar's data name and puts the source third.
    /// </summary>
    public void SendProfileViewedEvent() => Telvane.Instance.SendEvent(new BKMActionEvent("playerProfileView", ContentSource(), "", ""));

    protected override void OnEnable() => SendProfileViewedEvent();

    // The change animation stops where it is; the avatar picked last is the one committed.
    protected override void OnDisable()
    {
        if (equippedAvatarDisplay is { } display)
        {
            Tweens.Kill(display.Transform);
        }

        SetServiceEquippedAvatar();
    }

    private void HandleUserNameFetched(JsonObject reply)
    {
        try
        {
            // The indexer gives null for a missing key and for a JSON null alike, so both throw
            // here and are logged below, leaving the stored name and the label as they were.
            JsonNode name = reply["username"] ?? throw new KeyNotFoundException("The reply lacks \"username\".");
            if (UserData.current is { } account)
            {
                // A string is taken without its JSON quotes; another kind keeps its JSON text, so
                // 42 becomes "42".
                account.playerProfileName = name.GetValueKind() == System.Text.Json.JsonValueKind.String ? name.GetValue<string>() : name.ToJsonString();
            }

            UpdateNameText();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogException(e);
        }
    }
}
