/*
 * Checks how the passes service decides which pass types run, hands out controllers and stored
 * records, moves the old season pass record, picks the premium product and handles a cancelled
 * start. Each test gets a new remote config service in the static Instance, sets the values it
 * needs there, loads a sample reply into the service and then activates controllers. Asynchronous
 * work moves on only when the fixture steps frames, so tests wait with RunUntil or Step before
 * they assert.
 */
using System.Text.Json.Nodes;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

public sealed class PeriodicPassesServiceTests : IDisposable
{
    private readonly PassFixture _f = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so this keeps the instance
    /// present after the fixture is built and before the constructor replaces it.
    /// </summary>
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;

    public PeriodicPassesServiceTests() => RemoteConfigService.Instance = new RemoteConfigService();

    public void Dispose()
    {
        // The static is put back so that values set by one test do not reach tests of other
        // classes.
        RemoteConfigService.Instance = _previousRemote;
        _f.Dispose();
    }

    [Fact]
    public void Only_enabled_pass_types_get_a_controller_per_configured_button()
    {
        // The alternate pass is switched off here although a button is configured for it below, so
        // its absence from the result is due to the switch alone.
        RemoteConfigService.Instance!.SetValue(PeriodicPassesSettings.KEY, """{"isEnabled":true,"isSeasonPassEnabled":true,"isAlternatePassEnabled":false}""");
        var buttons = new PeriodicPassButtonsConfiguration();
        // The second argument is the number of buttons: 2 gives the two seasonPass controllers
        // expected below.
        buttons.configurations.Add(new PeriodicPassButtonConfiguration(PeriodicPassTypeEnum.seasonPass, 2));
        buttons.configurations.Add(new PeriodicPassButtonConfiguration(PeriodicPassTypeEnum.alternatePass, 1));
        _f.Service.PeriodicPassesAssetsManager.PeriodicPassButtonsConfigurationList = buttons;
        _f.LoadSettings(Reply(("seasonPass", Pass())));

        _f.Service.InitializeEmptyPassControllers();

        Assert.Equal([PeriodicPassTypeEnum.seasonPass, PeriodicPassTypeEnum.seasonPass], _f.Service.ActivatedPassControllers.Select(c => c.PassType));
        // An id that no controller holds gives null, not an exception.
        Assert.Null(_f.Service.GetMatchingPassControllerWithChallengeId("nope"));
    }

    [Fact]
    public void Records_of_a_kind_go_to_controllers_in_list_order_and_a_third_gets_a_new_one()
    {
        // Two records are stored in advance. The first two controllers take A and B, and the third
        // finds none left, so a record with an empty id is added and the list grows from two to
        // three.
        _f.Passes.AddItemToListProperty(new PeriodicPassStatusRepo { challengeId = "A" });
        _f.Passes.AddItemToListProperty(new PeriodicPassStatusRepo { challengeId = "B" });
        _f.LoadSettings(Reply());

        ChallengePassController first = _f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        ChallengePassController second = _f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        ChallengePassController third = _f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);

