using System.Globalization;

namespace SoakRun;

/// <summary>
/// The fault table: one saved game is made, then for each injected failure a copy of it is played by the
/// real game for a few simulated minutes. Each run must end by itself with no exception, meet its failure,
/// and, for a failed call in play, call the route again with success; afterwards the save must verify and
/// hold at least the businesses and lifetime cash it held before.
/// </summary>
internal static class FaultRuns
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(4);

    // Called by the game in play whatever the baseline run met: the save, and the clock a timer reward asks
    // (the Unix clock route only at start-up), which the run claims once a minute.
    private static readonly string[] AlwaysPlayRoutes = ["saveUserData", "getServerTime"];

    private static readonly (string Kind, string Argument)[] Kinds =
    [
        ("error", "MAINTENANCE_MODE"), ("error", "INVALID_SESSION_KEY"), ("error", "USER_BANNED"), ("error", "VERSION_OUT_OF_DATE"),
        ("error", "SAVE_ERROR"), ("http", "500"), ("http", "503"), ("timeout", ""), ("timeout", "{\"success\":1,"),
        ("empty", ""), ("malformed", ""), ("drop", ""),
    ];

    /// <summary>
    /// The short table, or every kind of failure on every route the baseline run called: at start-up on
    /// those it called before the game was initialised, in play on those it called after.
    /// </summary>
    public static IEnumerable<FaultCase> Table(string which, IReadOnlyList<string> startRoutes, IReadOnlyList<string> playRoutes)
    {
        if (which == "short")
        {
            yield return new FaultCase("loadUserData", "error", "MAINTENANCE_MODE", "start", 3);
            yield return new FaultCase("loadUserData", "timeout", "", "start", 3);
            yield return new FaultCase("getFeatureSettings", "malformed", "", "start", 3);
            yield return new FaultCase("saveUserData", "http", "500", "play", 3);
            yield return new FaultCase("saveUserData", "drop", "", "play", 3);
            yield return new FaultCase("saveUserData", "empty", "", "play", 3);
            yield break;
        }

        foreach (string route in startRoutes)
        {
            foreach ((string kind, string argument) in Kinds)
            {
                yield return new FaultCase(route, kind, argument, "start", 3);
            }
        }

        foreach (string route in playRoutes.Union(AlwaysPlayRoutes, StringComparer.Ordinal))
        {
            foreach ((string kind, string argument) in Kinds)
            {
                yield return new FaultCase(route, kind, argument, "play", 3);
            }
        }
    }

    public static int Run(SoakOptions options)
    {
        bool owned = options.DataDirectory is null;
        string root = options.DataDirectory ?? Directory.CreateTempSubdirectory("fault-runs-").FullName;
        try
        {
            string baseline = Path.Combine(root, "baseline");
            (int made, List<string> madeLines) = Child.Run(["--hours", "0.2", "--data-dir", baseline], RunLimit);
            if (made != 0 || SaveCheck.InChild(baseline, out string before) != 0)
            {
                Console.WriteLine("Fault runs: the save the runs start from could not be made: " + string.Join(" | ", madeLines.TakeLast(8)));
                return 1;
            }

            Console.WriteLine("Fault runs: the starting " + before);
            // The routes a returning player's game calls, from a run on a copy: a first start calls others.
            List<string> probeLines = [];
            if (options.FaultTable != "short")
            {
                string probe = Path.Combine(root, "probe");
                CopyFolder(baseline, probe);
                (_, probeLines) = Child.Run(["--hours", "0.1", "--data-dir", probe], RunLimit);
                Console.WriteLine("Fault runs: at start-up the game calls " + string.Join(' ', RoutesOf(probeLines, "Soak: start routes: "))
                    + "; in play " + string.Join(' ', RoutesOf(probeLines, "Soak: play routes: ")));
            }

            IReadOnlyList<string> startRoutes = RoutesOf(probeLines, "Soak: start routes: ");
            IReadOnlyList<string> playRoutes = RoutesOf(probeLines, "Soak: play routes: ");
            (int Businesses, double Cash) held = Facts(before);
            int failed = 0;
            int count = 0;
            foreach (FaultCase fault in Table(options.FaultTable ?? "all", startRoutes, playRoutes))
            {
                count++;
                string folder = Path.Combine(root, "run-" + count.ToString(CultureInfo.InvariantCulture));
                CopyFolder(baseline, folder);
                (int code, List<string> lines) = Child.Run(["--hours", fault.Hours, "--data-dir", folder, "--fault", fault.Text], RunLimit);
                int checkCode = SaveCheck.InChild(folder, out string after);
                (int taken, int succeeded) = Outcome(lines);
                string? problem = code == 124 ? "it hung"
                    : lines.Any(l => l.StartsWith("[EXCEPTION]", StringComparison.Ordinal)) ? "an exception reached the log: " + lines.First(l => l.StartsWith("[EXCEPTION]", StringComparison.Ordinal))
                    : code != 0 ? "it exited with " + code.ToString(CultureInfo.InvariantCulture) + ": " + string.Join(" | ", lines.TakeLast(4))
                    : checkCode != 0 ? "the save does not verify: " + after
                    : Facts(after) is var now && (now.Businesses < held.Businesses || now.Cash < held.Cash) ? "the save lost what it held: " + before + " -> " + after
                    : taken == 0 ? "the game never met the failure, so nothing was tested"
                    : fault.MustRecover && succeeded == 0 ? $"the game never called {fault.Route} with success after the failures"
                    : null;
                string start = lines.LastOrDefault(l => l.StartsWith("Soak: start:", StringComparison.Ordinal))?["Soak: start: ".Length..] ?? "no start line";
                Console.WriteLine($"Fault run {count}, {fault}: {(problem is null ? "passed" : "FAILED, " + problem)}; {start}; {taken} failure(s) met, {succeeded} later call(s) succeeded; {after}");
                if (problem is not null)
                {
                    failed++;
                    foreach (string line in lines.Where(l => l.StartsWith("[E", StringComparison.Ordinal)).Take(10))
                    {
                        Console.WriteLine("    " + line);
                    }
                }
            }

            Console.WriteLine($"Fault runs: {count - failed} passed, {failed} failed");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            if (owned)
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    private static string[] RoutesOf(List<string> lines, string prefix) =>
        lines.LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line
            ? line[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            : [];

    // "Soak: fault: 3 of 3 taken; afterwards 2 call(s) of saveUserData, 2 answered with success"
    private static (int Taken, int Succeeded) Outcome(List<string> lines)
    {
        string? line = lines.LastOrDefault(l => l.StartsWith("Soak: fault: ", StringComparison.Ordinal));
        if (line is null)
        {
            return (0, 0);
        }

        string[] words = line.Split(' ');
        int taken = int.Parse(words[2], CultureInfo.InvariantCulture);
        int succeeded = int.Parse(words[Array.IndexOf(words, "answered") - 1], CultureInfo.InvariantCulture);
        return (taken, succeeded);
    }

    private static (int Businesses, double Cash) Facts(string saveLine)
    {
        int businesses = 0;
        double cash = 0;
        foreach (string part in saveLine.Split(' '))
        {
            if (part.StartsWith("businesses=", StringComparison.Ordinal))
            {
                businesses = int.Parse(part["businesses=".Length..], CultureInfo.InvariantCulture);
            }
            else if (part.StartsWith("lifetimeCash=", StringComparison.Ordinal))
            {
                cash = double.Parse(part["lifetimeCash=".Length..], CultureInfo.InvariantCulture);
            }
        }

        return (businesses, cash);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
