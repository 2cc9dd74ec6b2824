using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.EconomyEngine.Businesses;

/// <summary>The controller's resume reaches the active park's auto-collect businesses, which pay the cycles they missed.</summary>
public sealed class BusinessPauseTests : IDisposable
{
    private readonly BusinessFixture _f = new();

    public BusinessPauseTests()
    {
        FeatureSettings.ResetForTests();

        // What the screen manager does first on a resume: capture every auto-collect business's production start.
        _f.Game.Controller.onApplicationPause += paused =>
        {
            if (!paused)
            {
                _f.Game.DataService.CacheBusinessesProductionStartingTime();
            }
        };
    }

    public void Dispose()
    {
        TaskManager.Reset();
        FeatureSettings.ResetForTests();
        _f.Dispose();
    }

    [Theory]
    // controller initialised -> the resume pays the missed cycles
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_resume_after_start_up_pays_the_missed_cycles_and_one_before_pays_nothing_extra(bool initialized, bool paysMissedCycles)
    {
        Business cafe = _f.AutoCollecting(_f.Data("Cafe", payout: 10, timerSeconds: 2));
        cafe.StartProduction();
        Business.ListenToGamePause(_f.Game.Controller);
        Business.ListenToGamePause(_f.Game.Controller); // asked twice, heard once
        _f.Game.Controller.isInitialized = initialized;

        _f.Host.Runtime.SetPaused(true);
        _f.Away(101);
        _f.Host.Runtime.SetPaused(false);
        _f.Frames(3, 0);

        // 50 whole cycles were missed: the overdue trigger pays one, the resume the other 49; before start-up only the trigger's one.
        Assert.Equal(paysMissedCycles ? 500 : 10, _f.Cash);
    }
}
