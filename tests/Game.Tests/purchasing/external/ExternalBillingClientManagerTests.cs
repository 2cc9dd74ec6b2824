/*
 * Runs the external-offers manager against a fake billing client whose connection and sheet
 * answers the tests script. The manager connects on initialisation, and its retry delays elapse
 * only as the host is stepped, so frame counts stand for time. Limits come either from a delegate
 * handed to the constructor or, without one, from the shared remote config service, whose
 * real-time updates the manager follows until it is disposed.
 */
namespace Game.Tests.Purchasing.External;

/// <summary>The external-offers client's upkeep: bounded reconnections, remote limits, availability and the link-out sheet.</summary>
public sealed class ExternalBillingClientManagerTests : IDisposable
{
    /// <summary>
    /// At 100 ms per frame, the built-in retry delay of 2000 ms takes 20 frames.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });
    private readonly FakeExternalBillingClient _client = new();

    public ExternalBillingClientManagerTests() => _host.EnterFrameContext();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The argument is the raw remote setting; null stands for a setting that was never received
    /// and leaves the manager on its own limits.
    /// </summary>
    private ExternalBillingClientManager Start(string? remote = null)
    {
        var manager = new ExternalBillingClientManager(_client, () => remote);
        manager.InitializeExternalBillingClient();
        return manager;
    }

    [Fact]
    public void Consecutive_disconnections_allow_three_reconnections_each_two_seconds_later()
    {
        Start();
        for (int disconnection = 1; disconnection <= 4; disconnection++)
        {
            // With no connection result scripted, the answer counts as a disconnection. After 19
            // frames (1.9 s) there is no new attempt yet; two more (2.1 s) bring it.
            _client.AnswerConnection();
            _host.Step(19);
            Assert.Equal(disconnection, _client.connectionAttempts);
            _host.Step(2);
            // The attempts run 2, 3, 4 and 4: the first connection plus three reconnections, after
            // which the fourth disconnection brings no more. The built-in attemptsNumber of 2 thus
            // allows three reconnections.
            Assert.Equal(Math.Min(disconnection + 1, 4), _client.connectionAttempts);
        }

        _host.Step(50);
        Assert.Equal(4, _client.connectionAttempts);
    }

    /// <summary>
    /// Both spellings of the names are read, and -5 becomes 5. Readable JSON without the attempts
    /// gives 3, whereas unreadable or absent JSON gives the manager's own 2; the delay falls back
    /// to 2000 either way.
    /// </summary>
    [Theory]
    [InlineData("""{ "_externalContentLinkReconnectionAttempts": -5, "_externalContentLinkMillisecondsRetryDelay": 1000 }""", 5, 1000)]
    [InlineData("""{ "ExternalContentLinkReconnectionAttempts": 3, "ExternalContentLinkMillisecondsRetryDelay": -2500 }""", 3, 2500)]
    [InlineData("""{ "ExternalContentLinkMillisecondsRetryDelay": 500 }""", 3, 500)]
    [InlineData("""{ "_externalContentLinkReconnectionAttempts": 7 }""", 7, 2000)]
    [InlineData("not json", 2, 2000)]
    [InlineData(null, 2, 2000)]
    public void The_remote_limits_are_taken_as_absolute_values_and_a_missing_setting_keeps_the_built_in_ones(string? remote, int attempts, int delay)
    {
        ExternalBillingClientManager manager = Start(remote);

        Assert.Equal((attempts, delay), (manager.attemptsNumber, manager.millisecondsDelayBetweenRetries));
    }

    [Fact]
    public void A_real_time_change_of_the_remote_setting_brings_new_limits_until_disposed()
    {
        // The service instance is static, so the previous one is kept and put back in the finally
        // block.
        RemoteConfigService? previous = RemoteConfigService.Instance;
        var platform = new ScriptedRemoteConfigPlatform();
        var remote = new RemoteConfigService { Platform = platform };
        platform.ConfigUpdated += remote.HandleConfigUpdated;
        RemoteConfigService.Instance = remote;
        try
        {
            // No delegate is passed, so the limits come from the shared service, which therefore
            // has to be in place before this line.
            var manager = new ExternalBillingClientManager(_client);
            manager.InitializeExternalBillingClient();

            // Nothing received for the setting: the manager's own limits, and another key's change leaves them.
            platform.Push(false, new Dictionary<string, string> { [PromoSlotSettings.KEY] = "{}" });
            Assert.Equal((2, 2000), (manager.attemptsNumber, manager.millisecondsDelayBetweenRetries));

            platform.Push(false, new Dictionary<string, string>
            {
                [ExternalBillingClientManager.REMOTE_SETTING_KEY] = """{ "_externalContentLinkReconnectionAttempts": 6, "_externalContentLinkMillisecondsRetryDelay": 500 }""",
            });
            Assert.Equal((6, 500), (manager.attemptsNumber, manager.millisecondsDelayBetweenRetries));

            // Disposal must end the subscription: the next push carries 9 and 900, yet the limits
            // stay at 6 and 500.
            manager.Dispose();
            platform.Push(false, new Dictionary<string, string>
            {
                [ExternalBillingClientManager.REMOTE_SETTING_KEY] = """{ "_externalContentLinkReconnectionAttempts": 9, "_externalContentLinkMillisecondsRetryDelay": 900 }""",
            });
            Assert.Equal((6, 500), (manager.attemptsNumber, manager.millisecondsDelayBetweenRetries));
        }
        finally
        {
            RemoteConfigService.Instance = previous;
        }
    }

    [Fact]
    public void The_sheet_is_offered_only_once_connected_and_available()
    {
        ExternalBillingClientManager manager = Start();
        // The connection has been started but not answered, and until it is the sheet may not be
        // offered.
        Assert.False(manager.ShouldDisplayExternalBillingPopup());

        // The result has to be scripted before the answer is given, as an unscripted answer acts
        // as a disconnection.
        _client.ScriptConnection(ExternalBillingResponseCode.OK);
        _client.AnswerConnection();
        _host.Step();

        Assert.True(manager.ShouldDisplayExternalBillingPopup());
    }

    // sheet answer, accepted, token, reporting requests
    [Theory]
    [InlineData(ExternalBillingResponseCode.OK, true, "token-1", 1)]
    [InlineData(ExternalBillingResponseCode.USER_CANCELED, false, "", 0)]
    [InlineData(ExternalBillingResponseCode.SERVICE_UNAVAILABLE, false, "", 0)]
    public async Task The_players_answer_decides_whether_a_reporting_token_is_asked_for(int answer, bool accepted, string token, int requests)
    {
        ExternalBillingClientManager manager = Start();
        _client.sheetAnswer = answer;

        (bool gotAccepted, string gotToken) = await manager.DisplayExternalLinkingPopUpAndGetResponse("https://shop.example/offer", "");

        // Only OK leads to a request for reporting details. Cancelling and an unavailable service
        // both end with an empty token and no request, so the caller cannot tell them apart by
        // this result.
        Assert.Equal((accepted, token, requests), (gotAccepted, gotToken, _client.reportingDetailsRequests));
    }
}
