using Features.Avatars;

namespace Features.Credits;

/// <summary>A line of the credit dialog for an avatar: the avatar's icon, drawn unlocked, and the line's text.</summary>
public sealed class AvatarCreditDialogItem : Behaviour
{
    private AvatarIconDisplay? _avatarIconDisplay;
    private Label? _text;

    public AvatarIconDisplay? avatarIconDisplay { get => _avatarIconDisplay; set => _avatarIconDisplay = value; }

    public Label? text { get => _text; set => _text = value; }

    public void Setup(string text, AvatarData? avatarData)
    {
        _avatarIconDisplay?.Setup(avatarData, hideBadges: true, overrideHidden: true, overrideSeen: false);
        _text?.Text = text ?? "";
    }
}
