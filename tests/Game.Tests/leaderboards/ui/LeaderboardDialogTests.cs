/*
 * Runs the leaderboard dialogs from opening to closing: the live board with its tabs and pinned
 * player row, the list of reward tiers, and the end-of-event path from results to payment. The
 * constructor registers the dialog builders, starts the screens and swaps in static services,
 * which Dispose puts back. A typical test queues server replies, opens a dialog through the
 * service or its own Show, waits for it with OpenDialog and reads its parts. Frames pass only when
 * the fixture's host is stepped, so anything asynchronous needs Step or RunUntil before it is
 * checked.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Features.Events;
using Game.Tests.Leaderboards.EndOfEvent;
using Game.Tests.UI;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.Leaderboards.UI;

/// <summary>The leaderboard dialogs over the screens and the scripted back end: tabs, rows, reward tiers and the end-of-event collection.</summary>
public sealed class LeaderboardDialogTests : IDisposable
{
    private readonly LeaderboardFixture _f = new();
    private readonly ScreenFixture _screens;
    private readonly LeaderboardDialogService _dialogs = new();
    /// <summary>
    /// Supplies the final results that the rewards collector works from in the end-of-event test.
    /// </summary>
    private readonly FakeEventHost _host = new();
    /// <summary>
    /// Taken before the constructor body replaces the static instance, so that Dispose can put it
    /// back.
    /// </summary>
    private readonly SequenceService? _previousSequences = SequenceService.instance;
    /// <summary>
    /// One end time for both the player's event summary and the scripted buckets, so the two agree
    /// about the event.
    /// </summary>
    private readonly DateTime _end;

    public LeaderboardDialogTests()
    {
        // Two hours ahead, so the event is still running while the live dialog is tested.
        _end = Engine.Timing.Time.UtcNow.AddHours(2);
        _f.Summary.eventEndTime = _end;
        _f.Summary.progress = 300;
        _f.Summary.updatedAt = Engine.Timing.Time.UtcNow;
        _screens = new ScreenFixture(_f.Host);
        // The dialogs are registered under their keys before the screens start.
        Add(EventLeaderboardDialog.DIALOG_KEY, LeaderboardDialogTemplates.BuildEventLeaderboardDialog);
        Add(EventResultsLeaderboardDialog.DIALOG_KEY, LeaderboardDialogTemplates.BuildEventResultsLeaderboardDialog);
        Add(LeaderboardRewardsDialog.DIALOG_KEY, LeaderboardDialogTemplates.BuildLeaderboardRewardsDialog);
        Add(Features.Dialogs.PlayerProfile.PlayerStatsDialog.DIALOG_KEY, Features.Dialogs.PlayerProfile.PlayerStatsDialogTemplate.Build);
        Add(GoalDialogTemplates.REWARD_TIER_DIALOG, GoalDialogTemplates.BuildRewardTierDialog);
        _screens.AddBasicDialog();
        _screens.Start();
        LeaderboardDialogs.current = _dialogs;
        // Makes the rewards service count as online whatever the real connection is.
        LTERewardsService.isConnected = static () => true;
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
    }

    /// <summary>
    /// The services, hooks and settings here are static and would leak into later tests. The
    /// screens go before the fixture, because they run on its host.
    /// </summary>
    public void Dispose()
    {
        SequenceService.instance = _previousSequences!;
        LTERewardsService.isConnected = static () => Kestrelwick.Core.ConnectionTester.isConnected;
        LeaderboardDialogs.current = null;
        LTE_Events.ResetForTests();
        FeatureSettings.ResetForTests();
        _screens.Dispose();
        _f.Dispose();
    }

    // The friends tab advertises the bonus a timer trunk pays: it follows the friend count while the dialog is open.
    [Fact]
    public void The_live_dialogs_friends_tab_shows_the_friends_liquor_bonus_as_the_friend_count_changes()
    {
        // The data manager is shared by all tests, so the old configuration is kept and put back
        // in the finally block even if a check fails.
        Kestrelwick.Content.FacebookFriendsConfigurationData? previous = Kestrelwick.Content.DataManager.instance.facebookFriendsConfigurationData;
        Kestrelwick.Content.DataManager.instance.facebookFriendsConfigurationData = Engine.Serialization.JsonUtility.FromJson<Kestrelwick.Content.FacebookFriendsConfigurationData>("""
            { "_facebookLiquorBonusConfig": { "_maxFriendCount": 10, "_friendCountToLiquorConversionRate": 0.5 },
              "_facebookEventLiquorBonusConfig": { "_maxFriendCount": 10, "_friendCountToLiquorConversionRate": 0.5 } }
            """)!;
        try
        {
            _f.AddService<GlobalLeaderboardService>();
            // The replies are queued in the order they are needed: first the user name, then the
            // bucket.
            _f.EnqueueUsername();
            _f.EnqueueJson(Bucket().ToJsonString());
            // At a rate of 0.5, 4 friends give a bonus of 2. Both counts used here stay under the
            // maximum of 10, so the cap plays no part.
            UserData.current!.facebookConnectState.friendsCount = 4;

            _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, null);
            EventLeaderboardDialog dialog = OpenDialog<EventLeaderboardDialog>();
            Assert.Equal("+2", dialog.liquorBonusDisplay!.amountText);

            UserData.current.facebookConnectState.friendsCount = 9;
            // 9 friends give 4.5, shown as 5, so the half is not cut off. No frame is stepped
            // after the count changes, so the text must follow at once.
            Assert.Equal("+5", dialog.liquorBonusDisplay.amountText);
        }
        finally
        {
            Kestrelwick.Content.DataManager.instance.facebookFriendsConfigurationData = previous;
        }
    }

    [Fact]
    public void The_live_dialog_names_the_squad_and_lists_the_bucket_with_the_players_row_marked()
    {
        EventLeaderboardDialog dialog = OpenLoadedBucket();

        Assert.Equal("SQUAD #8", dialog.globalTabText!.Text);
        Assert.Same(dialog.globalTab, dialog.tabGroup!.selected);
        GlobalLeaderboard board = dialog.globalBoard!;
        Assert.Equal(3, board.leaderboardRenderData.Count);
        // The reply lists its rows out of order, with scores 1000, 1 and 10; the ranks must still
        // run 1, 2, 3 down the board.
        Assert.Equal([1, 2, 3], board.leaderboardRenderData.Select(r => r.rank));
        LeaderboardEntryRenderData mine = Assert.Single(board.leaderboardRenderData, r => r.isActivePlayer);
        // The board holds the same object as the list, not a second one with equal values.
        Assert.Same(mine, board.activePlayerEntryRenderData);
        Assert.Equal(3, board.leaderboardScroller!.items.Count);

        // Without server tiers there is nothing to open: the rewards button is hidden.
        Assert.False(dialog.rewardsButton!.SceneObject.ActiveSelf);
    }

    // The player's own row names them in the user panel's material; in the current event's board other
    // players take the event theme's, and the main game's friends material where the theme names none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bucket_rows_draw_their_names_in_the_material_of_their_row_kind(bool themeHasMaterial)
    {
        // Two colours and two font styles tell the three materials apart: user is white and bold,
        // friends white and normal, theme cream.
        const string white = """{ "r": 1, "g": 1, "b": 1, "a": 1 }""";
        const string cream = """{ "r": 1, "g": 0.9, "b": 0.7, "a": 1 }""";
        Kestrelwick.Content.DataManager data = Kestrelwick.Content.DataManager.instance;
        (var previousConfig, var previousSkin, var previousEvent) = (data.leaderboardConfigurationData, data.eventSkin, data.scheduledEventData);
        // The materials are assets the panels' references name; the asset manager finds them by name.
        Kestrelwick.Services.AssetManagement.AssetManager.Instance.SetABTestService(new NamedAssets(
            Material("UserName", $$"""{ "_faceColor": {{white}}, "_fontStyle": 1 }"""),
            Material("FriendsName", $$"""{ "_faceColor": {{white}}, "_fontStyle": 0 }"""),
            Material("ThemeName", $$"""{ "_faceColor": {{cream}} }""")));
        try
        {
            data.leaderboardConfigurationData = Engine.Serialization.JsonUtility.FromJson<Kestrelwick.Content.LeaderboardConfigurationData>("""
                { "_leaderboardUserPanel": { "_nameFontMaterial": { "_path": "UserName" } },
                  "_leaderboardFriendsPanel": { "_nameFontMaterial": { "_path": "FriendsName" } } }
                """);
            // Without this fragment the theme still has a panel but names no material for it,
            // which is the fallback case.
            string material = themeHasMaterial ? """, "_nameFontMaterial": { "_path": "ThemeName" }""" : "";
            data.eventSkin = Engine.Serialization.JsonUtility.FromJson<EventSkin>($$"""
                { "_themeSettings": { "_leaderboardGlobalPlayerPanel": { "_background": { }{{material}} } } }
                """);
            // Carries the same name as the bucket's event, so the board counts as the current
            // event's.
            data.scheduledEventData = new ScheduledEventData { Name = LeaderboardFixture.EventId };
            EventLeaderboardDialog dialog = OpenLoadedBucket();
            (GlobalEventLeaderboardPanel ann, GlobalEventLeaderboardPanel own) = AnnAndOwnRows(dialog);
            // Bold comes only from the user panel's material, so it proves which one the player's
            // own row took.
            Assert.Equal(Engine.UI.FontStyle.Bold, own.nameText!.FontStyle);
            Assert.Equal(Engine.UI.FontStyle.Normal, ann.nameText!.FontStyle);
            // The style cannot separate the theme's material from the friends', as both are
            // normal; the colour does.
            Assert.Equal(themeHasMaterial ? new Engine.Drawing.Color(1, 0.9f, 0.7f) : Engine.Drawing.Color.White, ann.nameText.Color);
        }
        finally
        {
            (data.leaderboardConfigurationData, data.eventSkin, data.scheduledEventData) = (previousConfig, previousSkin, previousEvent);
            // Drops the asset service set above, which would otherwise serve these materials to
            // later tests.
            Kestrelwick.Services.AssetManagement.AssetManager.ResetForTests();
        }
    }

    private static Kestrelwick.Services.AssetManagement.Material Material(string name, string json)
    {
        // The name is set separately from the JSON, since NamedAssets finds a material by it.
        Kestrelwick.Services.AssetManagement.Material material = Engine.Serialization.JsonUtility.FromJson<Kestrelwick.Services.AssetManagement.Material>(json)!;
        material.Name = name;
        return material;
    }

    // Stands in for the bundles: the asset manager asks its AB-test service for a replacement first.
    private sealed class NamedAssets(params Engine.Objects.EngineObject[] assets) : Kestrelwick.Services.AssetManagement.IABTestService
    {
        /// <summary>
        /// Filters by type before comparing names, and gives null when nothing matches both.
        /// </summary>
        public T? LoadFromABTest<T>(string asset)
            where T : Engine.Objects.EngineObject => assets.OfType<T>().FirstOrDefault(a => a.Name == asset);

        public System.Collections.IEnumerator LoadFromABTestAsync<T>(string asset, Action<T?> onComplete)
            where T : Engine.Objects.EngineObject
        {
            // An iterator's body runs only once it is advanced, so the callback comes on the first
            // step, and the routine ends in that same step.
            onComplete(LoadFromABTest<T>(asset));
            yield break;
        }

        /// <summary>
        /// Reports that no difference was applied and leaves the asset as it is.
        /// </summary>
        public bool ApplyJSONDiff(object asset, string assetLoadPath) => false;
    }

    // A row is rebound each time the list scrolls over it; the face's tap must still open one dialog, and ask once.
    [Fact]
    public void Tapping_another_bucket_players_face_opens_one_stats_dialog_with_its_name_and_statistics()
    {
        EventLeaderboardDialog dialog = OpenLoadedBucket();
        (GlobalEventLeaderboardPanel ann, GlobalEventLeaderboardPanel own) = AnnAndOwnRows(dialog);

        // The player's own face opens nothing of its own.
        own.avatarIconDisplay!.SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        // Gives a dialog time to appear, so that finding none means something.
        _f.Host.Step(3);
        Assert.Null(_screens.Manager.GetDialog<Features.Dialogs.PlayerProfile.PlayerStatsDialog>());
        // Binds the same row three more times, as scrolling would. If each binding added another
        // tap handler, one tap would open or request more than once.
        for (int i = 0; i < 3; i++)
        {
            ann.SetDataContext(ann.viewModel);
        }

        // Loading the board has already sent requests, so the tap is measured against this count.
        int sent = _f.Requests;
        _f.EnqueueJson("""{"success":1,"charactersOwned":3,"bestPlacement":2,"seasonsPlayed":4,"playingSince":0}""");
        Engine.UI.Button face = ann.avatarIconDisplay!.SceneObject.GetComponent<Engine.UI.Button>()!;
        Assert.True(face.Interactable);
        face.OnClick.Invoke();
        Features.Dialogs.PlayerProfile.PlayerStatsDialog stats = OpenDialog<Features.Dialogs.PlayerProfile.PlayerStatsDialog>();
        // The dialog opens with placeholders and fills in when the reply arrives, so wait until
        // the placeholder is gone.
        _f.RunUntil(() => stats.statPanel!.charactersUnlockedText!.Text != Features.Screens.PlayerProfile.StatPanel.NO_VALUE);

        Assert.Single(_screens.Manager.GetDialogs().OfType<Features.Dialogs.PlayerProfile.PlayerStatsDialog>());
        Assert.Equal("ann", stats.playerNameText!.Text);
        Assert.Equal(sent + 1, _f.Requests);
        // "u1" is ann's id in the bucket, so the request asks about the tapped player and not
        // about the user.
        Assert.Contains("u1", _f.Transport.Last.BodyText, StringComparison.Ordinal);
        Assert.Equal("2", stats.statPanel!.bestEventRankText!.Text);
        Assert.Equal("4", stats.statPanel.seasonsCompletedText!.Text);

        stats.closeButton!.OnClick.Invoke();
        // Closing takes some frames; the test ends once the manager no longer has the dialog.
        _f.RunUntil(() => _screens.Manager.GetDialog<Features.Dialogs.PlayerProfile.PlayerStatsDialog>() is null);
    }

    [Fact]
    public void A_bucket_taller_than_the_list_pins_the_players_row_in_the_footer_without_covering_the_list()
    {
        EventLeaderboardDialog dialog = OpenBucketTallerThanTheList();
        _f.Host.Step(3);

        LeaderboardScroller scroller = dialog.globalBoard!.leaderboardScroller!;
        // Both transforms are rectangles, and the casts make their anchors and sizes readable.
        var footer = (Engine.UI.RectTransform)scroller.activePlayerBottomPanel!.Transform;
        var container = (Engine.UI.RectTransform)scroller.playerBottomPanelContainer!;
        // Its own height, centred in its container: a height added to the container's stretched one spilled over the list.
        Assert.Equal(LeaderboardDialogTemplates.PINNED_HEIGHT, footer.Rect.Height, 1);
        // Equal upper and lower anchors mean the footer does not stretch with its container, so
        // its height is its own.
        Assert.Equal(footer.AnchorMin.Y, footer.AnchorMax.Y);
        Assert.Same(container, footer.Parent);
    }

    // Thirty players above the player, who is listed last: more rows than the list shows at once.
    /// <summary>The live dialog on <see cref="Bucket"/>, its squad list loaded.</summary>
    private EventLeaderboardDialog OpenLoadedBucket()
    {
        // The service and both replies must be in place before the dialog opens, because opening
        // it starts the load.
        _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        _f.EnqueueJson(Bucket().ToJsonString());
        _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, null);
        EventLeaderboardDialog dialog = OpenDialog<EventLeaderboardDialog>();
        // The board being loaded and the tab's loading marker being cleared are separate states,
        // so both are awaited.
        _f.RunUntil(() => dialog.globalBoard!.isLoaded && !dialog.globalTab!.isLoading);
        return dialog;
    }

    /// <summary>A few frames on, the rows of "ann" and of the player in the squad list.</summary>
    private (GlobalEventLeaderboardPanel ann, GlobalEventLeaderboardPanel own) AnnAndOwnRows(EventLeaderboardDialog dialog)
    {
        // The list fills its row panels over the next frames, after the data has loaded.
        _f.Host.Step(3);
        GlobalEventLeaderboardPanel[] rows = dialog.globalBoard!.SceneObject.GetComponentsInChildren<GlobalEventLeaderboardPanel>(false);
        // Ann must have exactly one bound row. The player may have a second one in the pinned
        // footer, so the first match is taken; inactive rows are left out of the search.
        return (Assert.Single(rows, r => r.player?.name == "ann" && r.viewModel is not null), rows.First(r => r.player is ActiveGlobalPlayer));
    }

    /// <summary>
    /// Opens the live dialog on 31 rows. The others score from 9,999 down to 9,970, so the player
    /// comes last with either the row's score of 1 or the summary's 300.
    /// </summary>
    private EventLeaderboardDialog OpenBucketTallerThanTheList()
    {
        _f.AddService<GlobalLeaderboardService>();
        _f.EnqueueUsername();
        JsonObject[] rows = [.. Enumerable.Range(1, 30).Select(i => LeaderboardFixture.Row("p" + i, "u" + i, 10_000 - i, 0, _end.AddHours(-3))),
            LeaderboardFixture.Row(LeaderboardFixture.SelfName, LeaderboardFixture.SelfUid, 1, 0, _end.AddHours(-3))];
        // The bucket size of 50 is larger than the 31 rows sent, so the board is only partly
        // filled.
        _f.EnqueueJson(LeaderboardFixture.Bucket(LeaderboardFixture.EventId, 50, _end, rows).ToJsonString());

        _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, null);
        EventLeaderboardDialog dialog = OpenDialog<EventLeaderboardDialog>();
        _f.RunUntil(() => dialog.globalBoard!.isLoaded && !dialog.globalTab!.isLoading);
        return dialog;
    }

    // The player listed last: at the list's foot their row is in sight and the footer does not list them a second
    // time; scrolled away from it, the footer stands for the row again, and back at it, it goes.
    [Fact]
    public void The_footer_lists_the_player_only_while_their_row_is_out_of_sight()
    {
        EventLeaderboardDialog dialog = OpenBucketTallerThanTheList();
        LeaderboardScroller scroller = dialog.globalBoard!.leaderboardScroller!;
        _f.Host.Step(120);
        // Position 0 is the foot of the list and 1 is its top.
        scroller.scrollRect!.VerticalNormalizedPosition = 0;
        _f.Host.Step(3);

        Assert.Equal(30, scroller.cachedActivePlayerIndex); // the 31st row: the player is listed last
        Assert.True(scroller.IsActiveRowInView());
        // Whether the footer may be shown and whether it is hidden are separate: here it is
        // allowed, but hidden because the row itself is in view.
        Assert.True(scroller.CanShowBottomPanel());
        Assert.True(scroller.activePlayerBottomPanelViewModel!.isHidden);

        // Rank 31 is far below the top of the list, so the player's row leaves the view and the
        // footer has to stand in for it.
        scroller.scrollRect.VerticalNormalizedPosition = 1;
        _f.Host.Step(3);
        Assert.False(scroller.IsActiveRowInView());
        Assert.False(scroller.activePlayerBottomPanelViewModel!.isHidden);

        scroller.scrollRect.VerticalNormalizedPosition = 0;
        _f.Host.Step(3);
        Assert.True(scroller.activePlayerBottomPanelViewModel!.isHidden);
    }

    /// <summary>
    /// The builders run on a bare root with no screen manager, so this checks only the structure
    /// they produce.
    /// </summary>
    [Theory]
    [InlineData(EventLeaderboardDialog.DIALOG_KEY)]
    [InlineData(EventResultsLeaderboardDialog.DIALOG_KEY)]
    public void The_live_and_results_dialogs_dim_the_whole_canvas_under_their_card(string key)
    {
        var root = Engine.Objects.SceneObject.CreateWith<Engine.UI.RectTransform>(key);
        Action<Engine.Objects.SceneObject> build = key == EventLeaderboardDialog.DIALOG_KEY
            ? LeaderboardDialogTemplates.BuildEventLeaderboardDialog
            : LeaderboardDialogTemplates.BuildEventResultsLeaderboardDialog;

        build(root);

        Engine.Objects.Transform panel = root.Transform.GetChild(0);
        // The dim is the panel's first child and the card its second; later siblings are drawn
        // over earlier ones, so this order keeps the card above the dim.
        Engine.UI.Image dim = panel.GetChild(0).SceneObject.GetComponent<Engine.UI.Image>()!;
        var rect = (Engine.UI.RectTransform)dim.Transform;
        Assert.Equal("Dim", dim.SceneObject.Name);
        // Anchors from zero to one stretch the dim over its parent, whatever the canvas size.
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        // As a raycast target the dim also catches touches beside the card, which would otherwise
        // reach what lies beneath.
        Assert.True(dim.RaycastTarget);
        Assert.True(dim.Color.A >= 0.3f);
        Assert.Equal("Card", panel.GetChild(1).SceneObject.Name);
    }

    [Fact]
    public void With_the_bucket_boards_off_the_friends_tab_is_selected_and_the_global_tab_disabled()
    {
        // The feature is switched off before the dialog opens, as the dialog picks its first tab
        // on opening.
        FeatureSettings.instance.SetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled, false);
        _f.AddService<GlobalLeaderboardService>();

        _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, null);
        EventLeaderboardDialog dialog = OpenDialog<EventLeaderboardDialog>();
        _f.Host.Step(5);

        Assert.Same(dialog.friendsTab, dialog.tabGroup!.selected);
        Assert.False(dialog.globalTab!.isEnabled);
        // The global tab stays in its loading state because its board is never asked for; the
        // count below confirms that no request was sent.
        Assert.True(dialog.globalTab.isLoading);
        Assert.Equal(0, _f.Requests);

        // The disabled tab looks it: its grey face and the lock, and the loading marker beats on it.
        LeaderboardTab global = dialog.globalTab;
        // The face is compared as the same sprite object as the style's, not by how it looks.
        Assert.Same(global.disabledStyle!.backing, global.buttonImage!.Sprite);
        Assert.True(global.disabledLock!.SceneObject.ActiveInHierarchy);
        Assert.True(global.loadingAnimator!.SceneObject.ActiveInHierarchy);

        // Enabled and selected again, it takes the selected face and drops the lock.
        global.Enable(true);
        dialog.tabGroup.SelectTab(global);
        // Selecting replaces the grey face, so enabling has to come first for the tab to be
        // selectable and drawn as such.
        Assert.Same(global.selectedStyle!.backing, global.buttonImage.Sprite);
        Assert.False(global.disabledLock.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_opening_while_the_dialog_is_up_only_adds_its_close_callback()
    {
        int closed = 0;
        // Both openings count into the same variable, so a total of 2 after one close means that
        // both callbacks ran.
        _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, () => closed++);
        EventLeaderboardDialog dialog = OpenDialog<EventLeaderboardDialog>();

        _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, () => closed++);
        _f.Host.Step(5);
        // The second request must not queue another dialog behind the first.
        Assert.Single(_screens.Manager.GetDialogs());

        dialog.closeButton!.OnClick.Invoke();
        Assert.Equal(2, closed);
    }

    [Fact]
    public void Overlay_requests_keep_the_overlay_up_until_the_last_is_dropped()
    {
        _dialogs.ShowLeaderboardDialog(EventLeaderboardDialog.DIALOG_KEY, LeaderboardRewardResponseData.Empty, null);
        EventLeaderboardDialog dialog = OpenDialog<EventLeaderboardDialog>();

        // Requests are counted: two shows and one hide leave one open, and only the second hide
        // takes the overlay down.
        dialog.ShowOverlay();
        dialog.ShowOverlay();
        dialog.HideOverlay();
        Assert.True(dialog.overlay!.ActiveSelf);
        dialog.HideOverlay();
        Assert.False(dialog.overlay.ActiveSelf);
    }

    /// <summary>
    /// The tiers end at lastRank and the ranks after it get an empty tier: with 20 of 50 that is 21
    /// to 50, and with 50 of 50 there is none. When the tiers run past the bucket, as with 60 of
    /// 50, the empty tier is the single rank 61.
    /// </summary>
    [Theory]
    [InlineData(20, 50, new[] { 1, 11 }, 21, 50)]
    [InlineData(50, 50, new[] { 1, 11 }, 0, 0)]
    [InlineData(60, 50, new[] { 1, 11 }, 61, 61)]
    public void The_tier_list_shows_every_tier_and_an_empty_tier_for_the_ranks_below(int lastRank, int bucket, int[] tops, int emptyTop, int emptyBottom)
    {
        // The two tiers meet without a gap: the first ends one rank before the second begins,
        // giving 1 to 10 and 11 to lastRank.
        LeaderboardRewardsDialog dialog = OpenRewards(bucket, [new(new RewardTier(0, true), new GroupPlacement(tops[0], tops[1] - 1)), new(new RewardTier(1, true), new GroupPlacement(tops[1], lastRank))]);

        IReadOnlyList<SceneObject> shown = dialog.rewardsTiersDisplay!.rewardTierDisplays;
        Assert.Equal(["1-10", "11-" + lastRank], shown.Take(2).Select(d => d.GetComponent<RewardTierDisplay>()!.rankText!.Text));
        // The empty tier, if there is one, comes third, after the two paid ones.
        EmptyRewardTierDisplay? empty = shown.Count > 2 ? shown[2].GetComponent<EmptyRewardTierDisplay>() : null;
        Assert.Equal(emptyTop != 0, empty is not null);
        if (empty is not null)
        {
            Assert.Equal(new GroupPlacement(emptyTop, emptyBottom), empty.group);
        }
    }

    [Fact]
    public void The_tier_of_the_players_rank_is_marked_and_pressing_their_row_scrolls_to_it()
    {
        // Rank 12 in a bucket of 50 is in the third tier: the thresholds 0, 10 and 50 cover rank
        // 1, ranks 2 to 5 and ranks 6 to 25.
        var me = new LeaderboardEntry(new Framework.FakePlayer(LeaderboardFixture.SelfName)) { rank = 12 };
        var results = new LeaderboardResults([me], 1, 50, me);
        LeaderboardRewardResponseData rewards = ThreeTiers();

        LeaderboardRewardsDialog.Show(null, results, rewards, 0);
        LeaderboardRewardsDialog dialog = OpenDialog<LeaderboardRewardsDialog>();

        RewardTierDisplay[] tiers = [.. dialog.rewardsTiersDisplay!.rewardTierDisplays.Select(d => d.GetComponent<RewardTierDisplay>()).OfType<RewardTierDisplay>()];
        Assert.Equal([false, false, true], tiers.Select(t => t.isPlayerTier));
        // Only the player's tier takes the alternative layout, so the mark can be seen as well as
        // read from the flag.
        Assert.Equal([false, false, true], tiers.Select(t => t.rewardTierPanelLayout!.usesAltLayout));
        // The fourth display is the empty tier for ranks 26 to 50, which no threshold reaches.
        Assert.Equal(4, dialog.rewardsTiersDisplay.rewardTierDisplays.Count);
        Assert.NotNull(dialog.activePlayerPanelViewModel);
        Assert.True(dialog.globalEventLeaderboardPanel!.isHighlighted);
        // The row can be pressed here because the player has a tier in the list to scroll to.
        Assert.True(dialog.activePlayerPanelViewModel!.IsPrimaryButtonEnabled());
        // The pinned row's panel takes touches of its own.
        Assert.Same(dialog.globalEventLeaderboardPanel.SceneObject, dialog.leaderboardPanel);
        Assert.NotNull(dialog.leaderboardPanel!.GetComponent<Engine.UI.GraphicRaycaster>());
    }

    [Fact]
    public void The_end_of_event_flow_goes_from_the_results_to_the_tier_and_pays_it_once()
    {
        // The rank's wording is the texts' own; set here, not left to whatever an earlier test loaded.
        Kestrelwick.Content.DataManager data = Kestrelwick.Content.DataManager.instance;
        // Kept so that the finally block can put the shared texts back.
        Kestrelwick.Content.UILocalizationSettings? previousTexts = data.uiLocalizationSettings;
        data.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<Kestrelwick.Content.UILocalizationSettings>(
            """{ "_leaderboardSingleRank": { "_guid": "leaderboardSingleRank", "_text": "Rank {0}" } }""");
        try
        {
            // Rank 4 of 50 is in the 10 % tier, ranks 2 to 5, which pays 20 liquor.
            _host.finalResults = FakeEventHost.Ranked(4, 50);
            // The player is back in the permanent park, and the liquor is expected in the main
            // park's balance.
            UserDataService.instance!.contentMode = UserData.Content.Permanent;
            var collector = new LBRewardsCollector(_host);
            // One tier reply is queued for the whole test, before the collector starts and asks
            // for it.
            _f.EnqueueJson(TierReply());

            collector.CollectLeaderBoardRewards();
            EventResultsLeaderboardDialog results = OpenDialog<EventResultsLeaderboardDialog>();
            Assert.True(results.rewardsButton!.SceneObject.ActiveSelf);
            // With a reward waiting there is no close button, so the rewards button is the way on.
            Assert.False(results.closeButton!.SceneObject.ActiveSelf);

            results.rewardsButton.OnClick.Invoke();
            RewardTierDialog tier = OpenDialog<RewardTierDialog>();
            Assert.Equal("Rank 4", tier.rankText!.Text);
            // Seeing the tier pays nothing yet; the liquor arrives only after the tier dialog has
            // closed.
            Assert.Equal(0, _f.MainPark.liquors);

            tier.Close();
            _f.Host.Step(3);
            Assert.Equal(20, _f.MainPark.liquors);
            // This flag is what remains of the payment once the dialogs are gone.
            Assert.True(_f.Summary.hasCollectedLeaderboardRewards);

            // Started again (a second press of the button): nothing is shown or paid.
            collector.CollectLeaderBoardRewards();
            // Ten frames give a dialog or a second payment time to show up before both are ruled
            // out.
            _f.Host.Step(10);
            Assert.Empty(_screens.Manager.GetDialogs());
            Assert.Equal(20, _f.MainPark.liquors);
        }
        finally
        {
            data.uiLocalizationSettings = previousTexts;
        }
    }

    /// <summary>
    /// Shows the rewards dialog without results and then renders the given tiers by hand, so a test
    /// controls the rank blocks exactly. ThreeTiers supplies only the contents.
    /// </summary>
    private LeaderboardRewardsDialog OpenRewards(int bucket, List<ActiveRewardTier> tiers)
    {
        LeaderboardRewardsDialog? shown = null;
        // The dialog arrives through the callback, so it is not available until frames have been
        // stepped.
        _screens.Manager.ShowDialogAsync<LeaderboardRewardsDialog>(LeaderboardRewardsDialog.DIALOG_KEY, true, false, d => shown = d, DialogBase.UNDEFINED_DIALOG_LAYER);
        _f.Host.Step(3);
        shown!.rewardsTiersDisplay!.RenderTiers(null, tiers, bucket, ThreeTiers());
        return shown;
    }

    private T OpenDialog<T>()
        where T : DialogBase
    {
        T? found = null;
        // Asks the manager again on each try and keeps the answer, up to the limit of 120, so the
        // same lookup both ends the wait and gives the result.
        _f.RunUntil(() => (found = _screens.Manager.GetDialog<T>()) is not null, 120);
        return found!;
    }

    /// <summary>
    /// Three rows, deliberately not in score order, with the player between ann and bob. The
    /// player's own row says 1, while the summary in the constructor says 300.
    /// </summary>
    private JsonObject Bucket() => LeaderboardFixture.Bucket(
        LeaderboardFixture.EventId,
        50,
        _end,
        LeaderboardFixture.Row("ann", "u1", 1000, 0, _end.AddHours(-3)),
        LeaderboardFixture.Row(LeaderboardFixture.SelfName, LeaderboardFixture.SelfUid, 1, 0, _end.AddHours(-3)),
        LeaderboardFixture.Row("bob", "u2", 10, 0, _end.AddHours(-3)));

    /// <summary>Tiers at 0, 1 and 10 % paying 10, 20 and 30 liquor.</summary>
    private static string TierReply() => new JsonObject
    {
        ["success"] = 1,
        ["eventMilestones"] = new JsonArray(),
        ["leaderboardRewards"] = Tiers(),
    }.ToJsonString();

    /// <summary>
    /// The thresholds are 0, 10 and 50 and pay 10, 20 and 30 liquor. In a bucket of 50 they cover
    /// rank 1, ranks 2 to 5 and ranks 6 to 25.
    /// </summary>
    private static JsonObject Tiers() => new()
    {
        ["tiersAndRewards"] = new JsonArray(
            new JsonObject { ["threshold"] = 0, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(10)) },
            new JsonObject { ["threshold"] = 10, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(20)) },
            new JsonObject { ["threshold"] = 50, ["rewards"] = new JsonArray(LeaderboardFixture.Liquor(30)) }),
        ["fallbackRewards"] = new JsonArray(),
        ["featuredRewards"] = new JsonArray(),
    };

    /// <summary>
    /// The same three tiers as in the server's reply, built directly for tests that do not go
    /// through a request; fallback and featured rewards are empty.
    /// </summary>
    private static LeaderboardRewardResponseData ThreeTiers() =>
        new([new LeaderboardTierRewardData(0, [Item(10)]), new LeaderboardTierRewardData(10, [Item(20)]), new LeaderboardTierRewardData(50, [Item(30)])], [], [], LeaderboardFixture.EventId);

    private static ItemResponseData Item(int count) => new("softCurrency", "None", "main", "liquor", "Liquor", count);

    private void Add(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _screens.AddDialog(key, build);
    }
}
