/*
 * Turns the standalone server's arguments into an options value and works out the address and
 * folder it may use. TryParse walks the flags from left to right and passes the value of --urls to
 * TryParseUrl, which relies on ToLoopbackAddress to refuse hosts that are not loopback. Bad input
 * comes back as false with a message, while a null argument throws. DefaultDataFolder stands
 * apart: parsing does not call it. The class keeps no state, so no call depends on an earlier one.
 */
using System.Net;

namespace Backend.Local;

/// <summary>Reads the standalone server's flags and says what they mean.</summary>
public static class BackendCommandLine
{
    /// <summary>
    /// The usage text spells this address out by hand, so a change here must be made there too.
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public const string Usage = """
        Usage: dotnet run --project src/Backend.Local -- [options]

        Runs the game's local back end and content server on its own, on a loopback address.

        Options:
          --urls URL          Listen on URL: http on 127.0.0.1, localhost or [::1], with a port
                              (0 takes a free one). Default: http://127.0.0.1:5080
          --data-dir DIR      Keep the server's SQLite data in DIR.
                              Default: $XDG_DATA_HOME/IdleTycoon-backend (~/.local/share/IdleTycoon-backend)
          --environment ENV   Check request signatures with the key of ENV: dev (the game's Debug build),
                              stage, or prod (its Release build). Default: dev, or what --settings says.
          --settings FILE     Read the settings (signing keys, route paths, versions, call times,
                              feature flags, piggy bank tiers, the event schedule, promos, passes,
                              credits) from the JSON file FILE; whatever it leaves out keeps its default
                              (the signing keys: those of signing-keys.json beside the program).
          --content-dir DIR   Serve the files in DIR under /content/.
          --help              Print this text.

        The game's back-end root address is then URL itself (its routes live at URL/loadUserData and
        so on), and the connection tester's endpoints are URL/health/1, URL/health/2 and URL/health/3.
        Stop the server with Ctrl+C.
        """;

    /// <summary>False, with a message, on an unknown flag, a missing value or a bad one.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out BackendCommandLineOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Each flag replaces this value with an altered copy. No arguments leave the defaults and
        // succeed; after a failure it still holds the flags read before the bad one.
        options = new BackendCommandLineOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag == "--help")
            {
                // Parsing goes on after --help, so a bad flag later in the list still makes the
                // call fail.
                options = options with { ShowHelp = true };
                continue;
            }

            if (flag is not ("--urls" or "--data-dir" or "--environment" or "--settings" or "--content-dir"))
            {
                error = $"unknown flag \"{flag}\"";
                return false;
            }

            // A value may not begin with "--": in "--data-dir --help" the folder counts as missing
            // instead of swallowing the next flag.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return false;
            }

            // Steps onto the value so that the loop's own increment lands on the next flag: flag
            // at 0, value at 1, next flag at 2. A repeated flag overrides the earlier one.
            string value = args[++i];
            switch (flag)
            {
                case "--urls":
                    if (!TryParseUrl(value, out Uri? url, out error))
                    {
                        return false;
                    }

                    options = options with { Url = url };
                    break;
                case "--environment":
                    // Enum.TryParse also accepts numbers, so IsDefined turns away undefined ones
                    // and int.TryParse those that match a member; names pass in any letter case.
                    if (!Enum.TryParse(value, ignoreCase: true, out BackendEnvironment environment) || !Enum.IsDefined(environment) || int.TryParse(value, out _))
                    {
                        error = $"--environment must be dev, stage or prod, not \"{value}\"";
                        return false;
                    }

                    options = options with { Environment = environment };
                    break;
                case "--data-dir":
                    options = options with { DataFolder = value };
                    break;
                case "--settings":
                    options = options with { SettingsFile = value };
                    break;
                // Only --content-dir gets here, because the check above admits just the five
                // flags; a flag added there needs its own case.
                default:
                    options = options with { ContentFolder = value };
                    break;
            }
        }

        return true;
    }

    /// <summary>The loopback address and port of an http URL such as http://127.0.0.1:5080.</summary>
    public static bool TryParseUrl(string text, out Uri url, out string error)
    {
        // Keeps the result non-null on failure, so callers must go by the return value, not by the
        // address.
        url = new Uri(DefaultUrl);
        error = "";
        if (!Uri.TryCreate(text, UriKind.Absolute, out Uri? parsed) || parsed.Scheme != Uri.UriSchemeHttp)
        {
            error = $"--urls must be an http address such as {DefaultUrl}, not \"{text}\"";
            return false;
        }

        if (ToLoopbackAddress(parsed) is null)
        {
            error = $"--urls must name a loopback host (127.0.0.1, localhost or [::1]), not \"{parsed.Host}\"";
            return false;
        }

        // An address without a path also parses to "/", so it passes with or without the trailing
        // slash.
        if (parsed.AbsolutePath != "/" || parsed.Query.Length > 0)
        {
            error = $"--urls takes an address and a port only, not a path: \"{text}\"";
            return false;
        }

        url = parsed;
        return true;
    }

    public static IPAddress? ToLoopbackAddress(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (string.Equals(url.Host, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            return IPAddress.Loopback;
        }

        // An IPv4 address written as IPv6 ([::ffff:127.0.0.1]) counts as loopback but cannot be listened on.
        return IPAddress.TryParse(url.Host, out IPAddress? address) && IPAddress.IsLoopback(address) && !address.IsIPv4MappedToIPv6 ? address : null;
    }

    /// <summary>
    /// The standalone server's default data folder: a folder of its own beside the game's, never inside
    /// it, so that what the game does to its data folder (an account deletion) cannot reach the server's.
    /// </summary>
    public static string DefaultDataFolder()
    {
        // A relative path is ignored like an unset one, since it would tie the folder to the
        // working directory. With /data the result is /data/IdleTycoon-backend.
        string? xdg = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "IdleTycoon-backend");
    }
}
