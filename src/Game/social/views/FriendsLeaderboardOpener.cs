using Features.Events;

/// <summary>Opens the friends leaderboard from a social button: in the event park the event's leaderboard instead.</summary>
public static class FriendsLeaderboardOpener
{
    public static void ShowFacebookFriendsDialog()
    {
        if (UserData.current?.currentUserDataProgress?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            LTE_Events.HudButtonClicked();
            return;
        }

        if (ScreenManager.instance?.GetDialog<EventResultsLeaderboardDialog>() is not null)
        {
            return;
        }

        LTE_Events.FacebookFriendsDialog();
    }
}
