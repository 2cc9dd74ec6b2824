/*
 * Feeds mutated JSON, bundles, manifests, smoke scripts and UI paths to the engine's readers. Each
 * property takes well-formed seeds, lets the Mutate generators edit them, and hands the result to
 * Fuzz.Check, which fails on any exception the property does not catch. The catch blocks therefore
 * state the contract of each reader: the exception type listed there is the only one it may raise.
 * Bundles are mutated in two ways, as raw bytes and entry by entry inside an intact zip, so that
 * both the container and the asset readers are reached.
 */
using System.IO.Compression;
using System.Text;
using CsCheck;
using Engine.Assets;
using Engine.Core.Tests.Assets;
using Engine.Core.Tests.Serialization;
using Engine.Hosting;
using Engine.Serialization;
using Engine.UI.Testing;

namespace Engine.Core.Tests.Fuzz;

/// <summary>
/// The engine's readers of outside input, fed edited copies of well-formed documents: each either reads
/// or raises its documented error, never anything else.
/// </summary>
public sealed class EngineReaderFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The seeds cover a filled object with non-ASCII text, an empty object, and one with nulls and
    /// an empty list, so edits begin from differing shapes.
    /// </summary>
    private static readonly string[] JsonSeeds =
    [
        JsonUtility.ToJson(new JsonUtilityTests.Holder
        {
            inner = new JsonUtilityTests.Inner { name = "shop", level = 4 },
            list = [new JsonUtilityTests.Inner { name = "x", level = 1 }],
            ids = [5, 6, 7],
            prices = [1.5f],
            tags = ["a", "naïve 😀"],
        }),
        "{}",
        """{"inner":null,"ids":[],"tags":[null]}""",
    ];

    [Fact]
    public void The_json_reader_reads_or_raises_its_format_error()
    {
        Fuzz.Check(Mutate.Text(JsonSeeds), text =>
        {
            try
            {
                JsonUtility.FromJson<JsonUtilityTests.Holder>(text);
            }
            catch (JsonTextException)
            {
            }
        });
    }

    [Fact]
    public void The_json_overwrite_reads_or_raises_its_format_error_and_a_failed_read_leaves_the_target_usable()
    {
        Fuzz.Check(Mutate.Text(JsonSeeds), text =>
        {
            // The target starts with a value of its own, so the overwrite works on an object that
            // already holds data.
            var target = new JsonUtilityTests.Holder { ids = [1] };
            try
            {
                JsonUtility.FromJsonOverwrite(text, target);
            }
            catch (JsonTextException)
            {
            }

            // Runs after a good read and after a refused one alike: whatever the overwrite left
            // behind must still serialize without throwing.
            JsonUtility.ToJson(target);
        });
    }

    /// <summary>
    /// Must stay above BundleInputs. Static field initializers run in textual order, and building
    /// BundleInputs opens this array as a zip, so in the other order it would still be null.
    /// </summary>
    private static readonly byte[] GoodBundle = TestBundles.Make(
        "prefabs",
        ("Settings/MapSettings.asset", Engine.Assets.BundleEntryKind.Json, nameof(TestSettings), """{ "level": 3, "title": "Map" }"""),
        ("Texts/Note.txt", Engine.Assets.BundleEntryKind.Text, null, "a note"),
        ("Art/Coin.sprite", Engine.Assets.BundleEntryKind.Sprite, null, """{ "width": 64, "height": 32, "shape": "ring", "fill": "#FF000080", "thickness": 4, "border": [1, 2, 3, 4] }"""),
        ("Sounds/Tap.sound", Engine.Assets.BundleEntryKind.Sound, null, """{ "waveform": "square", "frequency": 220, "duration": 0.5 }"""));

    /// <summary>The bundle's own entries edited inside a well-formed zip, so the reader gets past the container.</summary>
    private static Gen<byte[]> EditedBundles()
    {
        using var zip = new ZipArchive(new MemoryStream(GoodBundle), ZipArchiveMode.Read);
        (string Name, byte[] Bytes)[] entries = [.. zip.Entries.Select(e =>
        {
            using Stream s = e.Open();
            // The entry's bytes are copied out now because the archive is disposed when this
            // method returns, while the generator below runs later, once per case.
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            return (e.FullName, copy.ToArray());
        })];
        // Picks one entry by index and mutates only its bytes; the container is then written anew
        // around it, so its sizes and checksums agree with the edited content.
        return Gen.Int[0, entries.Length - 1].SelectMany(which => Mutate.Bytes([entries[which].Bytes]).Select(edited =>
        {
            using var output = new MemoryStream();
            // The archive needs its own block: ZipArchive writes its central directory on
            // disposal, so the stream holds a complete zip only after it. Leaving the stream open
            // lets ToArray follow in good order.
            using (var write = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            {
                for (int i = 0; i < entries.Length; i++)
                {
                    using Stream s = write.CreateEntry(entries[i].Name).Open();
                    // Just the chosen entry is replaced; the others keep their good bytes, so a
                    // failure points to a single edited asset.
                    s.Write(i == which ? edited : entries[i].Bytes);
                }
            }

            return output.ToArray();
        }));
    }

    /// <summary>
    /// Mixes the two kinds of input. Raw edits, held to three, mostly test the container, and the
    /// edited entries test what lies behind it.
    /// </summary>
    private static readonly Gen<byte[]> BundleInputs = Gen.OneOf(Mutate.Bytes([GoodBundle], maxEdits: 3), EditedBundles());

    private static void OpensOrRaisesInvalidData(byte[] bytes)
    {
        AssetBundle? bundle = AssetBundle.TryLoadFromMemory(bytes, out string error);
        if (bundle is null)
        {
            // A refused bundle must come with a reason, since the caller gets no exception to
            // read.
            Assert.NotEmpty(error);
            return;
        }

        foreach (string name in bundle.GetAllAssetNames())
        {
            // The result is ignored on purpose: a damaged asset may load as null, and only an
            // exception fails the property.
            bundle.LoadAsset<object>(name);
        }

        bundle.LoadAllAssets<object>();
        // Unloads with its assets, so that the next generated case does not meet this bundle still
        // loaded.
        bundle.Unload(true);
    }

    [Fact]
    public void A_bundle_opens_or_raises_invalid_data_and_an_opened_bundle_loads_each_asset_or_nothing() =>
        Fuzz.Check(BundleInputs, OpensOrRaisesInvalidData, iter: 200, print: Fuzz.Show);

    // Seeds that found faults: a blank configuration asset (a null reference) and a zip entry shorter than its header (an end-of-stream error).
    [Theory]
    [InlineData("42hdRFG6twM3")]
    [InlineData("beFQdIdBkBK3")]
    public void A_bundle_that_once_broke_the_reader_opens_or_raises_invalid_data(string seed) =>
        Fuzz.Replay(BundleInputs, OpensOrRaisesInvalidData, seed);

    [Fact]
    public void A_manifest_reads_or_raises_invalid_data()
    {
        // The good manifest holds a bundle that depends on another, so edits can also break the
        // link between the two names. The second seed is the smallest form, an empty list.
        byte[] good = new AssetBundleManifest([new ManifestBundle("main", BundleHash.Compute("a"u8), ["shared"]), new ManifestBundle("shared", BundleHash.Compute("b"u8), [])]).ToJson();
        Fuzz.Check(Mutate.Bytes([good, "{\"bundles\":[]}"u8.ToArray()]), bytes =>
        {
            try
            {
                AssetBundleManifest.Parse(bytes);
            }
            catch (InvalidDataException)
            {
            }
        }, print: Fuzz.Show);
    }

    [Fact]
    public void A_smoke_script_reads_or_raises_a_format_error_naming_the_script()
    {
        string[] seeds =
        [
            "wait 2\nexpect-text Canvas/Panel/Status Not clicked yet\nclick Canvas/Panel/Button\nexpect-on Canvas/Panel/Toggle\nexpect-off Canvas/Panel/Toggle\n"
            + "scroll Canvas/Panel/List -3\nscreenshot artifacts/x.png\nexpect-text \"Canvas/Panel/List/Content/Row 200/Label\" #200  Row 200\n# note\n",
            // The play journeys' steps.
            "wait-for \"HUD/Goals(Clone)[1]/Claim\" 900\nexpect-visible Canvas/Map\nexpect-absent Canvas/Dialog(Clone)\nback\nadvance-clock 8h30m\n"
            + "grant cash 1e6\ngrant card Lemonade 3\nseed 42\nlayout-check --allow Canvas/Map/Arrow --allow \"HUD/News Button\"\nprint-tree Canvas\n"
            + "type Canvas/NameDialog/Input Pat O'Neil\nkey Escape\nlayout-check\nprint-tree\nclick-if \"Canvas/Conversion(Clone)/Ok\" 300\n",
        ];
        // Pieces spliced into the scripts to hit the parser's edges: quotes and line ends,
        // commands cut off before their arguments, and numbers outside the usual range, such as
        // 1e999, which is beyond a finite double, and an index of 99999999999, which is beyond a
        // 32-bit integer.
        string[] tokens =
        [
            "\"", " ", "\n", "#", "wait ", "click ", "scroll ", "-", "99999999999999999999", "\t", "\r\n", "expect-on ", "screenshot ", "/", "\\",
            "wait-for ", "click-if ", "advance-clock ", "grant ", "seed ", "layout-check ", "--allow ", "type ", "key ", "back ", "[", "]", "[-1]", "[99999999999]",
            "0h", "-5m", "999999999d", "1e999", "NaN", "(Clone)",
        ];
        Fuzz.Check(Mutate.Text(seeds, tokens), text =>
        {
            try
            {
                SmokeScript script = SmokeScript.Parse(text, "fuzz.smoke");
                // A script that parses must have at least one step, so text reduced to blanks or
                // notes has to be refused with the format error.
                Assert.NotEmpty(script.Steps);
            }
            catch (FormatException ex)
            {
                // The message must open with the name given to Parse, so that a reader of the log
                // knows which script is at fault.
                Assert.StartsWith("fuzz.smoke", ex.Message, StringComparison.Ordinal);
            }
        });
    }

    [Fact]
    public void Any_path_finds_objects_or_nothing()
    {
        using var scene = new Engine.Core.Tests.UI.UiScene();
        Engine.UI.RectTransform panel = Engine.UI.RectTransform.Create("Panel", scene.Root);
        // Two siblings share a name, which gives an index such as [1] something to choose between,
        // while the panel's third child has brackets in its own name.
        Engine.UI.RectTransform.Create("Card(Clone)", panel);
        Engine.UI.RectTransform.Create("Card(Clone)", panel);
        Engine.UI.RectTransform.Create("Odd[1]", panel);
        string[] seeds = ["Canvas/Panel/Card(Clone)[1]", "/Canvas/Panel/Odd[1]/", "Canvas"];
        // Includes negative and empty indexes, doubled slashes and 2147483648, one more than the
        // largest 32-bit integer.
        string[] tokens = ["/", "[", "]", "[0]", "[-1]", "[2147483648]", "(Clone)", " ", "", "//", "Panel", "Card(Clone)"];
        Fuzz.Check(Mutate.Text(seeds, tokens), path =>
        {
            // No exception is caught here, so a malformed path has to give an empty result and
            // never an error.
            Assert.All(UiPath.FindAll(scene.Host.Runtime, path), o => Assert.NotNull(o));
            _ = UiPath.Find(scene.Host.Runtime, path);
        });
    }

    // Found by the bundle property (seed 42hdRFG6twM3): a blank configuration asset threw a null reference.
    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void A_blank_configuration_asset_is_logged_and_loads_as_nothing(string text)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make("blank", ("Data/Blank.asset", Engine.Assets.BundleEntryKind.Json, nameof(TestSettings), text)));

        Assert.Null(bundle.LoadAsset<TestSettings>("Blank"));
        // The log must carry the entry's full path, made of the asset prefix, the bundle name and
        // the path within the bundle, so that the blank asset can be found.
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("Assets/AssetBundles/blank/Data/Blank.asset", StringComparison.Ordinal));
    }
}
