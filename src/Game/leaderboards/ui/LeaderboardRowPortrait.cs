using Features.Avatars;

/// <summary>
/// The face a leaderboard row shows: the player's own equipped avatar on its own rows, another bucket
/// player's avatar by its picture address, a friend's picture when it is a shipped portrait and the
/// picture cache's copy of any other address.
/// </summary>
public static class LeaderboardRowPortrait
{
    /// <summary>The avatar the row of <paramref name="player"/> shows, or none when its picture is not a catalogue avatar's.</summary>
    public static AvatarData? AvatarOf(AbstractPlayer player, bool ownRow, AvatarService? avatars)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (avatars is null)
        {
            return null;
        }

        if (ownRow || player is ActiveGlobalPlayer or GlobalResultPlayer)
        {
            return avatars.GetEquippedAvatarData();
        }

        return player switch
        {
            GlobalPlayer other => avatars.GetAvatarDataByURL(other.avatarUrl),

            // Only an exact match: a friend's web picture is not the default avatar's.
            AbstractFacebookPlayer friend when !string.IsNullOrEmpty(friend.pictureUrl) =>
                avatars.GetAvatarDataByURL(friend.pictureUrl) is { } avatar && string.Equals(avatar.GetURL(), friend.pictureUrl, StringComparison.Ordinal) ? avatar : null,
            _ => null,
        };
    }

    /// <summary>Shows the row's face on <paramref name="display"/>.</summary>
    public static void Show(AvatarIconDisplay display, AbstractPlayer player, bool ownRow)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (AvatarOf(player, ownRow, AvatarService.instance) is { } avatar)
        {
            display.Setup(avatar, hideBadges: true, overrideHidden: true, overrideSeen: false);
            return;
        }

        if (!ownRow && player is AbstractFacebookPlayer { pictureUrl.Length: > 0 } friend && PictureCacheService.instance is { } pictures)
        {
            string url = friend.pictureUrl;
            display.AwaitPicture(url);

            // The row may have been rebound to someone else, or gone, before the picture came.
            pictures.RequestPicture(url, (sprite, _) =>
            {
                if (display.IsAlive)
                {
                    display.ShowPicture(url, sprite);
                }
            }, static () => { }, false);
            return;
        }

        display.SetDefault();
    }
}
