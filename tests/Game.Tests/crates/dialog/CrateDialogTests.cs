/*
 * Plays crate openings on the fixture's simulated clock and checks the dialog's state between
 * taps. A standard crate takes one tap to open, which also brings the first card, then one tap for
 * each further card, one for the summary and one to close. The crates hold liquor alone, so the
 * player's liquor total shows what was granted. Goal and finale crates run an introduction first,
 * so their tests advance the clock before the first tap.
 */
using Features.Crates;

namespace Game.Tests.Crates.Dialog;

/// <summary>The crate opening stepped frame by frame: reveal per tap, summary, close, and the callback once whatever ends it.</summary>
public sealed class CrateDialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so callback counts and closed crates
    /// start empty each time.
    /// </summary>
    private readonly CrateDialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Three_rewards_count_down_per_tap_then_the_summary_then_the_close()
    {
        double liquors = _f.Park.liquors;
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1, 2, 4));

        // Granted before the dialog shows anything.
        Assert.Equal(liquors + 7, _f.Park.liquors);
        Assert.True(_f.Manager.isCrateOpeningInProgress);
        Assert.False(dialog.isCrateOpen);

        // At 0.2 seconds the crate is still opening and refuses taps; 0.5 seconds later its event
        // has fired and the first card is out without a second tap.
        _f.Tap(dialog, 0.2);
        Assert.False(dialog.isCrateOpen); // waiting for the crate's "Open" event
        Assert.False(dialog.isTapAreaUsable);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(0.5));
        Assert.True(dialog.isCrateOpen);
        // The index counts cards shown and itemsRemaining those still to come, so for three
        // rewards the pairs run (1, 2), (2, 1), (3, 0).
        Assert.Equal((1, 2), (dialog.index, dialog.itemsRemaining));
        Assert.Equal(CrateCardReveal.REVEAL_TRIGGER, dialog.cardReveal!.lastTrigger);

        _f.Tap(dialog);
        Assert.Equal((2, 1), (dialog.index, dialog.itemsRemaining));
        _f.Tap(dialog);
        Assert.Equal((3, 0), (dialog.index, dialog.itemsRemaining));
        Assert.Equal("0", dialog.remainingText!.Text);
        Assert.False(dialog.summaryScreen!.summaryContainer!.ActiveSelf);

        // With nothing remaining, the tap leads to the summary instead of a card, and the callback
        // still waits for one more tap.
        _f.Tap(dialog);
        Assert.True(dialog.summaryScreen.summaryContainer.ActiveSelf);
        Assert.Equal(3, dialog.summaryScreen.summaryCardsContainer!.ChildCount);
        Assert.DoesNotContain(_f.Game.Host.Log.Errors, e => e.Message.Contains(CellSummaryScreen.NULL_CHECK_NAME, StringComparison.Ordinal));
        Assert.True(dialog.closeButtonText!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(0, _f.closeCallbacks);

        _f.Tap(dialog);
        Assert.Equal(1, _f.closeCallbacks);
        // The crate was given no type, so its closing is reported as None, and the single entry
        // shows it was reported once.
        Assert.Equal([CrateType.None], _f.closedCrates);
        Assert.Null(_f.Manager.GetDialog<CrateDialog>());
        Assert.False(_f.Manager.isCrateOpeningInProgress);
        Assert.Single(_f.Game.EventsOf<TrunkOpenedEvent>());
        // Still 1 + 2 + 4 = 7 above the start: neither revealing nor closing grants anything
        // again.
        Assert.Equal(liquors + 7, _f.Park.liquors);

        // The crash report's trail names the crate opened, its kind and where it came from, as its own keys.
        int crumb = _f.Screens.Reporter.breadcrumbs.ToList().LastIndexOf(CrateDialog.CRATE_OPENED_BREADCRUMB);
        // Breadcrumb names and metadata are matched by position, so the index of the last
        // crate-opened name finds its labels.
        IReadOnlyDictionary<string, object> opened = _f.Screens.Reporter.breadcrumbMetadata.ElementAt(crumb)!;
        Assert.Equal(["crateName", "crateType", "source", "subSource"], opened.Keys.Order(StringComparer.Ordinal));
        TrunkOpenedEvent sent = Assert.Single(_f.Game.EventsOf<TrunkOpenedEvent>());
        Assert.Equal((sent.source, sent.itemType, sent.itemName), ((string)opened["source"], (string)opened["crateType"], (string)opened["crateName"]));
        Assert.NotEqual("", (string)opened["crateName"]);
    }

    // Granted before the dialog shows anything, but the counter adds each amount only as its card appears,
    // and what is still held back is let go when the cards are skipped or the dialog goes.
    [Fact]
    public void The_counter_adds_each_currency_card_only_when_it_is_revealed()
    {
        // Reads what the counter shows, which is the owned amount with the held-back offsets
        // applied.
        double shown() => UserDataService.instance!.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor);
        double liquors = shown();
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1, 2, 4, 8));
        Assert.Equal(liquors + 15, _f.Park.liquors);
        // The player owns 15 more while the counter has not moved, so the whole 15 is held back at
        // this point.
        Assert.Equal(liquors, shown());

        _f.Tap(dialog, 0.2);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(0.5));
        double first = shown() - liquors;
        // The order of the cards is not assumed, so whichever of the four amounts comes first is
        // accepted.
        Assert.Contains(first, new[] { 1.0, 2, 4, 8 });
        _f.Tap(dialog);
        Assert.InRange(shown() - liquors, first + 1, first + 8);
        // Two cards release at most 8 + 4 = 12 of the 15, so part must still be held back here.
        Assert.True(shown() < liquors + 15);

        dialog.SkipToSummaryScreen();
        Assert.Equal(liquors + 15, shown());
        // This tap closes the summary, which must not release the skipped amounts a second time.
        _f.Tap(dialog);
        Assert.Equal(liquors + 15, shown());

        // The second crate is closed before any tap: its 5 stays hidden while the dialog is up,
        // and closing releases it, giving 15 + 5 = 20.
        CrateDialog early = _f.Open(CrateDialogFixture.LiquorCrate(5));
        Assert.Equal(liquors + 15, shown());
        early.Close();
        _f.Game.Host.Step(3);
        Assert.Equal(liquors + 20, shown());
    }

    [Fact]
    public void A_tap_during_a_reveal_finishes_it_and_shows_the_next_card_in_the_same_tap()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1, 2));
        _f.Tap(dialog, 0.8);
        Assert.True(dialog.isAnimationPlaying || dialog.cardReveal!.lastTrigger == CrateCardReveal.REVEAL_TRIGGER);

        // The button is invoked directly, not through Tap, so no time passes and the state right
        // after the tap can be read.
        dialog.tapArea!.OnClick.Invoke();

        Assert.Equal(2, dialog.index);
        Assert.True(dialog.isAnimationPlaying);
        Assert.True(dialog.cardReveal!.isRevealPlaying);
        // The interrupted first card has already moved to the summary container while the second
        // is still being revealed.
        Assert.Equal(1, dialog.summaryScreen!.summaryCardsContainer!.ChildCount);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(CrateCardReveal.REVEAL_SECONDS + 0.1));
        Assert.False(dialog.isAnimationPlaying);
    }

    [Fact]
    public void A_crate_with_no_rewards_goes_from_the_opening_tap_straight_to_the_summary()
    {
        // Called without amounts, LiquorCrate builds a crate with zero entries, so the opening tap
        // has no card to show.
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate());
        _f.Tap(dialog, 0.8);

        Assert.True(dialog.summaryScreen!.summaryContainer!.ActiveSelf);
        Assert.Equal(0, dialog.summaryScreen.summaryCardsContainer!.ChildCount);
        _f.Tap(dialog);
        Assert.Equal(1, _f.closeCallbacks);
    }

    [Fact]
    public void Skipping_lays_every_remaining_card_out_and_centres_the_incomplete_last_row()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1, 2, 3, 4, 5, 6, 7, 8));
        _f.Tap(dialog, 0.8);

        // Skipping counts the unseen cards as shown, so the index jumps from 1 to 8.
        dialog.SkipToSummaryScreen();

        SummaryScreenCrateDialog summary = dialog.summaryScreen!;
        // Eight cards make two full rows of three, and the last two go to the separate container
        // that centres them.
        Assert.Equal(6, summary.summaryCardsContainer!.ChildCount);
        Assert.Equal(2, summary.summaryCardsContainerToCenterNotFullRows!.ChildCount);
        Assert.True(summary.summaryCardsContainerToCenterNotFullRows.SceneObject.ActiveSelf);
        Assert.Equal(8, dialog.index);
        _f.Tap(dialog);
        Assert.Equal(1, _f.closeCallbacks);
    }

    /// <summary>
    /// Rows hold three cards, so 7 rewards leave 6 in the grid and 1 centred. Fewer than one full
    /// row, as with 2, stays in the grid and nothing is centred.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(6, 6, 0)]
    [InlineData(7, 6, 1)]
    [InlineData(2, 2, 0)]
    public void The_summary_grid_keeps_full_rows_and_centres_the_rest(int rewards, int inGrid, int centred)
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate([.. Enumerable.Range(1, rewards).Select(i => (double)i)]));
        _f.Tap(dialog, 0.8);
        // The opening tap has shown the first card, so this many taps reveal the other rewards - 1
        // and use the last one to reach the summary. One more would close the dialog.
        for (int i = 0; i < rewards; i++)
        {
            _f.Tap(dialog);
        }

        Assert.Equal((inGrid, centred), (dialog.summaryScreen!.summaryCardsContainer!.ChildCount, dialog.summaryScreen.summaryCardsContainerToCenterNotFullRows!.ChildCount));
    }

    [Fact]
    public void Closing_the_dialog_early_still_ends_the_opening_once()
    {
        double liquors = _f.Park.liquors;
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(3, 5));
        _f.Tap(dialog, 0.8);

        // The second card has not been seen yet. The forced close must still run the callback, the
        // closed event and the tracking event once each, and the liquor stays at 3 + 5 = 8 more.
        _f.Manager.ForceCloseAllDialog();
        _f.Game.Host.Step(3);

        Assert.Equal(1, _f.closeCallbacks);
        Assert.Equal([CrateType.None], _f.closedCrates);
        Assert.Single(_f.Game.EventsOf<TrunkOpenedEvent>());
        Assert.False(_f.Manager.isCrateOpeningInProgress);
        Assert.Equal(liquors + 8, _f.Park.liquors);
        Assert.False(_f.Manager.isDialogOpen);
    }

    [Fact]
    public void The_back_key_does_not_close_an_opening_crate()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1));

        _f.Screens.PressBack();

        // Comparing the instance also rules out a dialog that was closed and opened anew.
        Assert.Same(dialog, _f.Manager.GetDialog<CrateDialog>());
        Assert.Equal(0, _f.closeCallbacks);
    }

    [Fact]
    public void A_goal_crate_waits_for_its_banner_before_it_takes_a_tap()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1), CrateDialog.CrateOpeningVersion.Goal);

        // The few frames stepped by Open are not enough for the banner to finish; 1.5 seconds are.
        Assert.False(dialog.isTapAreaUsable);
        Assert.True(dialog.goalBannerBackground!.SceneObject.ActiveSelf);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(1.5));
        Assert.True(dialog.isTapAreaUsable);
    }

    // The banner named nothing ("You got !") on every one-reward goal crate, and nothing at all on the star crates.
    [Theory]
    [InlineData(CrateArtType.GoalOneReward, new[] { 4.0 }, "You got 4 liquor!")]
    [InlineData(CrateArtType.GoalOneReward, new[] { 4.0, 6.0 }, "You got rewards!")]
    [InlineData(CrateArtType.Legendary, new[] { 4.0 }, "You got 4 liquor!")]
    [InlineData(CrateArtType.Gold, new[] { 4.0 }, "Gold goal complete")]
    public void A_goal_crate_s_banner_names_what_it_gave(CrateArtType art, double[] liquor, string subtitle)
    {
        // The banner takes its words from settings on the shared DataManager, so they must be in
        // place before the dialog opens and are removed in the finally block even when an assert
        // fails.
        DataManager.instance.uiLocalizationSettings = new Kestrelwick.Content.UILocalizationSettings();
        try
        {
            CrateDataScriptableObject crate = CrateDialogFixture.LiquorCrate(liquor);
            crate.crateArtType = art;

            // A single amount opens as the one-reward version and two amounts as the general goal
            // version. For the same goal art, 4 alone is named in the banner, while 4 and 6
            // together read as "rewards".
            CrateDialog dialog = _f.Open(crate, liquor.Length == 1 ? CrateDialog.CrateOpeningVersion.GoalOneReward : CrateDialog.CrateOpeningVersion.Goal);

            Assert.Equal(subtitle, dialog.subTitleGoalBanner!.Text);
        }
        finally
        {
            DataManager.instance.uiLocalizationSettings = null;
        }
    }

    [Fact]
    public void A_one_reward_goal_crate_shows_its_card_without_counter_or_skip_and_the_next_tap_closes()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(4), CrateDialog.CrateOpeningVersion.GoalOneReward);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(1.5));
        _f.Tap(dialog, 0.8);

        Assert.False(dialog.remaining!.ActiveSelf);
        Assert.False(dialog.crateSkipButton!.SceneObject.ActiveSelf);
        Assert.False(dialog.dimBackground!.ActiveSelf);
        // This version has no summary step, so two taps cover the whole opening: one opens the
        // crate and shows the card, the next closes.
        Assert.False(dialog.summaryScreen!.summaryContainer!.ActiveSelf);
        _f.Tap(dialog);
        Assert.Equal(1, _f.closeCallbacks);
        Assert.Null(_f.Manager.GetDialog<CrateDialog>());
    }

    [Fact]
    public void The_finale_crate_fades_to_black_keeps_the_overlay_and_then_calls_back()
    {
        CrateDialog dialog = _f.Open(CrateDialogFixture.LiquorCrate(1), CrateDialog.CrateOpeningVersion.EndOfEpisode);
        // The finale's introduction takes longer than a goal banner, so the clock moves 2.2
        // seconds before the first tap.
        _f.Game.Host.Advance(TimeSpan.FromSeconds(2.2));
        _f.Tap(dialog, 0.8);
        _f.Tap(dialog);
        // The third tap closes the summary and starts the fade. The callback is still absent 1.1
        // seconds after it and has come by 2.3 seconds, so it waits for the fade and not for the
        // tap.
        _f.Tap(dialog);

        Assert.Equal(0, _f.closeCallbacks);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, _f.closeCallbacks);
        _f.Game.Host.Advance(TimeSpan.FromSeconds(1.2));

        Assert.Equal(1, _f.closeCallbacks);
        // The overlay stays active and fully opaque after the dialog is gone, so the screen is
        // still black when the callback runs on.
        Assert.True(_f.Screens.Overlay.SceneObject.ActiveSelf);
        Assert.Equal(1f, _f.Screens.Overlay.Color.A);
        Assert.Null(_f.Manager.GetDialog<CrateDialog>());
    }

    // The frame the dialog appears on is drawn before the crate's art has chosen its picture: a bare white panel must not show.
    [Fact]
    public void A_crate_appearing_shows_no_bare_panel_before_its_art_is_chosen()
    {
        (Engine.UI.Sprite? sprite, float alpha, string label)? first = null;
        // The art is read inside the show callback, before any frame is stepped, because by the
        // next frames it has been chosen and a bare panel could no longer be seen.
        _f.Manager.ShowDialogSync<CrateDialog>(ScreenManager.CRATE_DIALOG_KEY, false, false, dialog =>
        {
            dialog.Initialize([], CrateDialogFixture.LiquorCrate(), CrateDialog.CrateOpeningVersion.Standart, default, null);
            CrateArtDisplay art = dialog.crateSkeletonAnimation!.SceneObject.GetComponent<CrateArtDisplay>()!;
            first = (art.body!.Sprite, art.body.Color.A, art.label!.Text);
        }, -1);

        Assert.NotNull(first);
        // Either a picture is set or the body has alpha 0; a visible body without a sprite would
        // be the white panel.
        Assert.True(first.Value.sprite is not null || first.Value.alpha == 0f, "the crate body is a picture or not drawn");
        Assert.Equal("", first.Value.label);
        _f.Game.Host.Step(2);
        CrateArtDisplay shown = _f.Manager.GetDialog<CrateDialog>()!.crateSkeletonAnimation!.SceneObject.GetComponent<CrateArtDisplay>()!;
        Assert.True(shown.body!.Color.A > 0f, "the crate is drawn once its art is chosen");
    }

    [Fact]
    public void A_crate_dialog_opened_without_rewards_to_present_closes_itself()
    {
        // The empty callback leaves out Initialize, so the dialog has nothing to present; it must
        // log the error and go away by itself instead of blocking the screen.
        _f.Manager.ShowDialogSync<CrateDialog>(ScreenManager.CRATE_DIALOG_KEY, false, false, static _ => { }, -1);
        _f.Game.Host.Step(3);

        Assert.Null(_f.Manager.GetDialog<CrateDialog>());
        Assert.False(_f.Manager.isDialogOpen);
        Assert.Contains(_f.Game.LoggedErrors(), m => m.StartsWith("CrateDialog: opened without Initialize", StringComparison.Ordinal));
        Assert.Equal(0, _f.closeCallbacks);
    }
}
