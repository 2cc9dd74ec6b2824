/*
 * Tests JsonUtility, which turns records into JSON text and back by their fields. The tests write
 * and read nested record types declared further down, each shaped to show one rule: which fields
 * are stored, how callbacks are ordered, or how assets, colours and renamed fields are read. They
 * compare exact text where the format matters and do a round trip where the values matter.
 * JsonUtility is static and no host is started; the one list shared between tests is Tracked.Log,
 * which a test sets before using it.
 */
using Engine.Objects;
using Engine.Serialization;

namespace Engine.Core.Tests.Serialization;

public sealed class JsonUtilityTests
{
    /// <summary>
    /// Enum values are written as their numbers, so Gems appears as 2 in the text, and reordering
    /// the members would change the meaning of stored records.
    /// </summary>
    public enum Kind
    {
        None,
        Cash,
        Gems,
    }

    [Fact]
    public void Only_public_fields_and_marked_private_fields_are_written_in_declaration_order_base_first()
    {
        var record = new Derived { number = 3, text = "a", kind = Kind.Gems };
        record.SetSecret(7);

        string json = JsonUtility.ToJson(record);

        // The base class comes first, then Derived's fields as declared. The private _secret is in
        // because of its StoredField mark, while _hidden, skipped, the property, the constant, the
        // static and the readonly field are left out.
        Assert.Equal("{\"baseValue\":1,\"number\":3,\"text\":\"a\",\"kind\":2,\"_secret\":7}", json);
    }

    [Fact]
    public void Records_read_the_same_before_and_after_their_fields_go_from_reflection_to_emitted_accessors()
    {
        // The first few dozen reads of a field go through reflection, the rest through an emitted accessor.
        Derived[] source = [.. Enumerable.Range(0, 200).Select(static i =>
        {
            // The values differ from record to record, and i % 3 goes through all kinds, so a
            // mixed-up or stale field shows up in the comparison. Two hundred records carry the
            // reads well past the switch.
            var record = new Derived { number = i, text = "n" + i, kind = (Kind)(i % 3) };
            record.SetSecret(i * 7);
            return record;
        })];

        Derived[] copy = JsonUtility.FromJson<DerivedList>(JsonUtility.ToJson(new DerivedList { items = source }))!.items!;

        Assert.Equal(source.Length, copy.Length);
        for (int i = 0; i < source.Length; i++)
        {
            // Comparing the written texts covers the private _secret too, which has no getter of
            // its own.
            Assert.Equal(JsonUtility.ToJson(source[i]), JsonUtility.ToJson(copy[i]));
        }
    }

    [Fact]
    public void Contracts_prepared_ahead_on_another_thread_read_and_write_as_before()
    {
        var source = new Holder { inner = new Inner { name = "shop", level = 4 }, list = [new Inner { name = "x", level = 1 }], ids = [5], prices = [1.5f], tags = ["a"] };
        // Written before the preparation, so it serves as the reference for the text that the
        // prepared contracts must give.
        string before = JsonUtility.ToJson(source);

        Thread preparing = new(static () => JsonUtility.PrepareContracts([typeof(Holder), typeof(Derived)]));
        preparing.Start();
        // Join waits for the thread to finish, so the contracts are complete before this thread
        // uses them.
        preparing.Join();

        Assert.Equal(before, JsonUtility.ToJson(JsonUtility.FromJson<Holder>(before)));
    }

    [Fact]
    public void A_record_tree_round_trips_with_lists_arrays_and_nested_records()
    {
        var source = new Holder
        {
            inner = new Inner { name = "shop", level = 4 },
            list = [new Inner { name = "x", level = 1 }, new Inner { name = "y", level = 2 }],
            ids = [5, 6, 7],
            prices = [1.5f, 2.25f],
            tags = ["don’t", "“quoted”", "2024-01-02T03:04:05Z", "naïve 😀"],
        };

        // Reading back the pretty-printed form also shows that line breaks and indentation do not
        // disturb the reader.
        Holder copy = JsonUtility.FromJson<Holder>(JsonUtility.ToJson(source, prettyPrint: true))!;

        Assert.Equal("shop", copy.inner!.name);
        Assert.Equal(4, copy.inner.level);
        Assert.Equal(["x", "y"], copy.list!.Select(i => i.name));
        Assert.Equal([5, 6, 7], copy.ids!);
        Assert.Equal([1.5f, 2.25f], copy.prices);
        Assert.Equal(source.tags, copy.tags); // texts come back exactly, dates and typographic marks included
    }

