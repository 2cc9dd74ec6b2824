/*
 * Gives argument arrays to BackendCommandLine.TryParse and checks the options of a good line and
 * the error text of a bad one. The last test holds the usage text to the same set of flags.
 */
namespace Backend.Local.Tests;

public class BackendCommandLineTests
{
    [Fact]
    public void No_flags_listen_on_the_default_address()
    {
        Assert.True(BackendCommandLine.TryParse([], out BackendCommandLineOptions options, out _));

        Assert.Equal(new Uri("http://127.0.0.1:5080"), options.Url);
        Assert.Null(options.DataFolder);
        Assert.Null(options.Environment);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // "PROD" is read as Prod, so the case of the name does not matter, and port 0 is a valid
        // address here.
        Assert.True(BackendCommandLine.TryParse(
            ["--urls", "http://localhost:0", "--data-dir", "d", "--environment", "PROD", "--settings", "s.json", "--content-dir", "c", "--help"],
            out BackendCommandLineOptions options, out _));

        // The options are compared as a whole, so a value that lands in the wrong property fails
        // too.
        Assert.Equal(
            new BackendCommandLineOptions { Url = new Uri("http://localhost:0"), DataFolder = "d", Environment = BackendEnvironment.Prod, SettingsFile = "s.json", ContentFolder = "c", ShowHelp = true },
            options);
    }

    /// <summary>
    /// An IPv4 loopback address wrapped in IPv6 is refused, a number does not pass for an
    /// environment name, and a flag is not taken as the value of the one before it.
    /// </summary>
    [Theory]
    [InlineData("--port", "unknown flag")]
    [InlineData("--urls", "needs a value")]
    [InlineData("--urls http://192.168.1.2:80", "loopback")]
    [InlineData("--urls http://[::ffff:127.0.0.1]:23720", "loopback")]
    [InlineData("--urls https://127.0.0.1:80", "http address")]
    [InlineData("--urls http://127.0.0.1:80/api", "not a path")]
    [InlineData("--environment test", "dev, stage or prod")]
    [InlineData("--environment 1", "dev, stage or prod")]
    [InlineData("--data-dir --help", "needs a value")]
    public void A_bad_command_line_says_what_is_wrong(string args, string message)
    {
        // "--urls" alone splits into one element, which leaves the flag without a value.
        Assert.False(BackendCommandLine.TryParse(args.Split(' '), out _, out string error));

        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_text_names_every_flag()
    {
        // The list is written by hand: a new flag is checked only once it is added here.
        foreach (string flag in (string[])["--urls", "--data-dir", "--environment", "--settings", "--content-dir", "--help"])
        {
            Assert.Contains(flag, BackendCommandLine.Usage, StringComparison.Ordinal);
        }
    }
}
