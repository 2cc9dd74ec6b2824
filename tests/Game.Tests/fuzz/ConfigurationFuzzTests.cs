/*
 * Feeds random and edited texts to the remote configuration service, the test-bundle loader and
 * the formula compiler, and checks that bad input is refused without harm. Each fuzz test builds
 * its generator from valid seeds, then hands it to Fuzz.Check with a property that runs once per
 * generated case. The configuration cases run a second service after the first to see what was
 * left on the device. The bundle cases go through LoadWithDiff, which builds a fresh asset fixture
 * and writes the test files before loading. Both use statics that outlive a case, so they are
 * overwritten, reset or put back around it.
 */
using CsCheck;
using Engine.Assets;
using Game.Tests.Assets;
using Kestrelwick.Core;
using Kestrelwick.Frameworks.Corvisk;
using Kestrelwick.Services;
using Kestrelwick.Services.ABTests;

namespace Game.Tests.Fuzz;

/// <summary>Remote configuration values, their copy on the device, and test-bundle diffs, fed edited texts: a value that does not read is refused and the one in force stays.</summary>
public sealed class RemoteConfigFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromSeconds(1) });
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the instance from before
    /// the test. Dispose puts it back because the static outlives this class.
    /// </summary>
    private readonly RemoteConfigService? _previous = RemoteConfigService.Instance;

    public RemoteConfigFuzzTests()
    {
        _host.EnterFrameContext();
        ServiceLocator.ResetForTests();
    }

    /// <summary>
    /// The host goes last, after the static instance is restored and the services registered during
    /// the test are dropped.
    /// </summary>
    public void Dispose()
    {
        RemoteConfigService.Instance = _previous;
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void A_fetched_value_of_any_text_is_put_in_force_kept_for_the_next_start_and_reads_as_its_type_or_as_nothing()
    {
        string[] keys = [.. RemoteSettingsCatalogue.Keys.Order(StringComparer.Ordinal)];
        // Besides the edition's own values, the seeds hold an object with no fields and one with a
        // single flag, so edits also start from very short texts.
        string[] seeds = [.. DesktopRemoteConfigPlatform.EditionValues.Values, "{}", """{"isEnabled":true}"""];
        // Key and text are picked independently, so a key can receive an edited value that
        // belonged to another key's type. That is how texts which parse but do not fit the type
        // come up.
        Gen<(string Key, string Text)> values = Gen.Select(Gen.OneOf(keys), Mutate.Text(seeds));

        Fuzz.Check(values.Array[1, 4], fetched =>
        {
            // An array may name one key twice, and ToDictionary throws on duplicates, so the last
            // text wins: ("k", "a") then ("k", "b") is sent as k = "b". The checks below group in
            // the same way and must stay in step with this.
            var remote = new RemoteConfigService { Platform = new ScriptedRemoteConfigPlatform().Succeed(fetched.GroupBy(v => v.Key).ToDictionary(g => g.Key, g => g.Last().Text)) };
            System.Threading.Tasks.Task fetch = remote.FetchAsync(CancellationToken.None);
            // The fetch finishes on the host's frames, not by waiting on the task. One step must
            // be enough, or IsCompleted below is false.
            _host.Step(1);
            Assert.True(fetch.IsCompleted);
            Assert.True(remote.HasFetchedConfigs);
            Assert.DoesNotContain(_host.Log.Errors, e => e.Message.Contains("Failed to initialize", StringComparison.Ordinal));

            // The next start reads the device copy it left: every text received but an empty one.
            var next = new RemoteConfigService { Platform = new ScriptedRemoteConfigPlatform().Fail() };
            // This platform fails its fetch, so whatever the second service finds cannot have come
            // from a reply.
            System.Threading.Tasks.Task again = next.FetchAsync(CancellationToken.None);
            _host.Step(1);
            Assert.True(again.IsCompleted);
            foreach ((string key, string text) in fetched.GroupBy(v => v.Key).Select(g => g.Last()))
            {
                Assert.True(RemoteSettingsCatalogue.TryGetType(key, out Type type));
                Assert.True(remote.TryGetSettingsOrDefault(key, out string? json));
                // An empty text is not compared with the look-up's answer. The look-up must still
                // succeed for the key, but what it gives in place of the empty text is left open
                // here.
                if (text.Length > 0)
                {
                    Assert.Equal(text, json);
                }

                // Text that does not read as the key's type must give null, not an exception. An
                // object of some other type fails the next check.
                Settings? read = RemoteConfigService.SettingFromJson(json, type);
                Assert.True(read is null || type.IsInstanceOfType(read));
                // The two services must agree: if the first gives "{}", the second finds "{}". If
                // the first gives an empty string, the second must return false and a null text.
                Assert.Equal(json.Length > 0, next.TryGetSettingsOrDefault(key, out string? stored));
                Assert.Equal(json.Length > 0 ? json : null, stored);
            }

            // The error check above looks at the whole log, so it is emptied here to keep one
            // case's errors out of the next.
            _host.Log.Clear();
        }, iter: 150);
    }

    [Fact]
    public void A_device_copy_of_any_text_is_read_or_dropped_without_an_exception()
    {
        // The key list is a JSON array of names. The seeds cover a list that names the key under
        // test, an empty one, and one with a null and an empty entry.
        string[] seeds = ["[\"" + PromoSlotSettings.KEY + "\",\"other\"]", "[]", "[null,\"\"]"];
        Fuzz.Check(Gen.Select(Mutate.Text(seeds), Mutate.Text(["""{"isEnabled":true,"_promoSlotCount":3}"""])), input =>
        {
            // Both preferences are written directly, with no fetch. The list and the value are
            // edited separately, so the list may name a key whose value is broken, or leave out a
            // key whose value is fine. Each case overwrites both, so nothing carries over.
            Engine.Preferences.Prefs.SetString(RemoteConfigService.KEY_LIST_PREF, input.Item1);
            Engine.Preferences.Prefs.SetString(PromoSlotSettings.KEY, input.Item2);
            var remote = new RemoteConfigService();
            remote.LoadDeviceCopy();
            PromoSlotSettings? read = remote.FindSettings<PromoSlotSettings>(PromoSlotSettings.KEY);
            // Null is accepted for any input. What must not happen is settings being found for a
            // key whose text the look-up says it does not have.
            Assert.True(read is null || remote.TryGetSettingsOrDefault(PromoSlotSettings.KEY, out _));
        }, iter: 200);
    }
}

