using System.Collections;
using Game.Tests.Player;
using Game.Tests.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints;
using Kestrelwick.Save;

namespace Game.Tests.PlotPoints;

/// <summary>
/// A quit while a story runs: the story stops saving, the quit's save with it, so what the player had
/// before it is on the device already and nothing its own steps changed is.
/// </summary>
public sealed class PlotPointQuitTests : IDisposable
{
    private readonly PlayerFixture _game = new();
    private readonly ScreenFixture _screens;

    public PlotPointQuitTests()
    {
        _game.Save.AddLocalFiles();
        _game.Save.Load(StoreServiceType.Local);
        _game.TakeRecordsFromStore();
        PlayerFixture.MarkDataInitialized();
        _game.StartUp();
        _game.Save.Save(StoreServiceType.Local);
        _screens = new ScreenFixture(_game.Host);
        _screens.AddDialog(PlotPointDialog.DIALOG_KEY, p => PlotPointDialogTemplate.Build(p));
        _screens.Start();
        PlotPointDialog.ResetShared();
    }

    public void Dispose()
    {
        PlotPointDialog.ResetShared();
        _screens.Dispose();
        _game.Dispose();
    }

    // The story's own step: a gift of 5 coins, then a wait for the player that never ends.
    private sealed class GiftAndWait(UserData account) : PlotPointAction
    {
        public override IEnumerator Perform(IPlotPointDelegate plotPoint)
        {
            account.ruvaRavav += 5;
            while (true)
            {
                yield return null;
            }
        }
    }

    [Theory]
    // saving blocked before the story (a reload dialog up) -> the coins the device keeps
    [InlineData(false, 100.0)]
    [InlineData(true, 0.0)]
    public void A_quit_in_a_story_keeps_what_came_before_it_and_none_of_its_own_steps(bool blockedBefore, double kept)
    {
        _game.Account.ruvaRavav = 100;
        _game.Controller.settings.blockSaving = blockedBefore;
        PlotPointDialog.ShowPlotPointSequence(PlotPointSequenceData.Create("Story", "Story", [new GiftAndWait(_game.Account)]), null, null, false, false, true);
        _game.Host.Step(3);
        Assert.Equal(1, PlotPointDialog.activePlotPointCount);
        Assert.Equal(105, _game.Account.ruvaRavav);

        // Long enough for the save loop to have tried; the quit saves nothing while the story runs.
        _game.Users.BeginSaveLoop();
        _game.Host.Step((int)(30 / _game.Host.FrameStep.TotalSeconds));
        _game.Host.Runtime.Quit();

        Assert.True(_game.Controller.settings.blockSaving);
        Assert.Equal(kept, Assert.IsType<User>(GenericStore.Get(_game.Save.ReadFiles(), Category.User)).userData.ruvaRavav);
    }
}
