/*
 * Follows leaderboard results into row data and on to the text and colours of a row panel. The
 * first tests pass results built by the Results helper to GenerateLeaderboardEntriesData and check
 * rank, ownership, type and rewards of the rows. The later ones bind a single generated row to a
 * cloned panel, or call the naming function directly.
 */
using Game.Tests.Leaderboards.Framework;

namespace Game.Tests.Leaderboards.UI;

/// <summary>Rows from results: their tiers, the player's own row, and how a row panel shows them.</summary>
public sealed class LeaderboardRowsTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The active entry handed over is the first row named "me", or null when there is none. Ranks
    /// are taken as given and rows keep their argument order.
    /// </summary>
    private static LeaderboardResults Results(params (string name, int rank)[] rows)
    {
        var entries = rows.Select(r => new LeaderboardEntry(new FakePlayer(r.name)) { rank = r.rank }).ToList();
        return new LeaderboardResults(entries, entries.Count, 50, entries.FirstOrDefault(e => e.player.name == "me"));
    }

    [Fact]
    public void The_players_row_is_the_last_one_with_their_name_and_every_row_keeps_the_asked_kind()
    {
        // "me" appears at ranks 2 and 4. The results name the rank 2 entry as active, yet the row
        // data must pick the rank 4 one, so the choice follows the last matching name and not the
        // entry passed in.
        LeaderboardResults results = Results(("ann", 1), ("me", 2), ("bob", 3), ("me", 4));

        LeaderboardUtils.LeaderboardRenderData rows = LeaderboardUtils.GenerateLeaderboardEntriesData(new FakePlayer("me"), results, LeaderboardType.GlobalEvent, null, UserData.Content.TimeLimitedEvent);

        Assert.Equal([1, 2, 3, 4], rows.result.Select(r => r.rank));
        Assert.Same(rows.result[3], rows.activeEntryRenderData);
        // Both rows named "me" are marked as the player's, although only the last is the active
        // row.
        Assert.Equal([false, true, false, true], rows.result.Select(r => r.isActivePlayer));
        Assert.All(rows.result, r => Assert.Equal(LeaderboardType.GlobalEvent, r.leaderboardType));
        Assert.All(rows.result, r => Assert.False(r.hasRewards));
    }

    [Fact]
    public void Without_the_player_in_the_results_no_row_is_theirs()
    {
        // A null player is accepted as well: the row is still produced, but none is marked as the
        // player's.
        LeaderboardUtils.LeaderboardRenderData rows = LeaderboardUtils.GenerateLeaderboardEntriesData(null, Results(("ann", 1)), LeaderboardType.GlobalEvent, null, UserData.Content.TimeLimitedEvent);

        Assert.Null(rows.activeEntryRenderData);
        Assert.False(Assert.Single(rows.result).isActivePlayer);
    }

    /// <summary>
    /// A null rankText stands for a hidden rank. An unranked entry must leave the label disabled,
    /// and the label's text is then not checked.
    /// </summary>
    [Theory]
    [InlineData(1, "1", true)]
    [InlineData(LeaderboardEntry.UNRANKED, null, false)]
    public void A_row_panel_shows_the_rank_name_and_highlights_only_the_players_row(int rank, string? rankText, bool mine)
    {
        var root = new Engine.Objects.SceneObject("Templates");
        LeaderboardDialogTemplates.BuildEventLeaderboardDialog(root);
        GlobalLeaderboard board = Assert.IsType<GlobalLeaderboard>(root.GetComponentInChildren<GlobalLeaderboard>(true));
        AbstractLeaderboardPanel template = board.leaderboardScroller!.leaderboardPanelPrefab!;
        var panel = Engine.Objects.Behaviour.Instantiate(template.SceneObject).GetComponent<AbstractLeaderboardPanel>()!;
        panel.SceneObject.SetActive(true);
        // The display name differs from the name in both cases, so the panel's text shows which of
        // the two it used.
        var entry = new LeaderboardEntry(new FakePlayer(mine ? "me" : "ann", displayName: mine ? "Me!" : "Ann")) { rank = rank };
        LeaderboardEntryRenderData row = LeaderboardUtils.GenerateLeaderboardEntryData(new FakePlayer("me"), entry, LeaderboardType.GlobalEvent, ActiveRewardTier.Empty, UserData.Content.TimeLimitedEvent);

        panel.SetDataContext(new LeaderboardEntryViewModel(row));

        Assert.Equal(mine ? "Me!" : "Ann", panel.nameText!.Text);
        Assert.Equal(rankText is not null, panel.rankText!.Enabled);
        if (rankText is not null)
        {
            Assert.Equal(rankText, panel.rankText.Text);
        }

        Assert.Equal(mine, panel.isHighlighted);
        // Both outcomes are compared with the panel's own colour constants, so changing a colour
        // there does not break the test.
        Assert.Equal(mine ? AbstractLeaderboardPanel.PlayerRowColour : AbstractLeaderboardPanel.DefaultRowColour, panel.panelBackgroundImage!.Color);
    }

    /// <summary>
    /// A profile name that differs from the display name gives both, as in "LemonLou7 (Me)". An
    /// empty or null name leaves the display name alone, and two equal names are shown once, so
    /// "Wes16" does not become "Wes16 (Wes16)".
    /// </summary>
    [Theory]
    [InlineData("LemonLou7", "Me", "LemonLou7 (Me)")]
    [InlineData("", "Me", "Me")]
    [InlineData(null, "Me", "Me")]
    [InlineData("Wes16", "Wes16", "Wes16")]
    public void The_players_own_row_names_them_by_their_profile_name_beside_Me(string? name, string displayName, string shown)
    {
        Assert.Equal(shown, AbstractLeaderboardPanel.ShownName(new FakePlayer(name, displayName: displayName)));
    }
}
