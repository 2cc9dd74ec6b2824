/*
 * Runs character reveals on the map screen, from ShowCharacterReveal until the screen manager's
 * inCharacterRevealSequence flag drops, and checks what happens on the way. The constructor maps
 * the courier to the first repeater slot and counts the map's start and complete events. Tests add
 * their own characters, ownership and mappings, then call Screens.Start(), on which the map builds
 * and fills its panel. After that they step frames by hand, because time stands still between
 * calls to Frames.
 */
namespace Game.Tests.Map.Characters;

/// <summary>The reveal of a character or repeater on the map: its flag, its events, and what it plays.</summary>
public sealed class MapCharacterRevealTests : IDisposable
{
    private readonly MapCharactersFixture _f = new();
    private readonly RepeaterData _courier;
    /// <summary>
    /// Raised by the map's sequence events and compared as a pair, so (1, 1) means one start and
    /// one completion.
    /// </summary>
    private int _started;
    private int _completed;

    public MapCharacterRevealTests()
    {
        // The courier is mapped here but not owned. Tests that need it in the player's hands call
        // Own before Screens.Start().
        _courier = _f.Repeater("Courier");
        _f.Slot("RepeaterSlot1", "Courier");
        _f.Map.onMapScreenSequenceStarted += () => _started++;
        _f.Map.onMapScreenSequenceComplete += () => _completed++;
    }

    public void Dispose()
    {
        // The sequence service is a shared instance, so a delay left on by a reveal that was cut
        // short would hold up sequences in later tests.
        SequenceService.instance.delaySequence = false;
        _f.Dispose();
    }

    private ScreenManager Screens => _f.Screens.Manager;

    // A tap-power character of the main panel, owned at level 2, in its first slot.
    private CharacterData SlotTapper()
    {
        CharacterData tapper = _f.Character("Tapper");
        tapper.businessInfluence = BusinessInfluence.TapPower;
        // The multiplier rises from 1.5 to 2 across the two perks, which gives a reveal of this
        // level 2 character a change in tap power to show.
        tapper.upgradeBonuses.AddRange([new UpgradePerk { tapPowerMultiplier = 1.5f }, new UpgradePerk { tapPowerMultiplier = 2f }]);
        _f.Park.AddCharacter(new Character(tapper) { level = 2 }, false, "test", "");
        _f.Slot("CharacterSlot1", "Tapper");
        return tapper;
    }

    /// <summary>
    /// Steps at most 600 frames of 1/30 s, 20 seconds of game time. It returns quietly even when
    /// the flag is still set, so a test that needs the end proved must assert the flag afterwards.
    /// </summary>
    private void RunUntilRevealEnds()
    {
        for (int i = 0; i < 600 && Screens.inCharacterRevealSequence; i++)
        {
            _f.Frames(1, 1.0 / 30);
        }
    }

    [Fact]
    public void Entering_the_map_builds_the_main_character_panel_below_the_businesses_and_fills_it()
    {
        _f.Own(_courier);
        _f.Screens.Start();

        MainCharacterPanel panel = Assert.IsType<MainCharacterPanel>(_f.Map.mainCharacterPanel);
        Assert.NotNull(panel.GetCharacterSlot(_courier));
        Assert.True(_f.Map.IsMapCharacter(_courier));
        // The map's lookup must hand back the panel's own slot object, not merely one for the same
        // character.
        Assert.Same(panel.GetCharacterSlot(_courier), _f.Map.GetMapMainCharacterContainerForCharacter(_courier));
        _f.NoErrors();
    }

    [Fact]
    public void A_repeater_reveal_forces_its_timer_plays_the_reward_bonus_of_the_new_level_and_clears_its_flag_once_at_the_end()
    {
        Repeater repeater = _f.Own(_courier); // ready: its collect button shows
        _f.Screens.Start();
        var slot = (MapRepeaterCharacterSlot)_f.Map.mainCharacterPanel!.GetCharacterSlot(_courier)!;
        Assert.True(MapCharactersFixture.Shown(slot, "CollectButton"));
        // The level goes up after the panel was filled at level 1, so the reveal has an upgrade to
        // present: from 10 cash to 25 in the fixture's repeater.
        repeater.level = 2;

        _f.Map.ShowCharacterReveal(_courier);
        Assert.True(Screens.inCharacterRevealSequence);
        _f.Frames(3, 1.0 / 30);
        Assert.False(MapCharactersFixture.Shown(slot, "CollectButton")); // hidden for the presentation
        // The upgrade display lasts for part of the reveal, so the flag remembers whether any
        // sampled frame showed it. The new text, the old text and the animator state must match in
        // the same frame; seeing them at different times does not count.
        bool bonusShown = false;
        for (int i = 0; i < 600 && Screens.inCharacterRevealSequence; i++)
        {
            RepeaterTimer timer = slot.RepeaterTimer!;
            bonusShown |= !timer.permanentDisplayDone && timer.permanentMultiplierText?.Text == "x25" && timer.oldPermanentMultiplierText?.Text == "x10"
                && timer.animator?.CurrentStateName == MapItemTimer.TRIGGER_UPGRADE_START;
            _f.Frames(1, 1.0 / 30);
        }

        Assert.False(Screens.inCharacterRevealSequence);
        Assert.True(bonusShown);
        Assert.Equal((1, 1), (_started, _completed));
        Assert.False(_f.Map.characterSparkleActive);
        Assert.False(DimScreen.IsActive());
        Assert.True(MapCharactersFixture.Shown(slot, "CollectButton")); // still ready once the reveal has ended
        _f.NoErrors();
    }

