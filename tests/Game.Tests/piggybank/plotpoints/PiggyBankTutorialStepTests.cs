/*
 * Steps the piggy bank tutorial coroutines by hand with MoveNext: true means the step is still
 * waiting, false that it has ended. No screen manager or tutorial visuals are set up, so the tests
 * show what each step does when its target is absent.
 */
using System.Collections;
using Kestrelwick.PiggyBank.PlotPoints;

namespace Game.Tests.PiggyBank.PlotPoints;

/// <summary>The tutorial steps' waits and their ends when there is nothing to act on (no screen manager, no dim, no finger).</summary>
public sealed class PiggyBankTutorialStepTests : IDisposable
{
    private readonly Engine.Hosting.HeadlessHost _host = new(new Engine.Hosting.HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With no bank screen present, waiting for the state false is already satisfied, while waiting
    /// for true has to go on.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Waiting_for_the_screen_ends_at_once_only_when_its_state_already_holds(bool screenState, bool stillWaiting)
    {
        IEnumerator step = new WaitForPiggyBankScreenState { screenState = screenState }.Perform(null!);

        Assert.Equal(stillWaiting, step.MoveNext());
    }

    [Fact]
    public void Stopping_the_highlight_with_no_dim_and_no_finger_ends_quietly()
    {
        IEnumerator step = new StopHighlightingPiggyBankButton().Perform(null!);

        Assert.False(step.MoveNext());
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void Dimming_the_button_waits_while_the_map_is_not_shown()
    {
        IEnumerator step = new DimPiggyBankButton().Perform(null!);

        // Two advances show a lasting wait, not a single yield followed by the end of the step.
        Assert.True(step.MoveNext());
        Assert.True(step.MoveNext());
    }
}
