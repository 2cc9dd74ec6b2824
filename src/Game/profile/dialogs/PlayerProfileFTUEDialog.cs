using Engine.Tweening;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Network;

namespace Features.Dialogs.PlayerProfile;

/// <summary>The profile's first-time dialog: the player must create a name (free) and may pick an avatar.</summary>
public partial class PlayerProfileFTUEDialog : DialogBase
{
    public const string CREATE_NAME_HEADER = "Create a Name";

    public AvatarIconDisplay? equippedAvatarDisplay;
    private Label? _playerProfileName;
    public Button? editNameButton;
    private AvatarSelector? _avatarSelector;
    private SceneObject? _preSelectionNamePanel;
    private SceneObject? _postSelectionNamePanel;
    private Button? _saveButton;
    private SceneObject? _actionableGlow;
    private bool _initialized;
    private AvatarData? _shownAvatar;

    /// <summary>The edit button's label: it offers to create a name until the player has one, then to change it.</summary>
    public Label? editNameLabel;

    public const string CREATE_NAME_LABEL = "Create a name";

    public const string CHANGE_NAME_LABEL = "Change name";

    public const float GLOW_PULSE_SECONDS = 0.85f;
    public static readonly Vector3 GlowPulseScale = new(1.02f, 1.15f, 1f);

    public Label? playerProfileName { get => _playerProfileName; set => _playerProfileName = value; }

    public AvatarSelector? avatarSelector { get => _avatarSelector; set => _avatarSelector = value; }

    public Button? saveButton { get => _saveButton; set => _saveButton = value; }

    /// <summary>The name area before the name is created (it asks for one) and after (it asks to save).</summary>
    public SceneObject? preSelectionNamePanel { get => _preSelectionNamePanel; set => _preSelectionNamePanel = value; }

    public SceneObject? postSelectionNamePanel { get => _postSelectionNamePanel; set => _postSelectionNamePanel = value; }

    /// <summary>Pulses behind the edit button to draw the eye to the name.</summary>
    public SceneObject? actionableGlow { get => _actionableGlow; set => _actionableGlow = value; }

    /// <summary>Called by the first-time flow when the dialog is ready.</summary>
    public void Setup(AvatarData? equippedAvatar, List<AvatarData> allAvatarData)
    {
        if (!_initialized)
        {
            editNameButton?.OnClick.AddListener(HandleEditNamePressed);
            _initialized = true;
        }

        _preSelectionNamePanel?.SetActive(true);
        _postSelectionNamePanel?.SetActive(false);

        // Each set-up binds the save anew; one press still saves once.
        if (_saveButton is { } save)
        {
            save.OnClick.RemoveListener(SaveSelectionsAndExit);
            save.OnClick.AddListener(SaveSelectionsAndExit);
            save.Interactable = false;
        }

        // The coming name change is the free one.
        UserData.current?.hasClaimedFTUEFreeRename = false;
        UpdateName();
        ShowAvatar(equippedAvatar);
        _avatarSelector?.Setup(equippedAvatar, allAvatarData ?? [], ShowAvatar);
        StartGlowPulse();
    }

    private void StartGlowPulse()
    {
        if (_actionableGlow is not { } glow)
        {
            return;
        }

        Tweens.Kill(glow.Transform);
        glow.SetActive(true);
        glow.Transform.LocalScale = Vector3.One;
        glow.Transform.TweenLocalScale(GlowPulseScale, GLOW_PULSE_SECONDS)
            .SetEase(EaseKind.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(glow.Transform);
    }

    protected override void OnDestroy()
    {
        if (equippedAvatarDisplay is { } display)
        {
            Tweens.Kill(display.Transform);
        }

        if (_actionableGlow is { } glow)
        {
            Tweens.Kill(glow.Transform);
        }

        base.OnDestroy();
    }

    // The profile's avatar change: the portrait shrinks away, comes back as the avatar and settles with an overshoot.
    private void ShowAvatar(AvatarData? avatar)
    {
        _shownAvatar = avatar;
        if (equippedAvatarDisplay is { } display)
        {
            PlayerProfilePanel.SwapPortrait(display, () => _shownAvatar);
        }
    }

    /// <summary>Equips the shown avatar (nothing is sent for the one already equipped) and closes.</summary>
    public void SaveSelectionsAndExit()
    {
        // The pick counts, wherever its animation has got to.
        if ((_shownAvatar ?? equippedAvatarDisplay?.GetAvatarData()) is { } shown)
        {
            AvatarService.instance?.SetEquippedAvatar(shown.GetDataName());
            string source = (UserDataService.instance?.contentMode ?? UserData.Content.Permanent) == UserData.Content.Permanent
                ? "main"
                : Kestrelwick.Content.DataManager.instance.scheduledEventData?.eventID ?? "";
            Telvane.Instance.SendEvent(new BKMActionEvent("changeAvatar", shown.GetDataName(), source, ""));
        }

        Close();
    }

    private void HandleEditNamePressed()
    {
        AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.isInitialized ? Kestrelwick.Content.DataManager.instance.audioConfigurationData?.popupOpen?.asset : null, 1f);
        ScreenManager.instance?.ShowDialogAsync<ProfileNameChangeDialog>(ProfileNameChangeDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(new BackendAllowedNameChecker(), new NameChanger(), true, UserData.current?.playerProfileName ?? "");
            dialog.headerText?.Text = CREATE_NAME_HEADER;
            dialog.onClosed += _ =>
            {
                _postSelectionNamePanel?.SetActive(true);
                _saveButton?.Interactable = true;
                UpdateName();
            };
        }, UNDEFINED_DIALOG_LAYER);

        // The name is on its way: the glow has done its work.
        if (_actionableGlow is { } glow)
        {
            Tweens.Kill(glow.Transform);
            glow.Transform.LocalScale = Vector3.One;
        }

        _preSelectionNamePanel?.SetActive(false);
    }

    private void UpdateName()
    {
        bool named = UserData.current?.playerProfileName is { Length: > 0 };
        _playerProfileName?.Text = named ? UserData.current!.playerProfileName : "No name yet";
        editNameLabel?.Text = named ? CHANGE_NAME_LABEL : CREATE_NAME_LABEL;
    }
}