    [Fact]
    public void A_character_the_map_does_not_show_raises_both_events_and_clears_the_flag_without_dimming()
    {
        // The stranger is known to the data manager but neither unlocked nor mapped to a slot, so
        // the map has nothing to reveal. The sequence must still end, or whatever waits on the
        // flag would hang.
        CharacterData stranger = _f.Character("Stranger");
        _f.Screens.Start();
        Assert.False(_f.Map.IsMapCharacter(stranger));

        _f.Map.ShowCharacterReveal(stranger);
        RunUntilRevealEnds();

        Assert.False(Screens.inCharacterRevealSequence);
        Assert.Equal((1, 1), (_started, _completed));
        Assert.False(DimScreen.IsActive());
    }

    // A reveal drops the panels' queued rewards but lets the one on show finish: nothing is interrupted.
    [Fact]
    public void A_reveal_drops_the_queued_map_rewards_and_lets_the_one_on_show_finish()
    {
        _f.Own(_courier);
        _f.Screens.Start();
        var owner = new Engine.Objects.SceneObject("Panel").AddComponent<Game.Tests.Crates.Breakpoints.BreakpointSequenceTests.RecordingOwner>();
        // Two rewards are handed over in one batch: the first goes on show and the second waits in
        // the queue behind it.
        List<Features.Crates.BreakpointSequenceData> batch = Features.Crates.LootService.PlayBreakpointSequence(
            owner, [Game.Tests.Crates.CrateDrawTests.Liquor(1), Game.Tests.Crates.CrateDrawTests.Liquor(2)], 1, 1);

        _f.Map.ShowCharacterReveal(_courier);
        RunUntilRevealEnds();

        // No interrupt together with only batch[0] played shows that the first reward ran to its
        // end and the second was removed before its turn.
        Assert.Equal(0, owner.interrupts);
        Assert.Equal([batch[0]], owner.played);
        Assert.Equal(0, Features.Crates.LootService.QueuedCount(owner));
    }

    [Fact]
    public void A_new_reveal_stops_the_running_one_and_the_flag_clears_once_when_the_second_ends()
    {
        _f.Own(_courier);
        _f.Screens.Start();

        _f.Map.ShowCharacterReveal(_courier);
        _f.Frames(2, 1.0 / 30);
        // Two frames into the first reveal it is still running, so this call has to replace it.
        _f.Map.ShowCharacterReveal(_courier);
        RunUntilRevealEnds();

        Assert.False(Screens.inCharacterRevealSequence);
        // Both reveals announce their start, but the replaced one never announces completion. A
        // listener therefore cannot pair starts with completions one to one.
        Assert.Equal((2, 1), (_started, _completed));
        Assert.False(_f.Map.isAutomatedBusinessTravellerHideBlocked);
    }

    [Fact]
    public void The_traveller_hide_block_is_the_main_character_panel_s_flag_and_one_unblock_lifts_it()
    {
        _f.Own(_courier);
        _f.Screens.Start();
        MainCharacterPanel panel = _f.Map.mainCharacterPanel!;

        _f.Map.BlockAutomatedBusinessTravellerHide();
        // Blocking twice and unblocking once tells a flag from a counter: a counter would still
        // stand at one after the single unblock below.
        _f.Map.BlockAutomatedBusinessTravellerHide();
        Assert.True(panel.blockAutomatedBusinessTravellerHide);
        Assert.True(_f.Map.isAutomatedBusinessTravellerHideBlocked);

        _f.Map.UnblockAutomatedBusinessTravellerHide();
        Assert.False(panel.blockAutomatedBusinessTravellerHide);
        Assert.False(_f.Map.isAutomatedBusinessTravellerHideBlocked);
    }

    // The map scrolls to the character under the dim: what the reveal lifts above it must follow the place
    // it left, or it stays put while the map moves and the hole it left shows black.
    [Fact]
    public void What_a_reveal_lifts_above_the_dim_follows_its_place_on_the_scrolling_map()
    {
        CharacterData tapper = SlotTapper();
        _f.Screens.Start();
        Engine.Objects.SceneObject slot = _f.Map.mainCharacterPanel!.GetCharacterSlot(tapper)!.SceneObject;

        _f.Map.ShowCharacterReveal(tapper);
        bool followed = false;
        for (int i = 0; i < 600 && Screens.inCharacterRevealSequence; i++)
        {
            // The link to the place left behind is looked for while the dim is up. The result is
            // remembered, since the link need not last until the loop ends.
            followed |= DimScreen.IsActive() && slot.GetComponent<ScrollLink>()?.linkedObject is not null;
            _f.Frames(1, 1.0 / 30);
        }

        Assert.True(followed);
        Assert.False(DimScreen.IsActive());
        _f.NoErrors();
    }

