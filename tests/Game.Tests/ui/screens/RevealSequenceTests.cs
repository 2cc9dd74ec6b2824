/*
 * Follows character, collector and costume reveals from request to completion callback. The
 * constructor installs a fresh sequence service and HUD manager, owns a park through the business
 * fixture and registers the dialogs that a reveal may open. Each test requests a reveal, steps
 * some frames so the queue can start it and the dialog can load, then closes dialogs with CloseTop
 * and checks the order in _done. The sequence service and HUD manager are static, so Dispose
 * replaces them again.
 */
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Core;

namespace Game.Tests.UI.Screens;

/// <summary>The reveals of new cards and costumes, stepped frame by frame through the presentation queue.</summary>
public sealed class RevealSequenceTests : IDisposable
{
    private readonly BusinessFixture _game = new();
    private readonly ScreenFixture _f;
    private readonly List<string> _done = [];

    public RevealSequenceTests()
    {
        // Replaced before the screen fixture starts, so the manager meets an empty queue and bars
        // that are shown and interactable.
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        HudManager.instance = new HudManager();
        _game.Park.InitializeLookupSystem();
        _f = new ScreenFixture(_game.Host);
        _f.AddDialog<NewAbstractCharacterDialog>("NewCharacterDialog");
        _f.AddDialog<NewAbstractCharacterDialog>("NewRepeaterCharacterDialog");
        _f.AddDialog<OffSeasonUpgradeDialog>("OffSeasonUpgradeDialog");
        _f.AddDialog<NewCostumeDialog>("NewCostumeDialog");
        _f.Start();
    }

    public void Dispose()
    {
        _f.Dispose();
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        HudManager.instance = new HudManager();
        TaskManager.Reset();
        _game.Dispose();
    }

    // The map lies between the bars, not under them: a reveal keeps them drawn (a hidden pair left the
    // map in a black frame) and only takes their taps away.
    private static void AssertBarsStilled()
    {
        HudManager hud = HudManager.instance;
        // The tuple reads top shown, bottom shown, top interactable, bottom interactable;
        // comparing all four at once puts the whole state into a failure message.
        Assert.Equal((true, true, false, false), (hud.isTopHudShown, hud.isBottomHudShown, hud.isTopHudInteractable, hud.isBottomHudInteractable));
    }

    private static void AssertBarsBack()
    {
        HudManager hud = HudManager.instance;
        Assert.Equal((true, true, true, true), (hud.isTopHudShown, hud.isBottomHudShown, hud.isTopHudInteractable, hud.isBottomHudInteractable));
    }

    /// <summary>
    /// The last dialog in the manager's list is the topmost. Names carry the "(Clone)" suffix
    /// because each dialog is an instance of its registered template. Null means that none is open.
    /// </summary>
    private string? topDialog => _f.Manager.GetDialogs().LastOrDefault()?.SceneObject.Name;

    [Fact]
    public void A_new_character_shows_its_reveal_then_the_off_season_dialog_with_the_hud_stilled_throughout()
    {
        CharacterData data = Own("Mira", level: 1);
        // Starting from the store makes the later check for the map meaningful: the reveal itself
        // has to switch screens.
        _f.Manager.ShowScreen(ScreenID.Store);

        _f.Manager.StartAbstractCharacterRevealSequence(data, () => _done.Add("Mira"), null);
        _f.Host.Step(4);

        Assert.Equal(ScreenID.Map, _f.Manager.currentScreenID);
        Assert.Equal("NewCharacterDialog(Clone)", topDialog);
        Assert.True(_f.Manager.inNewCharacterPresentation);
        AssertBarsStilled();
        Assert.False(_f.Manager.mapScreen!.areMapHudElementsShown);
        Assert.True(SequenceService.instance.isSequenceActive);

        CloseTop();
        Assert.Equal("OffSeasonUpgradeDialog(Clone)", topDialog);
        Assert.True(_f.Manager.inOffSeasonDialog);
        // The callback belongs to the end of the whole sequence, so closing the card alone must
        // not raise it.
        Assert.Empty(_done);

        CloseTop();
        Assert.Equal(["Mira"], _done);
        AssertBarsBack();
        Assert.True(_f.Manager.mapScreen.areMapHudElementsShown);
        Assert.False(_f.Manager.hideHudOnMap);
        Assert.False(SequenceService.instance.isSequenceActive);
    }

