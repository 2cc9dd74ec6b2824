/*
 * Holds the settings shared by both roles of the program, the kill loop and the game it starts.
 * Parse builds them by copying the record once per accepted option, so a repeated option keeps its
 * last value. The loop hands its settings on through GameArguments, and the child process reads
 * them back with the same Parse, so the two must agree on names and number formats.
 */
using System.Globalization;

namespace SaveKillHarness;

/// <summary>The command line: the kill loop by default, or (with --game) the saving game it kills.</summary>
internal sealed record HarnessOptions
{
    public const string Usage = """
        Usage: SaveKillHarness [--kills N] [--save late|new] [--records N] [--max-delay-ms N] [--seed N] [--writer safe|plain] [--data-dir DIR]
          Starts the headless game, lets it save, kills it with SIGKILL at random moments and checks after
          every restart that the newest or the previous save loads and verifies, with every record it held.
          Exits 1 on the first lost or unreadable save. --save late (the default) is a late-game save: N
          businesses and their characters, an event park and pending purchases; --save new is a new player's.
          --writer plain writes the files in place, to show what the check catches.
        """;

    public bool IsGame { get; init; }

    public int Kills { get; init; } = 20;

    public int Records { get; init; } = 2000;

    /// <summary>
    /// Exclusive upper bound of the random wait before a kill: 400 gives 0 to 399 ms.
    /// </summary>
    public int MaxDelayMilliseconds { get; init; } = 400;

    public int Seed { get; init; } = 20260101;

    public string Writer { get; init; } = "safe";

    /// <summary>"late": a late-game save of many records; "new": a new player's, with none.</summary>
    public string Save { get; init; } = "late";

    public bool IsLateGame => Save == "late";

    /// <summary>
    /// When null, the kill loop makes a temporary folder and deletes it at the end; a given folder
    /// is kept.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>The options, or an error text for the usage.</summary>
    public static (HarnessOptions? Options, string? Error) Parse(string[] args)
    {
        var options = new HarnessOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            // This switch takes no value, so it must be handled before the check that one follows.
            if (name == "--game")
            {
                options = options with { IsGame = true };
                continue;
            }

            if (i + 1 >= args.Length)
            {
                return (null, $"{name} needs a value");
            }

            // Steps over the value, so the loop's own increment lands on the next option name.
            string value = args[++i];
            switch (name)
            {
                // A failed guard falls through to the default case: "--kills 0" is reported as a
                // bad option.
                case "--kills" when Positive(value) is { } n:
                    options = options with { Kills = n };
                    break;
                case "--records" when Positive(value) is { } n:
                    options = options with { Records = n };
                    break;
                case "--max-delay-ms" when Positive(value) is { } n:
                    options = options with { MaxDelayMilliseconds = n };
                    break;
                // Unlike the counts, a seed may be zero or negative.
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                case "--save" when value is "late" or "new":
                    options = options with { Save = value };
                    break;
                case "--writer" when value is "safe" or "plain":
                    options = options with { Writer = value };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                default:
                    return (null, $"bad option {name} {value}");
            }
        }

        // The game has no folder of its own to fall back on, while the kill loop can do without
        // one.
        return options.IsGame && options.DataDirectory is null ? (null, "--game needs --data-dir") : (options, null);
    }

    /// <summary>
    /// Kills, delay and seed are not passed on, since only the kill loop uses them.
    /// </summary>
    public string[] GameArguments(string dataDirectory) =>
        ["--game", "--data-dir", dataDirectory, "--writer", Writer, "--save", Save, "--records", Records.ToString(CultureInfo.InvariantCulture)];

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", "-1" and " 5" give null, as do "0" and
    /// "3000000000", which overflows an int.
    /// </summary>
    private static int? Positive(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
}
