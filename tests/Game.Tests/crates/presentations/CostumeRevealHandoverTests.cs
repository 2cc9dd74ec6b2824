/*
 * Checks that a NewCostumeDialog comes between a reward and the callback that reports it, once for
 * a crate and once for a pass reward. The constructor registers the dialog and puts held sequences
 * into the static SequenceService.instance, which Dispose swaps for a fresh set. Both tests follow
 * one path: step the host until the reveal is up, check that the callback count is still 0, close
 * the reveal, step again and expect exactly 1.
 */
using Features.Crates;
using Game.Tests.Crates.Dialog;

namespace Game.Tests.Crates.Presentations;

/// <summary>A new costume is revealed after its crate closes, and the caller hears of the end only after the reveal.</summary>
public sealed class CostumeRevealHandoverTests : IDisposable
{
    private readonly CrateDialogFixture _f = new();

    public CostumeRevealHandoverTests()
    {
        _f.Screens.AddDialog<NewCostumeDialog>("NewCostumeDialog");
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create(held: true);
    }

    public void Dispose()
    {
        // The service is static, so held sequences left here would reach whichever test runs next.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        _f.Dispose();
    }

    [Fact]
    public void A_crate_with_a_new_costume_calls_back_after_the_costume_reveal_closes()
    {
        var hat = new CostumeData { Name = "Hat" };
        CrateDataScriptableObject crate = CrateDialogFixture.LiquorCrate(2);
        CrateDialog dialog = _f.Open(crate);
        // Copies the rewards the fixture opened the dialog with and puts the costume last, so the
        // taps below work through ordinary rewards before the reveal.
        var items = new List<CrateItemData>(dialog.rewardItems) { new CostumeCrateItemData(hat) };
        dialog.Initialize(items, crate, CrateDialog.CrateOpeningVersion.Standart, dialog.telvaneData, () => Closed++);
        _f.Tap(dialog, 0.8);
        _f.Tap(dialog);
        _f.Tap(dialog);
        _f.Tap(dialog);
        _f.Game.Host.Step(4);

        NewCostumeDialog reveal = Assert.IsType<NewCostumeDialog>(_f.Manager.GetDialog<NewCostumeDialog>());
        Assert.Same(hat, reveal.costume);
        Assert.Equal(0, Closed);

        reveal.Close();
        _f.Game.Host.Step(2);
        Assert.Equal(1, Closed);
        Assert.Equal(0, _f.closeCallbacks); // the first set-up's callback was replaced, never run
    }

    [Fact]
    public void A_costume_won_on_a_pass_is_revealed_and_then_reported_done()
    {
        var hat = new CostumeData { Name = "Hat" };
        IRewardPresentation presentation = new CostumeCrateItemData(hat).GetPeriodicPassRewardPresentation()!;
        int done = 0;

        presentation.Play(() => done++);
        _f.Game.Host.Step(4);
        Assert.Equal(0, done);
        _f.Manager.GetDialog<NewCostumeDialog>()!.Close();
        _f.Game.Host.Step(2);

        Assert.Equal(1, done);
        Assert.False(presentation.IsSafeToPlayAnywhere());
        Assert.Null(new CostumeCrateItemData(hat).GetEventRewardPresentation());
    }

    private int Closed { get; set; }
}
