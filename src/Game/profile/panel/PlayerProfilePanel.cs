using System.Text.Json.Nodes;
using Engine.Objects;
using Engine.UI;
using Features.Avatars;
using Kestrelwick.Content;
using Kestrelwick.Core;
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
    public Label? playerProfileName;
    public Label? unlockedAvatarCountText;
    public AvatarSelector? avatarSelector;
    public StatPanel? statPanel;
    public Button? editNameButton;

    private bool _initialized;

    public void Setup(AvatarData? equippedAvatar, List<AvatarData> allAvatarData)
    {
        if (!_initialized)
        {
            FetchUserName();
            editNameButton?.OnClick.AddListener(HandleEditNameButtonPressed);
            _initialized = true;
        }

        UpdateNameText();
        UpdateEquippedAvatarDisplay(equippedAvatar);
        UpdateUnlockedAvatarCountText();
        avatarSelector?.Setup(equippedAvatar, allAvatarData ?? [], HandleAvatarSelected);
        if (statPanel is { fetchPending: false } stats)
        {
            stats.LoadStats(GenericStore.instance.uid);
        }
    }

    public void UpdateNameText() => playerProfileName?.Text = UserData.current?.playerProfileName ?? "";

    public void UpdateEquippedAvatarDisplay(AvatarData? avatarData) =>
        equippedAvatarDisplay?.Setup(avatarData, hideBadges: true, overrideHidden: false, overrideSeen: false);

    public void UpdateUnlockedAvatarCountText()
    {
        if (AvatarService.instance is { } service)
        {
            (int unlocked, int total) = service.GetUnlockedAvatarCount();
            unlockedAvatarCountText?.Text = unlocked + "/" + total;
        }
    }

    public void HandleAvatarSelected(AvatarData avatarData) => UpdateEquippedAvatarDisplay(avatarData);

    public void HandleEditNameButtonPressed() =>
        ScreenManager.instance?.ShowDialogAsync<Features.Dialogs.PlayerProfile.ProfileNameChangeDialog>(Features.Dialogs.PlayerProfile.ProfileNameChangeDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(new Network.BackendAllowedNameChecker(), new NameChanger(), false, UserData.current?.playerProfileName ?? "");
            dialog.onClosed += _ => UpdateNameText();
        }, DialogBase.ROOT_DIALOG_LAYER + 1);

    public void FetchUserName() =>
        BackendServiceCallManager.instance.GetUsername(HandleUserNameFetched, error => Debug.LogError(error.type));

    /// <summary>"mainGame" in the main park, else the scheduled event's id.</summary>
    public static string ContentSource() =>
        (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) != UserData.Content.Permanent
            ? DataManager.instance.scheduledEventData?.eventID ?? ""
            : "mainGame";

    public void SetServiceEquippedAvatar()
    {
        if (equippedAvatarDisplay?.GetAvatarData() is not { } shown || AvatarService.instance is not { } service
            || string.Equals(shown.GetDataName(), service.GetEquippedAvatarId(), StringComparison.Ordinal))
        {
            return;
        }

        service.SetEquippedAvatar(shown.GetDataName());
        Telvane.Instance.SendEvent(new BKMActionEvent("changeAvatar", shown.GetDataName(), ContentSource(), ""));
    }

    protected override void OnEnable() => Telvane.Instance.SendEvent(new BKMActionEvent("playerProfileView", ContentSource(), "", ""));

    protected override void OnDisable() => SetServiceEquippedAvatar();

    private void HandleUserNameFetched(JsonObject reply)
    {
        try
        {
            JsonNode name = reply["username"] ?? throw new KeyNotFoundException("The reply lacks \"username\".");
            if (UserData.current is { } account)
            {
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