    [Fact]
    public void Dictionaries_unmarked_records_and_interfaces_are_not_stored()
    {
        var source = new Unstorable
        {
            map = new Dictionary<string, int> { ["a"] = 1 },
            plain = new NotMarked { value = 3 },
            shape = new Inner(),
            nullable = 4,
            kept = 9,
        };

        // Fields that cannot be stored are left out without an error, even when they hold a value
        // as map, plain, shape and nullable do here.
        Assert.Equal("{\"kept\":9}", JsonUtility.ToJson(source));
    }

    [Fact]
    public void Pretty_print_indents_by_four_and_compact_text_has_no_spacing()
    {
        var record = new Inner { name = "n", level = 1 };

        Assert.Equal("{\"name\":\"n\",\"level\":1}", JsonUtility.ToJson(record));
        // Line endings are made equal first, so the comparison holds on platforms that end lines
        // with CR LF.
        Assert.Equal("{\n    \"name\": \"n\",\n    \"level\": 1\n}", JsonUtility.ToJson(record, prettyPrint: true).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Callbacks_run_parent_first_on_write_and_children_first_on_read()
    {
        var log = new List<string>();
        Tracked.Log = log;
        var root = new Tracked { name = "root", child = new Tracked { name = "child" } };

        string json = JsonUtility.ToJson(root);
        // The callback runs before the record's own fields are written, and the child is one of
        // those fields, so the root comes first.
        Assert.Equal(["write root", "write child"], log);

        log.Clear();
        JsonUtility.FromJson<Tracked>(json);
        // A record's callback runs once its fields are filled. The child has to be complete before
        // the root is, which reverses the order, and the names are already there to be logged.
        Assert.Equal(["read child", "read root"], log);

        log.Clear();
        JsonUtility.FromJsonOverwrite(json, new Tracked());
        Assert.Equal(["read child", "read root"], log);
    }

    [Fact]
    public void The_before_write_callback_can_fill_the_fields_that_are_then_written()
    {
        var record = new Substitute { live = 42 };

        string json = JsonUtility.ToJson(record);
        var copy = JsonUtility.FromJson<Substitute>(json)!;

        // stored was null until OnBeforeWrite turned 42 into "42", so the callback must run before
        // the fields are read. On the way back OnAfterRead parses it into live, which is itself
        // not stored.
        Assert.Equal("{\"stored\":\"42\"}", json);
        Assert.Equal(42, copy.live);
    }

    [Fact]
    public void Overwrite_changes_only_the_named_fields_replaces_lists_and_fills_nested_records_in_place()
    {
        var target = new Holder
        {
            inner = new Inner { name = "old", level = 9 },
            ids = [1, 2, 3],
            tags = ["keep"],
        };
        Inner sameInner = target.inner;

        // The text names inner.level and ids alone. inner keeps its object and its name, ids
        // becomes [8] and not [8, 2, 3], and tags is untouched.
        JsonUtility.FromJsonOverwrite("{\"inner\":{\"level\":2},\"ids\":[8]}", target);

        Assert.Same(sameInner, target.inner);
        Assert.Equal("old", target.inner.name);
        Assert.Equal(2, target.inner.level);
        Assert.Equal([8], target.ids!);
        Assert.Equal(["keep"], target.tags!);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    public void Empty_text_gives_nothing_and_overwrites_nothing(string? text)
    {
        var log = new List<string>();
        Tracked.Log = log;
        var target = new Tracked { name = "kept" };

        Assert.Null(JsonUtility.FromJson<Tracked>(text));
        JsonUtility.FromJsonOverwrite(text, target);

        Assert.Equal("kept", target.name);
        // With no text to read, no record is made or filled, so the callbacks do not run either.
        Assert.Empty(log);
    }

    /// <summary>
    /// All of these raise the same exception type, whether the text is broken JSON or sound JSON of
    /// the wrong shape. The word null counts as malformed too, unlike empty text, which reads as
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("cut short", "{\"name\":\"a\"")]
    [InlineData("a bare array", "[1,2]")]
    [InlineData("a bare number", "5")]
    [InlineData("null", "null")]
    [InlineData("a text where a number is stored", "{\"level\":\"high\"}")]
    [InlineData("two objects", "{} {}")]
    [InlineData("typographic quotes", "{“name”:“a”}")]
    public void Malformed_text_raises_a_format_error(string name, string text)
    {
        // The exception is recorded first so that a failing case can report its name together with
        // the type it got instead.
        var ex = Record.Exception(() => JsonUtility.FromJson<Inner>(text));

        Assert.True(ex is JsonTextException, $"{name}: {ex?.GetType().Name ?? "no error"}");
    }

    [Fact]
    public void Type_names_in_the_text_never_choose_the_type()
    {
        // Derived is a real type that could be loaded, so the type entry would work if it were
        // obeyed. The type passed by the caller decides, and the entries that Inner has no field
        // for are ignored.
        string text = "{\"$type\":\"" + typeof(Derived).AssemblyQualifiedName + "\",\"name\":\"n\",\"number\":5}";

        object? read = JsonUtility.FromJson(text, typeof(Inner));

        Inner inner = Assert.IsType<Inner>(read);
        Assert.Equal("n", inner.name);
    }

    [Fact]
    public void A_type_without_an_empty_constructor_is_filled_without_running_its_constructor()
    {
        var read = JsonUtility.FromJson<NoEmptyConstructor>("{\"value\":3}")!;

        Assert.Equal(3, read.value);
        // The sole constructor sets this flag, so false shows that the object was made without it.
        // Field initializers are compiled into constructors and would not run on such a type
        // either.
        Assert.False(read.constructed);
    }

    [Fact]
    public void Engine_object_references_come_back_to_the_same_live_object_and_to_nothing_otherwise()
    {
        var asset = new TestAsset();
        var holder = new AssetHolder { asset = asset, assets = [asset, null] };

        var copy = JsonUtility.FromJson<AssetHolder>(JsonUtility.ToJson(holder))!;

        // The reference goes through the text as an instance id and is looked up among the live
        // objects, so the very same asset comes back and no copy is made.
        Assert.Same(asset, copy.asset);
        Assert.Equal([asset, null], copy.assets);
        // An id without a live object reads as null instead of failing.
        Assert.Null(JsonUtility.FromJson<AssetHolder>("{\"asset\":{\"instanceID\":-12345}}")!.asset);
        // The id is valid here, but the object is a TestAsset and the field wants an OtherAsset; a
        // mismatch also reads as null.
        Assert.Null(JsonUtility.FromJson<OtherAssetHolder>($"{{\"asset\":{{\"instanceID\":{asset.InstanceId}}}}}")!.asset);
    }

    [Fact]
    public void Bare_values_and_components_are_refused()
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
        // Asking for an unsuitable type is a caller's mistake and raises ArgumentException, as
        // opposed to JsonTextException for bad text.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<TestComponent>("{}"));
        // Null is written as empty text, which FromJson reads as null again.
        Assert.Equal("", JsonUtility.ToJson(null));
    }

    [Serializable]
    public class Base
    {
        public int baseValue = 1;
    }

    /// <summary>
    /// Holds one field of each sort the writer has to tell apart. The field initializers matter:
    /// anything wrongly stored would add its name and value to the expected text.
    /// </summary>
    [Serializable]
    public sealed class Derived : Base
    {
        public const int Constant = 3;
        public static int shared = 2;
        public readonly int fixedValue = 4;
        public int number;
        public string? text;
        public Kind kind;
        [NonSerialized] public int skipped = 5;

        /// <summary>
        /// The mark is what gets a private field stored; _hidden below has none and stays out.
        /// </summary>
        [StoredField]
        private int _secret;

        private int _hidden = 6;

        public int Property { get; set; } = 8;

        public void SetSecret(int value) => _secret = value;

        public int Hidden() => _hidden + _secret;
    }

    [Serializable]
    public sealed class DerivedList
    {
        public Derived[]? items;
    }

    [Serializable]
    public sealed class Inner
    {
        public string? name;
        public int level;
    }

    [Serializable]
    public sealed class Holder
    {
        public Inner? inner;
        public List<Inner>? list;
        public int[]? ids;
        public List<float>? prices;
        public string[]? tags;
    }

    /// <summary>
    /// Left out when used as a field, for want of [Serializable]. The record passed to JsonUtility
    /// directly may go without it, as Unstorable, Substitute and AssetHolder do.
    /// </summary>
    public sealed class NotMarked
    {
        public int value;
    }

    public interface IShape
    {
    }

    /// <summary>
    /// Each field but kept has a declared type that is not stored: a dictionary, an unmarked class,
    /// object, a nullable number, a list of lists and a delegate. The declared type decides, so
    /// shape is left out although it holds an Inner, which could be stored.
    /// </summary>
    public sealed class Unstorable
    {
        public Dictionary<string, int>? map;
        public NotMarked? plain;
        public object? shape;
        public int? nullable;
        public List<List<int>>? nested;
        public Action? callback;
        public int kept;
    }

    [Serializable]
    public sealed class Tracked : ISerializationCallbacks
    {
        /// <summary>
        /// Static because JsonUtility creates the records it reads, and the test has no chance to
        /// give them a list. xUnit runs the tests of one class one after another, so they can share
        /// it.
        /// </summary>
        public static List<string> Log { get; set; } = [];

        public string? name;
        public Tracked? child;

        public void OnBeforeWrite() => Log.Add("write " + name);

        public void OnAfterRead() => Log.Add("read " + name);
    }

    public sealed class Substitute : ISerializationCallbacks
    {
        [NonSerialized] public int live;
        public string? stored;

        /// <summary>
        /// The invariant culture on both sides keeps the text independent of the machine's regional
        /// settings.
        /// </summary>
        public void OnBeforeWrite() => stored = live.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void OnAfterRead() => live = int.Parse(stored!, System.Globalization.CultureInfo.InvariantCulture);
    }

    public sealed class NoEmptyConstructor
    {
        public int value;
        public bool constructed;

        public NoEmptyConstructor(int value)
        {
            this.value = value;
            constructed = true;
        }
    }

    public sealed class TestAsset : Asset
    {
    }

    /// <summary>
    /// Differs from TestAsset in type alone, so a valid id can be offered to a field that must not
    /// accept it.
    /// </summary>
    public sealed class OtherAsset : Asset
    {
    }

    public sealed class TestComponent : Component
    {
    }

    public sealed class AssetHolder
    {
        public TestAsset? asset;
        public List<TestAsset?>? assets;
    }

    public sealed class OtherAssetHolder
    {
        public OtherAsset? asset;
    }

    /// <summary>
    /// Each case gives the text and the expected red, green, blue and alpha. Hex texts have two
    /// digits per channel with alpha last, so the ending 80 is 128 and gives 128 / 255. The leading
    /// # and the alpha digits may both be missing; alpha is then 1.
    /// </summary>
    public static TheoryData<string, float, float, float, float> ColourTexts => new()
    {
        { "{\"tint\":{\"r\":0.25,\"g\":0.5,\"b\":0.75,\"a\":0.5}}", 0.25f, 0.5f, 0.75f, 0.5f },
        // An authored colour without alpha is opaque.
        { "{\"tint\":{\"r\":1,\"g\":0,\"b\":0}}", 1, 0, 0, 1 },
        { "{\"tint\":\"#FF000080\"}", 1, 0, 0, 128 / 255f },
        { "{\"tint\":\"00FF00\"}", 0, 1, 0, 1 },
        // A member missing from the text keeps the record's own colour.
        { "{}", 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ColourTexts))]
    public void Colour_fields_read_their_channels_or_a_hex_text(string json, float r, float g, float b, float a)
    {
        var target = new Tinted();

        JsonUtility.FromJsonOverwrite(json, target);

        Assert.Equal(new Engine.Drawing.Color(r, g, b, a), target.Tint);
    }

