using Engine.Hosting;
using Engine.Objects;
using Engine.UI;

namespace Game.Tests.Map.Panels;

/// <summary>The production ring's cached cycle length and the time-left text.</summary>
public sealed class MapItemTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CountingTimer _timer;

    public MapItemTimerTests()
    {
        _timer = new SceneObject("Timer").AddComponent<CountingTimer>();
        _timer.Bind(new SceneObject("Ring").AddComponent<Image>(), null, null, null);
        _timer.Setup();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.005, 0, 1)]
    [InlineData(0.02, 0, 2)]
    [InlineData(0, 1, 2)]
    public void The_cycle_length_is_evaluated_again_only_when_the_level_or_a_clear_multiplier_change_calls_for_it(double multiplierChange, int levelChange, int evaluations)
    {
        _host.Step();
        _timer.multiplier += multiplierChange;
        _timer.level += levelChange;
        _host.Step(3);

        Assert.Equal(evaluations, _timer.evaluations);
    }

    [Fact]
    public void An_unbuilt_item_shows_an_empty_ring()
    {
        _host.Step();
        Assert.Equal(0.5f, _timer.progressRing!.FillAmount);

        _timer.built = false;
        _host.Step();

        Assert.Equal(0f, _timer.progressRing.FillAmount);
        Assert.Equal(0, _timer.cachedTimerDuration);
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(1.2, "0:02")]
    [InlineData(59, "0:59")]
    [InlineData(61, "1:01")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3725, "1:02:05")]
    public void Time_left_counts_a_started_second_as_whole(double seconds, string expected) =>
        Assert.Equal(expected, MapItemTimer.FormatTimeLeft(TimeSpan.FromSeconds(seconds)));

    private sealed class CountingTimer : MapItemTimer
    {
        public int evaluations;
        public int level = 1;
        public double multiplier = 1;
        public bool built = true;

        public override double GetMapItemPayout() => 10;

        public override int GetMapItemLevel() => level;

        public override double GetTimerReductionMultiplier() => multiplier;

        public override double GetTimerDuration()
        {
            evaluations++;
            return 4;
        }

        public override float GetTimerCompletePercent() => 0.5f;

        public override TimeSpan GetTimeLeft() => TimeSpan.FromSeconds(2);

        public override bool IsMapItemBuilt() => built;

        public override bool IsTimerComplete() => false;

        public override bool IsTimerInProgress() => true;

        public override bool MapItemCanAutoComplete(double timerDuration) => false;

        public override bool HasValidStaticData() => true;

        protected override void Update() => StepRing();
    }
}
