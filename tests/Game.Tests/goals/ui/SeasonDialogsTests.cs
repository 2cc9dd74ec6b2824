/*
 * Plays the dialogs around a season's end on a headless host with two seasons and a boss that
 * falls to one tap. The constructor joins a goals fixture and a screen fixture on one host,
 * registers the dialog templates and sets static game data that Dispose clears again. Tests open a
 * dialog through the manager, or through the HUD's boss button, and then move time with Frames, in
 * steps of 0.1 seconds. Frames also records which dialog is on top, so the order of a whole
 * sequence can be checked afterwards.
 */
using System.Reflection;
using Engine.Audio;
using Features.Crates;
using Game.Tests.UI;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals.UI;

/// <summary>The dialogs around a season's end: their order from the boss-fight button to the next season, and their own rules.</summary>
public sealed class SeasonDialogsTests : IDisposable
{
    /// <summary>
    /// Two seasons give index 0 a successor and make index 1 the last, which the tip test relies
    /// on; the new-season tests announce index 1.
    /// </summary>
    private readonly GoalsFixture _f = new(seasonCount: 2);
    private readonly ScreenFixture _screens;
    /// <summary>
    /// Type names of the top dialogs in the order Frames saw them, with repeats in a row folded
    /// into one.
    /// </summary>
    private readonly List<string> _opened = [];
    private readonly List<string> _funnel = [];

    public SeasonDialogsTests()
    {
        _screens = new ScreenFixture(_f.Economy.Host);
        // The event is static and outlives the test, so Dispose must remove this same handler or
        // later tests would keep feeding this list.
        FtueTracker.onEventTracked += _funnel.Add;
        _screens.AddDialog<FinaleRerivBattleDialog>(SeasonService.FINALE_DIALOG_KEY);
        Add(GoalDialogTemplates.END_SEASON_DIALOG, GoalDialogTemplates.BuildEndSeasonDialog);
        Add(GoalDialogTemplates.NEW_SEASON_DIALOG, GoalDialogTemplates.BuildNewSeasonDialog);
        Add(GoalDialogTemplates.OFF_SEASON_UPGRADE_DIALOG, GoalDialogTemplates.BuildOffSeasonUpgradeDialog);
        // A tap does 50 damage against the 40 health of the single reward bar below, so one tap is
        // enough to win the fight.
        DataManager.instance.bossConfigurationData = new BossConfigurationData { playerTapDamage = EconomyEquation.Create("TapDamage", "50") };
        var boss = new FinaleBossData { Name = "Finale", duration = 30 };
        boss.rewardBars.Add(new FinaleBossData.RewardBar { barHealth = 40, rewardCrate = new CrateDataScriptableObject { Name = "Bar0Crate", crateType = CrateType.Boss } });
        _f.Season.finaleBossData = boss;
        // The field is private, hence reflection. With the count at 1, completing the first of the
        // two easy goals is enough to reach the boss.
        typeof(SeasonData).GetField("_goalsUntilComplete", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_f.Season, 1);
        _f.AddGoals(GoalType.Easy, 2);
        _f.Start();
        _screens.Start();
        Frames(3);
    }

