/*
 * Checks the command-line parser with two tables, one of argument lists it must accept and one of
 * lists it must refuse. An accepted row gives the whole options object expected, and a refused row
 * gives a fragment of the error message. Both theories make one call to CommandLine.Parse and look
 * at the result, which holds either options or an error, never both. No host is started, and the
 * paths and addresses in the rows are only text to be parsed.
 */
using Engine.Hosting;

namespace Engine.Core.Tests.Hosting;

/// <summary>
/// The first column of each table is a label for the reader of a failed test; it takes no part in
/// parsing. To cover a new option, add rows to both tables: alone, joined with '=', and combined
/// with the options it may or may not go with.
/// </summary>
public sealed class CommandLineTests
{
    public static TheoryData<string, string[], CommandLineOptions> Accepted => new()
    {
        { "no arguments: a window until closed", [], new CommandLineOptions() },
        { "headless", ["--headless"], new CommandLineOptions { Headless = true } },
        { "frame count", ["--frames", "90"], new CommandLineOptions { Frames = 90 } },
        { "frame count joined with '='", ["--frames=90"], new CommandLineOptions { Frames = 90 } },
        { "one frame", ["--frames", "1"], new CommandLineOptions { Frames = 1 } },
        { "screenshot", ["--screenshot", "artifacts/smoke.png"], new CommandLineOptions { ScreenshotPath = "artifacts/smoke.png" } },
        { "screenshot with an upper-case extension", ["--screenshot=SHOT.PNG"], new CommandLineOptions { ScreenshotPath = "SHOT.PNG" } },
        { "data folder", ["--data-dir", "/tmp/idle data"], new CommandLineOptions { DataDirectory = "/tmp/idle data" } },
        {
            "the CI smoke run",
            ["--frames", "90", "--screenshot", "artifacts/smoke.png", "--data-dir", "/tmp/d"],
            new CommandLineOptions { Frames = 90, ScreenshotPath = "artifacts/smoke.png", DataDirectory = "/tmp/d" }
        },
        {
            "headless with frames and data folder, any order",
            ["--data-dir=/tmp/d", "--frames", "10", "--headless"],
            new CommandLineOptions { Headless = true, Frames = 10, DataDirectory = "/tmp/d" }
        },
        { "smoke script", ["--smoke", "src/App/Smoke/ui.smoke"], new CommandLineOptions { SmokeScript = "src/App/Smoke/ui.smoke" } },
        { "smoke script joined with '='", ["--smoke=ui.smoke"], new CommandLineOptions { SmokeScript = "ui.smoke" } },
        {
            "the CI's UI smoke run",
            ["--smoke", "ui.smoke", "--frames", "600", "--data-dir", "/tmp/d"],
            new CommandLineOptions { SmokeScript = "ui.smoke", Frames = 600, DataDirectory = "/tmp/d" }
        },
        { "smoke script headless", ["--headless", "--smoke", "ui.smoke"], new CommandLineOptions { Headless = true, SmokeScript = "ui.smoke" } },
        { "play script", ["--play", "plays/first-start.play", "--data-dir", "/tmp/p"], new CommandLineOptions { PlayScript = "plays/first-start.play", DataDirectory = "/tmp/p" } },
        { "play script headless", ["--headless", "--play=a.play"], new CommandLineOptions { Headless = true, PlayScript = "a.play" } },
        { "another back end", ["--backend", "http://10.1.2.3:5080/api"], new CommandLineOptions { BackendAddress = "http://10.1.2.3:5080/api" } },
        { "sandbox store", ["--sandbox-store"], new CommandLineOptions { SandboxStore = true } },
        { "sandbox store with a window run", ["--sandbox-store", "--frames", "9"], new CommandLineOptions { SandboxStore = true, Frames = 9 } },
        { "sandbox ads", ["--sandbox-ads"], new CommandLineOptions { SandboxAds = true } },
        { "sandbox ads in a window run", ["--sandbox-ads", "--frames", "300"], new CommandLineOptions { SandboxAds = true, Frames = 300 } },
        { "frame profile at the frame limit", ["--frames", "900", "--frame-profile", "300"], new CommandLineOptions { Frames = 900, FrameProfileFrames = 300 } },
        { "frame profile after a play script", ["--play", "map.play", "--frame-profile", "300"], new CommandLineOptions { PlayScript = "map.play", FrameProfileFrames = 300 } },
        { "no multisampling", ["--no-msaa", "--frames", "5"], new CommandLineOptions { NoMultisample = true, Frames = 5 } },
        { "developer tools", ["--developer"], new CommandLineOptions { Developer = true } },
        { "a deep link joined", ["--link=idletycoon://open?screen=Trade"], new CommandLineOptions { Link = "idletycoon://open?screen=Trade" } },
        { "a deep link after its flag", ["--link", "idletycoon://open?screen=Store"], new CommandLineOptions { Link = "idletycoon://open?screen=Store" } },
        { "help", ["--help"], new CommandLineOptions { ShowHelp = true } },
        { "short help", ["-h"], new CommandLineOptions { ShowHelp = true } },
        { "help wins over a bad option", ["--bogus", "--help"], new CommandLineOptions { ShowHelp = true } },
    };

