/// <summary>Backgrounds and name looks of leaderboard rows: the user panel for the player's own row, else the event theme's panel with the main game's as fallback.</summary>
internal static class LeaderboardPanelLooks
{
    public const string INVALID_EVENT_PANEL_WARNING = "[LeaderboardPanel] Using main game leaderboard panel background instead of event one because the event one is invalid!";

    public const string INVALID_EVENT_FONT_WARNING = "[LeaderboardPanel] Using main game leaderboard name font material instead of event one because the event one is invalid!";

    public static Sprite? Background(AbstractLeaderboardPanel.Type panelType, LeaderboardEntryRenderData row, Func<EventThemeSettings, PlayerPanelDisplaySettings?>? eventPanel)
    {
        LeaderboardConfigurationData? config = DataManager.instance.leaderboardConfigurationData;
        if (panelType != AbstractLeaderboardPanel.Type.PlayerList || row.isActivePlayer)
        {
            return config?.leaderboardUserPanel?.background;
        }

        if (eventPanel is not null && UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true)
        {
            if (DataManager.instance.eventSkin?.themeSettings is { } theme && eventPanel(theme)?.background is { } sprite)
            {
                return sprite;
            }

            Debug.LogWarning(INVALID_EVENT_PANEL_WARNING);
        }

        return config?.leaderboardFriendsPanel?.background;
    }

    /// <summary>The name's font material by the same rule as the background, with its own warning.</summary>
    public static FontMaterial? NameFontMaterial(AbstractLeaderboardPanel.Type panelType, LeaderboardEntryRenderData row, Func<EventThemeSettings, PlayerPanelDisplaySettings?>? eventPanel)
    {
        ArgumentNullException.ThrowIfNull(row);
        LeaderboardConfigurationData? config = DataManager.instance.leaderboardConfigurationData;
        if (panelType != AbstractLeaderboardPanel.Type.PlayerList || row.isActivePlayer)
        {
            return config?.leaderboardUserPanel?.nameFontMaterial;
        }

        if (eventPanel is not null && UserData.current?.eventSummaryState.IsForCurrentEvent(DataManager.instance.scheduledEventData) == true)
        {
            if (DataManager.instance.eventSkin?.themeSettings is { } theme && eventPanel(theme)?.nameFontMaterial is { } material)
            {
                return material;
            }

            Debug.LogWarning(INVALID_EVENT_FONT_WARNING);
        }

        return config?.leaderboardFriendsPanel?.nameFontMaterial;
    }
}
