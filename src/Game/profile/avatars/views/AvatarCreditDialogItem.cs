using Engine.Objects;
using Engine.UI;
using Features.Avatars;

namespace Features.Credits;

/// <summary>A line of the credit dialog for an avatar: the avatar's icon, drawn unlocked, and the line's text.</summary>
public sealed class AvatarCreditDialogItem : Behaviour
{
    public AvatarIconDisplay? avatarIconDisplay;
    public Label? text;

    public void Setup(string text, AvatarData? avatarData)
    {
        avatarIconDisplay?.Setup(avatarData, hideBadges: true, overrideHidden: true, overrideSeen: false);
        this.text?.Text = text ?? "";
    }
}
