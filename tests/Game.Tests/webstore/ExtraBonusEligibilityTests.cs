using Data.Persistence;
using Game.Tests.Services.Backend;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>Who earns the extra web-store bonus: the best bonus segment the player is in, held back for an hour after a web purchase.</summary>
public sealed class ExtraBonusEligibilityTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly UserData _account;
    private readonly List<int[]> _asked = [];

    public ExtraBonusEligibilityTests()
    {
        _backend.Host.EnterFrameContext();
        TestGameController controller = _backend.AddController();
        controller.user = new User();
        _account = controller.user.userData;
    }

    public void Dispose() => _backend.Dispose();

    // Segments 5 and 7, both the player's: the larger share wins, and on a tie the one listed first.
    [Theory]
    [InlineData(0.25f, 0.25f, 5)]
    [InlineData(0.10f, 0.30f, 7)]
    public async Task The_best_segment_the_player_is_in_is_chosen_and_the_first_listed_on_a_tie(float five, float seven, int chosen)
    {
        ExtraBonusController controller = Controller(true, [(5, five), (7, seven)], [5, 7]);

        await controller.UpdateShouldEnableExtraBonusCache(null, CancellationToken.None);

        Assert.True(controller.ShouldEnableExtraBonusCache);
        Assert.Equal(chosen, controller.SelectedBonusSegmentSettings!.SegmentsID);
        Assert.Equal(chosen, controller.SelectedUserSegmentData!.Id);
    }

    [Fact]
    public async Task A_switched_off_setting_still_asks_and_chooses_but_grants_nothing()
    {
        ExtraBonusController controller = Controller(false, [(5, 0.25f), (7, 0.1f)], [7]);

        await controller.UpdateShouldEnableExtraBonusCache(null, CancellationToken.None);

        Assert.Equal([5, 7], Assert.Single(_asked));
        Assert.Equal(7, controller.SelectedBonusSegmentSettings!.SegmentsID);
        Assert.False(controller.ShouldEnableExtraBonusCache);
    }

    // A web purchase less than an hour ago holds the extra share back; the chosen segment stays chosen either way.
    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public async Task A_web_purchase_within_the_hour_holds_the_extra_bonus_back(int minutesAgo, bool eligible)
    {
        _account.HasPurchasedThroughXsolla = true;
        _account.LastXsollaPurchaseDate = UnixTimerService.SafeNow(true).AddMinutes(-minutesAgo);
        ExtraBonusController controller = Controller(true, [(5, 0.25f)], [5]);

        await controller.UpdateShouldEnableExtraBonusCache(null, CancellationToken.None);

        Assert.Equal(eligible, controller.ShouldEnableExtraBonusCache);
        Assert.Equal(5, controller.SelectedBonusSegmentSettings!.SegmentsID);
    }

    // A chosen segment with no share is eligible but has nothing to offer: no dialog is due.
    [Fact]
    public async Task A_segment_without_a_share_offers_nothing()
    {
        ExtraBonusController controller = Controller(true, [(5, 0f)], [5]);

        await controller.UpdateShouldEnableExtraBonusCache(null, CancellationToken.None);

        Assert.True(controller.ShouldEnableExtraBonusCache);
        Assert.False(controller.IsConfigurationValid());
    }

    // The web store stops while the back end is asked (the game quits): no bonus, and no error line; a real
    // failure is still logged.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task A_segment_check_cut_short_by_the_stopping_store_is_quiet_and_a_failure_is_logged(bool stopping, bool logged)
    {
        var settings = new XsollaExtraBonusSettings();
        settings.SetForTests(true, [new XsollaExtraBonusSettings.BonusSegment(5, 0.25f)]);
        using var stop = new CancellationTokenSource();
        var controller = new ExtraBonusController((_, token) =>
        {
            if (stopping)
            {
                stop.Cancel();
                token.ThrowIfCancellationRequested();
            }

            throw new InvalidOperationException("the back end broke");
        });
        controller.InitializeWith(settings);
        var log = new Engine.Logging.LogCapture();
        Engine.Logging.EngineLog.AddSink(log);
        try
        {
            Assert.False(await controller.ShouldEnableExtraBonus(stop.Token));
            Assert.Null(controller.SelectedBonusSegmentSettings);
            Assert.Equal(logged, log.Errors.Any());
        }
        finally
        {
            Engine.Logging.EngineLog.RemoveSink(log);
        }
    }

    private ExtraBonusController Controller(bool enabled, (int Id, float Share)[] configured, int[] playerIn)
    {
        var settings = new XsollaExtraBonusSettings();
        settings.SetForTests(enabled, [.. configured.Select(c => new XsollaExtraBonusSettings.BonusSegment(c.Id, c.Share))]);
        var controller = new ExtraBonusController((ids, _) =>
        {
            int[] asked = [.. ids];
            _asked.Add(asked);
            return Task.FromResult<List<UserSegmentData>?>([.. playerIn.Where(asked.Contains).Select(id => new UserSegmentData { Id = id, Name = "segment" + id })]);
        });
        controller.InitializeWith(settings);
        return controller;
    }
}
