/*
 * Checks when a plot point's reward is granted, by opening a sequence with
 * ShowWithPlotPointAndReward and driving its dialog with frames and taps. CountingReward records
 * how often Perform ran, and a local counter records how often the completion callback ran, so the
 * tests can compare the two at each stage. xUnit builds a new instance of the class for each test,
 * so each one starts with its own fixture and Dispose clears the dialog's shared state after it.
 */
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Game.Tests.PlotPoints;

public sealed class PlotPointRewardTests : IDisposable
{
    private readonly PlotPointFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class CountingReward : PlotPointReward
    {
        public int performed;

        /// <summary>
        /// A count rather than a flag, so that a second grant would show as 2.
        /// </summary>
        public override void Perform() => performed++;

        public override string ToString() => "250 Cash";
    }

    private static PlotPointInfo Info(PlotPointSequenceData sequence, PlotPointReward? reward) => new()
    {
        plotPointUnlockAction = new PlotPointUnlockAction { plotPointData = sequence, reward = reward },
    };

    /// <summary>
    /// One scene and one line, so a single tap is enough to end the story.
    /// </summary>
    private PlotPointSequenceData OneLine() => PlotPointSequenceData.Create("Reward", "A gift", [
        _f.Setup(("Left", "Ava")),
        DialogueSet.Create(Dialogue.Create("Ava", "Here, take this.")),
    ]);

    [Fact]
    public void The_reward_is_granted_once_only_after_the_tap_on_its_result_then_the_dialog_closes()
    {
        var reward = new CountingReward();
        int completed = 0;
        PlotPointDialog.ShowWithPlotPointAndReward(Info(OneLine(), reward), () => completed++);
        _f.Host.Step(3);
        // The reference is kept because Open gives null once the dialog has closed, while the last
        // tap must still reach that same object.
        PlotPointDialog dialog = _f.Open!;
        _f.Wait(2.1);

        // The line is tapped past: the story ends and the result shows, but nothing is granted yet.
        dialog.HandlePlayerTap();
        _f.Host.Step(2);
        Assert.True(dialog.resultDisplay!.ActiveSelf);
        Assert.Equal("250 Cash", dialog.resultText!.Text);
        Assert.Equal(0, reward.performed);
        // Three seconds without a tap must leave both counters at 0: the result does not accept
        // itself after a delay.
        _f.Wait(3);
        Assert.Equal(0, reward.performed);
        Assert.Equal(0, completed);

        dialog.HandlePlayerTap();
        _f.Host.Step(2);
        Assert.Equal(1, reward.performed);
        Assert.Equal(1, completed);
        Assert.Null(_f.Open);

        // A tap after the close grants nothing more.
        dialog.HandlePlayerTap();
        _f.Host.Step(2);
        Assert.Equal(1, reward.performed);
    }

    [Fact]
    public void Closing_the_dialog_before_the_result_is_tapped_grants_nothing()
    {
        var reward = new CountingReward();
        int completed = 0;
        // With no actions the story ends at once, so the result is already up after three frames
        // and no tap.
        PlotPointDialog.ShowWithPlotPointAndReward(Info(PlotPointSequenceData.Create("Empty", "", []), reward), () => completed++);
        _f.Host.Step(3);
        PlotPointDialog dialog = _f.Open!;
        Assert.True(dialog.resultDisplay!.ActiveSelf);

        dialog.Close();
        _f.Host.Step(2);
        // The late tap goes to a dialog closed with its result still pending, and neither the
        // reward nor the callback may follow from it.
        dialog.HandlePlayerTap();
        _f.Host.Step(2);

        Assert.Equal(0, reward.performed);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_plot_point_without_a_reward_closes_at_its_end_and_shows_no_result()
    {
        int completed = 0;
        PlotPointDialog.ShowWithPlotPointAndReward(Info(PlotPointSequenceData.Create("Empty", "", []), null), () => completed++);
        _f.Host.RunUntil(() => completed > 0, 10);

        Assert.Equal(1, completed);
        Assert.Null(_f.Open);
    }

    [Fact]
    public void A_currency_reward_reads_as_its_amount_and_currency()
    {
        var reward = new CurrencyPlotPointReward { amount = 250, currencyType = UserData.Currency.Cash };
        Assert.Equal("250 Cash", reward.ToString());
    }
}
