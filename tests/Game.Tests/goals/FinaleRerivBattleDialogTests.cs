/*
 * Opens the real fight dialog on a screen fixture and checks what the player sees and hears as the
 * battle runs behind it. The constructor sets up a 20-second boss with two bars, the tap damage
 * and the extra-time prices, then starts the season; Open shows the dialog, and Tap, Frames, Part
 * and Text act on it and read it back. Most tests first run 41 frames of 0.1 seconds to get past
 * the 4-second countdown. Fight progress is kept in the park's FinaleBossState, which some tests
 * change directly to reach a moment sooner. The shared DataManager and AudioController outlive a
 * test, so configuration put there is taken out again.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.UI;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>The boss fight dialog through its built-in template, stepped frame by frame: countdown, taps, bar, prize, extra time and the end.</summary>
public sealed class FinaleRerivBattleDialogTests : IDisposable
{
    private readonly GoalsFixture _f = new(seasonCount: 2);
    private readonly ScreenFixture _screens;
    private readonly FinaleBossData _boss = new() { Name = "Finale", duration = 20 };

    public FinaleRerivBattleDialogTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        _screens.Start();
        SceneObject prototype = _screens.AddDialog(FinaleBattleTemplates.FINALE_BATTLE_DIALOG, FinaleBattleTemplates.BuildFinaleBattleDialog);
        SceneObject addTime = _screens.AddDialog(AddTimeDialog.LOOKUP_KEY, AddTimeDialog.BuildTemplate);
        // A tap deals 50 and the bars below hold 40, so one tap empties one bar. The first
        // extra-time purchase costs 5 and adds 10 seconds.
        DataManager.instance.bossConfigurationData = new BossConfigurationData
        {
            playerTapDamage = EconomyEquation.Create("TapDamage", "50"),
            increaseBossFightTimeCosts = [5, 8],
            increaseBossFightSeconds = 10,
        };
        Bar(40, rewards: 3);
        Bar(40, rewards: 7);
        _f.Season.finaleBossData = _boss;
        // The field is not public, so it is set by reflection. If it were renamed, GetField would
        // return null and every test here would fail in the constructor.
        typeof(SeasonData).GetField("_goalsUntilComplete", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, 1);
        // Starts last, so the season already has its boss, bars and goal count when the services
        // come up.
        _f.Start();
    }

    private FinaleBossState State => _f.Park.finaleBossState;

    public void Dispose()
    {
        DataManager.instance.bossConfigurationData = null;
        // The screens run on the economy fixture's host, so they go before it.
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_countdown_shows_its_seconds_then_the_fight_call_and_taps_before_it_deal_nothing()
    {
        FinaleRerivBattleDialog dialog = Open();

        Assert.Equal("4", Text(dialog, "CountdownText"));
        Assert.Equal("20s", Text(dialog, "TimerText"));
        Assert.Equal("3", Text(dialog, "PrizeCount"));
        Assert.True(Part(dialog, "DimScreen").ActiveSelf);
        Tap(dialog);
        Assert.Equal(0, State.damageInflicted);

        // 3.1 of 4 seconds are gone. With 0.9 left no whole second remains to show, so the fight
        // call takes the number's place; ten more frames end the countdown.
        Frames(31);
        Assert.Equal("FIGHT!", Text(dialog, "CountdownText"));
        Frames(10);

        Assert.True(dialog.battle!.bossFightActive);
        Assert.False(Part(dialog, "DimScreen").ActiveSelf);
        Assert.True(Part(dialog, "TapTip").ActiveSelf);
    }

    [Fact]
    public void Taps_fill_the_bar_and_an_emptied_bar_raises_the_prize_to_the_next_crate()
    {
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);
        var bar = (Image)Part(dialog, "BossBar").GetComponent<Image>()!;

        // This tap empties the first bar, so the fill read a frame later is already that of the
        // second, untouched bar: 0, not 1.
        Tap(dialog);
        Frames(1);
        Assert.Equal(0, bar.FillAmount);

        // The count changes at the sparkle's brightest moment, not at the tap.
        Assert.Equal("3", Text(dialog, "PrizeCount"));
        Frames(4);
        Assert.Equal("7", Text(dialog, "PrizeCount"));
        Assert.Equal(0.3f, dialog.whiteFadeOffset, 4);
        Assert.True(Part(dialog, "TapTip").GetComponent<BossFightTapTip>()!.isMoving);

        // Damage is written straight to the state because a tap of 50 would empty the bar. 20 of
        // 40 health has to show as half.
        State.damageInflicted = 20;
        Frames(1);
        Assert.Equal(0.5f, bar.FillAmount, 4);
    }

    [Fact]
    public void The_power_text_is_the_multiplier_alone_beside_its_caption()
    {
        FinaleRerivBattleDialog dialog = Open();

        // The expected number comes from the same configuration and formatter as the dialog's, so
        // a change of tap damage does not break the test; what it pins is the x in front and the
        // caption kept in a label of its own.
        string multiplier = FormattingUtilities.GetFormattedMultiplier(DataManager.instance.bossConfigurationData!.GetPlayerTapPowerMultiplier());
        Assert.Equal("x" + multiplier, Text(dialog, "PowerText"));
        Assert.Equal("TAP POWER", Text(dialog, "PowerCaption"));
    }

    [Fact]
    public void A_tap_on_the_instrument_attacks_plays_the_boss_and_sends_a_wave_and_the_tenth_wave_clears_them_all()
    {
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);
        FinaleRerivOnTappedBehaviour instrument = Part(dialog, "RerivInstrument").GetComponent<FinaleRerivOnTappedBehaviour>()!;
        Button guitar = instrument.SceneObject.GetComponent<Button>()!;

        // The click goes through the button, so it must do both jobs: deal the 50 that moves the
        // bar index to 1, and play the boss and send the first wave.
        guitar.OnClick.Invoke();
        Frames(1);
        Assert.Equal(1, State.barIndex);
        Assert.Equal(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER, instrument.RerivAC!.CurrentStateName);
        Assert.Equal(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER, instrument.SoundWaveAC!.CurrentStateName);
        SceneObject first = Assert.Single(instrument.SoundWaves);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(instrument.Transform, first.Transform.Parent);
        Assert.Equal(FinaleRerivOnTappedBehaviour.PLAY_TRIGGER, first.GetComponent<Engine.Animation.Animator>()!.CurrentStateName);

        // The click above made wave one; these eight calls go to the behaviour directly and bring
        // the count to nine, the most that may be alive together.
        for (int i = 2; i <= 9; i++)
        {
            instrument.OnRerivTapped();
        }

        Assert.Equal(9, instrument.SoundWaves.Count);
        // Copied before the tenth tap, because that tap empties the instrument's own list and the
        // old waves could no longer be checked.
        List<SceneObject> live = [.. instrument.SoundWaves];
        instrument.OnRerivTapped();
        // The frame lets the removal of the waves take effect before IsAlive is read.
        Frames(1);

        Assert.Empty(instrument.SoundWaves);
        Assert.All(live, wave => Assert.False(wave.IsAlive));
        Assert.False(instrument.SoundWave!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_instrument_makes_its_own_sound_only_with_sound_effects_on(bool sfxOn, int plucks)
    {
        // The silent output records each play call instead of sounding it, so the test can count
        // by clip name. It is put in place before the controller's Setup and before the dialog
        // opens.
        var output = new Engine.Audio.SilentAudioOutput();
        Engine.Audio.AudioSystem.Of(_f.Economy.Host.Runtime).Output = output;
        AudioController.instance.Setup();
        _f.Account.sfxOn = sfxOn;
        FinaleRerivBattleDialog dialog = Open();
        FinaleRerivOnTappedBehaviour instrument = Part(dialog, "RerivInstrument").GetComponent<FinaleRerivOnTappedBehaviour>()!;
        // A clip name used nowhere else in the test keeps other sounds out of the count.
        instrument.GetComponent<Engine.Audio.AudioSource>()!.Clip = new Engine.Audio.AudioClip("Pluck", 0.3f);

        instrument.OnRerivTapped();

        Assert.Equal(plucks, output.Calls.Count(c => c.Clip == "Pluck"));
        // The wave comes in both cases: the setting mutes the sound, not the tap.
        Assert.Single(instrument.SoundWaves);
    }

    // The trunk counts what it can bring now: its cash and the draws the player's entries can fill, so a
    // crate of three draws with one entry to give shows two, not three cards it will never hold.
    [Theory]
    [InlineData(3, 5, false, "3")]
    [InlineData(3, 1, false, "1")]
    [InlineData(3, 1, true, "2")]
    [InlineData(2, 4, true, "3")]
    public void The_prize_counts_the_rewards_its_trunk_can_bring(int draws, int entries, bool cash, string shown)
    {
        // Replaces the constructor's two bars, so the prize shown is this crate's. The count is
        // the smaller of draws and entries, plus one for cash: 3 draws, 1 entry and cash give 1 +
        // 1 = 2, while 2 draws, 4 entries and cash give 2 + 1 = 3.
        _boss.rewardBars.Clear();
        Bar(40, draws, entries, cash);

        FinaleRerivBattleDialog dialog = Open();

        Assert.Equal(shown, Text(dialog, "PrizeCount"));
        Assert.Equal("REWARDS IN THE PRIZE", Text(dialog, "PrizeCaption"));
    }

    [Fact]
    public void Leaving_the_prize_s_sparkle_ends_it_with_the_new_count_shown()
    {
        FinaleRerivBattleDialog dialog = Open();
        PrizeSparkle prize = Part(dialog, "TrunkImage").GetComponent<PrizeSparkle>()!;
        int ended = 0;
        // Set up by hand, without emptying a bar, so the 12 can only come from this call and the
        // callback shows when the sparkle ended.
        prize.Setup(() => ended++, 12);

        prize.GetComponent<Engine.Animation.Animator>()!.SetTrigger(FinaleRerivBattleDialog.SPARKLE_TRIGGER);
        // After 0.3 seconds the sparkle is still running: the callback has not fired and the old
        // count stands. Six more frames take it past its end, where both change, and the callback
        // must have fired just once.
        Frames(3);
        Assert.Equal((0, "3"), (ended, Text(dialog, "PrizeCount")));
        Frames(6);

        Assert.Equal((1, "12"), (ended, Text(dialog, "PrizeCount")));
        Assert.Same(Part(dialog, "TrunkImage").GetComponent<Image>(), dialog.trunkImage);
    }

    [Fact]
    public void Emptying_the_last_bar_shows_the_win_then_closes_and_reports_the_fight_s_tier()
    {
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);
        Tap(dialog);
        // A frame between the taps lets the second bar take over, so the second 50 falls on it.
        // The three frames that follow outlast the tenth of a second between the last bar and the
        // end of the fight.
        Frames(1);
        Tap(dialog);
        Frames(3);

        Assert.True(dialog.bossFightComplete);
        Assert.Equal("YOU WIN!", Text(dialog, "FightDoneText"));
        Assert.True(Part(dialog, "FightDoneText").ActiveSelf);
        ContentSummaryEvent summary = Assert.Single(_f.Game.EventsOf<ContentSummaryEvent>());
        // The tier counts from zero, so emptying both bars reports 1, the second crate.
        Assert.Equal(("seasonSummary", 1), (summary.contentType, summary.rewardTier));

        Frames(25);
        Assert.Null(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
    }

    [Fact]
    public void Time_running_out_shows_the_time_up_text()
    {
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);
        // 20.5 seconds, just past the 20-second fight.
        Frames(205);

        Assert.True(dialog.bossFightComplete);
        Assert.Equal("TIME'S UP!", Text(dialog, "FightDoneText"));
        Assert.Equal("0s", Text(dialog, "TimerText"));

        // The screen has whitened over the fight's last seconds and is full white when the dialog goes.
        Assert.InRange(dialog.whiteoutAlpha, 0.2f, 0.9f);
        Frames(20);
        Assert.Equal(1, dialog.whiteoutAlpha, 3);
    }

    [Fact]
    public void The_tap_tip_waits_after_the_first_tap_then_slides_away_once_and_stays_away()
    {
        // Leaves a single bar of 1000, which taps of 50 cannot empty here, so no change of bar or
        // early end disturbs the tip. The new bar goes in before the old two are removed, so its
        // crate is named Bar2Crate.
        Bar(1000, rewards: 9);
        _boss.rewardBars.RemoveRange(0, 2);
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);
        var tip = (Engine.UI.RectTransform)Part(dialog, "TapTip").Transform;
        System.Numerics.Vector2 start = tip.AnchoredPosition;

        Tap(dialog);
        // 2.5 seconds after the tap the tip has not moved, and by 4 seconds it has slid to its
        // resting place. The second tap then gets 4.5 seconds in which it must not start the slide
        // again.
        Frames(25);
        Assert.Equal(start, tip.AnchoredPosition);
        Frames(15);
        Assert.Equal(new System.Numerics.Vector2(0, -260), tip.AnchoredPosition);

        Tap(dialog);
        Frames(45);
        Assert.Equal(new System.Numerics.Vector2(0, -260), tip.AnchoredPosition);
    }

    [Fact]
    public void At_a_time_out_the_white_rises_twice_as_fast_through_the_end()
    {
        // Time up: the fight loop and the end both whiten, so half the delay after the call the screen is white.
        FinaleRerivBattleDialog timedOut = Open();
        Frames(41);
        // Stops on the very frame the fight completes, so the frame counts below are measured from
        // that point. The limit of 400 frames, twice the fight's length, keeps a fight that never
        // ends from hanging the test.
        for (int frame = 0; frame < 400 && !timedOut.bossFightComplete; frame++)
        {
            Frames(1);
        }

        Frames(11);
        Assert.NotNull(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
        Assert.Equal(1, timedOut.whiteoutAlpha, 3);
        Frames(15);
        Assert.Null(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
    }

    [Fact]
    public void A_fight_lost_on_its_first_bar_still_ends_on_the_fanfare_and_silences_the_boss_music()
    {
        var output = new Engine.Audio.SilentAudioOutput();
        Engine.Audio.AudioSystem.Of(_f.Economy.Host.Runtime).Output = output;
        AudioController.instance.Setup();
        AudioConfigurationData? previous = DataManager.instance.audioConfigurationData;
        DataManager.instance.audioConfigurationData = new AudioConfigurationData
        {
            bossFightSuccess = Loaded("Fanfare"),
            bossFightFail = Loaded("Sad"),
        };
        try
        {
            // Music has to be playing before the fight, or the last check would pass with nothing
            // silenced.
            AudioController.instance.PlayBackgroundMusic(new Engine.Audio.AudioClip("BossLoop", 8f), 1f);
            FinaleRerivBattleDialog dialog = Open();
            Frames(41);
            Frames(205);

            Assert.True(dialog.bossFightComplete);
            // No bar was emptied, so this is a plain loss, and still the success clip plays and
            // the fail clip does not.
            Assert.Equal(0, State.barIndex);
            Assert.Contains(output.Calls, c => c.Clip == "Fanfare");
            Assert.DoesNotContain(output.Calls, c => c.Clip == "Sad");
            Assert.False(AudioController.instance!.audio.Music!.IsPlaying);
        }
        finally
        {
            // Restored even when an assertion throws, since other tests read the same DataManager.
            DataManager.instance.audioConfigurationData = previous;
        }
    }

    [Fact]
    public void A_fight_held_by_a_tip_stays_clear_and_bought_seconds_push_the_white_back()
    {
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);

        // The boss's story holds the fight with a tip for longer than the whole fight lasts.
        dialog.PauseBossTimer();
        // 40 seconds, twice the fight's length: if the white or the end followed time since the
        // start rather than seconds remaining, it would show here.
        Frames(400);
        dialog.ResumeBossTimer();
        Frames(2);
        Assert.Equal(0, dialog.whiteoutAlpha);
        Assert.False(dialog.bossFightComplete);
        // A tap after the hold proves the fight still takes damage. It empties only the first bar,
        // so the fight goes on to its last seconds.
        Tap(dialog);
        Frames(1);
        Assert.Equal(1, State.barIndex);

        // Near the end the white rises; ten bought seconds clear it again.
        Frames(185);
        Assert.False(dialog.bossFightComplete);
        Assert.True(dialog.whiteoutAlpha > 0, "no white near the end");
        State.secondsRemaining += 10;
        Frames(2);
        Assert.Equal(0, dialog.whiteoutAlpha);
    }

    [Fact]
    public void Extra_time_is_offered_only_when_affordable_and_the_fight_waits_while_it_is_bought()
    {
        FinaleRerivBattleDialog dialog = Open();
        Frames(41);
        Assert.False(Part(dialog, "AddTimeButton").ActiveSelf);

        // Enough for the first price of 5, and it leaves 1 after the purchase.
        _f.Account.ruvaRavav = 6;
        Frames(1);
        Assert.True(Part(dialog, "AddTimeButton").ActiveSelf);
        Part(dialog, "AddTimeButton").GetComponent<Button>()!.OnClick.Invoke();
        Frames(2);
        AddTimeDialog offer = Assert.IsType<AddTimeDialog>(_screens.Manager.GetDialog<AddTimeDialog>());
        // Read once the offer is open, so the next 3 seconds must leave it unchanged.
        float left = State.secondsRemaining;
        Frames(30);
        Assert.Equal(left, State.secondsRemaining);

        offer.OnBuyButtonPressed();
        Frames(2);

        Assert.Equal((1.0, 1), (_f.Account.ruvaRavav, State.addTimeCount));
        // Up to a second may already have run off the bought ten, as the clock starts again when
        // the offer closes. The 15 frames below prove that it does.
        Assert.InRange(State.secondsRemaining, left + 9, left + 10);
        Frames(15);
        Assert.True(State.secondsRemaining < left + 10);
        Assert.False(dialog.bossFightComplete);
    }

    public static TheoryData<string, bool> BossLooks => new()
    {
        { "the fight's portrait", true },
        { "no portrait: the plain picture of a boss without costumes", false },
    };

    /// <summary>
    /// The look text only names the case in a failure message. With a portrait the image must hold
    /// that same sprite object and have no children; without one, the plain picture is built from
    /// child objects.
    /// </summary>
    [Theory]
    [MemberData(nameof(BossLooks))]
    public void The_boss_is_drawn_from_its_portrait_and_without_one_as_a_plain_picture(string look, bool hasPortrait)
    {
        var portrait = new Sprite("boss/Grumble", new System.Numerics.Vector2(200, 200), SpriteShape.Plain);
        _boss.bossCharacterData = new CharacterData { Name = "Grumble" };
        _boss.bossPortrait = hasPortrait ? portrait : null;

        FinaleRerivBattleDialog dialog = Open();

        var image = Part(dialog, "BossImage").GetComponent<Image>()!;
        Assert.True(ReferenceEquals(image.Sprite, portrait) == hasPortrait, look);
        Assert.Equal(!hasPortrait, image.Transform.ChildCount > 0);
    }

    // A reference already holding its clip, as one whose bundle has loaded.
    private static Kestrelwick.Services.AssetManagement.AssetReferenceAudioClip Loaded(string name)
    {
        var reference = new Kestrelwick.Services.AssetManagement.AssetReferenceAudioClip("Assets/Sounds/" + name + ".sound");
        // The field is looked up on the generic base class, because reflection on a derived type
        // does not return a private field of its base.
        typeof(Kestrelwick.Services.AssetManagement.WeakReference<Engine.Audio.AudioClip>)
            .GetField("_cachedAsset", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(reference, new Engine.Audio.AudioClip(name, 1f));
        return reference;
    }

    // A bar whose crate draws that many rewards, each from an entry the player can always receive.
    private void Bar(double health, int rewards) => Bar(health, rewards, rewards, cash: false);

    /// <summary>
    /// Makes as many distinct liquor entries as asked, whatever the number of draws, so a test can
    /// give a crate fewer entries than it draws. The crate is named by the bars already present, so
    /// bars must be added in fight order.
    /// </summary>
    private void Bar(double health, int rewards, int entries, bool cash)
    {
        var crate = new CrateDataScriptableObject { Name = "Bar" + _boss.rewardBars.Count + "Crate", crateType = CrateType.Boss, numberOfRewards = rewards };
        for (int i = 0; i < entries; i++)
        {
            crate.contents.Add(Game.Tests.Crates.CrateDrawTests.Entry(1, Game.Tests.Crates.CrateDrawTests.Liquor(i + 1)));
        }

        if (cash)
        {
            crate.maximumCashRewardEquation = EconomyEquation.Create(crate.Name + "Cash", "500");
        }

        _boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = health, rewardCrate = crate });
    }

    /// <summary>
    /// The state is reset first, and Setup runs inside the callback, so the dialog has its boss
    /// before any test touches it. The loop stops at the step that delivers the dialog, and five
    /// steps without one raise an error instead of a null dialog.
    /// </summary>
    private FinaleRerivBattleDialog Open()
    {
        State.InitializeBossFight();
        FinaleRerivBattleDialog? shown = null;
        _screens.Manager.ShowDialogAsync<FinaleRerivBattleDialog>(SeasonService.FINALE_DIALOG_KEY, true, true, d =>
        {
            d.Setup(_boss);
            shown = d;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        for (int i = 0; i < 5 && shown is null; i++)
        {
            _f.Economy.Host.Step(1);
        }

        return shown ?? throw new InvalidOperationException("The fight dialog did not open.");
    }

    /// <summary>
    /// Inactive objects are included, since parts such as DimScreen and TapTip are hidden for some
    /// of the fight. The first match by name wins, and a missing name throws.
    /// </summary>
    private static SceneObject Part(DialogBase dialog, string name) =>
        dialog.SceneObject.GetComponentsInChildren<Engine.Objects.Transform>(true).First(t => t.SceneObject.Name == name).SceneObject;

    private static string Text(DialogBase dialog, string name) => Part(dialog, name).GetComponent<Label>()!.Text;

    /// <summary>
    /// Invokes the click handler directly, so it works even while something covers the button.
    /// </summary>
    private static void Tap(FinaleRerivBattleDialog dialog) => Part(dialog, "ScreenTapButton").GetComponent<Button>()!.OnClick.Invoke();

    private void Frames(int count) => _f.Economy.Frames(count, 0.1);
}
