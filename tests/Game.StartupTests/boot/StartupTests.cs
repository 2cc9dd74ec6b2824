/*
 * Runs whole starts of the game through a StartupFixture and checks the state the game is left in.
 * A test calls Start or StartThroughApp, which only set the start up, then steps frames with
 * RunStart, RunUntil or RunFor and reads static singletons such as UserData.current and
 * ScreenManager.instance. A second Start within a test ends the first run, resets those singletons
 * and begins a new process on the same data folder, so objects fetched from the earlier run must
 * be fetched again. Tests about later starts first go through FirstStartPastTheSeasonOpening,
 * which saves on the device before it returns. Conditions given to RunUntil are evaluated between
 * frames, and several of them also act on the game or record what they saw.
 */
using Backend.Local.Faults;
using Backend.Local.Routing;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.ControllerSupport;

namespace Game.Tests.Boot;

/// <summary>
/// Whole starts of the game as the app composes them, headless, against the local back end: what the
/// start fetches and applies, and how it goes on when the back end is gone or stops the game.
/// </summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// The callback runs before the fixture builds its back end, so the flag is in place for the
    /// first fetch. xUnit creates a new instance of this class for each test case, which gives each
    /// case a data folder and back end of its own.
    /// </summary>
    private readonly StartupFixture _f = new(settings => settings.Features.Flags["piggyBankEnabled"] = true);

    /// <summary>
    /// xUnit calls this after each test case. The fixture then ends the run and resets the statics,
    /// without which the next case would find this one's singletons still set.
    /// </summary>
    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_first_start_fetches_the_feature_flags_and_reaches_the_map_with_the_back_ends_version()
    {
        Preloader preloader = _f.Start();
        _f.RunStart();

        // RunStart returns as soon as the preloader is stopped, and a dialog can stop it too. The
        // controller and FinishLoading are therefore checked to tell a start that succeeded from
        // one that was halted.
        Assert.True(_f.Controller.isInitialized);
        Assert.True(preloader.FinishLoading);
        Assert.True(FeatureSettings.instance.HasFetchedSettings);
        // This is the flag the field above switches on in the back end's settings, so it shows
        // that the fetched value arrived and not merely that a fetch ended.
        Assert.True(FeatureSettings.instance.GetFeature(FeatureSettings.Feature.PiggyBankEnabled));
        Assert.Equal(_f.Server.Settings.AssetVersion, BaseGameController.assetVersion);
        Assert.Equal(_f.Server.Settings.ServerVersion, BaseGameController.serverMetadata);
        Assert.True(DataManager.instance.isInitialized);
        Assert.NotNull(ScreenManager.instance);
        Assert.Equal("en-US", System.Globalization.CultureInfo.CurrentCulture.Name);
        // The preloader itself serves as the store's save selection dialog, so the very same
        // object is expected here.
        Assert.Same(preloader, GenericStore.instance.saveSelectionDialog);

        // The desktop has no product-analytics kit: said once, as information, not as an error.
        Assert.Single(_f.Host!.Log.Entries, e => e.Message.Contains("Product analytics is not available on this device", StringComparison.Ordinal));
        // The joined error lines are passed as the message, so a failure prints what the game
        // logged along with the stack traces.
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // The presentation queue is the services object's: started with the other services, so the start's
    // own dialogs wait in it for the player, and taken down with the controller on a soft reboot.
    [Fact]
    public void The_start_plays_its_presentations_through_the_sequence_service_of_the_services_object()
    {
        _f.Start();
        _f.RunStart();

        SequenceService sequences = SequenceService.instance;
        // The static instance and the component under the controller must be one object; a second
        // service made elsewhere would hold a queue of its own.
        Assert.Same(sequences, _f.Controller.GetComponentInChildren<SequenceService>());
        Assert.True(sequences.isInitialized);

        // A first start's own dialogs (the new season first) wait for the player in this queue.
        _f.RunUntil(() => sequences.isSequenceActive, "the first start's dialogs in the queue");
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    // An account deletion removes the entries the game says it writes: a writer that forgot to say so
    // would leave the player's data behind.
    [Fact]
    public void Every_entry_a_start_and_a_save_leave_in_the_data_folder_is_one_the_game_owns()
    {
        _f.Start();
        _f.RunStart();
        _f.SaveOnDevice();

        // The install id file is exempted by name, because the check below would otherwise count
        // it among the entries the game has to own.
        string[] notTheGames = [Kestrelwick.Services.PlayerID.DesktopPlayerIDPlugin.INSTALL_ID_FILE_NAME];
        IReadOnlyList<string> owned = Engine.Hosting.DataFolderEntries.Owned();
        // Only the top level of the folder is read: a subfolder counts as one entry under its own
        // name, and what it holds is not looked at.
        string[] unowned = [.. Directory.GetFileSystemEntries(_f.GameData).Select(Path.GetFileName).OfType<string>()
            .Where(name => !notTheGames.Contains(name) && !Engine.Hosting.DataFolderEntries.IsOwned(name, owned))];

        // Guards the next check, which would also pass on an empty folder: a start and a save must
        // have left more than five entries.
        Assert.True(Directory.GetFileSystemEntries(_f.GameData).Length > 5);
        Assert.Empty(unowned);
    }

    [Fact]
    public void Once_the_texts_are_loaded_the_loading_screen_shows_one_of_the_shipped_tips()
    {
        Preloader preloader = _f.Start();
        // Stopping also ends the wait, so a start halted before it shows a tip goes on to the
        // checks below instead of running into the timeout.
        _f.RunUntil(() => preloader.tipText.Length > 0 || preloader.isStopped, "a loading tip");

        // The tips are localized here in the language the start has chosen, so they can be
        // compared with the text on the screen.
        string[] shipped = [.. DataManager.instance.uiLocalizationSettings!.tips.strings.Select(static s => s.value.GetLocalized())];
        Assert.NotEmpty(shipped);
        Assert.Contains(preloader.tipText, shipped);
        // When no content start is current there is no second text to compare, and the tip is
        // compared with itself.
        Assert.Equal(preloader.tipText, App.Boot.ContentStart.Current is { } start ? start.Tip : preloader.tipText);
        _f.RunStart();
        Assert.True(_f.Controller.isInitialized);
    }

    [Fact]
    public void Five_quick_taps_on_the_loading_screens_coin_offer_support_and_the_target_goes_with_the_screen()
    {
        _f.StartThroughApp();
        // StartThroughApp leaves the fixture's Preloader null until the loading scene has made it,
        // hence the null pattern. The wait then needs both the player and the core configuration,
        // or a stop, which the check after it rules out.
        _f.RunUntil(() => _f.Preloader is { } shown && (shown.isStopped || (BaseGameController.instance is { user: not null } && DataManager.instance.coreConfigurationData is not null)), "the player and the configuration");
        Preloader preloader = _f.Preloader!;
        Assert.False(preloader.isStopped);
        Engine.UI.Button target = Engine.Objects.SceneObject.Find(Preloader.SUPPORT_TARGET_NAME)!.GetComponentInChildren<Engine.UI.Button>()!;

        // Four taps must not be enough. The dialog is checked to be null after them, and the fifth
        // tap below opens it. No frame is stepped in between, so all five fall at the same game
        // time.
        for (int tap = 0; tap < 4; tap++)
        {
            target.OnClick.Invoke();
        }

        Assert.Null(preloader.dialog);
        target.OnClick.Invoke();
        Assert.Equal(Preloader.SUPPORT_TITLE, preloader.dialog!.title!.Text);
        preloader.dialog.cancelButton!.OnClick.Invoke();

        _f.RunStart();
        // Gives the screen a second of game time to be taken down after the start is done, before
        // the target is looked up by name.
        _f.RunFor(1);
        Assert.Null(Engine.Objects.SceneObject.Find(Preloader.SUPPORT_TARGET_NAME));
    }

    [Fact]
    public void A_stop_dialog_on_the_loading_screen_hides_the_tips_and_the_stage_text_behind_it()
    {
        _f.StartThroughApp();
        _f.RunUntil(() => _f.Preloader is { } shown && (shown.tipText.Length > 0 || shown.isStopped), "a loading tip");
        Preloader preloader = _f.Preloader!;
        App.Boot.ContentStart start = App.Boot.ContentStart.Current!;
        Assert.Equal(preloader.tipText, start.Tip);
        Assert.NotEqual("", start.Tip);

        // The stop dialog is shown directly, with no failing request behind it, so the test covers
        // only what the loading screen does with one.
        new PreloaderBackendDialogs().ShowOnPreloader(new Kestrelwick.Services.Backend.BackendStopDialog("STOP", "The game must stop.", "OK", () => { }, false));
        // Runs one second past the tip refresh time, so that a refresh which put a new tip behind
        // the dialog would be caught.
        _f.RunFor(preloader.tipRefreshTime + 1);

        Assert.Equal("", start.Tip);
        Assert.Equal("STOP", preloader.dialog!.title!.Text);
    }

    [Fact]
    public void With_the_back_end_gone_a_second_start_reaches_the_map_from_the_device_and_keeps_saving_there()
    {
        _f.Start();
        _f.RunStart();
        // The next start has no back end to fetch from, so the player's state has to be on the
        // device before the connection is cut.
        _f.SaveOnDevice();

        // The fixture keeps one transport for all its starts, so the switch still holds in the
        // process that the restart creates.
        _f.Online = false;
        _f.RestartAndWaitForAnOfflineSave();
    }

    [Fact]
    public void A_test_the_back_end_assigns_is_downloaded_and_its_diff_reaches_the_configuration()
    {
        // Shows that the default is not 4, so the 4 read at the end must come from the downloaded
        // diff.
        Assert.NotEqual(4, new CoreConfigurationData().newsForceViewMinimumSeason);
        string folder = Path.Combine(_f.ContentFolder, "abtests");
        Directory.CreateDirectory(folder);
        // Puts a bundle with a single text entry into the folder the back end serves. Its diff
        // changes one field of the core settings. The packed folder is shared by the fixtures of
        // this process, while the assignment below belongs to this fixture's back end alone.
        File.WriteAllBytes(Path.Combine(folder, "newsseason"), Game.Tests.Assets.TestContent.Make("newsseason", [],
            ("d/CoreSettings.asset.diff", Engine.Assets.BundleEntryKind.Text, null, "{ \"_newsForceViewMinimumSeason\": 4 }")).Bytes);
        File.WriteAllText(Path.Combine(folder, "newsseason.manifest"), "ManifestFileVersion: 0\nHashes:\n  AssetFileHash:\n    Hash: " + new string('a', 32) + "\n  TypeTreeHash:\n    Hash: " + new string('b', 32) + "\n");
        // The settings are changed before Start, so the game's first requests already find the
        // test, its address and its group.
        _f.Server.Settings.AbTests.Url = _f.ContentAddress + "abtests";
        _f.Server.Settings.AbTests.Tests["newsSeason"] = new Backend.Local.Settings.AbTestAssignment { AssetBundle = "newsseason", Expires = 4_000_000_000 };
        // The group is filed under the same key as the test above, \"newsSeason\"; the bundle and
        // its files use the lower-case name.
        _f.Server.Settings.AbTests.Groups["newsSeason"] = "B";

        Preloader preloader = _f.Start();
        _f.RunStart();

        Assert.True(preloader.abTestsInitialized);
        // Loaded tests are listed under the name of their bundle, not under the key the back end's
        // settings use.
        Assert.Contains("newsseason", Kestrelwick.Services.ABTests.ABTestManager.instance.loadedTestNames);
        Assert.Equal(4, DataManager.instance.coreConfigurationData!.newsForceViewMinimumSeason);
    }

    [Fact]
    public void The_start_makes_the_virtual_cursor_that_the_stick_moves_once_a_controller_is_used()
    {
        _f.Start();
        _f.RunStart();
        InputService input = ServiceLocator.instance.GetService<InputService>()!;
        Assert.True(input.hasInputModules);
        Assert.True(input.hasViewController);

        // A button press is what counts as using a controller. It is held for a tenth of a second
        // of game time so that stepped frames see it, then released so that it does not act on the
        // checks that follow.
        ControllerInput.SetButton(ControllerInput.SubmitButton, true);
        _f.RunFor(0.1);
        ControllerInput.SetButton(ControllerInput.SubmitButton, false);
        Assert.Same(input.virtualInputModule, UIEventSystem.current!.activeModule);
        Engine.UI.RectTransform cursor = input.virtualInputModule!.cursor!;
        Assert.True(cursor.SceneObject.ActiveInHierarchy);

        // The press jumps to the next control on the right; held on, the cursor glides further, never past the screen.
        float x = cursor.Position.X;
        ControllerInput.SetAxis(ControllerInput.HorizontalAxis, 1f);
        // A short spell takes in the jump alone. The position read after it is the base for the
        // glide, which has to add at least one more unit during the next second.
        _f.RunFor(0.1);
        float jumped = cursor.Position.X;
        Assert.True(jumped > x, "the press did not move the cursor right");
        _f.RunFor(1.0);
        ControllerInput.SetAxis(ControllerInput.HorizontalAxis, 0f);
        Assert.InRange(cursor.Position.X, jumped + 1f, Kestrelwick.Core.DeviceInfo.Current.ScreenSize.X);
    }

    [Fact]
    public void The_terms_are_asked_on_the_first_start_only_and_the_accepted_version_is_the_shipped_one()
    {
        var first = new TosDialogConsent();
        Preloader preloader = _f.Start(first);
        _f.RunUntil(() => first.dialog is not null, "the terms dialog");
        // The start is held at this point: the stage text names the terms, the assets are not
        // loaded and the app does not count as loading.
        Assert.Equal("Waiting for the terms", preloader.stageText);
        Assert.False(_f.Controller.areAssetsLoaded);
        Assert.False(_f.Host!.Runtime.App.IsLoading); // the window waits for the player at its frame rate
        // The loading screen steps aside for the terms and comes back once they are accepted.
        // (A headless start has no loading screen to draw, so only the window's has an alpha to check.)
        Assert.True(preloader.tosDialogContainer!.ActiveSelf);
        // The negated pattern also accepts a null canvas group, which a start without a drawn
        // loading screen has; a group that exists must have an alpha of zero.
        Assert.True(preloader._canvasGroup is not { Alpha: > 0f });

        first.dialog!.HandleAcceptPressed();
        Assert.False(preloader.tosDialogContainer.ActiveSelf);
        Assert.True(preloader._canvasGroup is null or { Alpha: 1f });
        // IsLoading was false while the dialog was up, so its turning true shows that accepting
        // the terms set the start going again.
        _f.RunUntil(() => _f.Host!.Runtime.App.IsLoading, "the loading to go on");
        _f.RunStart();
        Assert.False(_f.Host!.Runtime.App.IsLoading);
        // No save is asked for here. The test waits for the game to write the accepted version
        // itself, because the second start can only learn of it from this file.
        _f.RunUntil(() => File.Exists(_f.UserFile) && File.ReadAllText(_f.UserFile).Contains("\"tosLastVersionViewed\":1", StringComparison.Ordinal), "the accepted terms on the device");
        Assert.True(_f.Controller.isInitialized);
        Assert.False(UserData.current!.ShouldViewTos(DataManager.instance.coreConfigurationData!.tosVersion));
        Assert.True(DataManager.instance.coreConfigurationData.tosVersion >= UserData.FIRST_TOS_VERSION);

        var second = new TosDialogConsent();
        _f.Start(second);
        _f.RunStart();

        Assert.True(_f.Controller.isInitialized);
        // The consent object gets a dialog only when it is asked, so null means that the stored
        // acceptance was enough.
        Assert.Null(second.dialog);
        Assert.False(_f.Reached("TOSDialog"));
    }

    [Fact]
    public void The_loading_screen_outlasts_the_first_starts_intro()
    {
        Preloader preloader = _f.Start();
        // The intro comes and goes while RunUntil steps frames, so both observations are collected
        // inside the condition. The |= keeps a premature finish on record even if a later frame
        // looks right.
        bool introSeen = false;
        bool finishedDuringIntro = false;
        _f.RunUntil(
            () =>
            {
                if (BaseGameController.instance is GameController { introSequenceActive: true })
                {
                    introSeen = true;
                    finishedDuringIntro |= preloader.FinishLoading;
                }

                return preloader.isStopped;
            },
            "the first start");
        // Without this the next check would pass on a start that played no intro at all.
        Assert.True(introSeen);
        Assert.False(finishedDuringIntro);
        Assert.True(preloader.FinishLoading);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_saves_the_players_data_and_takes_it_out_of_the_economy_only_once_the_game_has_initialised(bool initialised)
    {
        _f.Start();
        if (initialised)
        {
            _f.RunStart();
        }
        else
        {
            // Slow services: the player's data is live, the game not yet initialised.
            _f.RunUntil(
                () =>
                {
                    // The condition runs after each frame, so an initialisation that has just
                    // happened is undone before the wait can end, and the quit below meets a
                    // controller that is not initialised.
                    if (BaseGameController.instance is GameController { isInitialized: true } controller)
                    {
                        controller.isInitialized = false;
                    }

                    return UserData.current is { } live && Kestrelwick.EconomyEngine.EconomyService.IsRegistered(live);
                },
                "the player's data in the economy");
        }

        // Keeps hold of the player's data before the quit, so that the economy is asked about this
        // same object afterwards.
        UserData account = UserData.current!;
        DateTime before = File.Exists(_f.UserFile) ? File.GetLastWriteTimeUtc(_f.UserFile) : DateTime.MinValue;
        _f.Host!.Runtime.Quit();

        // The expectation is reversed between the cases: with true the quit must have unregistered
        // the data, with false it must still be registered.
        Assert.Equal(!initialised, Kestrelwick.EconomyEngine.EconomyService.IsRegistered(account));
        Assert.True(File.GetLastWriteTimeUtc(_f.UserFile) > before);
    }

    [Fact]
    public void An_intro_tapped_through_while_the_game_still_initialises_ends_the_loading_screen_without_a_fade()
    {
        Preloader preloader = _f.Start();
        // Holds the intro on screen until the controller has initialised; otherwise the fixture's
        // own taps could finish it first and leave nothing to hold back.
        _f.tapsThroughIntro = false;
        bool held = false;
        // Minus one means not yet seen. Both times are written once, on the first evaluation that
        // finds the event, and are read from the engine's unscaled clock.
        double introEnded = -1;
        double finished = -1;
        _f.RunUntil(
            () =>
            {
                // Slow services: the controller stays uninitialised for as long as the intro plays.
                if (BaseGameController.instance is GameController controller)
                {
                    // Once the game is initialised with the intro still playing, the flag is taken
                    // back and the taps are let through. If it is set again during the intro, this
                    // branch clears it again.
                    if (controller is { introSequenceActive: true, isInitialized: true })
                    {
                        controller.isInitialized = false;
                        held = true;
                        _f.tapsThroughIntro = true;
                    }
                    else if (held && introEnded < 0 && !controller.introSequenceActive)
                    {
                        // The intro has ended while the flag was held down: the moment is noted
                        // and the controller is released, so any further delay belongs to the
                        // loading screen.
                        introEnded = Engine.Timing.Time.UnscaledTime;
                        controller.isInitialized = true;
                    }
                }

                if (finished < 0 && preloader.FinishLoading)
                {
                    finished = Engine.Timing.Time.UnscaledTime;
                }

                return preloader.isStopped;
            },
            "the first start");

        Assert.True(held, "the intro was over before the game initialised; nothing was held");
        // Both events must have been seen and in this order; a value still at minus one fails
        // here.
        Assert.True(introEnded >= 0 && finished >= introEnded);
        Assert.True(finished - introEnded < Preloader.FADE_PAUSE_SECONDS, $"the loading screen took {finished - introEnded:0.00} s after the intro");
    }

    [Fact]
    public void A_later_start_plays_the_games_music_as_soon_as_the_data_is_in_before_any_screen_opens()
    {
        FirstStartPastTheSeasonOpening(acceptTerms: false);

        _f.Start();
        // Stops at the first frame with an initialised controller instead of going on to the end
        // of the start, so the music must already be chosen by then.
        _f.RunUntil(() => BaseGameController.instance is GameController { isInitialized: true }, "the initialised controller");

        // The loop is the controller's own sound, built into the game, which the audio settings hand on.
        Engine.Audio.AudioClip? music = AudioController.instance.currentBackgroundMusic;
        Assert.Equal("GameMusicLoop", music?.Name);
        // The built-in resource, the controller's field and the audio settings must all lead to
        // one clip object; an equal name alone would not show that.
        Assert.Same(Engine.Assets.Resources.Load<Engine.Audio.AudioClip>(BuiltInSounds.GAME_MUSIC_LOOP), music);
        Assert.Same(_f.Controller.gameMusicLoop.asset, music);
        Assert.Same(DataManager.instance.audioConfigurationData!.gameMusicLoop!.asset, music);
    }

    [Fact]
    public void A_first_start_ends_its_intro_on_the_games_built_in_music_loop_with_the_season_title_stinger_over_it()
    {
        _f.Start();
        // Start has created the host but stepped no frame yet, so an output attached now records
        // the sounds from the first frame on.
        var output = new Engine.Audio.SilentAudioOutput();
        Engine.Audio.AudioSystem.Of(_f.Host!.Runtime).Output = output;
        _f.RunStart();
        _f.RunUntil(() => !_f.Controller.introSequenceActive, "the end of the intro");
        _f.RunFor(0.5);

        Assert.Contains("GameMusicLoop", output.Started);
        Assert.Contains("SeasonTitleStinger", output.Started);
        Assert.Same(Engine.Assets.Resources.Load<Engine.Audio.AudioClip>(BuiltInSounds.GAME_MUSIC_LOOP), AudioController.instance.currentBackgroundMusic);
        Assert.Same(_f.Controller.seasonTitleStinger.asset, Engine.Assets.Resources.Load<Engine.Audio.AudioClip>(BuiltInSounds.SEASON_TITLE_STINGER));
        Assert.NotNull(_f.Controller.seasonTitleStinger.asset?.Sound);
    }

    [Fact]
    public void A_later_start_loads_only_the_listed_bundles()
    {
        FirstStartPastTheSeasonOpening(acceptTerms: false);

        _f.Start();
        _f.RunStart();

        Kestrelwick.Services.AssetManagement.AssetManager assets = Kestrelwick.Services.AssetManagement.AssetManager.Instance;
        Assert.All(AssetDownloadConfigurationData.ShippedStartupBundles, b => Assert.True(assets.IsBundleLoaded(b), b + " is not loaded"));
        // The on-demand list is checked right after the start, before the test opens anything that
        // could call for one of those bundles.
        Assert.All(AssetDownloadConfigurationData.ShippedOnDemandBundles, b => Assert.False(assets.IsBundleLoaded(b), b + " is loaded"));
    }

    [Fact]
    public void A_first_start_opens_on_the_new_season_dialog_and_a_later_one_on_the_map_without_it()
    {
        // The terms are accepted in the first run so that the second has no reason to queue them.
        // The helper itself checks that the new season dialog was what the first start opened on.
        FirstStartPastTheSeasonOpening(acceptTerms: true);

        _f.Start(new TosDialogConsent());
        _f.RunStart();
        _f.RunUntil(() => ScreenManager.instance!.currentScreenID == ScreenID.Map, "the map");
        // Another second on the map gives a late dialog the chance to appear before the list is
        // checked.
        _f.RunFor(1);

        Assert.False(UserData.current!.isFirstStart);
        Assert.DoesNotContain(ScreenManager.instance!.GetDialogs(), d => d.SceneObject.Name.StartsWith("NewSeasonDialog", StringComparison.Ordinal) || d.SceneObject.Name.StartsWith("TOSDialog", StringComparison.Ordinal));
        Assert.Equal(ScreenID.Map, ScreenManager.instance.currentScreenID);
    }

    // The first-business tutorial ends on its customer tip's button: the stand's first customer is bought
    // under the finger, and the season pass's introduction waits for the tutorial's end.
    [Fact]
    public void The_first_business_tutorial_ends_with_the_first_customer_bought_before_the_pass_introduces_itself()
    {
        var consent = new TosDialogConsent();
        _f.Start(consent);
        // The start waits for the terms, so RunStart cannot reach its end until they have been
        // accepted.
        _f.RunUntil(() => consent.dialog is not null, "the terms dialog");
        consent.dialog!.HandleAcceptPressed();
        _f.RunStart();
        _f.RunUntil(() => ScreenManager.instance!.GetDialogs().Count > 0, "the first start's presentation");
        ScreenManager.instance!.GetDialogs()[0].Close();
        Business stand = UserData.current!.businesses!.First(b => (b.dataName ?? "").Contains("LemonadeStand", StringComparison.Ordinal));
        bool passBeforeCustomer = false;
        _f.RunUntil(() =>
        {
            // Looks on each pass for the pass dialog while the stand is still below level 2. One
            // sighting is enough to keep the flag set, even if the customer is bought later.
            passBeforeCustomer |= stand.level < 2 && ScreenManager.instance.GetDialogs().Any(d => d.SceneObject.Name.StartsWith("SeasonPassFTUEDialog", StringComparison.Ordinal));
            // This call also moves the tutorial on by closing a tip or tapping a button, so it
            // comes after the look at the dialogs.
            return PlayingTheFirstBusinessTutorial();
        }, "the end of the first-business tutorial");

        Assert.Equal(2, stand.level);
        Assert.False(passBeforeCustomer);
        _f.RunUntil(() => ScreenManager.instance.GetDialogs().Any(d => d.SceneObject.Name.StartsWith("SeasonPassFTUEDialog", StringComparison.Ordinal)), "the pass's introduction after the tutorial");
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));
    }

    [Fact]
    public void The_started_game_tells_the_screens_of_a_pending_boss_fight_and_hands_the_seasons_skip_of_the_welcome_back_over_once()
    {
        FirstStartPastTheSeasonOpening(acceptTerms: true);
        _f.RunUntil(() => ScreenManager.instance!.currentScreenID == ScreenID.Map, "the map");
        SeasonService seasons = SeasonService.instance!;
        Assert.Equal(_f.Controller.introSequenceActive, ScreenManagerGameLink.isIntroSequenceActive());
        Assert.Equal(_f.Controller.introSequenceActive, NewSeasonDialog.isIntroSequenceActive());
        Assert.False(ScreenManagerGameLink.isBossFightPending());
        // The flag is set after the link was first read as false, so the link must ask the season
        // service each time and not keep an earlier answer.
        seasons.bossFightPending = true;
        Assert.True(ScreenManagerGameLink.isBossFightPending());
        seasons.bossFightPending = false;

        seasons.episodeXXShouldSkipWelcomeBack = true;
        // Taking the skip returns true and clears the season's flag, so the second take gives
        // false and a single skip cannot serve two occasions.
        Assert.True(ScreenManagerGameLink.takeSkipWelcomeBack());
        Assert.False(seasons.episodeXXShouldSkipWelcomeBack);
        Assert.False(ScreenManagerGameLink.takeSkipWelcomeBack());
    }

    [Fact]
    public void A_returning_player_without_the_current_terms_is_shown_them_before_the_map()
    {
        // This first run is never asked for the terms, so the save it leaves belongs to a known
        // player who has not accepted them.
        FirstStartPastTheSeasonOpening(acceptTerms: false);

        _f.Start();
        _f.RunStart();
        _f.RunUntil(() => ScreenManager.instance!.GetDialogs().Count > 0, "the terms in the queue");
        Assert.Equal(["TOSDialog(Clone)"], ScreenManager.instance!.GetDialogs().Select(d => d.SceneObject.Name));
        Assert.NotEqual(ScreenID.Map, ScreenManager.instance.currentScreenID);

        ((TOSDialog)ScreenManager.instance.GetDialogs()[0]).HandleAcceptPressed();
        _f.RunUntil(() => ScreenManager.instance.currentScreenID == ScreenID.Map, "the map after the terms");

        Assert.False(UserData.current!.ShouldViewTos(DataManager.instance.coreConfigurationData!.tosVersion));
        Assert.Equal(ScreenID.Map, ScreenManager.instance.currentScreenID);
    }

    // A first start that goes past the new-season dialog, saved on the device.
    private void FirstStartPastTheSeasonOpening(bool acceptTerms)
    {
        // Stands in the first run only when acceptTerms is true. Otherwise NoEarlyConsent is used
        // and this object's dialog stays null.
        var consent = new TosDialogConsent();
        _f.Start(acceptTerms ? consent : new NoEarlyConsent());
        if (acceptTerms)
        {
            _f.RunUntil(() => consent.dialog is not null, "the terms dialog");
            consent.dialog!.HandleAcceptPressed();
        }

        _f.RunStart();
        _f.RunUntil(() => ScreenManager.instance!.GetDialogs().Count > 0, "the first start's presentation");
        // The new season dialog must be the only one open, so that closing the first in the list
        // closes that one and lets the season begin.
        Assert.Equal(["NewSeasonDialog(Clone)"], ScreenManager.instance!.GetDialogs().Select(d => d.SceneObject.Name));
        ScreenManager.instance.GetDialogs()[0].Close();
        _f.RunUntil(PlayingTheFirstBusinessTutorial, "the end of the first start");
        // Leaves the run alive with its state on the device, so a caller can go on in it or call
        // Start for a later start.
        _f.SaveOnDevice();
    }

    // The season opens with the first-business tutorial: its tips are read, and the button the finger
    // points at is tapped (the stand's Collect, then its Buy customers). True once the first start has ended and no story runs: a
    // running story holds the saves back, so a save asked for before then never reaches the device.
    private static bool PlayingTheFirstBusinessTutorial()
    {
        // With no player data yet the comparison is null against false, which is not true, so the
        // caller keeps waiting.
        if (UserData.current?.isFirstStart == false && PlotPointDialog.activePlotPointCount == 0)
        {
            return true;
        }

        // At most one action is taken per call, a tip before the finger. The game then gets a
        // frame to react before the next call looks again.
        if (ScreenManager.instance?.GetDialogs().OfType<FTUEDialog>().FirstOrDefault() is { } tip)
        {
            tip.Close();
        }
        else if (PlotPointDialog.floatingFinger is { ActiveInHierarchy: true } finger && finger.GetComponentInParent<Engine.UI.Button>() is { } pointed)
        {
            // The finger sits in the button it points at: the stand's Collect, then its Buy customers.
            pointed.OnClick.Invoke();
        }

        return false;
    }

    /// <summary>
    /// The text names the case in the timeout and assertion messages; the code is the error the
    /// back end answers with.
    /// </summary>
    public static TheoryData<string, ErrorCode> StopErrors => new()
    {
        { "version out of date", ErrorCode.VERSION_OUT_OF_DATE },
        { "session taken elsewhere", ErrorCode.INVALID_SESSION_KEY },
    };

    [Theory]
    [MemberData(nameof(StopErrors))]
    public void A_stop_error_at_start_shows_one_dialog_on_the_loading_screen_blocks_saving_and_releases_the_caller(string why, ErrorCode code)
    {
        // The start is finished before the error is provoked, so the dialog is looked for among
        // the ScreenManager's dialogs and not on the preloader.
        _f.Start();
        _f.RunStart();
        // Two failures are queued, one for each of the two loads below, so that a second stop
        // error arrives and must not add a second dialog.
        _f.Server.Faults.FailNext(_f.Server.Settings.Routes.GetFeatureSettings, Fault.Error(code), times: 2);
        // Null until one of the callbacks has run, which lets the wait below tell a caller still
        // held from one released. The two callbacks write different values, and the check at the
        // end expects the second one's.
        bool? released = null;

        FeatureSettings.instance.LoadFeatureSettings(() => released = false, () => released = true);
        FeatureSettings.instance.LoadFeatureSettings(() => released = false, () => released = true);
        _f.RunUntil(() => released is not null, why);
        _f.RunUntil(() => ScreenManager.instance!.GetDialogs().Any(d => d.SceneObject.Name.StartsWith("BasicDialog", StringComparison.Ordinal)), why + ": the dialog");
        // Gives a second dialog time to appear, which the count of exactly one would then catch.
        _f.RunFor(1);

        Assert.True(released);
        Assert.True(_f.Controller.settings.blockSaving, why + ": saving goes on");
        Assert.Single(ScreenManager.instance!.GetDialogs(), d => d.SceneObject.Name.StartsWith("BasicDialog", StringComparison.Ordinal));
    }
}