    [Fact]
    public void Colour_fields_and_lists_round_trip_and_a_bad_colour_names_itself()
    {
        var source = new Tinted();
        source.Set(new Engine.Drawing.Color(0.1f, 0.2f, 0.3f, 0.4f), [new Engine.Drawing.Color(0, 0, 1, 1)]);

        var copy = new Tinted();
        JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(source), copy);

        Assert.Equal(source.Tint, copy.Tint);
        Assert.Equal(source.Palette, copy.Palette);
        // Two digits are too few for a colour. The error quotes the text, so the faulty entry can
        // be found in a large file.
        JsonTextException bad = Assert.Throws<JsonTextException>(() => JsonUtility.FromJsonOverwrite("{\"tint\":\"#12\"}", new Tinted()));
        Assert.Contains("#12", bad.Message, StringComparison.Ordinal);
    }

    public sealed class Tinted
    {
        /// <summary>
        /// The field's name is the key in the text, so renaming it would break the cases above.
        /// Starting as white makes an untouched colour visible in the {} case.
        /// </summary>
        [StoredField] private Engine.Drawing.Color tint = Engine.Drawing.Color.White;
        [StoredField] private List<Engine.Drawing.Color> palette = [];

        public Engine.Drawing.Color Tint => tint;

        public List<Engine.Drawing.Color> Palette => palette;

        public void Set(Engine.Drawing.Color colour, List<Engine.Drawing.Color> colours) => (tint, palette) = (colour, colours);
    }
}

