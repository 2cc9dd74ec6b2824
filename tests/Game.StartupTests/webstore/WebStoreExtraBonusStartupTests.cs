using Kestrelwick.Services.Backend;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>
/// The extra-bonus offer as the game's own start brings it up: the shipped setting names its segment, a
/// new player is in none, and once the developer route puts the player in it the extra share applies.
/// </summary>
public sealed class WebStoreExtraBonusStartupTests : IDisposable
{
    private readonly Game.Tests.Boot.StartupFixture _f = new(settings => settings.DeveloperRoutes = true);

    public void Dispose() => _f.Dispose();

    private T Await<T>(System.Threading.Tasks.Task<T> task, string what)
    {
        _f.RunUntil(() => task.IsCompleted, what);
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void The_shipped_setting_loads_its_segment_which_a_new_player_is_not_in_until_the_developer_route_puts_them_there()
    {
        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => XsollaService.InstanceIfAny is { isInitialized: true, ExtraBonusControllerIfAny.Settings: not null }, "the extra-bonus presentation");

        ExtraBonusController controller = XsollaService.InstanceIfAny!.ExtraBonusControllerIfAny!;
        XsollaExtraBonusSettings settings = controller.Settings!;
        Assert.True(settings.IsEnabled);
        XsollaExtraBonusSettings.BonusSegment segment = Assert.Single(settings.Segments);
        Assert.Equal((101, 0.25f), (segment.SegmentsID, segment.BonusPercentage));
        Assert.Contains("{0}", settings.BonusFirstLineTextFormat, StringComparison.Ordinal);
        Assert.Contains("{0}", segment.AltFlowAdvertisementText, StringComparison.Ordinal);
        Assert.All(new[] { settings.TitleText, settings.SubtitleText, settings.BonusSecondLineText, settings.RibbonText, settings.OkButtonText }, text => Assert.NotEmpty(text));

        // Nobody is in the segment by default: the back end is asked and answers none.
        Assert.False(Await(controller.ShouldEnableExtraBonus(CancellationToken.None), "the first eligibility check"));
        Assert.Null(controller.SelectedBonusSegmentSettings);

        Await(Joined(true), "joining the segment");
        Assert.True(Await(controller.ShouldEnableExtraBonus(CancellationToken.None), "the eligibility check after joining"));
        Assert.Equal(101, controller.SelectedBonusSegmentSettings!.SegmentsID);
        Assert.Equal("ExtraBonus25", controller.SelectedUserSegmentData!.Name);

        Await(Joined(false), "leaving the segment");
        Assert.False(Await(controller.ShouldEnableExtraBonus(CancellationToken.None), "the eligibility check after leaving"));
        Assert.Empty(_f.Errors);
    }

    private static async System.Threading.Tasks.Task<bool> Joined(bool member)
    {
        await BackendServiceCallManager.instance.SetDeveloperSegment(101, member);
        return member;
    }
}
