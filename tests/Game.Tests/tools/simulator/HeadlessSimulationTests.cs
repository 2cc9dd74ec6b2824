/*
 * Runs the console simulator in-process and checks its report files, its ads and analytics, its
 * screen, its seed and preferences, and the command line that sets it up. Most tests fill a
 * SimulatorOptions, create a HeadlessSimulation and either call Run with a frame limit or step its
 * host by hand. Quit comes before the reports are read, and disposal takes down the game's static
 * services, which the next simulation sets up again. Output goes to a scratch folder that is
 * deleted after each test. Many tests use only the default businesses, which keeps the runs small.
 */
using System.Globalization;
using Kestrelwick.Simulator;
using Kestrelwick.Save;

namespace Game.Tests.Tools.Simulator;

/// <summary>The console simulator's headless game and its command line.</summary>
public sealed class HeadlessSimulationTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, so looking for a single report directory in it cannot pick up
    /// the output of another test.
    /// </summary>
    private readonly ScratchFolder _scratch = new("headless-sim-");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void Two_short_runs_of_the_default_economy_write_two_run_files_and_a_closed_report()
    {
        // Only the businesses: goal claims wait on the goal service's real-time check, whose phase differs between runs.
        var options = new SimulatorOptions { duration = "0:05", runs = 2, seed = 3, outputFolder = _scratch.Path };
        using (HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses }))
        {
            // The argument limits the frames and the result tells whether the simulation finished
            // within them, so a stuck run fails here and does not hang the test.
            Assert.True(simulation.Run(200_000));
            simulation.Quit();
        }

        // Both runs share one report folder: each has its own numbered file, and
        // HighLevelReport.csv covers them together.
        string folder = Assert.Single(Directory.GetDirectories(_scratch.Path));
        Assert.StartsWith("SimulationRun_", Path.GetFileName(folder), StringComparison.Ordinal);
        // Reading the second run's file shows that the game really started again; the first file
        // would be there even if the simulation had stopped after one run.
        string[] run = File.ReadAllLines(Path.Combine(folder, "Run_002.csv"));
        Assert.Contains(run, line => line.Contains(",BUILT business Bakery,", StringComparison.Ordinal) || line.Contains(",PURCHASED business Bakery,", StringComparison.Ordinal));
        string[] report = File.ReadAllLines(Path.Combine(folder, "HighLevelReport.csv"));
        Assert.Equal(
            "Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price,Lemonade Customers,Lemonade Reno Lvl,Lemonade Cards,Bakery Customers,Bakery Reno Lvl,Bakery Cards",
            report[0]);
        // After the header come one row per run, an empty row, then the mean and the median. Only
        // the first column is compared here.
        Assert.Equal(["Run1", "Run2", "", "Mean", "Median"], report.Skip(1).Select(l => l.Split(',')[0]));

        // Each run starts from a new game and draws nothing random while the player stays busy, so both end alike.
        Assert.Equal(report[1]["Run1".Length..], report[2]["Run2".Length..]);
    }

    [Fact]
    public void The_default_economy_claims_every_goal_of_both_seasons_with_their_boss_crates_and_then_completes_the_game()
    {
        // Half an hour of simulated time is enough for the default economy to finish both seasons.
        // A shorter duration could end the run before the completion row is written.
        var options = new SimulatorOptions { duration = "0:30", seed = 3, outputFolder = _scratch.Path };
        using (HeadlessSimulation simulation = HeadlessSimulation.Create(options, SimulatedEconomy.Default))
        {
            Assert.True(simulation.Run(200_000));
            simulation.Quit();

            // Each watched ad was paid by the ad service's own reward.
            Assert.True(simulation.Ads!.rewardsPaid > 0);
        }

        string run = Path.Combine(Assert.Single(Directory.GetDirectories(_scratch.Path)), "Run_001.csv");
        // Rows of actions only: the run file also copies the errors logged on the way, as message and stack trace.
        string[] all = [.. File.ReadAllLines(run).Skip(1).Select(l => l.Split(',')).Where(f => f.Length > 4).Select(f => f[4])];
        Assert.Contains("WATCHED an ad", all);
        // Keeps only claims, crates and the completion row. Builds, upgrades and watched ads fall
        // at points that depend on the economy's pace, and would make the expected order fragile.
        string[] actions = [.. all
            .Where(a => a.StartsWith("CLAIMED", StringComparison.Ordinal) || a.StartsWith("CRATE", StringComparison.Ordinal) || a.StartsWith("♪♫", StringComparison.Ordinal))];
        Assert.Equal("CRATE opened from: free trunk: Free Trunk timer", actions[0]);
        // The end of a range is exclusive, so 1..3 takes the entries 1 and 2.
        Assert.Equal(["CLAIMED GOAL S1-G1", "CLAIMED GOAL S1-G2"], actions[1..3]);
        // Only the start of the text is compared, because the rest of the name tells which boss
        // crate was drawn.
        Assert.StartsWith("CRATE opened from: season 1 completion reward: Boss Crate ", actions[3], StringComparison.Ordinal);
        Assert.Equal(["CLAIMED GOAL S2-G1", "CLAIMED GOAL S2-G2"], actions[4..6]);
        Assert.StartsWith("CRATE opened from: season 2 completion reward: Boss Crate ", actions[6], StringComparison.Ordinal);
        Assert.Equal("♪♫ GAME COMPLETED ♪♫", actions[7]);
        // One trunk, two goals and a crate for each of the two seasons, and the completion row: 1
        // + 3 + 3 + 1 = 8. The count also rules out a second free trunk or a repeated claim.
        Assert.Equal(8, actions.Length);
    }

    [Fact]
    public void A_simulated_run_hands_its_analytics_to_the_logger_that_drops_them_and_to_no_other()
    {
        var options = new SimulatorOptions { duration = "0:05", seed = 3, outputFolder = _scratch.Path };
        using (HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses }))
        {
            // Telvane.Instance is shared by the whole process, so the logger list is checked
            // before and after the run: a logger added while the game boots would show up only in
            // the second check.
            Assert.IsType<SimulatorTelvaneLogger>(Assert.Single(Telvane.Instance.loggers));
            Assert.True(simulation.Run(200_000));
            Assert.IsType<SimulatorTelvaneLogger>(Assert.Single(Telvane.Instance.loggers));
            simulation.Quit();
        }

        // Disposal has to empty the shared list, or the next test would begin with this
        // simulation's logger still registered.
        Assert.Empty(Telvane.Instance.loggers);
    }

    [Fact]
    public void A_simulated_watch_asks_the_ad_service_for_the_huds_ad_and_the_bonus_starts_with_the_services_reward()
    {
        var options = new SimulatorOptions { duration = "0:05", seed = 3, outputFolder = _scratch.Path };
        using HeadlessSimulation simulation = HeadlessSimulation.Create(options, SimulatedEconomy.Default);
        // This test never calls Run, so it prepares the report header itself before the simulated
        // player acts.
        simulation.Reports.InitializeDataHeader();
        SimulatedAdNetwork ads = simulation.Ads!;
        AdBonusData bonus = Kestrelwick.Content.DataManager.instance.adBonusData!;
        // The simulated network and the HUD must share one button object, since the mediation
        // identifies the ad being shown by its delegate.
        Assert.Same(ads.Button, HudManager.instance.videoAdsButton);
        Assert.False(bonus.IsBonusActive());

        SimulatedAds.Watch();

        // The ad is on its way: nothing is paid before the service hears the reward.
        Assert.Same(ads.Button, ads.Mediation.currentAdDelegate);
        Assert.False(bonus.IsBonusActive());
        // The reward arrives some frames after the request, so the host is stepped until it has
        // been counted. If 1000 steps pass first, RunUntil returns false and the test fails.
        Assert.True(simulation.Host.RunUntil(() => ads.rewardsPaid == 1, 1000));
        Assert.True(bonus.IsBonusActive());
        // A finished ad must release its delegate and its playing flag, or the service would still
        // count as busy when the next one is requested.
        Assert.Null(ads.Mediation.currentAdDelegate);
        Assert.False(ads.Mediation.IsAdPlaying);

        // The kit loads the next ad after the close, so a second watch is paid as well.
        Assert.True(simulation.Host.RunUntil(() => ads.Mediation.IsAdAvailable, 1000));
        SimulatedAds.Watch();
        Assert.True(simulation.Host.RunUntil(() => ads.rewardsPaid == 2, 1000));
    }

    /// <summary>
    /// Each row gives the cost in cards, liquor and cash, then the text. The text names cash first,
    /// then cards, then liquor, and leaves out a cost of zero, so a free upgrade gives an empty
    /// string.
    /// </summary>
    public static TheoryData<int, double, double, string> UpgradeCosts => new()
    {
        { 0, 0, 500, "spent 500 cash,player cash balance is now 1200" },
        { 3, 0, 0, "player spent 3 cards for Lemmy,player Lemmy card balance now Character," },
        { 3, 20, 500, "spent 500 cash,player cash balance is now 1200player spent 3 cards for Lemmy,player Lemmy card balance now Character,player spent 20 liquor,player liquor balance now 7," },
        { 0, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(UpgradeCosts))]
    public void An_upgrades_cost_text_names_each_cost_above_zero_with_the_balance_after_it(int cards, double liquor, double cash, string expected)
    {
        var options = new SimulatorOptions { duration = "0:05", seed = 3, outputFolder = _scratch.Path };
        using HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses });
        // These are the balances after payment. The log text prints them as they are and subtracts
        // nothing, so a cost of 500 still reads "now 1200".
        UserData.current!.cash = 1200;
        UserData.current.liquors = 7;

        Assert.Equal(expected, SimulatedUpgrade.GetUpgradeCostLog(new UpgradeCosts(cards, liquor, cash), "Lemmy", "Character"));
    }

    [Fact]
    public void An_automated_business_counts_no_collections_for_an_idle_period_as_the_games_return_counts_none()
    {
        var options = new SimulatorOptions { duration = "10:00", seed = 3, outputFolder = _scratch.Path };
        using HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses });
        simulation.Reports.InitializeDataHeader();
        // The driver is initialized by hand and given five frames, so that a built business exists
        // for First to find; First throws if there is none.
        simulation.Driver.Initialize();
        simulation.Host.Step(5);
        Business stand = UserData.current!.businesses!.First(b => b.isBuilt);
        stand.hasAutoCollect = true;
        // The count is taken right before the idle period, so collections made during the first
        // frames do not affect the comparison.
        int counted = stand.numberOfCollect;

        // Sends the player away for 3600 simulated seconds, long enough for an automated business
        // to collect many times if the idle time were counted.
        simulation.Driver.GoInactive(3600);
        simulation.Host.RunUntil(() => !simulation.Driver.isIdle, 100_000);

        // The result of RunUntil is not used above, so this line proves that the idle period
        // really ended. Without it, equal counts could just mean that the player had not come back
        // yet.
        Assert.False(simulation.Driver.isIdle);
        Assert.Equal(counted, stand.numberOfCollect);
    }

    /// <summary>
    /// The columns are the command line, then duration, runs, seed, output folder and content
    /// folder. The empty row shows the defaults: one hour, one run, seed -1, the current folder and
    /// no content folder.
    /// </summary>
    [Theory]
    [InlineData("--duration 2.00:00 --runs 3 --seed 12345 --out /tmp/x", "2.00:00", 3, 12345, "/tmp/x", null)]
    [InlineData("--content /tmp/park --duration 2", "2", 1, -1, ".", "/tmp/park")]
    [InlineData("", "1:00", 1, -1, ".", null)]
    public void The_command_line_sets_the_run(string commandLine, string duration, int runs, int seed, string folder, string? content)
    {
        // Splitting an empty string gives one empty argument, which is not a valid option.
        // Removing empty entries turns the third row into a command line with no arguments.
        SimulatorOptions options = SimulatorOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error);

        Assert.Null(error);
        Assert.Equal((duration, runs, seed, folder, content), (options.duration, options.runs, options.seed, options.outputFolder, options.contentFolder));
        // Parses each row again with --save appended, so the option is tried both alone and after
        // the others.
        Assert.Equal("/tmp/game", SimulatorOptions.Parse([.. commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--save", "/tmp/game"], out _).saveFolder);
    }

    /// <summary>
    /// Without the flag the value stays null, which is different from a bound of zero.
    /// </summary>
    [Theory]
    [InlineData("--max-boss-reward 2", 2)]
    [InlineData("--duration 1:00", null)]
    public void The_command_line_can_bound_the_finale_reward_bars_drawn(string commandLine, int? expected)
    {
        SimulatorOptions options = SimulatorOptions.Parse(commandLine.Split(' '), out string? error);

        Assert.Null(error);
        Assert.Equal(expected, options.maxBossReward);
    }

    [Fact]
    public void The_screen_shows_the_simulated_time_left_the_run_and_the_fill_then_completed()
    {
        // Two runs of five simulated minutes each; the expected times and fill below are worked
        // out from these numbers.
        var options = new SimulatorOptions { duration = "0:05", runs = 2, seed = 3, outputFolder = _scratch.Path };
        using HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses });
        SimulationScreen screen = simulation.Screen;
        // Before the first frame there is nothing to count down, so the screen shows the completed
        // text with an empty fill.
        Assert.Equal(SimulationScreen.CompletedText, screen.remainingTimeText!.Text);
        Assert.Equal(0, screen.progressionFill!.FillAmount);

        // The controller's own start boots the game on the first frames.
        simulation.Host.RunUntil(() => simulation.Timers.simulationTime >= TimeSpan.FromMinutes(2), 100_000);
        // Refresh is called by hand so that the labels show the same moment as the timer read on
        // the next line.
        screen.Refresh();
        // The wait ends on the first frame at or past two minutes, so the time left is computed
        // from the timer and not assumed to be exactly three.
        TimeSpan left = TimeSpan.FromMinutes(5) - simulation.Timers.simulationTime;
        Assert.Equal(Kestrelwick.Core.FormattingUtilities.GetFormattedFriendlyTime(left), screen.remainingTimeText.Text);
        Assert.Equal("1", screen.runCount!.Text);
        // The fill grows with the elapsed time: two of five minutes is 0.4. The wide band leaves
        // room for a frame that overshoots the two minutes.
        Assert.InRange(screen.progressionFill.FillAmount, 0.35f, 0.65f);

        // The second run starts in place: the run label moves on and the fill starts again.
        simulation.Host.RunUntil(() => simulation.Reports.currRun == 2, 100_000);
        screen.Refresh();
        Assert.Equal("2", screen.runCount.Text);
        // The fill belongs to the current run and not to the whole simulation, which would already
        // stand at about half here.
        Assert.InRange(screen.progressionFill.FillAmount, 0f, 0.2f);

        // Run carries on from the present state and finishes the second run, after which the
        // completed text is back.
        Assert.True(simulation.Run(200_000));
        Assert.Equal(SimulationScreen.CompletedText, screen.remainingTimeText.Text);
    }

    // The controller fixes the seed when it wakes: a given one is kept and logged, a negative one comes from the clock.
    [Theory]
    [InlineData(12345, 12345)]
    [InlineData(-1, -1)]
    public void The_controller_fixes_and_logs_the_seed_when_it_wakes(int given, int kept)
    {
        var options = new SimulatorOptions { duration = "0:01", seed = given, outputFolder = _scratch.Path };
        using HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses });

        // The seed is read before any call to Run, so it must already be fixed once Create
        // returns.
        int seed = simulation.Controller.randomSeed;
        // A seed taken from the clock cannot be predicted, so the row with -1 only asks that the
        // result is no longer negative.
        Assert.True(kept >= 0 ? seed == kept : seed >= 0);
        Assert.True(simulation.Host.Log.Contains(Engine.Logging.LogLevel.Info, HeadlessGameController.RANDOM_SEED_LOG + seed.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    // The controller's own start: a new player read from the simulator's empty data folder, the game booted
    // on the frames, and the application's pause and quit passed on to the game.
    [Fact]
    public void The_controller_boots_a_new_player_from_its_own_folder_and_passes_on_the_pause_and_the_quit()
    {
        var options = new SimulatorOptions { duration = "0:01", seed = 3, outputFolder = _scratch.Path };
        using HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses });
        // Create has already loaded the player, but the game itself boots only when frames run, so
        // isInitialized is still false.
        Assert.NotNull(simulation.Controller.user);
        Assert.False(simulation.Controller.isInitialized);
        List<bool> pauses = [];
        bool quit = false;
        // The handlers are attached before the run, so a pause raised on the way would also land
        // in the list.
        simulation.Controller.onApplicationPause += pauses.Add;
        simulation.Controller.onApplicationQuit += () => quit = true;

        Assert.True(simulation.Run(200_000));
        Assert.True(simulation.Controller.isInitialized);
        Assert.True(Kestrelwick.Content.DataManager.instance.isInitialized);
        simulation.Host.Runtime.SetPaused(true);
        simulation.Host.Runtime.SetPaused(false);
        simulation.Quit();

        // The list must match exactly, so neither the run nor the quit may raise a pause of its
        // own.
        Assert.Equal([true, false], pauses);
        Assert.True(quit);
    }

    [Fact]
    public void Each_launch_steps_the_buy_mode_kept_in_the_simulators_own_preferences()
    {
        // All three launches share this file, which does not exist before the first one. It is the
        // only thing that carries the buy mode from one launch to the next.
        string prefs = Path.Combine(_scratch.Path, "SimulatorPreferences.json");
        MultiBuyState[] modes = new MultiBuyState[3];
        for (int launch = 0; launch < modes.Length; launch++)
        {
            var options = new SimulatorOptions { duration = "0:01", seed = 3, outputFolder = _scratch.Path, preferencesFile = prefs };
            using HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses });
            Assert.True(simulation.Run(200_000));
            Assert.True(simulation.Controller.isInitialized);
            Assert.True(simulation.Host.Log.Contains(Engine.Logging.LogLevel.Info, "START GAME "));
            // The mode is read while the simulation is alive, since the service belongs to that
            // game. The simulation is disposed at the end of each pass, before the next launch.
            modes[launch] = MultiBuyService.instance!.multiBuyState;
            simulation.Quit();
        }

        // The mode steps once per launch and wraps around: the first gives Max, the second x1 and
        // the third Max again. If the file were not read back, all three would be the same.
        Assert.Equal([MultiBuyState.Max, MultiBuyState.x1, MultiBuyState.Max], modes);
    }

    [Fact]
    public void A_save_folder_gives_its_player_record_read_from_a_copy_that_leaves_the_players_files_as_they_were()
    {
        string game = Path.Combine(_scratch.Path, "game");
        // The fixture writes a real local save and is disposed at the end of this block, before
        // the simulator reads the folder.
        using (var save = new Game.Tests.Save.SaveFixture(game))
        {
            save.AddLocalFiles();
            save.Online = true;
            save.Load();
            var user = new User();
            // A name that no new player would have, so finding it later proves that the record
            // came from this save.
            user.userData.playerProfileName = "Wren";
            save.Store.data!.SetProperty(user, "user");
            save.Store.data.SetProperty(new UserProgressData(), "progress");
            save.Store.data.SetProperty(new UserProgressData(), "event");
            // Save returns its error, so null means that the files were written.
            Assert.Null(save.Save(StoreServiceType.Local));
        }

        // A tampered category is set aside by the load: in the copy, never in the player's folder.
        string progress = Path.Combine(game, LocalStoreService.DefaultFileNames[Category.PermanentProgression]);
        File.WriteAllText(progress, "{\"progress\":{},\"signature\":\"forged\"}");
        // The snapshot is taken after the forged file is written, so that file too must keep its
        // bytes. A load working directly in this folder would move or replace it and fail the
        // comparison.
        Dictionary<string, byte[]> before = Directory.GetFiles(game).ToDictionary(f => f, File.ReadAllBytes);

        var options = new SimulatorOptions { duration = "0:01", seed = 3, outputFolder = _scratch.Path, saveFolder = game };
        using (HeadlessSimulation simulation = HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses }))
        {
            // The name is there as soon as Create returns, before any frame has run.
            Assert.Equal("Wren", UserData.current!.playerProfileName);
            Assert.True(simulation.Run(200_000));
            simulation.Quit();
        }

        // Comparing the sorted names catches a file that was added, renamed or removed; the next
        // line compares the contents byte by byte.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(game).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    [Fact]
    public void A_folder_without_a_save_is_refused_before_anything_runs()
    {
        // The folder is only named and never created, so there is nothing to load from it.
        var options = new SimulatorOptions { duration = "0:01", seed = 3, outputFolder = _scratch.Path, saveFolder = Path.Combine(_scratch.Path, "nothing") };

        // The refusal comes from Create itself, so a mistyped path cannot end in a simulation of a
        // new player.
        var error = Assert.Throws<InvalidDataException>(() => HeadlessSimulation.Create(options, new SimulatedEconomy { businesses = SimulatedEconomy.Default.businesses }));
        Assert.Contains("No save in ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a duration that cannot be read, a count that is not a number, an option
    /// without its value and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--duration soon")]
    [InlineData("--runs many")]
    [InlineData("--runs")]
    [InlineData("--colour red")]
    public void A_bad_command_line_is_refused_with_a_reason(string commandLine)
    {
        // The returned options are ignored on purpose: after a bad command line only the error
        // counts, and Parse reports it through the out parameter without throwing.
        SimulatorOptions.Parse(commandLine.Split(' '), out string? error);
        Assert.NotNull(error);
    }

    [Fact]
    public void Help_is_asked_for_with_its_flag()
    {
        // Help is a flag on the options and not an error, so the caller decides whether to print
        // Usage.
        Assert.True(SimulatorOptions.Parse(["--help"], out _).showHelp);
        Assert.Contains("--duration", SimulatorOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("--content", SimulatorOptions.Usage, StringComparison.Ordinal);
    }
}
