/*
 * Checks what a friend's row shows while its picture is on the way, once it has arrived and when
 * it cannot be fetched, and also its season text and button events. The constructor puts a
 * scripted web transport and a fresh picture cache behind the row. A test queues a reply, takes a
 * panel from Row, binds a friend through Bind and steps the host until the reply has been handled.
 * The picture cache is a static instance, so it is put back after each test.
 */
using Kestrelwick.Core;
using Engine.Web;
using Kestrelwick.Services;

namespace Game.Tests.Leaderboards.UI;

/// <summary>A friends-board row: the friend's picture fetched through the picture cache behind a loader, and the friend's season where the rank would be.</summary>
public sealed class FriendRowPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly ScriptedWebTransport _web = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the instance from before
    /// the constructor replaces it.
    /// </summary>
    private readonly PictureCacheService? _previousPictures = PictureCacheService.instance;

    public FriendRowPictureTests()
    {
        ServiceLocator.ResetForTests();
        // The transport is set for this host's runtime before the picture cache exists, so its
        // fetches get the queued replies.
        WebSystem.For(_host.Runtime).UseTransport(_web);
        PictureCacheService.instance = new SceneObject("pictures").AddComponent<PictureCacheService>();
        _host.Step();
    }

    public void Dispose()
    {
        // The static instance outlives the test, so the earlier one goes back before the host is
        // disposed.
        PictureCacheService.instance = _previousPictures;
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// An empty picture address stands for a friend without a picture. The season index counts from
    /// 0.
    /// </summary>
    private static FacebookPlayer Friend(string pictureUrl, int seasonIndex = 0) =>
        new(new BKMFacebookLeadeboardUserData(seasonIndex, "local-friend-mara"), new FacebookProfileData("local-friend-mara", "Mara", pictureUrl));

    private static TPanel Row<TPanel>()
        where TPanel : AbstractLeaderboardPanel, new()
    {
        AbstractLeaderboardPanel template = LeaderboardDialogTemplates.Panel<TPanel>(RectTransform.Create("Templates"));
        // The row is a copy of the template, switched on explicitly so that it is active whatever
        // state the template was in.
        var panel = Behaviour.Instantiate(template.SceneObject).GetComponent<TPanel>()!;
        panel.SceneObject.SetActive(true);
        return panel;
    }

    private static LeaderboardEntryViewModel Bind(AbstractLeaderboardPanel panel, AbstractPlayer player, int rank = 2)
    {
        // The row data is made for the friends' event board with no reward tier, and "me" is the
        // active player, so the friend's row is another player's.
        LeaderboardEntryRenderData row = LeaderboardUtils.GenerateLeaderboardEntryData(new Framework.FakePlayer("me"), new LeaderboardEntry(player) { rank = rank },
            LeaderboardType.FriendsEvent, ActiveRewardTier.Empty, UserData.Content.TimeLimitedEvent);
        var model = new LeaderboardEntryViewModel(row);
        panel.SetDataContext(model);
        return model;
    }

    [Fact]
    public void A_friends_picture_shows_once_it_arrives_and_the_loader_turns_until_then()
    {
        // The unusual size of 6 by 3 lets the sprite check below prove that the picture shown is
        // the one sent.
        _web.Enqueue(WebTransportResponse.Reply(200, new Texture2D(6, 3).EncodeToPNG()));
        FacebookEventLeaderboardPanel panel = Row<FacebookEventLeaderboardPanel>();

        Bind(panel, Friend("http://pics/mara.png"));
        // No frame has passed since the binding, so the request is still open: picture hidden,
        // loader on, flag down.
        Assert.False(panel.profilePicture!.Enabled);
        Assert.True(panel.loadingAnimator!.ActiveSelf);
        Assert.False(panel.profilePictureLoaded);

        _host.Step(3);
        Assert.True(panel.profilePictureLoaded);
        Assert.True(panel.profilePicture.Enabled);
        Assert.Equal(new System.Numerics.Vector2(6, 3), panel.profilePicture.Sprite!.Size);
        Assert.False(panel.loadingAnimator.ActiveSelf);

        // A friend without a picture asks for none and leaves the last one in place.
        Bind(panel, Friend(""));
        _host.Step(3);
        // The single exchange is the first friend's; binding the second sent nothing.
        Assert.Single(_web.Exchanges);
        Assert.True(panel.profilePicture.Enabled);
        // Binding a new friend lowers the flag even though the old sprite stays enabled, so the
        // flag speaks for the current friend, not for what is visible.
        Assert.False(panel.profilePictureLoaded);
    }

    [Fact]
    public void A_picture_that_cannot_be_fetched_only_stops_the_loader()
    {
        _web.Enqueue(WebTransportResponse.Reply(404, []));
        FacebookEventLeaderboardPanel panel = Row<FacebookEventLeaderboardPanel>();

        Bind(panel, Friend("http://pics/gone.png"));
        _host.Step(3);

        // A 404 counts as an end to the wait: the loader stops, but the picture stays hidden and
        // the flag stays down.
        Assert.False(panel.loadingAnimator!.ActiveSelf);
        Assert.False(panel.profilePicture!.Enabled);
        Assert.False(panel.profilePictureLoaded);
    }

    [Fact]
    public void The_main_boards_friend_row_shows_the_season_counted_from_one_in_place_of_the_rank()
    {
        _web.Enqueue(WebTransportResponse.Reply(200, new Texture2D(2, 2).EncodeToPNG()));
        FacebookFriendsLeaderboardPanel panel = Row<FacebookFriendsLeaderboardPanel>();
        // The template's "Cash" label is lent to the panel as its season text.
        panel.seasonText = panel.leaderboardProgressContainer!.Transform.Find("Cash")!.SceneObject.GetComponent<Label>();

        Bind(panel, Friend("http://pics/mara.png", seasonIndex: 4), rank: 1);

        Assert.False(panel.rankContainer!.ActiveSelf);
        // Season index 4 is shown as 5, and the rank of 1 passed to Bind appears nowhere because
        // its container is off.
        Assert.Equal("Season 5", panel.seasonText!.Text);
    }

    [Fact]
    public void A_press_on_the_row_reaches_the_rows_view_model_and_then_the_panels_listeners()
    {
        FacebookEventLeaderboardPanel panel = Row<FacebookEventLeaderboardPanel>();
        var heard = new List<string>();
        panel.onPrimaryButtonClicked += row => heard.Add("panel " + row.player?.displayName);
        LeaderboardEntryViewModel model = Bind(panel, Friend(""));
        model.onPrimaryButtonClicked += row => heard.Add("row " + row.player?.displayName);
        // The row's button is enabled before the press, as the view model keeps that state.
        model.EnablePrimaryButton(true);

        panel.panelButton!.OnClick.Invoke();

        // The panel's listener was added first but is heard last, so the order comes from how the
        // press is passed on, not from the order of subscribing.
        Assert.Equal(["row Mara", "panel Mara"], heard);
    }
}
