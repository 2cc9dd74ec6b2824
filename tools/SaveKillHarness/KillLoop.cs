using System.Diagnostics;
using System.Globalization;

namespace SaveKillHarness;

/// <summary>
/// Starts the saving game, kills it with SIGKILL at a random moment, and starts it again, as often as
/// asked. After every restart each category must hold the last save the game reported done, or the one
/// it was writing when it died; a save that is missing, older or unreadable ends the run with exit code 1.
/// </summary>
internal static class KillLoop
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(120);

    public static int Run(HarnessOptions options)
    {
        bool owned = options.DataDirectory is null;
        string folder = options.DataDirectory ?? Directory.CreateTempSubdirectory("save-kill-harness-").FullName;
        Directory.CreateDirectory(folder);
        var random = new Random(options.Seed);
        long acknowledged = 0;
        long started = 0;
        int saves = 0;
        var clock = Stopwatch.StartNew();
        int expectedRecords = options.IsLateGame ? SavingGame.ExpectedRecords(options.Records) : 0;
        Console.WriteLine($"Save kill harness: {options.Kills} kills, a {(options.IsLateGame ? "late-game save of " + expectedRecords + " records" : "new player's save")}, the {options.Writer} writer, seed {options.Seed}, in {folder}");
        try
        {
            for (int run = 0; run <= options.Kills; run++)
            {
                using GameProcess game = GameProcess.Start(options, folder);
                string? loaded = game.WaitForLine("loaded", StartTimeout);
                string? problem = loaded is null
                    ? "the game did not report its load: " + string.Join(" | ", game.Lines.TakeLast(5))
                    : Check(loaded, acknowledged, started, expectedRecords);
                if (problem is not null)
                {
                    Console.WriteLine($"Save kill harness: LOST after {run} kill(s): {problem}");
                    return 1;
                }

                if (run == options.Kills)
                {
                    break;
                }

                // Until one save is done there is nothing to lose: a large save on a busy machine can take
                // longer than the longest delay, so the first run waits for it before the kills begin.
                if (acknowledged == 0 && run == 0 && game.WaitForLine("saved", StartTimeout) is null)
                {
                    Console.WriteLine("Save kill harness: the game never finished its first save: " + string.Join(" | ", game.Lines.TakeLast(5)));
                    return 1;
                }

                // A random moment: often in the middle of writing a file, sometimes between saves.
                Thread.Sleep(random.Next(0, options.MaxDelayMilliseconds));
                bool diedByItself = game.HasExited;
                game.Kill();
                if (diedByItself)
                {
                    Console.WriteLine("Save kill harness: the game ended by itself: " + string.Join(" | ", game.Lines.TakeLast(5)));
                    return 1;
                }

                foreach (string line in game.Lines)
                {
                    if (Number(line, "saved ") is { } done)
                    {
                        acknowledged = Math.Max(acknowledged, done);
                        saves++;
                    }
                    else if (Number(line, "saving ") is { } begun)
                    {
                        started = Math.Max(started, begun);
                    }
                }
            }

            Console.WriteLine($"Save kill harness: survived {options.Kills} of {options.Kills} kills; {saves} saves completed; every restart loaded the newest or the previous save ({clock.Elapsed.TotalSeconds:0.0} s).");
            return 0;
        }
        finally
        {
            if (owned)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Why the loaded categories are not what the saves so far promise, or none when they are.</summary>
    private static string? Check(string loaded, long acknowledged, long started, int expectedRecords)
    {
        foreach (string part in loaded["loaded".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).TakeWhile(p => !p.StartsWith('(')))
        {
            string[] pair = part.Split('=');
            string category = pair[0];
            string state = pair.Length > 1 ? pair[1] : "";
            if (category == "records")
            {
                // Every save after the first holds every record the game made, none lost nor doubled.
                if (acknowledged > 0 && state != expectedRecords.ToString(CultureInfo.InvariantCulture))
                {
                    return $"the save holds {state} records, not the {expectedRecords} the game made: {loaded}";
                }

                continue;
            }

            if (state == "unreadable")
            {
                return $"{category} could not be read: {loaded}";
            }

            if (state == "missing")
            {
                // Only before the first save was reported done may a category have no file yet.
                if (acknowledged > 0)
                {
                    return $"{category} has no save although save {acknowledged} was reported done: {loaded}";
                }

                continue;
            }

            long value = long.Parse(state, CultureInfo.InvariantCulture);
            if (value < acknowledged || value > Math.Max(started, acknowledged))
            {
                return $"{category} holds save {value}, but save {acknowledged} was done and {started} the last begun: {loaded}";
            }
        }

        return null;
    }

    private static long? Number(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) && long.TryParse(line.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : null;
}
