/*
 * Follows a push token from the scripted kit to the player's account. The constructor installs the
 * kit, remote config and player, and initializes FirebaseService; each test of the service then
 * calls Start or StartWithSave, which differ in whether local save files are added beforehand.
 * Tokens come in by two routes, the answer to a request and the refresh event, and the host is
 * stepped so the service can handle them. Results are read from the account and from the count of
 * saved lines in the log.
 */
using Engine.Logging;
using Game.Tests.Player;
using Kestrelwick.Services;
using Services;

namespace Game.Tests.Analytics.Push;

/// <summary>The push token: kept current, written into the player's data once per token, and only for whitelisted players in production.</summary>
public sealed class FirebasePushServiceTests : IDisposable
{
    private const string SavedLine = "#FCM# Push token saved for the back end";

    private readonly PlayerFixture _game = new();
    private readonly ScriptedPushKit _push = new();
    private readonly RemoteConfigService _remoteConfig;
    private FirebasePushService? _service;

    public FirebasePushServiceTests()
    {
        PushMessaging.kit = _push;
        _remoteConfig = new SceneObject("RemoteConfig").AddComponent<RemoteConfigService>();
        RemoteConfigService.Instance = _remoteConfig;
        _game.NewPlayer();
        _game.Save.Store.uid = "player-7";
        new SceneObject("Firebase").AddComponent<FirebaseService>().Initialize();
    }

    public void Dispose()
    {
        _service?.Reset();
        FirebasePushService.ResetForTests();
        FirebaseService.ResetForTests();
        RemoteConfigService.Instance = null;
        PushMessaging.kit = new DesktopPushMessagingKit();
        _game.Dispose();
    }

    /// <summary>
    /// Counts log lines with this prefix, so it measures announced saves and not writes to a file.
    /// </summary>
    private int Saves => _game.Host.Log.Entries.Count(e => e.Message.StartsWith(SavedLine, StringComparison.Ordinal));

    [Fact]
    public void The_same_token_from_the_request_and_the_refresh_is_written_and_saved_once()
    {
        StartWithSave();

        _push.AnswerToken("token-A");
        _game.Host.Step(2);
        // The refresh repeats the token already written; it must not raise the count, while the
        // new token further down must.
        _push.RaiseToken("token-A");
        _game.Host.Step(2);

        Assert.Equal("token-A", _game.Account.firebaseToken);
        Assert.Equal("token-A", FirebasePushService.LastKnownToken);
        Assert.Equal(1, Saves);

        _push.RaiseToken("token-B");
        _game.Host.Step(2);
        Assert.Equal(("token-B", 2), (_game.Account.firebaseToken, Saves));
    }

    [Fact]
    public void Tokens_that_come_before_the_save_is_loaded_wait_and_only_the_newest_is_saved()
    {
        Start();
        _push.AnswerToken("early");
        _game.Host.Step(2);
        _push.RaiseToken("later");
        _game.Host.Step(3);
        // Nothing is written yet as no save is loaded; "later" then replaces "early" as the
        // waiting token, which is why one save is enough.
        Assert.Equal("", _game.Account.firebaseToken);

        _game.Save.AddLocalFiles();
        _game.Host.Step(3);

        Assert.Equal("later", _game.Account.firebaseToken);
        Assert.Equal(1, Saves);
    }

    /// <summary>
    /// In a production build, missing settings, switched-off settings and a missing list all
    /// refuse. The last row passes because entries are trimmed: "  player-7 " matches player-7.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("""{"isEnabled":false,"whitelistedUids":["player-7"]}""", false)]
    [InlineData("""{"isEnabled":true,"whitelistedUids":["player-8"]}""", false)]
    [InlineData("""{"isEnabled":true}""", false)]
    [InlineData("""{"isEnabled":true,"whitelistedUids":["player-8","  player-7 "]}""", true)]
    public void In_production_only_a_whitelisted_player_has_the_token_written(string? settings, bool written)
    {
        FirebasePushService.isProductionBuild = static () => true;
        if (settings is not null)
        {
            // Received as the start's fetch brings it: a value set before that would be cleared by it.
            _remoteConfig.Platform = new ScriptedRemoteConfigPlatform().Succeed(new Dictionary<string, string> { ["FcmTokenCaptureSettings"] = settings });
        }

        StartWithSave();
        _push.AnswerToken("prod-token");
        _game.Host.Step(2);

        Assert.Equal(written ? "prod-token" : "", _game.Account.firebaseToken);
        Assert.Equal(written ? 1 : 0, Saves);
    }

    /// <summary>
    /// Trimming makes the padded entry equal to player-7, while the capital P does not match. Empty
    /// and blank ids are refused even though both sides are equal.
    /// </summary>
    [Theory]
    [InlineData("player-7", " player-7\t", true)]
    [InlineData("Player-7", "player-7", false)]
    [InlineData("", "", false)]
    [InlineData("   ", "   ", false)]
    public void The_whitelist_compares_trimmed_ids_ordinally(string uid, string entry, bool listed) =>
        Assert.Equal(listed, new FcmTokenCaptureSettings { whitelistedUids = [entry] }.IsUidWhitelisted(uid));

    [Fact]
    public void A_failed_or_cancelled_token_request_writes_nothing_and_only_the_failure_is_logged()
    {
        StartWithSave();
        _push.FailToken("no network");
        _game.Host.Step(2);
        // The first request, made at start, was used up by the failure. This asks for a second,
        // without which CancelToken would throw as none is waiting.
        _service!.RefreshFcmToken();
        _push.CancelToken();
        _game.Host.Step(2);

        Assert.Equal("", _game.Account.firebaseToken);
        Assert.Equal(["#FCM# Token request failed: no network"], _game.Host.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_refresh_before_the_suite_is_ready_asks_for_nothing()
    {
        // Undoes the constructor's initialization, so neither the service's start nor the explicit
        // refresh may ask the kit for a token.
        FirebaseService.ResetForTests();
        Start();
        _service!.RefreshFcmToken();
        _game.Host.Step(3);

        Assert.Equal(0, _push.tokenRequests);
    }

    private void StartWithSave()
    {
        _game.Save.AddLocalFiles();
        Start();
    }

    private void Start()
    {
        _service = new SceneObject("Push").AddComponent<FirebasePushService>();
        _service.Initialize();
        _game.Host.Step(2);
    }
}
