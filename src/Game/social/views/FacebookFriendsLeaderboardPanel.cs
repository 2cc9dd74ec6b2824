using Engine.Drawing;

/// <summary>A row of the main game's friends board: the friend's season.</summary>
public class FacebookFriendsLeaderboardPanel : AbstractFacebookLeaderboardPanel
{
    public Label? seasonText { get; set; }

    /// <summary>A friend's row shows the friend's season where other boards show the rank.</summary>
    public override void RenderFacebookPlayer(AbstractFacebookPlayer facebookPlayerData)
    {
        base.RenderFacebookPlayer(facebookPlayerData);
        rankContainer?.SetActive(false);
        seasonText?.Text = SeasonText(facebookPlayerData.seasonIndex);
    }

    /// <summary>The season as players count it, from 1.</summary>
    public static string SeasonText(int seasonIndex)
    {
        string? format = DataManager.instance.facebookFriendsConfigurationData?.friendsListSeasonFormat;
        return string.Format(CultureInfo.CurrentCulture, string.IsNullOrEmpty(format) ? "Season {0}" : format, seasonIndex + 1);
    }

    protected override Sprite? GetPanelBackground(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.Background(panelType, entryRenderData, null);

    protected override FontMaterial? GetNameFontMaterial(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.NameFontMaterial(panelType, entryRenderData, null);
}
