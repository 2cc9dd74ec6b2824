using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>Backgrounds of leaderboard rows: the user panel for the player's own row, else the event theme's panel with the main game's as fallback.</summary>
internal static class LeaderboardPanelLooks
{
    public const string INVALID_EVENT_PANEL_WARNING = "[LeaderboardPanel] Using main game leaderboard panel background instead of event one because the event one is invalid!";

    public static Sprite? Background(AbstractLeaderboardPanel.Type panelType, LeaderboardEntryRenderData row, Func<EventThemeSettings, PlayerPanelDisplaySettings?> eventPanel)
    {
        LeaderboardConfigurationData? config = DataManager.instance.leaderboardConfigurationData;
        if (panelType != AbstractLeaderboardPanel.Type.PlayerList || row.isActivePlayer)
        {
            return config?.leaderboardUserPanel?.background;
        }

        if (UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true)
        {
            if (DataManager.instance.eventSkin?.themeSettings is { } theme && eventPanel(theme)?.background is { } sprite)
            {
                return sprite;
            }

            Debug.LogWarning(INVALID_EVENT_PANEL_WARNING);
        }

        return config?.leaderboardFriendsPanel?.background;
    }
}
