/*
 * Adds the event cash to a friends-board row and chooses the friends theme for its look.
 * RenderEntry lets the base bind the row and then writes the cash, while the two look methods are
 * called back by the base during that binding.
 */
using Engine.Drawing;

/// <summary>A row of the friends boards: the friend's projected event cash.</summary>
public class FacebookEventLeaderboardPanel : AbstractFacebookLeaderboardPanel
{
    public Label? cashText { get; set; }

    public override void RenderEntry(ILeaderboardEntryViewModel leaderboardEntryViewModel, Type panelType)
    {
        // The base goes first, as it binds the view model and applies the look.
        base.RenderEntry(leaderboardEntryViewModel, panelType);
        if (leaderboardEntryViewModel.leaderboardEntryRenderData?.entry is { } entry)
        {
            cashText?.Text = FormattingUtilities.GetFormattedNumber(entry.eventProgress, true, true, 2, true, false);
        }
    }

    /// <summary>
    /// Reached through GetPanelSettings, which calls it only for a row that has data. The lambda
    /// picks the friends section of the theme.
    /// </summary>
    protected override Sprite? GetPanelBackground(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.Background(panelType, entryRenderData, static theme => theme.leaderboardFriendsPanel);

    protected override Kestrelwick.Content.FontMaterial? GetNameFontMaterial(Type panelType, LeaderboardEntryRenderData entryRenderData) =>
        LeaderboardPanelLooks.NameFontMaterial(panelType, entryRenderData, static theme => theme.leaderboardFriendsPanel);
}