/// <summary>A renamed field still reads text written under its former name, and is written under its current one.</summary>
public sealed class FormerlyStoredAsTests
{
    /// <summary>
    /// Both former names are accepted. When the text holds a former and the current name, the
    /// current one wins (8, not 7), and with neither the field keeps its initial 0.
    /// </summary>
    [Theory]
    [InlineData("""{"_current":5}""", 5)]
    [InlineData("""{"_old":6}""", 6)]
    [InlineData("""{"older":7,"_current":8}""", 8)]
    [InlineData("""{}""", 0)]
    public void Either_name_fills_the_field(string json, int value)
    {
        Renamed record = JsonUtility.FromJson<Renamed>(json)!;

        Assert.Equal(value, record.current);
        // Whatever name was read, the record is written under _current alone, so old texts move to
        // the new name when saved again.
        Assert.Equal("{\"_current\":" + value + "}", JsonUtility.ToJson(record));
    }

    [Fact]
    public void A_record_read_over_an_existing_one_takes_the_former_name_too()
    {
        var record = new Renamed();

        // Overwriting takes a different entry point from FromJson, so the former names are tried
        // there separately.
        JsonUtility.FromJsonOverwrite("""{"older":9}""", record);

        Assert.Equal(9, record.current);
    }

    [Serializable]
    private sealed class Renamed
    {
        /// <summary>
        /// The attribute can be repeated, once for each former name. Removing one makes texts
        /// written under that name lose their value.
        /// </summary>
        [FormerlyStoredAs("_old")]
        [FormerlyStoredAs("older")]
        [StoredField]
        private int _current = 0;

        /// <summary>
        /// Lets the tests read the private field. It is a property and therefore adds nothing to
        /// the written text.
        /// </summary>
        public int current => _current;
    }
}
