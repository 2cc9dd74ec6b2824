/*
 * Pins down the JSON form in which JSONParser stores a graph of GSObject bags. A bag is written
 * with ~type and ~guid where it is first met and as a lone ~refGuid afterwards, which is how
 * shared and cyclic bags survive. Some tests write a graph and read it back, others feed
 * hand-written documents to settle what is accepted, what reads as null and what is refused with
 * SaveFormatException. The store and the sinks of EngineLog are static, so the constructor resets
 * the one and adds a LogCapture to the other, and Dispose undoes this before the next test.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The save object format: a graph written and read back must be the same graph, and a document naming any class the game does not save must not be read.</summary>
public sealed class JSONParserTests : IDisposable
{
    private readonly LogCapture _log = new();

    public JSONParserTests()
    {
        GenericStore.ResetForTests();
        EngineLog.AddSink(_log);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_log);
        GenericStore.ResetForTests();
    }

    [Fact]
    public void A_small_graph_reads_back_as_the_same_graph()
    {
        var root = new GSObject();
        var user = new User();
        var shared = new GSObject();
        shared.SetProperty("shared", "name");
        root.SetProperty(user, "user");
        user.userData.SetProperty(shared, "first");
        user.userData.AddItemToListProperty(shared, "again");
        // Closes a loop, since user already holds userData. Writing ends only because the second
        // meeting with user becomes a reference.
        user.userData.SetProperty(user, "cycle");
        user.userData.SetProperty<GSObject?>(null, "nothing");
        user.userData.SetProperty(UserData.Currency.RuvaRavav, "currency");
        user.userData.SetProperty(new DateTime(2024, 2, 1, 10, 11, 12, DateTimeKind.Utc), "when");
        user.userData.SetProperty(3.0, "three");
        user.userData.SetProperty(12, "level");
        user.userData.AddItemToListProperty<string?>(null, "gaps");

        // Separate parsers write and read, so nothing remembered while writing can help the
        // reading.
        string text = new JSONParser().RootSerializeToText(root);
        GSObject read = new JSONParser().RootDeserialize(text)!;

        User readUser = Assert.IsType<User>(read.data["user"]);
        UserData account = Assert.IsType<UserData>(readUser.data["userData"]);
        GSObject readShared = Assert.IsType<GSObject>(account.data["first"]);
        Assert.Same(readShared, Assert.Single(account.GetListProperty<GSObject>("again")));
        Assert.Same(readUser, account.data["cycle"]);
        Assert.Equal("shared", readShared.GetProperty<string>("name"));
        // A null member keeps its key, so a missing member and a null one stay distinct after
        // reading.
        Assert.True(account.data.ContainsKey("nothing"));
        Assert.Null(account.data["nothing"]);
        Assert.Equal(UserData.Currency.RuvaRavav, account.data["currency"]);
        Assert.Equal(new DateTime(2024, 2, 1, 10, 11, 12).Ticks, ((DateTime)account.data["when"]!).Ticks);
        // Only the ticks survive: the value went in as Utc and comes back as Unspecified, so
        // callers cannot learn the time zone from a loaded date.
        Assert.Equal(DateTimeKind.Unspecified, ((DateTime)account.data["when"]!).Kind);
        // The written form decides the number type. 3.0 keeps its decimal point and reads as
        // double, while 12 has none and reads as long, even though an int was stored;
        // GetProperty<int> converts it back.
        Assert.IsType<double>(account.data["three"]);
        Assert.Contains("\"three\":3.0", text, StringComparison.Ordinal);
        Assert.IsType<long>(account.data["level"]);
        Assert.Equal(12, account.GetProperty<int>("level"));
        Assert.Equal([null], (List<object?>)account.data["gaps"]!);
    }

    [Fact]
    public void A_bag_is_written_once_and_referenced_after_and_its_tags_come_first()
    {
        var root = new GSObject();
        var shared = new GSObject();
        root.SetProperty(shared, "a");
        root.SetProperty(shared, "b");

        // The same bag sits under two names: "a" gets the full record and "b" an object holding
        // nothing but ~refGuid with the same id.
        JsonObject map = new JSONParser().RootSerialize(root);

        Assert.Equal(["~type", "~guid", "a", "b"], map.Select(m => m.Key));
        Assert.Equal("Kestrelwick.GenericStore.GSObject, Sorrelby.Runtime, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", (string)map["~type"]!);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string)map["~guid"]!);
        Assert.Equal((string)map["a"]!["~guid"]!, (string)map["b"]!["~refGuid"]!);
        Assert.Single(map["b"]!.AsObject());
    }

    [Fact]
    public void A_reference_before_the_bag_it_names_still_resolves()
    {
        // "early" names the id x before the bag carrying it has been read, so the reference can
        // only be settled once "late" exists.
        const string text = """
            {"~type":"Kestrelwick.GenericStore.GSObject","~guid":"r",
             "early":{"~refGuid":"x"},
             "late":{"~type":"Kestrelwick.GenericStore.GSObject","~guid":"x","n":1}}
            """;

        GSObject read = new JSONParser().RootDeserialize(text)!;

        Assert.Same(read.data["late"], read.data["early"]);
    }

    /// <summary>
    /// Pairs a label, shown when the assertion fails, with a document that must be refused. The
    /// generic case has a permitted outer name and a foreign second argument, so checking the outer
    /// name alone would let it through. The value "1" is there because .NET enum parsing accepts
    /// numbers as text, while the format takes member names only.
    /// </summary>
    public static TheoryData<string, string> UnreadableDocuments => new()
    {
        { "a type tag naming no record", """{"~type":"Kestrelwick.GenericStore.GSObject","x":{"~type":"NoSuchRecord, Sorrelby.Runtime"}}""" },
        { "a tag naming a class of the standard library", """{"~type":"System.IO.FileInfo, System.IO.FileSystem"}""" },
        { "a tag naming a class of the game that is no record", """{"~type":"Kestrelwick.Save.LocalStoreService, Sorrelby.Runtime"}""" },
        { "a tag naming a generic over a foreign type", """{"~type":"Kestrelwick.GenericStore.GSObject","d":{"~type":"GSObjectDictionary`2[[System.String, mscorlib],[System.IO.FileInfo, System.IO]], Sorrelby.Runtime, Version=0.0.0.0"}}""" },
        { "a reference to a bag the document lacks", """{"~type":"Kestrelwick.GenericStore.GSObject","x":{"~refGuid":"missing"}}""" },
        { "an enumeration tag naming no enumeration", """{"~type":"Kestrelwick.GenericStore.GSObject","e":{"~enum":"System.DayOfWeek","~enumValue":"Monday"}}""" },
        { "an enumeration value naming no member", """{"~type":"Kestrelwick.GenericStore.GSObject","e":{"~enum":"UserData+Currency, Sorrelby.Runtime","~enumValue":"Gold"}}""" },
        { "an enumeration value given as a number", """{"~type":"Kestrelwick.GenericStore.GSObject","e":{"~enum":"UserData+Currency, Sorrelby.Runtime","~enumValue":"1"}}""" },
        { "a JSON null as a value", """{"~type":"Kestrelwick.GenericStore.GSObject","x":null}""" },
    };

    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void A_document_that_names_anything_outside_the_games_records_is_unreadable(string what, string text)
    {
        // When nothing is thrown, Record.Exception returns null and the test fails with the label
        // of its case.
        Assert.True(Record.Exception(() => new JSONParser().RootDeserialize(text)) is SaveFormatException, what);
    }

    [Fact]
    public void Known_tags_read_whatever_module_they_name_and_the_legacy_module_name_is_replaced()
    {
        // The tags name Assembly-Legacy, one with another version, and still resolve. The
        // dictionary value 5 has no decimal point but reads as 5.0, because the tag gives Double
        // as the value type.
        const string text = """
            {"~type":"Kestrelwick.GenericStore.GSObject, Assembly-Legacy",
             "u":{"~type":"User, Assembly-Legacy, Version=1.2.3.4"},
             "d":{"~type":"GSObjectDictionary`2[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089],[System.Double, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]], Assembly-Legacy, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null","keys":["a"],"values":[5]}}
            """;

        GSObject read = new JSONParser().RootDeserialize(text)!;

        Assert.IsType<User>(read.data["u"]);
        var dictionary = Assert.IsType<GSObjectDictionary<string, double>>(read.data["d"]);
        Assert.Equal(5.0, dictionary["a"]);
        Assert.Equal("Sorrelby.Runtime", JSONParser.ConvertAssemblyType("Assembly-Legacy"));
    }

    [Fact]
    public void The_dictionary_writes_a_tag_its_own_reader_accepts()
    {
        var root = new GSObject();
        var dictionary = new GSObjectDictionary<string, string> { { "k", "v" } };
        root.SetProperty(dictionary, "d");

        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;

        Assert.Equal("v", Assert.IsType<GSObjectDictionary<string, string>>(read.data["d"])["k"]);
    }

    [Fact]
    public void An_untagged_top_level_object_reads_as_nothing_and_an_untagged_member_as_null()
    {
        // A missing ~type at the top gives null for the whole read instead of an exception, so
        // callers must be ready for null. Inside a bag only the untagged member becomes null, and
        // ~null has that effect even when it is false.
        Assert.Null(new JSONParser().RootDeserialize("""{"a":1}"""));
        GSObject read = new JSONParser().RootDeserialize("""{"~type":"Kestrelwick.GenericStore.GSObject","m":{"a":1},"f":{"~null":false}}""")!;
        Assert.Null(read.data["m"]);
        Assert.Null(read.data["f"]);
    }

    [Fact]
    public void Bags_inside_an_object_that_reads_as_null_cannot_be_referenced()
    {
        // "map" has no ~type and reads as null, so the bag inside it never becomes known under the
        // id "in", and the later reference fails the entire read.
        const string text = """
            {"~type":"Kestrelwick.GenericStore.GSObject",
             "map":{"inner":{"~type":"Kestrelwick.GenericStore.GSObject","~guid":"in"}},
             "ref":{"~refGuid":"in"}}
            """;

        Assert.Throws<SaveFormatException>(() => new JSONParser().RootDeserialize(text));
    }

    [Fact]
    public void Tag_members_other_than_type_and_ids_are_ordinary_members_of_a_bag()
    {
        // With ~type present the object is a bag, and ~null and ~enum are then plain data; without
        // it, as in the test of untagged members, ~null makes the value null.
        GSObject read = new JSONParser().RootDeserialize("""{"~type":"Kestrelwick.GenericStore.GSObject","~null":false,"~enum":"x"}""")!;

        Assert.Equal([JSONParser.NULL_KEY, JSONParser.ENUM_KEY], read.data.Keys);
    }

    [Fact]
    public void A_duplicate_reference_id_is_logged_and_the_first_bag_keeps_it()
    {
        // The root is met before its member "a" and keeps the id g, so "b" points to the root.
        const string text = """
            {"~type":"Kestrelwick.GenericStore.GSObject","~guid":"g",
             "a":{"~type":"Kestrelwick.GenericStore.GSObject","~guid":"g"},
             "b":{"~refGuid":"g"}}
            """;

        GSObject read = new JSONParser().RootDeserialize(text)!;

        Assert.Same(read, read.data["b"]);
        // The message gives the name of the class in the code, Kestrelwick.Save.GSObject, which
        // differs from the Kestrelwick.GenericStore name used in the tags.
        Assert.True(_log.Contains(LogLevel.Warning, "Discarded duplicate key g for object Kestrelwick.Save.GSObject"));
    }

    // stored name, mapped name, expected
    [Theory]
    [InlineData("OldCafe", "Cafe", "Cafe")]
    [InlineData("OldCafe", "", "OldCafe")]
    [InlineData("Bakery", "Cafe", "Bakery")]
    public void A_save_converter_renames_text_of_its_key_only_to_a_non_empty_name(string stored, string mapped, string expected)
    {
        // Maps OldCafe for the member dataName alone. The same text under "other" and in the list
        // must stay as it is, and an empty mapped name leaves the stored one in place.
        var converter = new SaveConverter { SaveKey = "dataName" };
        converter.AssetNameMap.dictionary!["OldCafe"] = mapped;
        var parser = new JSONParser();
        parser.SetSaveConverters([converter]);

        // With two dollar signs only double braces interpolate, so the single braces are the
        // JSON's own.
        GSObject read = parser.RootDeserialize($$"""{"~type":"Kestrelwick.GenericStore.GSObject","dataName":"{{stored}}","other":"{{stored}}","list":["{{stored}}"]}""")!;

        Assert.Equal(expected, read.data["dataName"]);
        Assert.Equal(stored, read.data["other"]);
        Assert.Equal([stored], (List<object?>)read.data["list"]!);
    }

    [Fact]
    public void Non_finite_numbers_are_written_as_valid_json_and_read_back()
    {
        var root = new GSObject();
        root.SetProperty(double.NaN, "nan");
        root.SetProperty(double.PositiveInfinity, "up");

        // JSON has no number form for NaN or infinity, and JsonDocument.Parse throws on a bare
        // NaN, so the parse below proves that the text is valid before the values are compared.
        string text = new JSONParser().RootSerializeToText(root);
        using JsonDocument parsed = JsonDocument.Parse(text);
        GSObject read = new JSONParser().RootDeserialize(parsed)!;

        Assert.True(double.IsNaN(read.GetProperty<double>("nan")));
        Assert.Equal(double.PositiveInfinity, read.GetProperty<double>("up"));
    }

    [Fact]
    public void Loading_assigns_members_in_document_order_and_marks_the_store()
    {
        GSObject read = new JSONParser().RootDeserialize("""{"~type":"Kestrelwick.GenericStore.GSObject","z":1,"a":2,"l":["x"]}""")!;

        // "z" stays ahead of "a", so members are neither sorted nor regrouped on loading.
        Assert.Equal(["z", "a", "l"], read.data.Keys);
        Assert.True(read.ListPropertyContains("x", "l"));
        Assert.True(GenericStore.instance.isDirty);
    }
}
