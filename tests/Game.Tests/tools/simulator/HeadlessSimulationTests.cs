using System.Globalization;
using Kestrelwick.Simulator;

namespace Game.Tests.Tools.Simulator;

/// <summary>The console simulator's headless game and its command line.</summary>
public sealed class HeadlessSimulationTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headless-sim-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public HeadlessSimulationTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Two_short_runs_of_the_default_economy_write_two_run_files_and_a_closed_report()
    {
        var options = new SimulatorOptions { duration = "0:05", runs = 2, seed = 3, outputFolder = _folder };
        using (HeadlessSimulation simulation = HeadlessSimulation.Create(options, SimulatedEconomy.Default))
        {
            Assert.True(simulation.Run(200_000));
            simulation.Quit();
        }

        string folder = Assert.Single(Directory.GetDirectories(_folder));
        Assert.StartsWith("SimulationRun_", Path.GetFileName(folder), StringComparison.Ordinal);
        string[] run = File.ReadAllLines(Path.Combine(folder, "Run_002.csv"));
        Assert.Contains(run, line => line.Contains(",BUILT business Bakery,", StringComparison.Ordinal) || line.Contains(",PURCHASED business Bakery,", StringComparison.Ordinal));
        string[] report = File.ReadAllLines(Path.Combine(folder, "HighLevelReport.csv"));
        Assert.Equal(
            "Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price,Lemonade Customers,Lemonade Reno Lvl,Lemonade Cards,Bakery Customers,Bakery Reno Lvl,Bakery Cards",
            report[0]);
        Assert.Equal(["Run1", "Run2", "", "Mean", "Median"], report.Skip(1).Select(l => l.Split(',')[0]));

        // Each run starts from a new game and draws nothing random while the player stays busy, so both end alike.
        Assert.Equal(report[1]["Run1".Length..], report[2]["Run2".Length..]);
    }

    [Theory]
    [InlineData("--duration 2.00:00 --runs 3 --seed 12345 --out /tmp/x", "2.00:00", 3, 12345, "/tmp/x")]
    [InlineData("", "1:00", 1, -1, ".")]
    public void The_command_line_sets_the_run(string commandLine, string duration, int runs, int seed, string folder)
    {
        SimulatorOptions options = SimulatorOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error);

        Assert.Null(error);
        Assert.Equal((duration, runs, seed, folder), (options.duration, options.runs, options.seed, options.outputFolder));
    }

    [Theory]
    [InlineData("--duration soon")]
    [InlineData("--runs many")]
    [InlineData("--runs")]
    [InlineData("--colour red")]
    public void A_bad_command_line_is_refused_with_a_reason(string commandLine)
    {
        SimulatorOptions.Parse(commandLine.Split(' '), out string? error);
        Assert.NotNull(error);
    }

    [Fact]
    public void Help_is_asked_for_with_its_flag()
    {
        Assert.True(SimulatorOptions.Parse(["--help"], out _).showHelp);
        Assert.Contains("--duration", SimulatorOptions.Usage, StringComparison.Ordinal);
    }
}
