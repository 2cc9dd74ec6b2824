namespace Kestrelwick.Simulator;

/// <summary>The console simulator's settings, read from its command line.</summary>
public sealed class SimulatorOptions
{
    public const string Usage =
        "EconomySimulator: plays the game headless on the shipped content, on a simulated clock, and writes CSV reports\n" +
        "(Run_NNN.csv per run, HighLevelReport.csv, Seasons.csv) in a SimulationRun_ folder.\n" +
        "Options:\n" +
        "  --duration <span>   simulated span of one run: days, or [d.]hh:mm[:ss] (default 1:00)\n" +
        "  --runs <n>          number of runs (default 1)\n" +
        "  --seed <n>          random seed; negative takes one from the clock (default -1)\n" +
        "  --content <folder>  the content folder to play, one folder per bundle, packed as the game's content\n" +
        "                      (default: the repository's content/ above the program)\n" +
        "  --economy <file>    instead of content, a small economy as JSON: businesses, seasons, goals,\n" +
        "                      freeTrunkSeconds, freeTrunkCash, bossRewardCash, adBonus\n" +
        "  --out <folder>      folder the simulation's report folder is made in (default: current folder)\n" +
        "  --max-boss-reward <n>  upper bound of the finale reward bars drawn at a season's end (bars 1 to n-1;\n" +
        "                      default 3 on content, whose finales have three bars, 4 on an economy file)\n" +
        "  --save <folder>     a game's data folder whose player record the simulation loads (read from a copy;\n" +
        "                      each run still starts the park from a new game)\n" +
        "  --help              this text\n";

    public string duration { get; set; } = "1:00";

    public int runs { get; set; } = 1;

    public int seed { get; set; } = -1;

    public string? economyFile { get; set; }

    /// <summary>The content folder to play; null plays the repository's.</summary>
    public string? contentFolder { get; set; }

    public string outputFolder { get; set; } = ".";

    public bool showHelp { get; set; }

    /// <summary>The settings' `maxBossReward`; none takes the default of what is played.</summary>
    public int? maxBossReward { get; set; }

    /// <summary>A game's data folder to load the save of; none starts from an empty player record.</summary>
    public string? saveFolder { get; set; }

    /// <summary>The simulator's own preferences file; none keeps them in memory for the one launch.</summary>
    public string? preferencesFile { get; set; }

    /// <summary>The device time the headless clock starts at (the report folder is named after it); the host's fixed start when none.</summary>
    public DateTime? startUtc { get; set; }

    /// <summary>The options of <paramref name="args"/>, or the reason they cannot be read.</summary>
    public static SimulatorOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new SimulatorOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                options.showHelp = true;
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = "Missing value after " + arg;
                return options;
            }

            string value = args[++i];
            switch (arg)
            {
                case "--duration":
                    if (SimulatorSettings.ParseSpan(value) <= TimeSpan.Zero)
                    {
                        error = "Simulation duration entry is invalid. Use format: [d.]hh:mm[:ss] ";
                        return options;
                    }

                    options.duration = value;
                    break;
                case "--runs" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int runs):
                    options.runs = runs;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options.seed = seed;
                    break;
                case "--economy":
                    options.economyFile = value;
                    break;
                case "--content":
                    options.contentFolder = value;
                    break;
                case "--save":
                    options.saveFolder = value;
                    break;
                case "--out":
                    options.outputFolder = value;
                    break;
                case "--max-boss-reward" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int maxBossReward):
                    options.maxBossReward = maxBossReward;
                    break;
                default:
                    error = "Unknown option or bad value: " + arg + " " + value;
                    return options;
            }
        }

        return options;
    }
}
