/*
 * Looks an avatar up by id in the avatar service and grants it by way of an AvatarCrateItemData.
 * Initialize keeps the id beside the data, so the texts can still name an avatar that was not
 * found, while isValid is false for it. Give checks for the data itself and only logs a warning
 * when there is none.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>An avatar of the player's avatar catalogue.</summary>
public sealed class AvatarCredit : Credit
{
    private string _avatarId = "";

    public AvatarData? GetAvatarData { get; set; }

    public override int priority => 3;

    public override bool isValid => GetAvatarData is not null;

    public override void Initialize(JsonNode? value)
    {
        _avatarId = Text(value);
        GetAvatarData = Features.Avatars.AvatarService.instance?.GetAvatarData(_avatarId);
    }

    public override void Give(UserData userData)
    {
        if (GetAvatarData is not { } avatar)
        {
            Kestrelwick.Core.Debug.LogWarning("Crediting avatar is invalid");
            return;
        }

        // Shown as an event's prize is: the new-avatar reveal, or the duplicate dialog with what came instead.
        var item = new AvatarCrateItemData(new Features.Avatars.AvatarUnlockableContent(avatar));
        item.RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.None);
        // Asked of the same item after RewardPlayer has run, so the grant comes before its
        // presentation.
        item.GetEventRewardPresentation()?.Play(null);
    }

    public override Sprite? GetCreditIcon() => GetAvatarData?.GetDisplayIcon();

    public override string GetCreditText()
    {
        string name = GetAvatarData?.GetDisplayName() ?? _avatarId;
        // A missing or empty localized text gives way to the bare name.
        return UILocalizationSettings.main?.creditDialogAvatar.FormatLocalized(name) is { Length: > 0 } text ? text : name;
    }

    public override string GetDeeplinkCreditText() => GetAvatarData?.GetDisplayName() ?? _avatarId;
}
