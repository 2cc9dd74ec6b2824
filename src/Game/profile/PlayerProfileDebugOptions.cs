namespace Features.Dialogs;

/// <summary>The developer's resets of the profile: its first-time flow's seen flag and the avatars' seen states.</summary>
public sealed class PlayerProfileDebugOptions : Behaviour
{
    private Toggle? _hasSeenPlayerProfileNameFTUEToggle;

    /// <summary>Shows whether the flow has been seen; optional.</summary>
    public Toggle? hasSeenPlayerProfileNameFTUEToggle
    {
        get => _hasSeenPlayerProfileNameFTUEToggle;
        set
        {
            _hasSeenPlayerProfileNameFTUEToggle = value;
            ShowSeenStatus();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Features.Avatars.PlayerProfileFTUEHandler.onFTUECompleted += ShowSeenStatus;
        ShowSeenStatus();
    }

    protected override void OnDisable()
    {
        Features.Avatars.PlayerProfileFTUEHandler.onFTUECompleted -= ShowSeenStatus;
        base.OnDisable();
    }

    // The toggle follows the saved flag: on once the flow was completed, also while the panel is open.
    private void ShowSeenStatus() => _hasSeenPlayerProfileNameFTUEToggle?.IsOn = UserData.current?.hasSeenPlayerProfileFTUE == true;

    /// <summary>The flow runs again: its seen flag is cleared and the toggle switched off. False without a player.</summary>
    public bool ResetPlayerProfileNameFTUEStatus()
    {
        if (UserData.current is not { } account)
        {
            return false;
        }

        account.hasSeenPlayerProfileFTUE = false;
        _hasSeenPlayerProfileNameFTUEToggle?.IsOn = false;
        return true;
    }

    /// <summary>Every avatar of the main park loses its unlock date and seen state. False without a player.</summary>
    public bool ResetAvatarSeenStatus()
    {
        if (UserData.current?.permanentUserDataProgress?.avatarStatus is not { } status)
        {
            return false;
        }

        status.Clean();
        return true;
    }
}
