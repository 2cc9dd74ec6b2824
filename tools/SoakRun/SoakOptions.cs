/*
 * Holds the settings of a run and builds them from the arguments. Parse walks the array once,
 * starting from the defaults and replacing the record with a changed copy for each option, so a
 * repeated option keeps its last value. It returns either options or an error text, never both,
 * and stops at the first error. Which mode wins when several are asked for is left to the caller.
 */
using System.Globalization;

namespace SoakRun;

/// <summary>The command line: a soak run (the default), one fault run, the whole fault table, or a save check.</summary>
internal sealed record SoakOptions
{
    /// <summary>
    /// The figures 1000 and 24 in this text are typed by hand, so they must change together with
    /// the property defaults below.
    /// </summary>
    public const string Usage = """
        Usage: SoakRun [--hours H] [--step-ms N] [--warmup-hours H] [--max-growth-mb N] [--data-dir DIR] [--frame-bench N]
               SoakRun --faults [all|short] [--data-dir DIR]
          The first form starts the real game headless against the local back end on a fast clock (one
          frame is N ms of game time, 1000 by default) and plays H simulated hours (24 by default): managed
          memory after each hour must stay within the growth limit of the value after the warm-up, no line
          may be an error and a save must land every hour. The second starts the game once per injected
          back-end failure (error codes, HTTP errors, time-outs, empty, malformed and dropped replies, at
          start-up and in play) over a save made before it, and checks that the game ran to its end and the
          save still verifies and holds what it held. Exits 1 when a check fails. With --frame-bench N the
          soak run ends by filling the park (every business bought and automated), opening a dialog and
          timing N frames of the game and 30 days of offline earnings.
        """;

    /// <summary>
    /// With the default step of 1000 ms, 24 simulated hours come to 86,400 frames.
    /// </summary>
    public double Hours { get; init; } = 24;

    public int StepMilliseconds { get; init; } = 1000;

    public double WarmupHours { get; init; } = 2;

    public int MaxGrowthMegabytes { get; init; } = 16;

    /// <summary>
    /// Null when not given; a save check cannot run without it, which Program enforces, not Parse.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>"all" or "short" for the fault table; none for a soak run.</summary>
    public string? FaultTable { get; init; }

    /// <summary>A single fault run: "route|kind|argument|phase" (see <see cref="FaultCase"/>).</summary>
    public string? Fault { get; init; }

    /// <summary>Only check and describe the save in the data folder.</summary>
    public bool Verify { get; init; }

    /// <summary>Frames to time after the play; none for a plain soak run.</summary>
    public int FrameBenchFrames { get; init; }

    public static (SoakOptions? Options, string? Error) Parse(string[] args)
    {
        var options = new SoakOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            // The options that can stand alone are handled before the check for a value, so
            // "--verify" may be the last argument.
            if (name == "--verify")
            {
                options = options with { Verify = true };
                continue;
            }

            if (name == "--faults")
            {
                // The table name is optional: in "--faults --data-dir X" the next argument starts
                // with "--", so the table is "all" and "--data-dir" is left for the next turn of
                // the loop. In "--faults short" the word is consumed here.
                string table = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "all";
                if (table is not ("all" or "short"))
                {
                    return (null, "--faults takes all or short");
                }

                options = options with { FaultTable = table };
                continue;
            }

            if (i + 1 >= args.Length)
            {
                return (null, $"{name} needs a value");
            }

            // Moves the index past the value, so the loop does not read it as an option name.
            string value = args[++i];
            switch (name)
            {
                // A guard that fails sends a known option to the default case: "--hours 0" ends as
                // "bad option --hours 0".
                case "--hours" when Number(value) is { } h:
                    options = options with { Hours = h };
                    break;
                // Unlike --hours, this accepts 0, so it cannot use Number, which refuses it.
                case "--warmup-hours" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double w) && w >= 0:
                    options = options with { WarmupHours = w };
                    break;
                // NumberStyles.None allows digits only: "500" passes, while "-5", "+5", "1,000"
                // and " 5" are refused.
                case "--step-ms" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int ms) && ms > 0:
                    options = options with { StepMilliseconds = ms };
                    break;
                case "--max-growth-mb" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int mb) && mb > 0:
                    options = options with { MaxGrowthMegabytes = mb };
                    break;
                // Zero is refused here, so a value of 0 in the record means the option was not
                // given.
                case "--frame-bench" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    options = options with { FrameBenchFrames = n };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                // The text is stored as it stands; its "route|kind|argument|phase" form is not
                // checked while parsing.
                case "--fault":
                    options = options with { Fault = value };
                    break;
                default:
                    return (null, $"bad option {name} {value}");
            }
        }

        return (options, null);
    }

    /// <summary>
    /// Gives null both for text that is no number and for zero or less, so the caller needs one
    /// pattern for both. The invariant culture makes "1.5" mean one and a half whatever the
    /// machine's regional settings.
    /// </summary>
    private static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) && n > 0 ? n : null;
}
