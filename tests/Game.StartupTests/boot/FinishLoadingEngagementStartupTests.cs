/*
 * Runs two starts over one fixture with a recording kit in the static Engagement.kit, and checks
 * that the second start sends SRBT.FinishLoading exactly once. The first start prepares the
 * device: it saves a user whose isFirstStart is false, and it must not have sent the event itself.
 * The recorder goes in before the fixture is built, and Dispose undoes the two in reverse order.
 */
using Kestrelwick.Boot;

namespace Game.Tests.Boot;

/// <summary>The end of loading reaches the marketing layer as the running game starts: once the game is free for in-app messages.</summary>
public sealed class FinishLoadingEngagementStartupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the kit from before the
    /// swap.
    /// </summary>
    private readonly IEngagementKit _previous = Engagement.kit;
    private readonly RecordingEngagementKit _kit = new();
    private readonly StartupFixture _f;

    public FinishLoadingEngagementStartupTests()
    {
        Engagement.kit = _kit;
        _f = new StartupFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        Engagement.kit = _previous;
    }

    [Fact]
    public void When_loading_has_finished_and_the_game_is_free_the_layer_is_handed_the_finish_loading_event()
    {
        _f.Start();
        _f.RunStart();
        UserData.current!.isFirstStart = false;
        _f.SaveOnDevice();
        Assert.DoesNotContain("SRBT.FinishLoading", _kit.Events);

        // A later start, past the first start's intro.
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => _f.Reached(GameController.IN_APP_MESSAGES_READY_MESSAGE), "the game free for in-app messages");
        // Half a second more gives a repeated event time to arrive, which Assert.Single would then
        // reject.
        _f.RunFor(0.5);

        Assert.Single(_kit.Events, e => e == "SRBT.FinishLoading");
    }

    private sealed class RecordingEngagementKit : IEngagementKit
    {
        public List<string> Events { get; } = [];

        public bool isAvailable => true;

        public bool isInitialized => true;

        public string userId => "";

        public int logLevel { get; set; }

        public void SendNamedEvent(string eventName, IReadOnlyDictionary<string, string> payload) => Events.Add(eventName);
    }
}
