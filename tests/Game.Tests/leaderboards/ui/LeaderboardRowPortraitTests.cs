/*
 * Checks which avatar a leaderboard row shows, first by asking LeaderboardRowPortrait.AvatarOf
 * about a table of players, then by binding a whole row panel to a view model. The constructor
 * gives each case an avatar service that knows three avatars and has Baker_Otto equipped. The
 * player's own row takes the equipped avatar, while other rows are matched by picture address
 * against the addresses that Entry assigned. The service locator and the avatar status source are
 * static, so they are set up before each case and put back after it.
 */
using Features.Avatars;
using Game.Tests.Leaderboards.Framework;
using Kestrelwick.Services;

namespace Game.Tests.Leaderboards.UI;

/// <summary>Which face a leaderboard row shows, by whose row it is and the picture address it carries.</summary>
public sealed class LeaderboardRowPortraitTests : IDisposable
{
    private const string Shipped = "Assets/AssetBundles/materials/Art/Avatars/";

    private readonly Engine.Hosting.HeadlessHost _host = new();
    private readonly AvatarStatusRepository _repo = new();
    private readonly AvatarService _avatars;

    public LeaderboardRowPortraitTests()
    {
        // Clears what an earlier test may have left in the static locator before this case's
        // service is created.
        ServiceLocator.ResetForTests();
        AvatarStatusSource.Use(() => _repo);
        _avatars = new SceneObject("Services").AddComponent<AvatarService>();
        // The list goes in before the equipped id, because that id names one of its entries.
        _avatars.HandleAvatarListParsed([Entry(AvatarService.s_defaultAvatarID), Entry("Chef_Marla"), Entry("Baker_Otto")]);
        _avatars.HandleEquippedAvatarParsed("Baker_Otto");
    }

    public void Dispose()
    {
        AvatarStatusSource.Use(null);
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// The address is the shipped folder, the id and ".sprite", so a player carrying Shipped +
    /// "Chef_Marla.sprite" matches the entry with the id Chef_Marla.
    /// </summary>
    private static AvatarResponseData Entry(string id) => new(id, id, Shipped + id + ".sprite", "DEFAULT", 1, false, true);

    private static GlobalPlayer Bucket(string avatarUrl) =>
        new(new BucketPlayerData("Ada12", 1, 10, 0, 0, 0, avatarUrl, "-3"), new BucketData(1, [], "SummerFair", 0, 0));

    private static FacebookPlayer Friend(string pictureUrl) =>
        new(new BKMFacebookLeadeboardUserData(0, "local-friend-mara"), new FacebookProfileData("local-friend-mara", "Mara", pictureUrl));

    /// <summary>
    /// Players come as functions because xUnit reads this static table before it constructs the
    /// test class; each player is thus made only after the constructor's set-up. The last column is
    /// the expected avatar id, with null for no avatar. An unmatched address falls back to the
    /// default for a bucket player but to null for a friend.
    /// </summary>
    public static TheoryData<string, Func<AbstractPlayer>, bool, string?> Rows => new()
    {
        { "the player's own row wears the equipped avatar", () => new FakePlayer("me"), true, "Baker_Otto" },
        { "another bucket player by its picture address", () => Bucket(Shipped + "Chef_Marla.sprite"), false, "Chef_Marla" },
        { "a bucket player with an unknown address gets the default", () => Bucket("http://pics/elsewhere.png"), false, AvatarService.s_defaultAvatarID },
        { "a bucket player with no address gets the default", () => Bucket(""), false, AvatarService.s_defaultAvatarID },
        { "a friend whose picture is a shipped portrait", () => Friend(Shipped + "Chef_Marla.sprite"), false, "Chef_Marla" },
        { "a friend's web picture is no avatar at all", () => Friend("http://pics/mara.png"), false, null },
        { "a friend without a picture has none", () => Friend(""), false, null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_the_avatar_its_player_has(string scenario, Func<AbstractPlayer> player, bool ownRow, string? avatarId)
    {
        // The null-conditional call turns a missing avatar into null, which equals the expected
        // null for friends without a portrait. The scenario text is passed as the failure message.
        Assert.True(avatarId == LeaderboardRowPortrait.AvatarOf(player(), ownRow, _avatars)?.GetDataName(), scenario);
    }

    [Fact]
    public void A_row_panel_draws_the_face_of_the_player_it_shows_and_its_face_takes_the_taps()
    {
        var root = new SceneObject("Templates");
        LeaderboardDialogTemplates.BuildEventLeaderboardDialog(root);
        AbstractLeaderboardPanel template = root.GetComponentInChildren<GlobalLeaderboard>(true)!.leaderboardScroller!.leaderboardPanelPrefab!;
        var panel = Behaviour.Instantiate(template.SceneObject).GetComponent<AbstractLeaderboardPanel>()!;
        panel.SceneObject.SetActive(true);
        var entry = new LeaderboardEntry(Bucket(Shipped + "Chef_Marla.sprite")) { rank = 3 };
        // The viewer is "me" and the entry belongs to a bucket player, so this is not the viewer's
        // own row. Showing Chef_Marla therefore proves that the address was used and not the
        // equipped Baker_Otto.
        LeaderboardEntryRenderData row = LeaderboardUtils.GenerateLeaderboardEntryData(new FakePlayer("me"), entry, LeaderboardType.GlobalEvent, ActiveRewardTier.Empty, UserData.Content.TimeLimitedEvent);

        panel.SetDataContext(new LeaderboardEntryViewModel(row));

        Assert.Equal("Chef_Marla", panel.avatarIconDisplay!.GetAvatarData()?.GetDataName());
        // A bucket row's face is a button of its own (another player's statistics); only its tile stops the pointer.
        Assert.Equal(["Tile"], panel.avatarIconDisplay.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true).Where(image => image.RaycastTarget).Select(image => image.SceneObject.Name));
        Assert.True(panel.avatarIconDisplay.SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.Null(panel.avatarIconDisplay.Transform.Find("Name"));
    }
}
