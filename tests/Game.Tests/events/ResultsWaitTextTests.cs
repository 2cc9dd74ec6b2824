using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.Events;

/// <summary>
/// What the wait for an event's final standings says: the leaderboards read none before the player has
/// a profile name, so a player without one is told the season the name comes with, not "soon".
/// </summary>
public sealed class ResultsWaitTextTests : IDisposable
{
    private const string Configured = "The final standings are being counted.";

    private readonly Game.Tests.Boot.ControllerFixture _f = new();
    private readonly CoreConfigurationData? _core = DataManager.instance.coreConfigurationData;

    public ResultsWaitTextTests() => DataManager.instance.coreConfigurationData = new CoreConfigurationData(); // names from season 5

    public void Dispose()
    {
        UserData.SetParkRecords(null);
        DataManager.instance.coreConfigurationData = _core;
        _f.Dispose();
    }

    public static TheoryData<int, bool, string> Waits => new()
    {
        // main park season, profile name made, the dialog's text
        { 1, false, string.Format(System.Globalization.CultureInfo.InvariantCulture, EventController.RESULTS_WAIT_FOR_NAME, 5) },
        { 7, false, string.Format(System.Globalization.CultureInfo.InvariantCulture, EventController.RESULTS_WAIT_FOR_NAME, 7) },
        { 1, true, Configured },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_wait_says_when_the_results_come(int season, bool named, string expected)
    {
        GameController controller = _f.Create();
        controller.user = new User();
        var main = new UserProgressData { contentMode = UserData.Content.Permanent, seasonIndex = season - 1 };
        controller.permanentContentProgression = main;
        UserData.SetParkRecords(_ => main);
        controller.user.userData.hasSeenPlayerProfileFTUE = named;

        Assert.Equal(expected, EventController.WaitingForResultsContent(Configured));
        Assert.Equal(named ? null : $"Results in season {Math.Max(5, season)}", EventController.WaitingForNameTitle());
    }

    [Fact]
    public void Without_a_player_the_configured_text_stands() => Assert.Equal(Configured, EventController.WaitingForResultsContent(Configured));
}
