/*
 * Drives the player profile panel, the statistics panel and the statistics dialog against a fake
 * back end, reading results from labels, icons and recorded exchanges. Avatar lists and statistics
 * replies are mostly handed straight to the handlers, so an exchange in the transport comes from
 * the action being tested. Where a request is expected, its reply is queued first and Settle then
 * lets it finish. The constructor and Dispose reset the service locator, the avatar status source
 * and the thread's culture, which the tests share as static state.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Game.Tests.Services.Backend;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Profile.Panel;

/// <summary>The statistics texts, and the avatar picked last being equipped when the profile closes.</summary>
public sealed class PlayerProfilePanelTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly AvatarStatusRepository _repo = new();
    /// <summary>
    /// The culture found at construction. The tests switch to en-US because the expected dates,
    /// such as 1/2/1970, are in that culture's short form with the month first.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public PlayerProfilePanelTests()
    {
        ServiceLocator.ResetForTests();
        // The source takes a factory, which returns this test's own repository on each call, so
        // avatar statuses do not carry over from one test to the next.
        AvatarStatusSource.Use(() => _repo);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        AvatarStatusSource.Use(null);
        ServiceLocator.ResetForTests();
        _backend.Dispose();
    }

    /// <summary>
    /// Builds a panel by hand with its four labels, without the dialog template. The caller gets a
    /// live scene object; a test that needs it gone destroys it itself.
    /// </summary>
    private static StatPanel Stats()
    {
        StatPanel panel = new SceneObject("Stats").AddComponent<StatPanel>();
        panel.charactersUnlockedText = new SceneObject("C").AddComponent<Label>();
        panel.bestEventRankText = new SceneObject("B").AddComponent<Label>();
        panel.seasonsCompletedText = new SceneObject("S").AddComponent<Label>();
        panel.playingSinceDateText = new SceneObject("P").AddComponent<Label>();
        return panel;
    }

    /// <summary>
    /// Reads the labels in the order characters, best rank, seasons, date, which the expected
    /// arrays must follow. It throws if a label has not been assigned.
    /// </summary>
    private static string[] Texts(StatPanel p) => [p.charactersUnlockedText!.Text, p.bestEventRankText!.Text, p.seasonsCompletedText!.Text, p.playingSinceDateText!.Text];

    /// <summary>
    /// Builds the whole dialog from its template, so the slot is tested with the settings the
    /// template gives it. The logged-in state comes from a fake network kit placed in a static
    /// field.
    /// </summary>
    [Fact]
    public void The_profiles_social_slot_opens_the_friends_for_a_logged_in_player_and_offers_no_log_out()
    {
        var root = new SceneObject("PlayerProfilePanelDialog");
        Features.Dialogs.PlayerProfilePanelDialogTemplate.Build(root);
        SocialSettingsButtons slot = root.GetComponentInChildren<SocialSettingsButtons>(true)!;
        FacebookConnectService.instance = SocialServices.Over(new FakeSocialNetworkKit { isLoggedIn = true });
        try
        {
            slot.Setup();

            Assert.False(slot.offersLogOut);
            Assert.Equal("friends", slot.shownButton);
        }
        finally
        {
            // The fixture's Dispose does not touch this static instance, so it is cleared here
            // even when an assertion fails; otherwise a later test would find a logged-in player.
            FacebookConnectService.instance = null;
            EngineObject.Destroy(root);
        }
    }

    [Fact]
    public void A_statistics_reply_is_shown_with_the_character_count_and_the_utc_date()
    {
        StatPanel panel = Stats();
        // The total is read from the game data, not written as a number, so the test still holds
        // when characters are added.
        int all = DataManager.instance.allPermanentCharactersData.Count;

        // seasonsPlayed comes as a string and the other figures as numbers, and both forms must be
        // shown. playingSince counts seconds from the Unix epoch, so 0 gives 1/1/1970.
        panel.HandleStatsFetched(JsonNode.Parse("""{"charactersOwned":12,"bestPlacement":3,"seasonsPlayed":"4","playingSince":0}""")!.AsObject());

        Assert.Equal(["12/" + all, "3", "4", "1/1/1970"], Texts(panel));
    }

    [Fact]
    public void A_malformed_reply_and_an_unknown_user_show_dashes_and_another_error_leaves_the_texts()
    {
        StatPanel panel = Stats();
        // With three of the four figures absent the whole reply is rejected: the character count
        // shows a dash too, although 12 was sent.
        panel.HandleStatsFetched(JsonNode.Parse("""{"charactersOwned":12}""")!.AsObject());
        Assert.All(Texts(panel), t => Assert.Equal(StatPanel.NO_VALUE, t));

        // Four recognisable texts replace the dashes first; without them, a panel that wrongly
        // wrote dashes on NO_RESPONSE would pass unnoticed.
        panel.SetPlayerStats("1", "2", "3", "4");
        panel.HandleStatFetchError(new BackendError(BackendErrorTypeKey.NO_RESPONSE, "late"));
        Assert.Equal(["1", "2", "3", "4"], Texts(panel));

        panel.HandleStatFetchError(new BackendError(BackendErrorTypeKey.INVALID_USER, ""));
        Assert.All(Texts(panel), t => Assert.Equal(StatPanel.NO_VALUE, t));

        // Each panel's cancellation source is its own, also in a copy of a panel, and goes with it.
        StatPanel copy = Engine.Objects.EngineObject.Instantiate(panel.SceneObject).GetComponent<StatPanel>()!;
        // The token is taken while the panel is alive, so the check after the destroy does not
        // have to go through the destroyed panel's source.
        CancellationToken token = panel.canceller.Token;
        Assert.NotSame(panel.canceller, copy.canceller);
        Engine.Objects.EngineObject.Destroy(panel.SceneObject);
        // Frames run before the check so that the destroy has taken effect. The copy's token must
        // then still be uncancelled, which proves the two sources are separate.
        _backend.Host.Step(2);
        Assert.True(token.IsCancellationRequested);
        Assert.False(copy.canceller.Token.IsCancellationRequested);
        Engine.Objects.EngineObject.Destroy(copy.SceneObject);
        _backend.Host.Step(2);
    }

    [Fact]
    public void Only_the_avatar_picked_last_is_equipped_when_the_profile_closes()
    {
        AvatarService service = new SceneObject("Services").AddComponent<AvatarService>();
        // The list and the equipped avatar are fed to the service directly, without requests, so
        // the exchange count further down covers equipping alone.
        service.HandleAvatarListParsed([Entry("A"), Entry("B"), Entry("C")]);
        service.HandleEquippedAvatarParsed("A");
        var root = new SceneObject("Profile");
        PlayerProfilePanel panel = root.AddComponent<PlayerProfilePanel>();
        panel.equippedAvatarDisplay = AvatarIconDisplay.Create(RectTransform.Create("Icon", null), "Icon", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 20);
        // One reply is queued because one request is expected for the two picks.
        _backend.Transport.EnqueueReply(200, """{"success":1}""");

        panel.HandleAvatarSelected(service.GetAvatarData("B")!);
        panel.HandleAvatarSelected(service.GetAvatarData("C")!);
        // Picking B and then C just moves the panel's choice; this call, standing for the closing
        // of the profile, sends it. One exchange in total and C as the equipped avatar show that B
        // was skipped.
        panel.SetServiceEquippedAvatar();
        _backend.Settle(10);

        Assert.Single(_backend.Transport.Exchanges);
        Assert.Equal("C", service.GetEquippedAvatarId());

        // C is equipped by now, so closing again has nothing to change and the exchange count
        // stays at one.
        panel.SetServiceEquippedAvatar();
        _backend.Settle(10);
        Assert.Single(_backend.Transport.Exchanges);
    }

    /// <summary>
    /// Samples the portrait's scale after every frame of the change from A to B and keeps the
    /// extremes, because the animation's turning points cannot be seen from its end state.
    /// </summary>
    [Fact]
    public void A_new_avatar_shrinks_the_portrait_away_comes_back_on_it_and_settles_at_full_size()
    {
        AvatarService service = new SceneObject("Services").AddComponent<AvatarService>();
        service.HandleAvatarListParsed([Entry("A"), Entry("B")]);
        var root = new SceneObject("Profile");
        PlayerProfilePanel panel = root.AddComponent<PlayerProfilePanel>();
        panel.equippedAvatarDisplay = AvatarIconDisplay.Create(RectTransform.Create("Icon", null), "Icon", System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, 20);
        // A has to be on display first, so that there is a portrait to shrink away when B is
        // picked.
        panel.equippedAvatarDisplay.Setup(service.GetAvatarData("A"), true, false, false);

        panel.HandleAvatarSelected(service.GetAvatarData("B")!);
        Transform portrait = panel.equippedAvatarDisplay.Transform;
        float smallest = 1;
        string? shownWhenSmallest = null;
        float largest = 0;
        for (int i = 0; i < 30; i++)
        {
            _backend.Host.Step();
            float scale = portrait.LocalScale.X;
            // The strict comparison keeps the first frame at the lowest scale, together with the
            // avatar on display in that frame.
            if (scale < smallest)
            {
                smallest = scale;
                shownWhenSmallest = panel.equippedAvatarDisplay.GetAvatarData()?.GetDataName();
            }

            largest = Math.Max(largest, scale);
        }

        // The limit is 0.05 and not zero because a frame need not fall exactly on the animation's
        // lowest point.
        Assert.True(smallest < 0.05f, "the portrait never shrank away: " + smallest);
        Assert.True(largest > 1.0f, "the grow did not overshoot: " + largest);
        // Compared to three decimals: after the overshoot above 1 the scale must have come back to
        // full size within the 30 frames.
        Assert.Equal(1f, portrait.LocalScale.X, 3);
        Assert.Equal("B", panel.equippedAvatarDisplay.GetAvatarData()!.GetDataName());
        // Checks that some avatar was on display at the smallest scale, so the icon was not empty
        // at the change; which of the two it was is left open.
        Assert.NotNull(shownWhenSmallest);
    }

    /// <summary>
    /// Covers a dialog opened from a leaderboard player: name and picture address come from the
    /// player's data, the figures from a request with that player's id, 77.
    /// </summary>
    [Fact]
    public void Another_players_statistics_dialog_shows_their_avatar_by_its_address_and_asks_for_their_figures_once()
    {
        AvatarService service = new SceneObject("Services").AddComponent<AvatarService>();
        // The default avatar must be in the list, as the last step of this test expects it for an
        // address that matches no entry.
        service.HandleAvatarListParsed([Entry(AvatarService.s_defaultAvatarID), Entry("B")]);
        var root = new SceneObject("PlayerStatsDialog");
        Features.Dialogs.PlayerProfile.PlayerStatsDialogTemplate.Build(root);
        var dialog = root.GetComponent<Features.Dialogs.PlayerProfile.PlayerStatsDialog>()!;
        var player = new GlobalPlayer(new BucketPlayerData("Ada12", 1, 10, 0, 0, 0, "http://pics/B", "77"), new BucketData(1, [], "SummerFair", 0, 0));
        // Here bestPlacement is the string and seasonsPlayed the number, the reverse of the other
        // statistics reply. 86400 seconds are one day, hence 1/2/1970.
        _backend.Transport.EnqueueReply(200, """{"success":1,"charactersOwned":3,"bestPlacement":"2","seasonsPlayed":5,"playingSince":86400}""");

        dialog.Setup(player);
        // The same player is set up twice before any reply arrives; a single exchange afterwards
        // shows that the repeated call starts no second request.
        dialog.Setup(player);
        _backend.Settle(10);

        Assert.Single(_backend.Transport.Exchanges);
        Assert.Contains("uid=77", _backend.Transport.Exchanges[0].BodyText, StringComparison.Ordinal);
        Assert.Equal("Ada12", dialog.playerNameText!.Text);
        Assert.Equal("B", dialog.avatarIconDisplay!.GetAvatarData()?.GetDataName());
        Assert.Equal(["3/" + DataManager.instance.allPermanentCharactersData.Count, "2", "5", "1/2/1970"], Texts(dialog.statPanel!));

        // An address no avatar has is the default avatar's.
        dialog.Setup(new GlobalPlayer(new BucketPlayerData("Bo", 2, 10, 0, 0, 0, "http://pics/none", "78"), new BucketData(1, [], "SummerFair", 0, 0)));
        // Read straight after Setup with no frame in between, so the fallback avatar must be
        // chosen within the call itself.
        Assert.Equal(AvatarService.s_defaultAvatarID, dialog.avatarIconDisplay.GetAvatarData()?.GetDataName());
    }

    /// <summary>
    /// Statistics passed in take the place of the request: no reply is queued, and no exchange may
    /// appear even after frames have run. The rest of the test pins the equality, copying and
    /// printing of the record.
    /// </summary>
    [Fact]
    public void Ready_made_statistics_are_shown_as_given_without_a_request_and_compare_by_their_four_texts()
    {
        var root = new SceneObject("PlayerStatsDialog");
        Features.Dialogs.PlayerProfile.PlayerStatsDialogTemplate.Build(root);
        var dialog = root.GetComponent<Features.Dialogs.PlayerProfile.PlayerStatsDialog>()!;
        var stats = new Features.Dialogs.PlayerProfile.PlayerStats("4/37", "2", null, "1/2/1970");

        dialog.Setup(null, "Ada", "77", false, stats);
        _backend.Settle(5);

        Assert.Empty(_backend.Transport.Exchanges);
        Assert.Equal("Ada", dialog.playerNameText!.Text);
        // The null seasons text becomes an empty label, not the dash used for a failed reply.
        Assert.Equal(["4/37", "2", "", "1/2/1970"], Texts(dialog.statPanel!));

        // A value record: equal texts (two absent ones too) are equal with one hash; a copy equals its source.
        var same = new Features.Dialogs.PlayerProfile.PlayerStats("4/37", "2", null, "1/2/1970");
        Assert.Equal(stats, same);
        Assert.Equal(stats.GetHashCode(), same.GetHashCode());
        Assert.Equal(stats, stats with { });
        // Null and the empty string look the same on the label but are different values, so the
        // records differ.
        Assert.NotEqual(stats, stats with { SeasonsCompleted = "" });
        (string? characters, _, _, string? since) = stats;
        Assert.Equal(("4/37", "1/2/1970"), (characters, since));
        // A record prints a null member as nothing, which leaves the gap after "SeasonsCompleted
        // =".
        Assert.Equal("PlayerStats { CharactersUnlocked = 4/37, BestEventRank = 2, SeasonsCompleted = , PlayingSinceDate = 1/2/1970 }", stats.ToString());
    }

    /// <summary>
    /// B differs from the other entries in its sixth argument, true instead of false, and is the
    /// one left out of the count: A and C make the 2 in 2/3.
    /// </summary>
    [Fact]
    public void The_unlocked_count_reads_unlocked_over_all_and_the_set_up_leaves_it_alone()
    {
        AvatarService service = new SceneObject("Services").AddComponent<AvatarService>();
        service.HandleAvatarListParsed([Entry("A"), new("B", "B", "http://pics/B", "DEFAULT", 1, true, true), Entry("C")]);
        PlayerProfilePanel panel = new SceneObject("Profile").AddComponent<PlayerProfilePanel>();
        panel.unlockedAvatarCountText = new SceneObject("Count").AddComponent<Label>();
        // Blanked beforehand so that any write by Setup, or by work it leaves for later frames,
        // would show up in the check after Settle.
        panel.unlockedAvatarCountText.Text = "";

        panel.Setup(service.GetAvatarData("A"), service.GetAllAvatarDatas());
        _backend.Settle(5);
        Assert.Equal("", panel.unlockedAvatarCountText.Text);

        panel.UpdateUnlockedAvatarCountText();
        Assert.Equal("2/3", panel.unlockedAvatarCountText.Text);
    }

    private static AvatarResponseData Entry(string id) => new(id, id, "http://pics/" + id, "DEFAULT", 1, false, true);
}