    // The reveal dims around what it is about: a repeater's slot alone, a main-panel character's slot;
    // a repeater dimmed among a main panel's characters brings its timer along, and none of them takes a tap.
    [Fact]
    public void A_reveal_dims_around_the_revealed_slot_alone_and_what_it_lifts_takes_no_tap()
    {
        CharacterData tapper = SlotTapper();
        _f.Own(_courier).level = 2;
        _f.Screens.Start();
        MainCharacterPanel panel = _f.Map.mainCharacterPanel!;
        var courierSlot = (MapRepeaterCharacterSlot)panel.GetCharacterSlot(_courier)!;

        // Both reveals run on the same map, one after the other, so the second also shows that the
        // first put its slot back and released its taps.
        foreach ((AbstractCharacterData data, Engine.Objects.SceneObject slot) in new (AbstractCharacterData, Engine.Objects.SceneObject)[]
            { (_courier, courierSlot.SceneObject), (tapper, panel.GetCharacterSlot(tapper)!.SceneObject) })
        {
            _f.Map.ShowCharacterReveal(data);
            IReadOnlyList<Engine.Objects.SceneObject>? lifted = null;
            for (int i = 0; i < 600 && Screens.inCharacterRevealSequence; i++)
            {
                // The lifted elements are captured once, in the first frame in which the dim is
                // ready. If that frame never comes, lifted stays null and the comparison after the
                // loop fails.
                if (lifted is null && _f.Map.dimReady && DimScreen.GetDimScreen() is { } shown)
                {
                    lifted = shown.liftedElements;
                    Assert.True(slot.GetComponent<PresentationLiftGuard>()!.isHoldingTaps);
                }

                _f.Frames(1, 1.0 / 30);
            }

            Assert.Equal([slot], lifted);
            Assert.False(slot.GetComponent<PresentationLiftGuard>()!.isHoldingTaps);
        }

        // The dim is started directly, without a reveal, so there is no flag to wait for and a
        // fixed 4 frames are stepped instead.
        _f.Map.StartRoutine(_f.Map.DimMapScreen([], false, [tapper], [_courier]));
        _f.Frames(4, 1.0 / 30);
        // Order matters in this comparison: the character's slot, then the repeater's slot, then
        // its timer as an element of its own. In the courier's own reveal above, the slot was
        // lifted alone.
        Assert.Equal([panel.GetCharacterSlot(tapper)!.SceneObject, courierSlot.SceneObject, courierSlot.RepeaterTimer!.SceneObject], DimScreen.GetDimScreen()!.liftedElements);
        DimScreen.GetDimScreen()!.removeDim(false);
        _f.Frames(1, 1.0 / 30);
        Assert.False(courierSlot.RepeaterTimer.GetComponent<PresentationLiftGuard>()!.isHoldingTaps);
        // Lifting must not leave the timer detached: once the dim is gone it is a child of its
        // slot again.
        Assert.Same(courierSlot.Transform, courierSlot.RepeaterTimer.Transform.Parent);
        _f.NoErrors();
    }

    [Fact]
    public void A_tap_power_character_of_the_main_panel_shows_its_tap_power_change_once()
    {
        CharacterData tapper = SlotTapper();
        _f.Screens.Start();

        _f.Map.ShowCharacterReveal(tapper);
        RunUntilRevealEnds();

        Assert.False(Screens.inCharacterRevealSequence);
        // Exactly one floating text for the whole reveal; a second would mean that the change was
        // announced twice.
        Assert.Single(_f.Map.revealFloatingTexts);
        Assert.Equal((1, 1), (_started, _completed));
        _f.NoErrors();
    }

    [Fact]
    public void A_main_panel_character_whose_business_is_not_on_the_map_ends_its_reveal_even_when_the_off_season_dialog_cannot_open()
    {
        // This business is only created, never registered or placed on the map, so the boss has a
        // slot in the panel but no business panel to scroll to.
        var elsewhere = new BusinessData { Name = "Elsewhere" };
        CharacterData boss = _f.Character("Boss");
        boss.businessInfluence = BusinessInfluence.One;
        boss.upgradeBusinessData = elsewhere;
        _f.Unlock(boss);
        _f.Slot("CharacterSlot2", "Boss");
        _f.Screens.Start();

        _f.Map.ShowCharacterReveal(boss);
        RunUntilRevealEnds();

        Assert.False(Screens.inCharacterRevealSequence);
        Assert.False(_f.Map.inOffSeasonDialog);
        Assert.Equal((1, 1), (_started, _completed));
        // A log entry is expected here, so the test looks for its text instead of calling
        // NoErrors. The checks above make sure that the failed dialog leaves neither its own flag
        // nor the reveal's flag set.
        Assert.Contains(_f.Side.Business.Host.Log.Entries, e => e.ToString().Contains("off-season upgrade dialog for Boss did not open", StringComparison.Ordinal));
    }
}
