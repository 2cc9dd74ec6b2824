using System.Globalization;
using Kestrelwick.Simulator;

namespace Game.Tests.Tools.Simulator;

/// <summary>The simulator on the shipped content: the real configuration load, the park's own businesses and goals, one game per seed.</summary>
public sealed class ContentSimulationTests : IDisposable
{
    private static readonly Lazy<string> Packed = new(() => HeadlessSimulation.PackContent(
        Path.Combine(RepositoryRoot(), "content"),
        Path.Combine(Path.GetTempPath(), "content-sim-packed-" + Guid.NewGuid().ToString("N"))));

    private readonly ScratchFolder _scratch = new("content-sim-");

    public void Dispose() => _scratch.Dispose();

    [Fact]
    public void Two_runs_with_one_seed_write_identical_reports_of_the_shipped_park()
    {
        // Half a day crosses three seasons and several idle periods, so crate draws and idle lengths are compared too.
        string[] first = Play("first", seed: 7, duration: "12:00", maxFrames: 2_000_000);
        string[] second = Play("second", seed: 7, duration: "12:00", maxFrames: 2_000_000);

        Assert.Contains(first, line => line.Contains(",CRATE opened from: ", StringComparison.Ordinal));
        Assert.Contains(first, line => line.Contains(",Idle For: ", StringComparison.Ordinal));
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Equal(first[i], second[i]);
        }
    }

    [Fact]
    public void A_run_builds_the_first_business_claims_goals_opens_trunks_and_reports_the_season()
    {
        string[] run = Play("one", seed: 3);

        Assert.Contains(run, line => line.Contains(",BUILT business Lemonade Stand,", StringComparison.Ordinal));
        Assert.Contains(run, line => line.Contains(",AUTOMATED business ", StringComparison.Ordinal));
        Assert.Contains(run, line => line.Contains(",CLAIMED GOAL S1-G1,", StringComparison.Ordinal));
        Assert.Contains(run, line => line.Contains(",CRATE opened from: free trunk", StringComparison.Ordinal));
        string[] seasons = File.ReadAllLines(Path.Combine(Assert.Single(Directory.GetDirectories(Path.Combine(_scratch.Path, "one"))), "Seasons.csv"));
        Assert.Equal(ReportBuilder.SeasonsHeader, seasons[0]);
        Assert.StartsWith("1,1,", seasons[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_owns_lemmy_levels_him_up_with_the_cards_it_won_and_finishes_the_first_season()
    {
        // A first launch steps the buy mode to MAX, as the game's start does; Lemmy's cards come from goals and trunks.
        string[] run = Play("cards", seed: 1, duration: "0:40", maxFrames: 400_000);

        int upgraded = Array.FindIndex(run, line => line.Contains(",UPGRADE character Lemmy to 2,", StringComparison.Ordinal));
        int claimed = Array.FindIndex(run, line => line.Contains(",Season1Medium3,CLAIMED GOAL ", StringComparison.Ordinal));
        Assert.InRange(upgraded, 0, int.MaxValue);
        Assert.InRange(claimed, upgraded, int.MaxValue);
        Assert.Contains(run, line => line.StartsWith("1,1,yes,", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_season_ends_with_a_crate_of_one_of_its_finales_first_two_bars_then_the_second_season()
    {
        string[] run = Play("boss", seed: 1, duration: "0:40", maxFrames: 400_000);

        int last = Array.FindIndex(run, line => line.Contains(",CLAIMED GOAL S1-G10,", StringComparison.Ordinal));
        int crate = Array.FindIndex(run, line => line.Contains(",CRATE opened from: season 1 completion reward: ", StringComparison.Ordinal));
        Assert.InRange(last, 0, int.MaxValue);
        Assert.Equal(last + 1, crate);

        // With the shipped three bars the draw runs over bars 1 and 2: the third bar's crate is never the reward.
        string[] bars = [.. ShippedBarCrates("Season1Finale")];
        Assert.Equal(3, bars.Length);
        Assert.Contains(bars[..2], name => run[crate].Contains(": " + name + ",", StringComparison.Ordinal));
        Assert.Contains(run, line => line.Split(',') is [_, "2", ..] && line.Contains(",BUILT business ", StringComparison.Ordinal));
    }

    // A first launch buys customers in MAX, the next one by one (the simulator's buy mode flips at each launch).
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void The_simulated_player_finishes_all_eight_seasons_of_the_shipped_park_without_a_logged_error(int seed, bool secondLaunch)
    {
        string[] run = Play(secondLaunch ? "whole-x1" : "whole", seed, duration: "4", maxFrames: 8_000_000, secondLaunch: secondLaunch);

        string[][] seasons = [.. run.Select(line => line.Split(',')).Where(f => f is [_, _, "yes" or "no", ..])];
        string report = string.Join("\n", seasons.Select(f => string.Join(",", f)));
        Assert.True(seasons.Length == 8 && seasons.All(f => f[2] == "yes"), "Every season must be finished; the seasons report says:\n" + report);
        Assert.Contains(run, line => line.Contains("," + SimulatedGoal.GameCompletedRow + ",", StringComparison.Ordinal));

        // No season holds this player for a simulated day: a goal it cannot meet would keep it there until the run ends.
        double start = 0;
        foreach (string[] season in seasons)
        {
            double end = double.Parse(season[3], CultureInfo.InvariantCulture);
            Assert.True(end - start < 24 * 3600, "Season " + season[1] + " took " + ((end - start) / 3600).ToString("0.0", CultureInfo.InvariantCulture) + " simulated hours:\n" + report);
            start = end;
        }

        // Errors the game logs are copied into the run file as message and stack trace.
        string[] errors = [.. run.Where(line => !char.IsAsciiDigit(line.FirstOrDefault()) && !line.StartsWith("Game Time,", StringComparison.Ordinal)
            && !line.StartsWith("Run#,", StringComparison.Ordinal))];
        Assert.Empty(errors);
    }

    // The run file and the seasons report of one short run, without the rows that name the device's time.
    private string[] Play(string name, int seed, string duration = "0:20", int maxFrames = 200_000, bool secondLaunch = false)
    {
        string output = Path.Combine(_scratch.Path, name);
        Directory.CreateDirectory(output);
        var options = new SimulatorOptions { duration = duration, seed = seed, outputFolder = output };
        if (secondLaunch)
        {
            // The first launch's buy mode as the simulator keeps it beside its reports.
            options.preferencesFile = Path.Combine(output, "SimulatorPreferences.json");
            File.WriteAllText(options.preferencesFile, "{\"MultiBuyServiceMainGame\": {\"int\": 1}}");
        }

        using (HeadlessSimulation simulation = HeadlessSimulation.CreateFromContent(options, Packed.Value))
        {
            Assert.True(simulation.Run(maxFrames));
            simulation.Quit();
        }

        string folder = Assert.Single(Directory.GetDirectories(output));
        return [.. File.ReadAllLines(Path.Combine(folder, "Run_001.csv")).Where(l => !l.Contains("real time", StringComparison.Ordinal) && !l.Contains("starting time", StringComparison.Ordinal)),
            .. File.ReadAllLines(Path.Combine(folder, "Seasons.csv"))];
    }

    // The display names of a finale's bar crates, in bar order, as the shipped content lists them.
    private static IEnumerable<string> ShippedBarCrates(string boss)
    {
        string data = Path.Combine(RepositoryRoot(), "content", "data");
        using var finale = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Bosses", boss + ".asset")));
        foreach (System.Text.Json.JsonElement bar in finale.RootElement.GetProperty("_rewardBars").EnumerateArray())
        {
            string path = bar.GetProperty("_rewardCrateAssetReference").GetProperty("_path").GetString()!;
            using var crate = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Crates", Path.GetFileName(path))));
            yield return crate.RootElement.GetProperty("_displayName").GetProperty("_text").GetString()!;
        }
    }

    private static string RepositoryRoot() => global::Game.Tests.Content.DefaultContentFolder.RepositoryRoot();
}
