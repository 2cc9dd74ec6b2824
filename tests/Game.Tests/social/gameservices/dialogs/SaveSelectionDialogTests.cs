/*
 * Exercises the save selection dialog on a canvas of its own, calling the press handlers directly.
 * ShowSaveSelectionDialog takes the remote copy's texts and amounts first, then the local copy's,
 * then the callback that hears the choice. The tests cover an empty local copy, repeated presses
 * and a dialog that was not filled.
 */
using Kestrelwick.Save;

namespace Game.Tests.Social.GameServices.Dialogs;

public sealed class SaveSelectionDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(100) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_without_season_or_amounts_shows_as_a_new_game_without_currencies()
    {
        SaveSelectionDialog dialog = SaveSelectionDialog.CreateOnOwnCanvas();

        dialog.ShowSaveSelectionDialog("Season 3", "x", 480, 12, "", "", -1, -1, _ => { });

        Assert.Equal("", dialog.localSeasonText);
        Assert.NotEqual("", dialog.localNewGameText);
        Assert.Equal("", dialog.localRodoziduText);
        Assert.False(dialog.isLocalRodoziduIconShown);
    }

    [Fact]
    public void The_save_engine_hears_one_choice_however_often_the_player_taps()
    {
        SaveSelectionDialog dialog = SaveSelectionDialog.CreateOnOwnCanvas();
        var choices = new List<GSSelectionType>();
        dialog.ShowSaveSelectionDialog("Season 3", "x", 480, 12, "Season 1", "y", 5, 1, choices.Add);

        dialog.OnLocalButtonPressedHandler();
        // The second press is on the other side, so one choice must lock both buttons, not just
        // the pressed one.
        dialog.OnRemoteButtonPressedHandler();

        Assert.Equal([GSSelectionType.LOCAL], choices);
    }

    [Fact]
    public void Before_it_is_filled_no_choice_can_be_made()
    {
        SaveSelectionDialog dialog = SaveSelectionDialog.CreateOnOwnCanvas();
        int raised = 0;
        dialog.onLocalSelected += () => raised++;

        // Calling the handler skips the button's own state, so the handler itself has to refuse.
        dialog.OnLocalButtonPressedHandler();

        Assert.Equal(0, raised);
        Assert.False(dialog.isLocalButtonInteractable);
    }
}
