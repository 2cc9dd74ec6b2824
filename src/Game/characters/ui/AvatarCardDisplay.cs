using Features.Avatars;

namespace Features.Cards;

/// <summary>An avatar as a card among the cards of a crate's rewards: its icon, drawn unlocked, and its name.</summary>
public class AvatarCardDisplay : CardDisplayBase, ICardDisplay
{
    public const string NO_DATA_WARNING = "#Avatars#Data is null";
    public const string NO_AFFORDABLE_WARNING = "#Avatars#AffordableNotificationState not implemented";

    private Label? _avatarName;
    private AvatarIconDisplay? _avatarIconDisplay;
    private AvatarData? _data;

    public Label? avatarName { get => _avatarName; set => _avatarName = value; }

    public AvatarIconDisplay? avatarIconDisplay { get => _avatarIconDisplay; set => _avatarIconDisplay = value; }

    public AvatarData? data => _data;

    public virtual void Setup(IProgressData progressData)
    {
        if (progressData is not AvatarData avatar)
        {
            Debug.LogWarning(NO_DATA_WARNING);
            return;
        }

        _data = avatar;
        _avatarIconDisplay?.Setup(avatar, false, true, true);
        _avatarName?.Text = avatar.GetDisplayName();
    }

    /// <summary>The same as <see cref="Setup(IProgressData)"/>: an avatar card has no progress and no park.</summary>
    public void Setup(IProgressData progressData, CardProgressDisplayMode progressDisplayMode, UserData.Content contentMode) => Setup(progressData);

    public virtual void Cleanup()
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual void OnScreenEnter()
    {
    }

    public virtual void SetAffordableNotificationState(bool state) => Debug.LogWarning(NO_AFFORDABLE_WARNING);

    /// <summary>Shows the icon's "new" badge, whatever <paramref name="state"/> holds.</summary>
    public virtual void SetNewNotificationState(bool state) => _avatarIconDisplay?.SetNewBadgeState(true);
}