    public void Dispose()
    {
        // The tracker's event and the boss configuration are static and are cleared here; the
        // screens go before the goals fixture because they run on its host.
        FtueTracker.onEventTracked -= _funnel.Add;
        DataManager.instance.bossConfigurationData = null;
        _screens.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_season_ends_through_the_confirmation_the_fight_and_the_crate_and_opens_on_the_new_season_dialog()
    {
        // Completing the goal makes the boss fight available; the frames and the HUD refresh that
        // follow let the button catch up before it is pressed.
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        GoalDisplay display = _screens.Manager.mapScreen!.goalDisplay;
        Frames(3);
        display.UpdateHud();

        display.bossFightButton!.OnClick.Invoke();
        Frames(3);
        EndSeasonDialog confirm = Assert.IsType<EndSeasonDialog>(_screens.Manager.GetDialog<EndSeasonDialog>());
        Button(confirm, "YesButton").OnClick.Invoke();
        // 4.5 seconds cover the confirmation closing and the fight opening and becoming ready for
        // a tap.
        Frames(45);
        FinaleRerivBattleDialog fight = Assert.IsType<FinaleRerivBattleDialog>(_screens.Manager.GetDialog<FinaleRerivBattleDialog>());
        fight.OnScreenTapped();
        Frames(20);

        NewSeasonDialog announce = Assert.IsType<NewSeasonDialog>(_screens.Manager.GetDialog<NewSeasonDialog>());
        // The crate is not in this list because the screen manager records it separately in
        // cratesShown.
        Assert.Equal(["EndSeasonDialog", "FinaleRerivBattleDialog", "NewSeasonDialog"], _opened);
        Assert.Equal("Bar0Crate", Assert.Single(_screens.Manager.cratesShown).Crate.Name);
        Assert.Equal(1, _f.Account.seasonIndex);
        // The season index has already moved to 1 here, but the sequence stays pending until the
        // player closes the announcement.
        Assert.True(_f.SeasonService.endSeasonSequencePending);

        announce.HandleCloseButtonPress();
        Frames(3);
        Assert.False(_f.SeasonService.endSeasonSequencePending);
    }

    [Fact]
    public void The_yes_button_ends_the_season_once_and_always_closes()
    {
        _f.Account.easyGoalState.CompleteGoalIndex(0);
        EndSeasonDialog confirm = OpenEndSeason();

        // Both presses land in the same frame, before the dialog has had time to close, so the
        // second one must not open a second fight.
        confirm.HandleOKButtonPressed();
        confirm.HandleOKButtonPressed();
        Frames(5);

        Assert.Single(_screens.Manager.GetDialogs().OfType<FinaleRerivBattleDialog>());
        Assert.Null(_screens.Manager.GetDialog<EndSeasonDialog>());
    }

    [Theory]
    [InlineData(0, "Beat the boss to end the season and move on to the next one.")]
    [InlineData(1, "Beat the boss to finish the last season. More seasons are on their way.")]
    public void The_end_season_tip_promises_a_next_season_only_where_there_is_one(int seasonIndex, string tip)
    {
        // The tips are compared with the shipped localisation settings, so editing those texts in
        // the content folder means editing the expected strings here too.
        string shipped = Path.Combine(Game.Tests.Content.DefaultContentFolder.RepositoryRoot(), "content", "data", "Settings", "UILocalizationSettings.asset");
        DataManager.instance.uiLocalizationSettings = Engine.Serialization.JsonUtility.FromJson<UILocalizationSettings>(File.ReadAllText(shipped));
        try
        {
            // The index is changed directly, so the service has to be told to update before the
            // dialog reads the season from it.
            _f.Account.seasonIndex = seasonIndex;
            _f.SeasonService.UpdateSeason();

            EndSeasonDialog confirm = OpenEndSeason();

            // The card is lifted out of the dialog's own object into its frame.
            Engine.Objects.SceneObject card = confirm.SceneObject.GetComponent<LiftedDialogFrame>()?.frame?.SceneObject ?? confirm.SceneObject;
            // Inactive children are searched as well, and Assert.Single fails if the card holds no
            // label named Tip or more than one.
            Assert.Equal(tip, Assert.Single(card.GetComponentsInChildren<Engine.UI.Label>(true), l => l.SceneObject.Name == "Tip").Text);
        }
        finally
        {
            DataManager.instance.uiLocalizationSettings = null;
        }
    }

    [Fact]
    public void The_back_key_on_the_end_season_dialog_waits_for_its_opening_animation()
    {
        // The dialog is 0.2 seconds old at the first key press, which is dropped and not
        // remembered. Twelve more frames bring it to 1.4 seconds, when the key closes it.
        EndSeasonDialog confirm = OpenEndSeason();

        _screens.PressBack();
        Assert.NotNull(_screens.Manager.GetDialog<EndSeasonDialog>());

        Frames(12);
        _screens.PressBack();
        Frames(2);
        Assert.Null(_screens.Manager.GetDialog<EndSeasonDialog>());
    }

    [Theory]
    [InlineData("Season 2: Bay")]
    [InlineData("Season 12: The Grand Riverside Boulevard of Lights")]
    public void The_new_season_title_keeps_a_long_season_name_inside_its_box(string name)
    {
        SeasonData season = _f.Seasons[1]!;
        // The display name is private, so reflection replaces it before the dialog is shown and
        // reads it.
        typeof(SeasonData).GetField("_displayName", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(season, new Kestrelwick.Services.Localization.LocalizableString("seasonName", name));
        NewSeasonDialog? dialog = null;
        _screens.Manager.ShowDialogAsync<NewSeasonDialog>(GoalDialogTemplates.NEW_SEASON_DIALOG, true, false, d => (dialog = d).Show(season), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(2);
        // Text is measured during the interface update, so one is forced before the rendered size
        // is read.
        Engine.UI.UiSystem.For(_f.Economy.Host.Runtime).ForceUpdate();

        Engine.UI.Label title = GoalClaimedDialogTests.Part<Engine.UI.Label>(dialog!, "Card/Title");
        Assert.Equal(name, title.PlainText);
        Engine.UI.Rect box = title.RectTransform.Rect;
        // One unit of slack absorbs rounding: a box 300 wide accepts text up to 301. The message
        // prints both sizes because a bare false would not tell which side overflowed.
        Assert.True(title.RenderedHeight <= box.Height + 1 && title.RenderedWidth <= box.Width + 1, $"'{name}' is {title.RenderedWidth}x{title.RenderedHeight} in a box {box.Width}x{box.Height}");
    }

    [Fact]
    public void The_new_season_dialog_shows_its_season_and_its_go_button_only_after_a_second()
    {
        NewSeasonDialog? dialog = null;
        _screens.Manager.ShowDialogAsync<NewSeasonDialog>(GoalDialogTemplates.NEW_SEASON_DIALOG, true, false, d => (dialog = d).Show(_f.Seasons[1]!), DialogBase.UNDEFINED_DIALOG_LAYER);
        // The first checks run at 0.2 seconds, short of the one-second wait; the 11 frames further
        // down bring the dialog to 1.3 seconds, past it.
        Frames(2);

        Assert.False(dialog!.isGoButtonShown);
        // The dialog holds the overlay while it is open and must let go of it on closing, as the
        // last assertion checks.
        Assert.True(_screens.Manager.keepOverlayActive);
        Assert.Contains("seasonstarted", _funnel);
        Frames(11);
        Assert.True(dialog.isGoButtonShown);
        _screens.PressBack();
        Frames(2);
        Assert.Null(_screens.Manager.GetDialog<NewSeasonDialog>());
        Assert.False(_screens.Manager.keepOverlayActive);
    }

    [Fact]
    public void During_a_plot_point_the_new_season_s_back_key_waits_a_second_and_otherwise_closes_it_at_once()
    {
        // The count is static, so it is set for the first half and put back to 0 for the second.
        // The first key press comes at 0.2 seconds and is ignored; the next comes at 1.4 seconds
        // and closes the dialog.
        PlotPointDialog.activePlotPointCount = 1;
        NewSeasonDialog first = OpenNewSeason();
        _screens.PressBack();
        Frames(2);
        Assert.NotNull(_screens.Manager.GetDialog<NewSeasonDialog>());
        Frames(10);
        _screens.PressBack();
        Frames(2);
        Assert.Null(_screens.Manager.GetDialog<NewSeasonDialog>());
        // The first dialog's object must be destroyed, not just hidden, so the second half works
        // with a new instance.
        Assert.False(first.SceneObject.IsAlive);

        // Without a plot point the key is the dialog's from the start, before its go button shows.
        PlotPointDialog.activePlotPointCount = 0;
        NewSeasonDialog second = OpenNewSeason();
        Assert.False(second.isGoButtonShown);
        _screens.PressBack();
        Frames(2);
        Assert.Null(_screens.Manager.GetDialog<NewSeasonDialog>());
    }

    /// <summary>
    /// In the first case the stinger plays and the music dips; in the second the running intro
    /// suppresses both, so the music keeps its full volume.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_new_season_s_stinger_silences_the_music_at_once_and_lets_it_back_over_two_seconds_but_not_during_the_intro(bool introRunning, bool heard)
    {
        // The silent output records the clips it is asked to play, which lets the test look for
        // the stinger by name.
        var output = new SilentAudioOutput();
        AudioSystem.Of(_f.Economy.Host.Runtime).Output = output;
        AudioController.instance.Setup();
        AudioConfigurationData? previous = DataManager.instance.audioConfigurationData;
        // The stinger is the game controller's own sound, from the application's resources.
        Engine.Assets.Resources.Register("Sounds/SeasonTitle", new AudioClip("SeasonTitle", 4f));
        Kestrelwick.Boot.BaseGameController controller = Kestrelwick.Boot.BaseGameController.instance!;
        Kestrelwick.Services.AssetManagement.ResourcesReferenceAudioClip previousStinger = controller._seasonTitleStinger;
        controller._seasonTitleStinger = new Kestrelwick.Services.AssetManagement.ResourcesReferenceAudioClip("Sounds/SeasonTitle");
        DataManager.instance.audioConfigurationData = new AudioConfigurationData();
        // The check for a running intro is a static delegate, so the test can choose the answer
        // without a real intro; the finally block puts the usual one back.
        NewSeasonDialog.isIntroSequenceActive = () => introRunning;
        try
        {
            // The loop must already be playing at volume 1, otherwise there would be nothing to
            // silence and nothing to compare with.
            AudioController.instance.PlayBackgroundMusic(new AudioClip("Loop", 8f), 1f);
            OpenNewSeason();

            Assert.Equal(heard, output.Calls.Any(c => c.Clip == "SeasonTitle"));
            float Music() => AudioController.instance!.audio.Music!.Volume;
            if (!heard)
            {
                Assert.Equal(1f, Music());
                return;
            }

            // OpenNewSeason has already run two frames, so 0.2 seconds of the four-second stinger
            // have passed.
            Assert.Equal(0f, Music());

            // The music comes back over the clip's last two seconds.
            Frames(16);
            // Now at 1.8 seconds, just before the fade starts at 4 - 2 = 2 seconds.
            Assert.Equal(0f, Music());
            Frames(10);
            // At 2.8 seconds the fade is 0.8 of its 2 seconds in, so a steady rise gives about
            // 0.4; the range leaves room for a frame or two of drift.
            Assert.InRange(Music(), 0.35f, 0.65f);
            Frames(14);
            // At 4.2 seconds the clip has ended and the music is back at full volume.
            Assert.Equal(1f, Music(), 3);
        }
        finally
        {
            // The configuration, the delegate and the controller's clip outlive this test, so they
            // are restored even when an assertion fails or the intro case returns early.
            DataManager.instance.audioConfigurationData = previous;
            NewSeasonDialog.isIntroSequenceActive = NewSeasonDialog.IntroOfTheGameController;
            controller._seasonTitleStinger = previousStinger;
        }
    }

    /// <summary>
    /// Shows the second season's announcement and returns it 0.2 seconds old; the timings in the
    /// calling tests count from there. The setup callback captures the instance, and if it never
    /// ran the helper throws instead of returning null.
    /// </summary>
    private NewSeasonDialog OpenNewSeason()
    {
        NewSeasonDialog? shown = null;
        _screens.Manager.ShowDialogAsync<NewSeasonDialog>(GoalDialogTemplates.NEW_SEASON_DIALOG, true, false, d => (shown = d).Show(_f.Seasons[1]!), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(2);
        return shown ?? throw new InvalidOperationException("The new-season dialog did not open.");
    }

    [Fact]
    public void The_off_season_upgrade_dialog_ignores_taps_and_the_back_key_until_its_presentation_is_over()
    {
        Business cafe = _f.Economy.InPark(_f.Economy.Data("Cafe"));
        int completed = 0;
        OffSeasonUpgradeDialog? dialog = null;
        _screens.Manager.ShowDialogAsync<OffSeasonUpgradeDialog>(GoalDialogTemplates.OFF_SEASON_UPGRADE_DIALOG, true, false, d =>
        {
            dialog = d;
            // The delays are set before Setup starts the presentation. Together they last 1.5
            // seconds: the early tap comes at 0.2 seconds and the later check at 1.8.
            d.SetDelays(0.5f, 1f);
            d.Setup(cafe, null, false, () => completed++);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(2);

        dialog!.HandleTap();
        _screens.PressBack();
        Assert.NotNull(_screens.Manager.GetDialog<OffSeasonUpgradeDialog>());
        Assert.False(dialog.tapsActive);
        // Neither the tap nor the back key may cut the presentation short, so its completion
        // callback has not run yet.
        Assert.Equal(0, completed);

        Frames(16);
        Assert.True(dialog.tapsActive);
        Assert.Equal(1, completed);
        GoalClaimedDialogTests.Part<Engine.UI.Button>(dialog, "Card/ContinueButton").OnClick.Invoke();
        Frames(2);
        Assert.Null(_screens.Manager.GetDialog<OffSeasonUpgradeDialog>());
    }

    [Fact]
    public void The_off_season_renovation_floats_each_perks_multiplier_change_before_the_dialog_may_close()
    {
        // A speed multiplier of 1 changes nothing and gets no text. Two perks with payout 2 leave
        // one change to float, from 2 to 2 x 2 = 4.
        OffSeasonUpgradeDialog dialog = OpenOffSeasonRenovation(speedMultiplier: 1);

        Assert.True(dialog.upgradeFloatingText!.SceneObject.ActiveSelf);
        Assert.Equal(["x2 > x4"], dialog.floatingTexts);
        Assert.False(dialog.tapsActive);

        // The helper has already run 8 frames, so this reaches 3.3 seconds, after the text has
        // gone and taps are allowed.
        Frames(25);
        Assert.False(dialog.upgradeFloatingText.SceneObject.ActiveSelf);
        Assert.True(dialog.tapsActive);
    }

    [Fact]
    public void The_off_season_renovation_floats_every_perks_change_at_once_and_waits_no_longer_for_more_perks()
    {
        OffSeasonUpgradeDialog dialog = OpenOffSeasonRenovation(speedMultiplier: 2);

        // The dialog's card is lifted out of its root: the texts are found beside the template's own.
        Engine.Objects.SceneObject card = dialog.upgradeFloatingText!.Transform.Parent!.SceneObject;
        // Runs a fresh search at each call, so the same function serves at the start and at the
        // end. Filtering on active and alive leaves out hidden and destroyed texts.
        UpgradeFloatingText[] Floating() => [.. card.GetComponentsInChildren<UpgradeFloatingText>(true).Where(f => f.SceneObject.ActiveSelf && f.SceneObject.IsAlive)];
        UpgradeFloatingText[] floating = Floating();
        Assert.Equal(2, dialog.floatingTexts.Count);
        Assert.Equal(2, floating.Length);
        // Different anchors keep the two texts from being drawn on top of each other.
        Assert.NotEqual(((Engine.UI.RectTransform)floating[0].Transform).AnchorMin, ((Engine.UI.RectTransform)floating[1].Transform).AnchorMin);
        // Both sides are sorted because the order of the children need not match the order in
        // which the dialog listed its texts.
        Assert.Equal(dialog.floatingTexts.Order(StringComparer.Ordinal), floating.Select(f => f.oldText?.Text + " > " + f.text?.Text).Order(StringComparer.Ordinal));

        // Two perks take no longer than one: taps come after the two delays.
        Frames(12);
        // This is 20 frames in, or 2 seconds. The delays add up to 1.5; repeating the one-second
        // delay for the second perk would take 2.5 and fail here.
        Assert.True(dialog.tapsActive);
        Frames(10);
        Assert.Empty(Floating());
    }

    // The cafe renovated off season with two equal perks, its dialog open a few frames with short delays.
    private OffSeasonUpgradeDialog OpenOffSeasonRenovation(float speedMultiplier)
    {
        BusinessData data = _f.Economy.Data("Cafe");
        // Renovation costs nothing, so the upgrade does not depend on the player's balance.
        _f.Economy.RenovationCosts(new UpgradeCosts(0, 0, 0), new UpgradeCosts(0, 0, 0));
        // A local function and not a shared variable, so the list receives two separate perks with
        // equal values.
        UpgradePerk Perk() => new() { payoutMultiplier = 2, speedMultiplier = speedMultiplier, discountMultiplier = 1, tapPowerMultiplier = 1 };
        data.upgradeBonuses.AddRange([Perk(), Perk()]);
        Business cafe = _f.Economy.InPark(data);
        // The upgrade happens before the dialog opens, because the dialog presents a renovation
        // already made.
        cafe.Upgrade(true);
        OffSeasonUpgradeDialog? dialog = null;
        _screens.Manager.ShowDialogAsync<OffSeasonUpgradeDialog>(GoalDialogTemplates.OFF_SEASON_UPGRADE_DIALOG, true, false, d =>
        {
            dialog = d;
            d.SetDelays(0.5f, 1f);
            d.Setup(cafe, null, false, null);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(8);
        return dialog!;
    }

    [Fact]
    public void The_finale_prize_flies_to_the_trunk_once_and_its_arrival_closes_the_dialog()
    {
        SceneObject prototype = _screens.Template("FinaleBossWinDialog");
        FinaleBossWinDialog template = prototype.AddComponent<FinaleBossWinDialog>();
        BossPrizeItem prize = ScreenFixture.Part<BossPrizeItem>(prototype, "Prize");
        prize.animator = prize.SceneObject.AddComponent<Engine.Animation.Animator>();
        template.Bind(null, ScreenFixture.Part<Engine.UI.Label>(prototype, "Count"), null, prize, ScreenFixture.Part<Engine.UI.Button>(prototype, "Claim"));
        CharacterData fenwick = _f.Economy.Register(new CharacterData { Name = "Fenwick" });
        CharacterData drizzle = _f.Economy.Register(new CharacterData { Name = "Drizzle" });
        // Fenwick is the one character placed in the park; Drizzle is registered but not owned,
        // and Marlo later gets an empty reference. These are the three cases the portraits must
        // tell apart.
        _f.Park.AddCharacter(new Character(fenwick), false, "", "");
        // The portraits have to be on the prototype before it is registered, so that the opened
        // dialog has children with these names to look up.
        foreach (string name in (string[])["Fenwick", "Drizzle", "Marlo"])
        {
            ScreenFixture.Part<Engine.UI.Image>(prototype, name);
        }

        _screens.Dialogs.Add("FinaleBossWinDialog", prototype);
        FinaleBossWinDialog? dialog = null;
        _screens.Manager.ShowDialogAsync<FinaleBossWinDialog>("FinaleBossWinDialog", true, false, d =>
        {
            // A copy's references find their characters again by path; these hold theirs already.
            d.BindMainCharacters(
                (ScreenFixture.Child<Engine.UI.Image>(d, "Fenwick"), Loaded(fenwick)),
                (ScreenFixture.Child<Engine.UI.Image>(d, "Drizzle"), Loaded(drizzle)),
                (ScreenFixture.Child<Engine.UI.Image>(d, "Marlo"), new AssetReferenceCharacterData()));
            (dialog = d).Setup(_f.Season.finaleBossData!, 0);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(2);
        Assert.Equal("0", ScreenFixture.Child<Engine.UI.Label>(dialog!, "Count").Text);

        // Only the main character the player has is pictured; one without a character is hidden too.
        Assert.Equal(
            (true, false, false),
            (ScreenFixture.Child<Engine.UI.Image>(dialog!, "Fenwick").SceneObject.ActiveSelf,
             ScreenFixture.Child<Engine.UI.Image>(dialog!, "Drizzle").SceneObject.ActiveSelf,
             ScreenFixture.Child<Engine.UI.Image>(dialog!, "Marlo").SceneObject.ActiveSelf));

        // The claim and the back key come in the same frame: the claim must lock the button, and
        // the key must not close the dialog while the prize is still flying.
        dialog!.OnClaimButtonPressed();
        _screens.PressBack();
        Assert.True(dialog.claimed);
        Assert.False(ScreenFixture.Child<Engine.UI.Button>(dialog, "Claim").Interactable);
        Assert.NotNull(_screens.Manager.GetDialog<FinaleBossWinDialog>());

        // Nothing else is pressed, so the dialog closing within these 0.5 seconds comes from the
        // prize's arrival.
        Frames(5);
        Assert.Null(_screens.Manager.GetDialog<FinaleBossWinDialog>());
    }

    // A reference already holding its character, as one whose bundle has loaded.
    private static AssetReferenceCharacterData Loaded(CharacterData character)
    {
        var reference = new AssetReferenceCharacterData("Assets/Characters/" + character.Name + ".asset");
        Preload(reference, character);
        return reference;
    }

    /// <summary>
    /// Writes the asset into the reference's non-public cache so that no bundle has to load. The
    /// field is looked up on the generic base type because reflection on a derived type does not
    /// return private fields of its base.
    /// </summary>
    private static void Preload<T>(Kestrelwick.Services.AssetManagement.WeakReference<T> reference, T asset)
        where T : EngineObject =>
        typeof(Kestrelwick.Services.AssetManagement.WeakReference<T>)
            .GetField("_cachedAsset", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(reference, asset);

    /// <summary>
    /// Opens the confirmation and returns it 0.2 seconds old, still within its opening animation,
    /// which the back-key test depends on.
    /// </summary>
    private EndSeasonDialog OpenEndSeason()
    {
        EndSeasonDialog? shown = null;
        _screens.Manager.ShowDialogAsync<EndSeasonDialog>(GoalDialogTemplates.END_SEASON_DIALOG, true, false, d => (shown = d).Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);
        Frames(2);
        return shown ?? throw new InvalidOperationException("The end-season dialog did not open.");
    }

    private static Engine.UI.Button Button(DialogBase dialog, string name) => GoalClaimedDialogTests.Part<Engine.UI.Button>(dialog, "Card/" + name);

    private void Add(string key, Action<SceneObject> build)
    {
        SceneObject prototype = _screens.AddDialog(key, build);
    }

    /// <summary>
    /// Steps one frame at a time and looks at the dialogs after each, so a dialog that is on top
    /// for just a few frames is still recorded. Stepping the economy directly would leave gaps in
    /// _opened.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _f.Economy.Frames(1, 0.1);
            if (_screens.Manager.GetDialogs() is { Count: > 0 } dialogs)
            {
                string top = dialogs[^1].GetType().Name;
                // A name is added when the top changes: End, End, Fight gives two entries, while
                // End, Fight, End gives three. Frames without a dialog add nothing.
                if (_opened.Count == 0 || _opened[^1] != top)
                {
                    _opened.Add(top);
                }
            }
        }
    }
}