    [Fact]
    public void A_new_collector_shows_its_card_and_ends_without_the_off_season_dialog()
    {
        RepeaterData data = _game.Register(new RepeaterData { Name = "Paperboy" });
        // Level 1 gives the collector its new-card dialog, as with a character, but here the
        // sequence ends after that one dialog.
        _game.Park.AddRepeater(new Repeater(data) { level = 1 }, false, "Test", "");

        _f.Manager.StartAbstractCharacterRevealSequence(data, () => _done.Add("Paperboy"), null);
        _f.Host.Step(4);
        Assert.Equal("NewRepeaterCharacterDialog(Clone)", topDialog);

        CloseTop();
        Assert.Equal(["Paperboy"], _done);
        Assert.Empty(_f.Manager.GetDialogs());
        Assert.False(_f.Manager.inOffSeasonDialog);
        // An attempt to open the off-season dialog that failed would leave no dialog either, so
        // the error log is searched as well.
        Assert.DoesNotContain(_game.Host.Log.Errors, e => e.Message.Contains("OffSeasonUpgradeDialog", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reveal_that_starts_on_the_map_stills_the_hud_until_it_ends()
    {
        CharacterData data = Own("Mira", level: 1);
        _f.Manager.ShowScreen(ScreenID.Map);
        _f.Host.Step(2);
        AssertBarsBack();

        _f.Manager.StartAbstractCharacterRevealSequence(data, () => _done.Add("Mira"), null);
        _f.Host.Step(4);

        AssertBarsStilled();
        // Two closes are needed at level 1: the first ends the new card, the second the off-season
        // dialog that follows it.
        CloseTop();
        CloseTop();
        Assert.Equal(["Mira"], _done);
        AssertBarsBack();
    }

    [Fact]
    public void A_character_above_level_one_skips_the_new_card_dialog()
    {
        // Level 3 means the card is not new, so the sequence goes straight to the off-season
        // dialog.
        CharacterData data = Own("Mira", level: 3);

        _f.Manager.StartAbstractCharacterRevealSequence(data, () => _done.Add("Mira"), null);
        _f.Host.Step(4);

        Assert.Equal("OffSeasonUpgradeDialog(Clone)", topDialog);
        Assert.False(_f.Manager.inNewCharacterPresentation);
    }

    [Fact]
    public void Queued_reveals_play_one_after_another_in_request_order()
    {
        CharacterData first = Own("Mira", level: 3);
        CharacterData second = Own("Odo", level: 3);

        _f.Manager.StartAbstractCharacterRevealSequence(first, () => _done.Add("Mira"), null);
        _f.Manager.StartAbstractCharacterRevealSequence(second, () => _done.Add("Odo"), null);
        _f.Host.Step(4);
        Assert.Single(_f.Manager.GetDialogs());
        // The running reveal is not counted: of two requests, one shows its dialog and one waits.
        Assert.Equal(1, SequenceService.instance.queuedCount);

        CloseTop();
        Assert.Equal(["Mira"], _done);
        // Closing the first lets the second start within the frames that CloseTop steps, so one
        // dialog is open again.
        Assert.Single(_f.Manager.GetDialogs());

        CloseTop();
        Assert.Equal(["Mira", "Odo"], _done);
    }

    [Fact]
    public void While_the_queue_is_held_a_reveal_runs_at_once_beside_the_running_presentation()
    {
        // The empty action never reports its end, so this presentation occupies the queue; its
        // 240-second limit keeps a time-out from freeing the queue during the test.
        SequenceService.instance.QueueSequence(_ => { }, 240f);
        _f.Host.Step();
        // Set after the blocker has started. With the flag on, the reveal bypasses the queue,
        // which is why it finishes and queuedCount stays 0.
        SequenceService.instance.delaySequence = true;
        CharacterData data = Own("Mira", level: 3);

        _f.Manager.StartAbstractCharacterRevealSequence(data, () => _done.Add("Mira"), null);
        _f.Host.Step(4);
        CloseTop();

        Assert.Equal(["Mira"], _done);
        Assert.Equal(0, SequenceService.instance.queuedCount);
    }

    [Fact]
    public void A_stuck_presentation_holds_the_queue_only_until_its_time_out()
    {
        CharacterData data = Own("Mira", level: 3);
        // Never finishes by itself, so only the one-second limit can release the reveal queued
        // behind it.
        SequenceService.instance.QueueSequence(_ => { }, 1f);

        _f.Manager.StartAbstractCharacterRevealSequence(data, null, null);
        _f.Host.Step(4);
        Assert.Empty(_f.Manager.GetDialogs());

        // Together with the frames already stepped, 1.2 seconds carries the blocker past its
        // one-second limit and leaves time for the dialog to load.
        _f.Host.Advance(TimeSpan.FromSeconds(1.2));
        Assert.Equal("OffSeasonUpgradeDialog(Clone)", topDialog);
    }

    [Fact]
    public void A_costume_reveal_hides_the_map_hud_until_its_dialog_closes()
    {
        var costume = _game.Register(new CostumeData { Name = "Hat" });

        _f.Manager.StartCostumeReveal(costume, () => _done.Add("Hat"));
        _f.Host.Step(4);

        var dialog = Assert.IsType<NewCostumeDialog>(Assert.Single(_f.Manager.GetDialogs()));
        // The dialog must show the very object that was requested, not another costume of the same
        // name.
        Assert.Same(costume, dialog.costume);
        Assert.False(_f.Manager.mapScreen!.areMapHudElementsShown);

        CloseTop();
        Assert.Equal(["Hat"], _done);
        Assert.True(_f.Manager.mapScreen.areMapHudElementsShown);
    }

    /// <summary>
    /// Registers the data and adds an owned character to the park at the given level. The level
    /// decides the sequence: 1 opens the new-card dialog first, 3 skips it.
    /// </summary>
    private CharacterData Own(string name, int level)
    {
        CharacterData data = _game.Register(new CharacterData { Name = name });
        _game.Park.AddCharacter(new Character(data) { level = level }, false, "Test", "");
        return data;
    }

    private void CloseTop()
    {
        // Throws when no dialog is open, so a missing dialog fails here. The four frames let the
        // sequence react and the next dialog load.
        _f.Manager.GetDialogs()[^1].Close();
        _f.Host.Step(4);
    }
}
