/*
 * Checks how SandboxAdScript.Parse reads the sandbox settings and how SandboxAds.Configure
 * combines them with a flag to pick the SDK held by AdProviderSelector. The parsing tests work on
 * strings alone, while the choice tests write a real file into a folder unique to the test
 * instance. The chosen SDK is static state, so Dispose resets the selector as well as deleting the
 * folder.
 */
namespace Game.Tests.Ads.Sdk;

/// <summary>The sandbox ad settings file and the start-up choice it makes with the command-line flag.</summary>
public sealed class SandboxAdScriptTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sandbox-ads-" + Guid.NewGuid().ToString("N"));

    public SandboxAdScriptTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        AdProviderSelector.ResetForTests();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_settings_script_outcomes_in_order_and_then_succeed()
    {
        // The text contains a comment and a trailing comma, which strict JSON forbids, so Parse
        // has to allow both. It also takes "load-error" with a hyphen beside names written with
        // underscores.
        SandboxAdScript script = SandboxAdScript.Parse(
            """
            {
              // the next two rewarded loads fail, then the first show is closed early
              "enabled": true, "durationSeconds": 2.5, "revenue": 0.3,
              "loads": ["no_fill", "load-error"], "shows": ["closed_early"],
              "interstitialShows": ["show_error"],
            }
            """);

        Assert.True(script.enabled);
        Assert.Equal(2.5f, script.durationSeconds);
        Assert.Equal(0.3, script.revenue);
        // Rewarded and interstitial outcomes are separate queues: the interstitial load in between
        // takes nothing, so LoadError is still next for rewarded. A queue that is empty or was not
        // given answers Ok.
        Assert.Equal(SandboxAdOutcome.NoFill, script.NextLoad(interstitial: false));
        Assert.Equal(SandboxAdOutcome.Ok, script.NextLoad(interstitial: true));
        Assert.Equal(SandboxAdOutcome.LoadError, script.NextLoad(interstitial: false));
        Assert.Equal(SandboxAdOutcome.Ok, script.NextLoad(interstitial: false));
        Assert.Equal(SandboxAdOutcome.ClosedEarly, script.NextShow(interstitial: false));
        Assert.Equal(SandboxAdOutcome.ShowError, script.NextShow(interstitial: true));
        Assert.Equal(SandboxAdOutcome.Ok, script.NextShow(interstitial: false));
    }

    /// <summary>
    /// The columns are a label, the settings text and a part of the expected message. An outcome is
    /// valid only in a list of its own kind, and "3" must be refused although .NET enum parsing
    /// accepts numbers in text.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "not JSON", "enabled: yes", "Cannot read" },
        { "not an object", "null", "expected a JSON object" },
        { "a show outcome among the loads", """{ "loads": ["closed_early"] }""", "'closed_early' in \"loads\"" },
        { "a load outcome among the shows", """{ "shows": ["no_fill"] }""", "'no_fill' in \"shows\"" },
        { "an outcome given as a number", """{ "shows": ["3"] }""", "'3' in \"shows\"" },
        { "an unknown outcome", """{ "interstitialLoads": ["sometimes"] }""", "'sometimes'" },
        { "a negative length", """{ "durationSeconds": -1 }""", "zero or more seconds" },
        { "a negative revenue", """{ "revenue": -0.5 }""", "revenue must be zero or more" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_settings_file_is_refused_with_its_reason(string name, string json, string reason)
    {
        // The name only labels the row in the test results.
        _ = name;
        FormatException error = Assert.Throws<FormatException>(() => SandboxAdScript.Parse(json));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The columns are a label, the flag, the file's text (null for no file) and whether the
    /// sandbox runs. A file that cannot be parsed must not make Configure throw; the flag alone
    /// then decides.
    /// </summary>
    public static TheoryData<string, bool, string?, bool> Choices => new()
    {
        { "no flag and no file: no ads, as always", false, null, false },
        { "the flag alone", true, null, true },
        { "a file that turns it on", false, """{ "enabled": true }""", true },
        { "a file that leaves it off", false, """{ "shows": ["closed_early"] }""", false },
        { "a broken file without the flag stays off", false, "{ broken", false },
        { "a broken file with the flag runs without failures", true, "{ broken", true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_sandbox_is_on_only_when_the_flag_or_the_settings_ask_for_it(string name, bool flag, string? file, bool on)
    {
        _ = name;
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(_folder, SandboxAdScript.FILE_NAME), file);
        }

        Assert.Equal(on, SandboxAds.Configure(flag, _folder));
        // The returned value and the installed SDK must agree, so both are checked.
        if (on)
        {
            Assert.IsType<SandboxAdMediationSdk>(AdProviderSelector.sdk);
        }
        else
        {
            Assert.IsType<UnavailableAdMediationSdk>(AdProviderSelector.sdk);
        }
    }
}