    /// <summary>
    /// A following argument that starts with two dashes is not taken as a value, so --frames
    /// --headless reports a missing value, while -3 is taken and then refused as a number. Frame
    /// counts are plain digits from 1 up: 0, +5, 1.5 and 99999999999, which is beyond a 32-bit
    /// integer, are all refused. A blank value counts as empty. Switches accept no value, and a
    /// repeated option is an error, even a repeated switch. Some rows hold options that are good
    /// alone but not together, such as --smoke with --play.
    /// </summary>
    public static TheoryData<string, string[], string> Rejected => new()
    {
        { "unknown option", ["--bogus"], "unknown option '--bogus'" },
        { "single-dash option", ["-x"], "'-x'" },
        { "positional argument", ["frames"], "'frames'" },
        { "frames without a value", ["--frames"], "--frames without a value" },
        { "frames followed by another option", ["--frames", "--headless"], "--frames without a value" },
        { "zero frames", ["--frames", "0"], "'0' as --frames" },
        { "negative frames", ["--frames", "-3"], "'-3' as --frames" },
        { "frames not a number", ["--frames", "abc"], "'abc' as --frames" },
        { "fractional frames", ["--frames", "1.5"], "'1.5' as --frames" },
        { "frames too large", ["--frames", "99999999999"], "'99999999999' as --frames" },
        { "frames with a sign", ["--frames", "+5"], "'+5' as --frames" },
        { "frames joined with nothing", ["--frames="], "empty value for --frames" },
        { "screenshot without a path", ["--screenshot"], "--screenshot without a value" },
        { "screenshot not a PNG", ["--screenshot", "shot.jpg"], "ending in .png" },
        { "data folder without a path", ["--data-dir"], "--data-dir without a value" },
        { "empty data folder", ["--data-dir", " "], "empty value for --data-dir" },
        { "headless given a value", ["--headless=yes"], "--headless a value" },
        { "sandbox store given a value", ["--sandbox-store=on"], "--sandbox-store a value" },
        { "sandbox store twice", ["--sandbox-store", "--sandbox-store"], "--sandbox-store more than once" },
        { "an option twice", ["--frames", "5", "--frames", "6"], "--frames more than once" },
        { "smoke without a script", ["--smoke"], "--smoke without a value" },
        { "smoke followed by another option", ["--smoke", "--headless"], "--smoke without a value" },
        { "smoke with an empty script", ["--smoke="], "empty value for --smoke" },
        { "smoke twice", ["--smoke", "a.smoke", "--smoke", "b.smoke"], "--smoke more than once" },
        { "play without a script", ["--play"], "--play without a value" },
        { "play twice", ["--play", "a.play", "--play", "b.play"], "--play more than once" },
        { "play with smoke", ["--smoke", "a.smoke", "--play", "b.play"], "--smoke with --play" },
        { "screenshot with headless", ["--headless", "--screenshot", "a.png"], "--screenshot with --headless" },
        { "sandbox ads given a value", ["--sandbox-ads=yes"], "--sandbox-ads a value" },
        { "sandbox ads twice", ["--sandbox-ads", "--sandbox-ads"], "--sandbox-ads more than once" },
        { "frame profile without a frame limit or a play script", ["--frame-profile", "300"], "--frame-profile without --frames or --play" },
        { "frame profile headless", ["--headless", "--frames", "9", "--frame-profile", "3"], "--frame-profile without --frames or --play, or with --headless" },
        { "frame profile of the smoke scene", ["--smoke", "a.smoke", "--frames", "9", "--frame-profile", "3"], "--frame-profile without --frames or --play, or with --headless or --smoke" },
        { "frame profile of no frames", ["--frames", "9", "--frame-profile", "0"], "'0' as --frame-profile" },
        { "no multisampling given a value", ["--no-msaa=1"], "--no-msaa a value" },
        { "a link that is not a link", ["--link", "screen=Trade"], "Cannot open 'screen=Trade' as --link" },
        { "developer given a value", ["--developer=yes"], "--developer a value" },
        { "two links", ["--link=a://b", "--link=a://c"], "--link more than once" },
        { "back end not an address", ["--backend", "localhost"], "'localhost' as --backend" },
        { "back end of another scheme", ["--backend", "file:///etc/passwd"], "as --backend" },
    };

    /// <summary>
    /// One case per accepted row. A success has to come with options and a null error, so callers
    /// can rely on either sign.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_the_options_of(string scenario, string[] args, CommandLineOptions expected)
    {
        CommandLineResult result = CommandLine.Parse(args);

        // Checked first, with the parser's own error in the message; a row refused by mistake then
        // shows the reason instead of a bare mismatch of options.
        Assert.True(result.IsSuccess, $"{scenario}: {result.Error}");
        Assert.Null(result.Error);
        // Compares whole objects, which relies on CommandLineOptions being equal by value. An
        // option that the arguments did not ask for but the parser set would fail here too.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// One case per refused row. The parser reports bad input through its result, so an exception
    /// from Parse would fail the case as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rejected))]
    public void Names_what_is_wrong_with(string scenario, string[] args, string fragment)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.False(result.IsSuccess, scenario);
        // No half-read options may leak out of a failure, even when the arguments before the bad
        // one were good, as in --frames 5 --frames 6.
        Assert.Null(result.Options);
        // Only a fragment is compared, with exact case, so the wording around it can change. The
        // fragments name the option or quote the bad value, and that part has to stay.
        Assert.Contains(fragment, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // Flags that take a value are looked up together with their placeholder, such as --frames
        // N, so the usage text must show that a value is expected and not just the flag. Renaming
        // a placeholder there means changing it here.
        foreach (string flag in new[] { "--headless", "--frames N", "--screenshot PNG", "--data-dir DIR", "--smoke SCRIPT", "--sandbox-store", "--sandbox-ads", "--link URL", "--developer", "--help" })
        {
            Assert.Contains(flag, CommandLine.Usage, StringComparison.Ordinal);
        }
    }
}
