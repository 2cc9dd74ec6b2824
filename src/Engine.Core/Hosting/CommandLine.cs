/*
 * Turns the argument array into either a set of options or a one-line reason why it could not be
 * read. Parse walks the arguments once from left to right, splits off a value joined with '=', and
 * handles each flag in a switch that copies the immutable options with one property changed. Flags
 * that need a value get it from TryTakeValue, which may move the loop index past the next
 * argument. Rules that involve two or more flags are checked after the loop, so the order of flags
 * does not matter. The first problem found ends the parse, and bad input is returned as a failure,
 * not thrown.
 */
using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// Reads the app's flags: <c>--headless</c>, <c>--frames N</c>, <c>--frame-profile N</c>, <c>--no-msaa</c>, <c>--screenshot PNG</c>,
/// <c>--data-dir DIR</c>, <c>--backend URL</c>, <c>--smoke SCRIPT</c>, <c>--play SCRIPT</c>, <c>--sandbox-store</c>, <c>--sandbox-ads</c>, <c>--link URL</c>, <c>--developer</c> and <c>--help</c>. A value may follow its flag or be joined with '='.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The flags are spelled out separately here, in the switch in Parse and in IsKnown, so a new
    /// option has to be added to each by hand.
    /// </summary>
    public const string Usage =
        """
        Usage: IdleTycoon [options]

        Options:
          --headless          Run without a window, on a fixed-step clock (300 frames unless --frames).
          --frames N          Stop after N frames (N a positive whole number).
          --frame-profile N   At the frame limit (--frames) or when the play script is done (--play),
                              time N frames of the game in the window against N frames of a bare
                              raylib loop drawing the same draw list, three rounds alternating, and
                              print the figures (not with --headless).
          --no-msaa           Open the window without 4x multisampling (a software rasteriser then
                              draws a frame in about half the time; shape edges are a little harder).
          --screenshot PNG    After the last frame, write the window's image to PNG (not with --headless).
          --data-dir DIR      Keep saves and preferences in DIR instead of the per-user data folder.
          --backend URL       Talk to the back end at URL (http or https) instead of starting the
                              local one in-process on loopback.
          --smoke SCRIPT      Show the UI smoke scene and run the steps of SCRIPT on it (click, scroll,
                              expect-text, expect-on, expect-off, wait, screenshot); exit 1 on the first
                              failed step.
          --play SCRIPT       Start the game as usual and play the steps of SCRIPT on it: the smoke
                              steps plus wait-for, expect-visible, expect-absent, back, advance-clock,
                              grant, layout-check and print-tree; exit 1 on the first failed step.
                              Scripts run one after another over one --data-dir carry on one game.
          --sandbox-store     Sell through the sandbox store: test purchases, confirmed on its own
                              sheet, no money charged (scripted by sandbox-store.json in the data folder).
          --sandbox-ads       Play labelled test ads (a countdown, then a close button) instead of
                              having none; sandbox-ads.json in the data folder scripts failures.
          --developer         Turn the developer tools on: the debug key (`) opens the developer panel.
          --link URL          Open the game at the deep link URL (idletycoon://open?screen=Store), as
                              when the system starts the game for a link.
          -h, --help          Show this text and exit.
        """;

    /// <summary>
    /// Only a null list throws. An empty list succeeds with default options, and a null element is
    /// read as an empty string and rejected.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Help is looked for before anything else, so it wins even when other arguments are wrong
        // or it stands where a value belongs, as in "--play --help". Only the exact words match:
        // "--help=x" goes on to the loop and fails as an unknown option.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return CommandLineResult.Success(new CommandLineOptions { ShowHelp = true });
        }

        var options = new CommandLineOptions();
        // Holds flag names without their values, so "--frames 5 --frames=9" counts as a repeat.
        // The comparison is case-sensitive, like the switch.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            // Values are consumed together with their flag, so a bare word that gets here belongs
            // to none: in "--headless 300" the switch takes nothing and '300' is reported.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                return CommandLineResult.Failure($"Cannot read '{arg}': expected an option starting with '--'.");
            }

            string flag = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!seen.Add(flag) && IsKnown(flag))
            {
                return CommandLineResult.Failure($"Cannot use {flag} more than once.");
            }

            switch (flag)
            {
                case "--headless":
                    // The test is for null, not for empty, so "--headless=" is refused as well.
                    // The other switches follow the same rule.
                    if (inlineValue is not null)
                    {
                        return CommandLineResult.Failure("Cannot give --headless a value: it is a switch.");
                    }

                    options = options with { Headless = true };
                    break;

                case "--no-msaa":
                    if (inlineValue is not null)
                    {
                        return CommandLineResult.Failure("Cannot give --no-msaa a value: it is a switch.");
                    }

                    options = options with { NoMultisample = true };
                    break;

                case "--developer":
                    if (inlineValue is not null)
                    {
                        return CommandLineResult.Failure("Cannot give --developer a value: it is a switch.");
                    }

                    options = options with { Developer = true };
                    break;

                case "--sandbox-ads":
                    if (inlineValue is not null)
                    {
                        return CommandLineResult.Failure("Cannot give --sandbox-ads a value: it is a switch.");
                    }

                    options = options with { SandboxAds = true };
                    break;

                case "--frames":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "N", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    // NumberStyles.None admits digits only, so "+5", "1,000" and "-1" fail to
                    // parse, as does a number too large for an int. "0" does parse and is caught
                    // by the second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        return CommandLineResult.Failure($"Cannot use '{value}' as --frames: expected a positive whole number.");
                    }

                    options = options with { Frames = frames };
                    break;
                }

                case "--frame-profile":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "N", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        return CommandLineResult.Failure($"Cannot use '{value}' as --frame-profile: expected a positive whole number.");
                    }

                    options = options with { FrameProfileFrames = frames };
                    break;
                }

                case "--screenshot":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "PNG", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    // Only the ending is checked, in any letter case; whether the path can be
                    // written is not tested here.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        return CommandLineResult.Failure($"Cannot write the screenshot to '{value}': expected a path ending in .png.");
                    }

                    options = options with { ScreenshotPath = value };
                    break;
                }

                case "--link":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "URL", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    // The parsed Uri is discarded because this is only a check; the options keep
                    // the text exactly as it was typed.
                    if (!Uri.TryCreate(value, UriKind.Absolute, out _))
                    {
                        return CommandLineResult.Failure($"Cannot open '{value}' as --link: expected an absolute link such as idletycoon://open?screen=Store.");
                    }

                    options = options with { Link = value };
                    break;
                }

                case "--data-dir":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "DIR", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    // Any non-blank text is accepted, without checking that the folder exists.
                    options = options with { DataDirectory = value };
                    break;
                }

                case "--backend":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "URL", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    // The scheme test runs only after a successful parse, when address is set. Uri
                    // lower-cases the scheme, so "HTTP" passes too.
                    if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
                    {
                        return CommandLineResult.Failure($"Cannot use '{value}' as --backend: expected an http or https address.");
                    }

                    // Stores the normalised form, not the typed text: an address with only a host
                    // gains a trailing slash, for example.
                    options = options with { BackendAddress = address.AbsoluteUri };
                    break;
                }

                case "--smoke":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "SCRIPT", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    options = options with { SmokeScript = value };
                    break;
                }

                case "--play":
                {
                    if (!TryTakeValue(args, ref i, flag, inlineValue, "SCRIPT", out string value, out string? error))
                    {
                        return CommandLineResult.Failure(error);
                    }

                    options = options with { PlayScript = value };
                    break;
                }

                case "--sandbox-store":
                    if (inlineValue is not null)
                    {
                        return CommandLineResult.Failure("Cannot give --sandbox-store a value: it is a switch.");
                    }

                    options = options with { SandboxStore = true };
                    break;

                default:
                    // An unknown flag stops the parse at its first appearance.
                    return CommandLineResult.Failure($"Cannot use unknown option '{flag}'.");
            }
        }

        if (options.SmokeScript is not null && options.PlayScript is not null)
        {
            return CommandLineResult.Failure("Cannot use --smoke with --play: the smoke scene is not the game.");
        }

        // Profiling needs a window and a moment to start. "--frame-profile 60 --frames 300"
        // passes, "--frame-profile 60" alone fails for want of an end point, and adding --headless
        // or --smoke fails in either case.
        if (options.FrameProfileFrames is not null && (options.Headless || options.SmokeScript is not null || (options.Frames is null && options.PlayScript is null)))
        {
            return CommandLineResult.Failure("Cannot use --frame-profile without --frames or --play, or with --headless or --smoke: it measures the game's window once the frame limit is reached or the play script is done.");
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return CommandLineResult.Failure("Cannot use --screenshot with --headless: there is no window to capture.");
        }

        return CommandLineResult.Success(options);
    }

    private static bool IsKnown(string flag) => flag is "--headless" or "--frames" or "--frame-profile" or "--no-msaa" or "--screenshot" or "--data-dir" or "--backend" or "--smoke" or "--play" or "--sandbox-store" or "--sandbox-ads" or "--link" or "--developer";

    /// <summary>
    /// Finds the value for the flag at args[i]: joined text first, otherwise the next argument. On
    /// success error is null; on failure it holds the whole message, which callers return
    /// unchanged, and valueName serves only to word it.
    /// </summary>
    private static bool TryTakeValue(IReadOnlyList<string> args, ref int i, string flag, string? inlineValue, string valueName, out string value, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? error)
    {
        if (inlineValue is not null)
        {
            // Joined text is not tested for a leading "--", so "--data-dir=--x" works where
            // "--data-dir --x" is refused.
            value = inlineValue;
        }
        else if (i + 1 < args.Count && args[i + 1] is { } next && !next.StartsWith("--", StringComparison.Ordinal))
        {
            value = next;
            // Steps the caller's index onto the value so that the loop's own increment passes it:
            // with "--frames 5 --headless", i goes from 0 to 1 here and then to 2. Without this,
            // '5' would be read as an option and rejected.
            i++;
        }
        else
        {
            // Reached when the flag is last or another "--" option follows, so "--frames
            // --headless" reports a missing value and does not swallow the next flag. A single
            // dash does not count as an option here: "--frames -1" takes "-1" and leaves the
            // number check to refuse it.
            value = "";
            error = $"Cannot use {flag} without a value: expected {flag} {valueName}.";
            return false;
        }

        // Covers both forms. "--data-dir=" arrives as an empty joined value, not null, so it fails
        // here and does not borrow the next argument.
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"Cannot use an empty value for {flag}: expected {flag} {valueName}.";
            return false;
        }

        error = null;
        return true;
    }
}
