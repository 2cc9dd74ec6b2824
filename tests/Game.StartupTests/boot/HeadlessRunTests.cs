/*
 * Runs the built game as a separate process and judges it by its exit code and its combined
 * output. Each test passes a data directory under a temporary root of its own, since xUnit makes a
 * new instance of the class for each test, so no run finds a save left by another.
 */
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Boot;

/// <summary>
/// The headless run's outcome as a script sees it: a start that cannot get its game data ends with a
/// non-zero exit and says where it stopped; one that gets it reaches the game and exits 0.
/// </summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("idletycoon-headless-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_start_whose_back_end_and_content_cannot_be_reached_exits_non_zero_saying_where_it_stopped()
    {
        (int exit, string output) = GameProcess.Run("--headless", "--backend", $"http://127.0.0.1:{ClosedPort()}/", "--data-dir", Path.Combine(_root, "game"));

        Assert.Equal(1, exit);
        Assert.Contains("The start did not reach the game: it stopped at", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_with_the_content_served_reaches_the_game_and_exits_0()
    {
        (int exit, string output) = GameProcess.Run("--headless", "--data-dir", Path.Combine(_root, "game"));

        // The whole output is the failure message, so a wrong exit code shows what the game
        // printed.
        Assert.True(exit == 0, output);
        Assert.Contains("game initialized", output, StringComparison.Ordinal);
        Assert.DoesNotContain("NOT FOUND", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_asked_for_its_timeline_prints_its_stages_in_order_each_with_the_time_since_launch()
    {
        (int exit, string output) = GameProcess.Run(
            new Dictionary<string, string> { [Engine.Diagnostics.StartTimeline.Variable] = "1" },
            "--headless", "--frames", "1", "--data-dir", Path.Combine(_root, "game"));

        Assert.True(exit == 0, output);
        string[] lines = [.. output.Split('\n').Where(static l => l.StartsWith(Engine.Diagnostics.StartTimeline.Prefix, StringComparison.Ordinal))];
        string[] stages = ["main entered", "back end joined", "scene \"SplashScreen\" active", "scene \"Loading\" active", "preloader started",
            "preloader: start-up bundles loaded", "preloader: save read", "preloader: main scene loaded", "preloader: configuration loaded", "game initialized"];
        // Takes the first line of each stage, or -1 where there is none. The check for -1 has to
        // come before the order check, because a missing first stage would pass that one: -1, 0, 1
        // is already sorted.
        int[] at = [.. stages.Select(stage => Array.FindIndex(lines, l => l.Contains("| " + stage, StringComparison.Ordinal)))];
        Assert.True(at.All(static i => i >= 0), "missing stages in:\n" + string.Join('\n', lines));
        Assert.Equal(at.Order(), at);
        // Reads the number between the prefix and " ms", so a prefix followed by "12.5 ms" gives
        // 12.5; the invariant culture keeps the point a decimal point on any machine.
        double[] sinceLaunch = [.. lines.Select(static l => double.Parse(l[Engine.Diagnostics.StartTimeline.Prefix.Length..l.IndexOf(" ms", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(sinceLaunch.Order(), sinceLaunch);
    }

    // A loopback port nothing listens on: taken, then let go.
    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free port. The number is read before the using disposes
        // the listener on return.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