        Assert.Equal(["A", "B", ""], new[] { first, second, third }.Select(c => ((IChallengeProgressRepository)c.PeriodicPassStatusRepo!).challengeId));
        Assert.Equal(3, _f.Passes.PeriodicPassStatusRepoList.Count);
    }

    [Fact]
    public void The_old_season_pass_moves_into_the_pass_list_once()
    {
        // The old record is filled with an id, points and a completed goal, so that the move can
        // be checked for each of them.
        SeasonPassStatusRepo legacy = _f.Permanent.PeriodicPassStatus!;
        legacy.challengeId = "old-1";
        legacy.challengePoints = 70;
        legacy.AddItemToListProperty(new SeasonPassStatusRepo.ChallengeGoalStatus("g") { State = ChallengeGoalState.Completed }, "Goals");
        var supporter = new OldSeasonPassSupporter();

        System.Threading.Tasks.Task first = supporter.TransferOldSeasonPassStatus(new CancellationTokenSource());
        _f.RunUntil(() => first.IsCompleted);
        // The second run finds the old record already reset to its default and must add nothing;
        // the single entry checked below would otherwise be two.
        System.Threading.Tasks.Task second = supporter.TransferOldSeasonPassStatus(new CancellationTokenSource());
        _f.RunUntil(() => second.IsCompleted);

        PeriodicPassStatusRepo moved = Assert.Single(_f.Passes.PeriodicPassStatusRepoList);
        Assert.Equal(("old-1", 70, ChallengeGoalState.Completed), (moved.challengeId, moved.challengePoints, moved.GetGoalState("g")));
        Assert.True(_f.Permanent.PeriodicPassStatus!.IsDefault());
    }

    [Fact]
    public void A_remote_premium_product_is_used_only_when_enabled_then_the_purchase_screen_product()
    {
        JsonObject json = Pass("X");
        json["firebaseRemoteConfig"] = "xPremium";
        PeriodicPassChallengeSettings settings = new SeasonPassParser().Parse(json, [])!;
        // Decoy value: it is stored under the pass's own id, while the pass names xPremium in its
        // JSON. Getting remote_sku later shows that the named key is the one read.
        RemoteConfigService.Instance!.SetValue("X", """{"isEnabled":false,"productId":"off"}""");
        RemoteConfigService.Instance.SetValue("xPremium", """{"isEnabled":true,"productId":"remote_sku"}""");

        // Neither fetched nor started: the remote values are not trusted yet.
        Assert.Equal("pass_premium", _f.Service.GetPremiumAbResource(settings).ProductId);

        // Marking the configs as fetched is the only change before the next assert, so it alone
        // moves the answer from the purchase screen's product to the remote one.
        RemoteConfigService.Instance.MarkConfigsFetched();
        Assert.Equal("remote_sku", _f.Service.GetPremiumAbResource(settings).ProductId);

        RemoteConfigService.Instance.SetValue("xPremium", """{"isEnabled":false,"productId":"remote_sku"}""");
        Assert.Equal("pass_premium", _f.Service.GetPremiumAbResource(settings).ProductId);
    }

    [Fact]
    public void A_premium_purchase_without_a_product_only_warns()
    {
        JsonObject json = Pass();
        // The product is emptied before the reply is loaded, because the settings are made from
        // that JSON.
        json["purchaseScreenData"]!["productId"] = "";
        _f.LoadSettings(Reply(("seasonPass", json)));
        PassFixture.FeatureFlags(true);
        var pass = (PeriodicPassController)_f.Service.ActivatePassController(PeriodicPassTypeEnum.seasonPass);
        _f.RunUntil(() => pass.IsInitialized);
        // Nullable so that a callback never called (null) can be told from one called with false.
        bool? finished = null;

        pass.PurchaseManager!.PurchaseSeasonPassPremium(new SeasonPassProduct(""), ok => finished = ok);

        Assert.Contains(_f.Host.Log.Entries, e => e.Message == "#SeasonPassPurchaseDialog# Product Id is null or empty");
        Assert.Empty(_f.Actions("SeasonPass Purchase"));
        Assert.Null(finished);
        Assert.False(pass.HasPremiumPass());

        // Fulfilment is what grants premium, and it does so apart from the purchase request: the
        // empty product id that stopped the request does not stop it.
        pass.PurchaseManager.OnPurchaseFulfilled("", null!, true);
        Assert.True(pass.HasPremiumPass());
    }

    [Fact]
    public void A_start_up_cancelled_while_waiting_for_the_map_creates_nothing_and_logs_the_cancel()
    {
        _f.Backend.Transport.EnqueueReply(200, Reply(("seasonPass", Pass())));
        _f.Service.Initialize();
        // Settings have arrived but the map's button host is not ready, so the start is now in the
        // wait that Reset is meant to break off.
        _f.RunUntil(() => _f.Service.PeriodicPassesSettingsDataManager?.GetSettings() is { Count: 1 });
        // Checked first so that the false after Reset shows the flag being taken back, not one
        // that was never set.
        Assert.True(_f.Service.IsAssetLoaded);

        _f.Service.Reset();
        // The cancelled wait resumes only when frames run, and its log entry is written then.
        _f.Host.Step(2);

        Assert.Contains(_f.Host.Log.Entries, e => e.Message == "#PeriodicPassesService# PeriodicPassesService initialization was cancelled");
        // A cancel is an expected end of the start, so it must not also be logged as a failure.
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.Message.StartsWith("#PeriodicPassesService# Failed", StringComparison.Ordinal));
        Assert.False(_f.Service.isInitialized);
        Assert.False(_f.Service.IsAssetLoaded);
        Assert.Empty(_f.Service.ActivatedPassControllers);
    }

    /// <summary>
    /// A pass type runs only if its own switch is present and true; a missing value or a missing
    /// switch counts as off. The collection pass stays off even with both switches on, as neither
    /// of them is its own.
    /// </summary>
    [Theory]
    [InlineData(null, PeriodicPassTypeEnum.seasonPass, false)] // nothing received: no pass type runs
    [InlineData(null, PeriodicPassTypeEnum.alternatePass, false)]
    [InlineData(null, PeriodicPassTypeEnum.collectionPass, false)]
    [InlineData("""{"isSeasonPassEnabled":false,"isAlternatePassEnabled":false}""", PeriodicPassTypeEnum.seasonPass, false)]
    [InlineData("""{"isSeasonPassEnabled":true}""", PeriodicPassTypeEnum.seasonPass, true)]
    [InlineData("""{"isSeasonPassEnabled":true}""", PeriodicPassTypeEnum.alternatePass, false)]
    [InlineData("""{"isSeasonPassEnabled":true,"isAlternatePassEnabled":true}""", PeriodicPassTypeEnum.collectionPass, false)]
    public void Pass_types_are_enabled_only_by_their_remote_switch(string? remote, PeriodicPassTypeEnum type, bool enabled)
    {
        if (remote is not null)
        {
            RemoteConfigService.Instance!.SetValue(PeriodicPassesSettings.KEY, remote);
        }

        Assert.Equal(enabled, PeriodicPassesService.IsPassFeatureEnabled(type));
        // Reading a key that was never received must not be logged as a remote config error, since
        // that is the normal state before a fetch.
        Assert.DoesNotContain(_f.Host.Log.Errors, e => e.Message.StartsWith("#RemoteConfig#", StringComparison.Ordinal));
    }
}
