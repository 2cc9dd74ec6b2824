/*
 * Drives AvatarService and AvatarUnlocker against a scripted back end. List replies go straight
 * into HandleAvatarListParsed, which fills the catalogue, while grants send requests that take the
 * queued replies in turn. Whether an avatar counts as unlocked depends both on the server's locked
 * flag and on the status repository, which holds unlocks made on the client. The service locator,
 * the unlocker and the status source are static, so they are reset before the service is created
 * and again in Dispose.
 */
using Features.Avatars;
using Features.Crates;
using Game.Tests.Services.Backend;
using Kestrelwick.Services;

namespace Game.Tests.Profile.Avatars;

/// <summary>The catalogue's merge of list replies, the equipped avatar, and granting avatars through the back end.</summary>
public sealed class AvatarServiceTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly AvatarStatusRepository _repo = new();
    private readonly AvatarService _service;

    public AvatarServiceTests()
    {
        ServiceLocator.ResetForTests();
        AvatarUnlocker.ResetForTests();
        // The delegate hands out this test's repository, so the tests can write client unlocks
        // into _repo and see the avatars change.
        AvatarStatusSource.Use(() => _repo);
        _service = new SceneObject("Services").AddComponent<AvatarService>();
    }

    public void Dispose()
    {
        // The static source would otherwise go on handing out this test's repository after the
        // test has ended.
        AvatarStatusSource.Use(null);
        AvatarUnlocker.ResetForTests();
        ServiceLocator.ResetForTests();
        _backend.Dispose();
    }

    private static AvatarResponseData Entry(string id, bool locked = true, string url = "") =>
        new(id, id + " name", url.Length > 0 ? url : "http://pics/" + id, "DEFAULT", 1, locked, true);

    /// <summary>
    /// Keeps the catalogue's order, so comparing the result checks order as well as membership.
    /// </summary>
    private List<string> Ids() => _service.GetAllAvatarDatas().ConvertAll(a => a.GetDataName());

    [Fact]
    public void A_reply_sets_the_order_drops_unlisted_records_and_keeps_known_ones_as_they_were()
    {
        // The first reply gives A, D, C. The second gives A, B, C: D goes, B comes in between, and
        // A stays the same object with its old address although the reply names another.
        _service.HandleAvatarListParsed([Entry("A"), Entry("D"), Entry("C")]);
        AvatarData a = _service.GetAvatarData("A")!;
        var events = new List<string>();
        // Subscribed after the first reply, so the list holds only what the second reply and the
        // equipped id raise.
        _service.OnAvatarListUpdated += l => events.Add("list");
        _service.OnEquippedAvatarChanged += e => events.Add("equipped:" + e?.GetDataName());

        _service.HandleAvatarListParsed([Entry("A", url: "http://elsewhere"), Entry("B"), Entry("C")]);
        _service.HandleEquippedAvatarParsed("B");

        Assert.Equal(["A", "B", "C"], Ids());
        Assert.Same(a, _service.GetAvatarData("A"));
        Assert.Equal("http://pics/A", a.GetURL());
        Assert.Equal(["list", "equipped:B"], events);
    }

    [Fact]
    public void A_reply_listing_a_client_unlocked_avatar_as_locked_withdraws_the_client_unlock()
    {
        _service.HandleAvatarListParsed([Entry("X"), Entry("Y", locked: false)]);
        // The server says X is locked, but a date in the repository unlocks it on the client. With
        // Y that makes 2 of 2.
        _repo.SetUnlockedDate("X", new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal((2, 2), _service.GetUnlockedAvatarCount());

        // The same reply again is enough to withdraw the unlock: X's record in the repository is
        // cleared and the count drops to 1 of 2.
        _service.HandleAvatarListParsed([Entry("X"), Entry("Y", locked: false)]);

        Assert.Equal((1, 2), _service.GetUnlockedAvatarCount());
        Assert.False(_repo.HasBeenUnlocked("X"));
    }

    [Fact]
    public void The_season_summary_lists_the_unlocked_avatars_by_id()
    {
        _service.HandleAvatarListParsed([Entry("A", locked: false), Entry("B"), Entry("C", locked: false)]);

        var summary = new SeasonSummaryEvent(new UserData()) { userData = new Game.Tests.Analytics.StatsUser() };
        Dictionary<string, object> wire = summary.GetEventData();

        // The ids, not the display names ("A name"), as the collector gets them.
        Assert.Equal("A|C", wire["avatarsOwned"]);
        // The whole key set is compared, so adding or dropping a field fails here. Ordinal sorting
        // makes the result independent of the dictionary's order and of the culture.
        Assert.Equal(
            ["assetVersion", "avatarsOwned", "businessCards", "businessLevels", "characterCards", "characterLevels", "collectorCards", "collectorLevels", "costumes", "didodareBalance", "event", "gemsBalance", "user"],
            wire.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_equipped_avatar_falls_back_to_the_default_id()
    {
        // Before any list there is no record to return, yet the id already answers with the
        // default.
        Assert.Null(_service.GetEquippedAvatarData());
        Assert.Equal(AvatarService.s_defaultAvatarID, _service.GetEquippedAvatarId());

        _service.HandleAvatarListParsed([Entry("A"), Entry(AvatarService.s_defaultAvatarID)]);
        // Gone is not in the list, so the equipped id falls back to the default one.
        _service.HandleEquippedAvatarParsed("Gone");

        Assert.Equal(AvatarService.s_defaultAvatarID, _service.GetEquippedAvatarId());
        // An empty address finds the default avatar even though that entry's own address is not
        // empty.
        Assert.Equal(AvatarService.s_defaultAvatarID, _service.GetAvatarDataByURL("")!.GetDataName());
        Assert.Equal("A", _service.GetAvatarDataByURL("http://pics/A")!.GetDataName());
    }

    [Fact]
    public void Equipping_the_equipped_avatar_sends_nothing()
    {
        _service.HandleAvatarListParsed([Entry("A")]);
        _service.HandleEquippedAvatarParsed("A");
        // Counting starts after the first equip, so only an event from the repeated one would
        // show.
        int raised = 0;
        _service.OnEquippedAvatarChanged += _ => raised++;

        _service.SetEquippedAvatar("A");
        // Gives a request the chance to go out before the transport is checked for none.
        _backend.Settle();

        Assert.Empty(_backend.Transport.Exchanges);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Granting_twice_records_one_unlock_and_sends_one_request_and_a_failed_request_keeps_the_client_unlock()
    {
        _service.HandleAvatarListParsed([Entry("A")]);
        AvatarData a = _service.GetAvatarData("A")!;
        int clientUnlocks = 0;
        AvatarUnlocker.instance.OnClientUnlockCompleted += _ => clientUnlocks++;
        // The HTTP status is 200 and the failure is in the body, so the success field has to be
        // read to notice it.
        _backend.Transport.EnqueueReply(200, """{"success":0,"errorCode":3,"errorDescription":"down"}""");

        AvatarUnlocker.instance.UnlockAvatar(a, "crate", "gold");
        // Repeated before the first request has settled, so the second call has to be stopped by
        // the unlock already recorded on the client, not by a reply.
        AvatarUnlocker.instance.UnlockAvatar(a, "crate", "gold");
        _backend.Settle(10);

        Assert.Equal(1, clientUnlocks);
        Assert.Single(_backend.Transport.Exchanges);
        Assert.True(a.IsUnlocked());
        // New means unlocked but not yet looked at, which is what makes HasUnseenAvatars true.
        Assert.Equal(AvatarRepoState.New, _repo.GetState("A"));
        Assert.True(_service.HasUnseenAvatars());
    }

    [Fact]
    public void A_crate_item_of_a_catalogue_avatar_grants_it_and_an_unknown_id_makes_no_item()
    {
        _service.HandleAvatarListParsed([Entry("A")]);
        // One reply for the grant and one shaped like an avatar list, queued in the order they
        // would be taken.
        _backend.Transport.EnqueueReply(200, """{"success":1}""");
        _backend.Transport.EnqueueReply(200, """{"success":1,"avatarList":[],"selectedAvatarId":"A"}""");

        Assert.Null(ProgressRewardContent.Instance.FindAvatar("Missing"));
        var item = new AvatarCrateItemData(ProgressRewardContent.Instance.FindAvatar("A")!);
        Assert.True(item.CanReward(UserData.Content.Permanent));

        item.RewardPlayer(1, "crate", "gold", "", "", 0, UserData.Content.Permanent);

        // No Settle comes before this check: the unlock is there as soon as RewardPlayer returns,
        // and it is also why the item can no longer be rewarded.
        Assert.True(_service.GetAvatarData("A")!.IsUnlocked());
        Assert.False(item.CanReward(UserData.Content.Permanent));
    }

    [Fact]
    public void The_developer_avatar_button_grants_one_catalogue_avatar_as_a_crate_would_and_nothing_from_an_empty_catalogue()
    {
        // Other tests leave their own reward content behind: the game's is the one granted from.
        CrateItemGenerator.contentLookup = ProgressRewardContent.Instance;
        AvatarTest test = new SceneObject("Developer").AddComponent<AvatarTest>();
        // With no avatars in the catalogue there is nothing to draw from, and the method reports
        // that by returning false.
        Assert.False(test.RewardRandomAvatar());

        _service.HandleAvatarListParsed([Entry("A")]);
        _backend.Transport.EnqueueReply(200, """{"success":1}""");
        _backend.Transport.EnqueueReply(200, """{"success":1,"avatarList":[],"selectedAvatarId":"A"}""");

        // The catalogue holds only A, so the random choice has one possible result and the test
        // stays repeatable.
        Assert.True(test.RewardRandomAvatar());
        Assert.True(_service.GetAvatarData("A")!.IsUnlocked());
    }
}