/// <summary>Test bundles on the device with edited diffs and index lines: a diff that does not read is logged and skipped, and the asset still loads.</summary>
public sealed class ABTestDiffFuzzTests
{
    private const string V = "1.0.0";

    [Fact]
    public void Any_diff_text_and_index_line_leave_the_asset_loadable()
    {
        Gen<string> diffs = Mutate.Text(["""{ "level": 90 }""", """{ "level": 90, "icon": { "m_AssetGUID": "x" } }"""]);
        // EXPIRY is a placeholder that LoadWithDiff swaps for a time, which keeps the generated
        // text independent of the clock. An edit may break the word up, and then the line reaches
        // the loader with no valid time in it.
        Gen<string> lines = Mutate.Text(["http://content.test/tests/abtest1||EXPIRY"], ["|", "||", "/", "..", "-1", "99999999999999999999", "\n", " "]);
        Fuzz.Check(Gen.Select(diffs, lines), input => LoadWithDiff(input.Item1, input.Item2), iter: 60);
    }

    // Found by the property above (seed 4rQPXLhg4Sj1): a diff that is not JSON made every look-up of its asset throw.
    [Theory]
    [InlineData("{ \"level\": 90, { \"level\": 90, \"icon\": { ")]
    [InlineData("not json")]
    public void A_diff_that_does_not_read_is_logged_and_the_asset_loads_without_it(string diff)
    {
        (TestConfig? asset, IReadOnlyList<string> errors) = LoadWithDiff(diff, "http://content.test/tests/abtest1||EXPIRY");

        // The bundle's own asset has level 2 and the diff texts say 90, so 2 shows that nothing of
        // the diff was applied.
        Assert.Equal(2, asset!.level);
        Assert.Contains(errors, e => e.Contains("CoreSettings.asset.diff", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Publishes a bundle holding the asset, then writes a test bundle with the diff, its manifest
    /// and the index line into the local test directory. It runs the local initialisation to its
    /// end and returns the asset with the errors logged on the way. A null asset or a load that
    /// never finishes fails the calling test here.
    /// </summary>
    private static (TestConfig? Asset, IReadOnlyList<string> Errors) LoadWithDiff(string diff, string indexLine)
    {
        // A whole new asset manager each time: the test manager registers with it once.
        ABTestManager.ResetForTests();
        using var f = new AssetFixture();
        try
        {
            // The base asset must be published and loaded before the test files are written, since
            // the look-up at the end asks for this asset by its file name.
            f.Content.Publish(V, TestContent.Make("prefabs", [], ("Settings/CoreSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 2 }""")));
            Assert.True(f.Initialize(V));
            f.Load("prefabs");
            Directory.CreateDirectory(ABTestManager.LOCAL_ABTEST_DIR);
            string path = ABTestManager.LOCAL_ABTEST_DIR + "/abtest1";
            // The entry is named after the asset it changes, with ".diff" added. Renaming either
            // one breaks the pairing.
            File.WriteAllBytes(path, TestContent.Make("abtest1", [], ("Diffs/CoreSettings.asset.diff", BundleEntryKind.Text, null, diff)).Bytes);
            File.WriteAllText(path + ".manifest", "Hash: " + new string('a', 32) + "\n  Hash: " + new string('b', 32) + "\n");
            // One hour ahead, so an unedited index line has not expired when it is read. The
            // invariant culture keeps the digits plain on every machine.
            string expiry = (TimeUtils.GetUnixTimeStampInSeconds() + 3600).ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.WriteAllText(ABTestManager.META_FILE, indexLine.Replace("EXPIRY", expiry, StringComparison.Ordinal) + Environment.NewLine);

            bool done = false;
            // Completion arrives through the callback, so the host has to be run until the flag is
            // set.
            ABTestManager.instance.InitializeLocal(() => done = true);
            try
            {
                f.RunUntil(() => done);
            }
            catch (Exception ex)
            {
                // The log usually holds the cause when loading stalls, so its messages go into the
                // failure and the first exception is kept as the inner one.
                throw new Xunit.Sdk.XunitException("the test bundles never finished loading: " + string.Join("\n", f.Host.Log.Errors.Select(e => e.Message)), ex);
            }

            TestConfig? asset = f.Manager.GetAsset<TestConfig>("CoreSettings.asset");
            Assert.NotNull(asset);
            // The messages are copied into a new list because the fixture that owns the log is
            // disposed as this method returns.
            return (asset, [.. f.Host.Log.Errors.Select(e => e.Message)]);
        }
        finally
        {
            // Runs before the fixture is disposed, even after a failure, so the static manager
            // does not keep hold of a fixture that is gone.
            ABTestManager.ResetForTests();
        }
    }
}

/// <summary>The formula language fed random texts: it compiles or is left without a tree, and a compiled formula evaluates or raises the named-value errors.</summary>
public sealed class FormulaFuzzTests
{
    /// <summary>
    /// The pieces are joined without separators, so neighbours can merge into new tokens: "1." and
    /// "2.5" give "1.2.5". The list mixes names the contexts know, names they do not, open calls
    /// without a closing bracket, and number fragments such as "1e".
    /// </summary>
    private static readonly string[] Words =
    [
        "level", "a", "b", "x", "$Cafe.level", "$Nope.level", "missing", "floor(", "ceil(", "min(", "max(", "log(", "nope(", "(", ")", ",",
        "+", "-", "*", "/", "^", "<", "<=", "==", "!=", ">=", ">", "&&", "||", "!", "0", "1", "2.5", "1e308", "1.", ".", "$", " ", "1e", "\"",
    ];

    /// <summary>
    /// An object context with no plain variables and one object, Cafe, whose level is 4. Every
    /// other look-up throws KeyNotFoundException, which the test accepts as the context's own
    /// failure.
    /// </summary>
    private sealed class Cafe : ICorviskEquationContext
    {
        public IReadOnlyList<string> variableIdentifiers => [];

        public IReadOnlyList<string> objectIdentifiers => ["Cafe"];

        public double Resolve(string variableIdentifier) => throw new KeyNotFoundException(variableIdentifier);

        public double Resolve(string objectIdentifier, string variableIdentifier) =>
            objectIdentifier == "Cafe" && variableIdentifier == "level" ? 4 : throw new KeyNotFoundException(objectIdentifier + "." + variableIdentifier);
    }

    [Fact]
    public void Any_text_compiles_or_not_and_a_compiled_formula_evaluates_or_names_what_is_missing()
    {
        // One source joins 1 to 24 random pieces. The other edits two well-formed formulas, which
        // keeps inputs close to the grammar so that evaluation is reached as well as the parser.
        Gen<string> texts = Gen.OneOf(
            Gen.OneOf(Words).Array[1, 24].Select(w => string.Concat(w)),
            Mutate.Text(["floor(level * 1.5 ^ (a - 1)) + max($Cafe.level, b) / x", "a < 1 || !(b >= 2) && x != 0"], Words));
        // Zero and negative values are deliberate edge cases: the first seed formula ends in
        // max(4, -2) / 0, and that division must not raise anything outside the errors caught
        // below.
        var values = new SimpleCorviskEquationContext(new Dictionary<string, double> { ["level"] = 3, ["a"] = 0, ["b"] = -2, ["x"] = 0 });
        Fuzz.Check(texts, text =>
        {
            CorviskEquation equation = CorviskEquation.Create(text);
            equation.RegisterCommonFunctions();
            equation.AddGlobalVariableContext(values);
            equation.AddGlobalVariableContext(new Cafe());
            // Functions and contexts are registered first, so this compile sees all the names the
            // formula may use.
            equation.Recompile();
            if (!equation.isCompiled)
            {
                return;
            }

            try
            {
                equation.Evaluate();
                // Evaluated once with the registered contexts alone and once with a context passed
                // in, so both overloads are covered.
                equation.Evaluate(values);
            }
            catch (Exception ex) when (ex is UndefinedVariableException or UndefinedObjectException)
            {
            }
            catch (KeyNotFoundException)
            {
                // An object's context raises its own failure for a property it does not have.
            }
            catch (ArgumentException ex) when (ex.Message.Contains("function", StringComparison.Ordinal))
            {
                // A function given the wrong number of arguments, or one nobody registered.
            }
        }, iter: 2000);
    }
}
