/*
 * Checks what the file classes return, log and leave on disk when they load, save or delete one
 * serialized object. FilesHost supplies the working folder and captures log entries. A test sets
 * up the disk state, often by hand, calls a file object built on that folder, and then compares
 * the returned object, the logged exceptions and the raw file text. xUnit builds a new instance of
 * the class for each case, so the host and its log are not shared between cases.
 */
using System.Text;
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class SerializedFileTests : IDisposable
{
    /// <summary>
    /// The three constants are markers, not file text. The load theory swaps each for the text it
    /// expects, while any other value in the last column, such as "{}\n", is compared as it stands.
    /// </summary>
    private const string Unchanged = "=";
    private const string FactoryIndented = "factory, indented";
    private const string FactoryCompact = "factory, compact";

    private readonly FilesHost _files = new();

    public void Dispose() => _files.Dispose();

    // A folder that does not exist yet, so every load also shows that it creates it.
    private string Directory => _files.Folder + "caches/shop/";

    /// <summary>
    /// Plain joining gives a valid path only because Directory ends in a slash.
    /// </summary>
    private string FilePath => Directory + "settings.json";

    /// <summary>
    /// An empty file is refilled from the factory by the plain load, but the mapper load leaves it
    /// empty. The placeholder "{}\n" counts as real content: even with a factory, the object comes
    /// back with the field initializer's name "default". Malformed text is logged and kept on disk,
    /// and the result is the factory's object, or null without a factory. Typographic quotes are
    /// straightened only where the text is not JSON as written, so “Bob’s” loads as "Bob's" in one
    /// row and keeps its curly marks in the next.
    /// </summary>
    public static TheoryData<string, string?, bool, bool, string?, bool, string> Loads => new()
    {
        // case, file before (null: none), with the mapper, with a factory, name returned (null: nothing), exception logged, file after
        { "missing", null, false, true, "factory", false, FactoryIndented },
        { "missing, mapper", null, true, true, "factory", false, FactoryCompact },
        { "missing, no factory", null, false, false, "default", false, "{}\n" },
        { "empty", "", false, true, "factory", false, FactoryIndented },
        { "empty, mapper", "", true, true, "factory", false, Unchanged },
        { "placeholder", "{}\n", false, true, "default", false, Unchanged },
        { "malformed", "{\"name\":", false, true, "factory", true, Unchanged },
        { "malformed, mapper", "{\"name\":", true, true, "factory", true, Unchanged },
        { "malformed, no factory", "{\"name\":", false, false, null, true, Unchanged },
        { "a text where a number is stored", "{\"tier\":\"high\"}", false, true, "factory", true, Unchanged },
        { "an array", "[1,2]", false, true, "factory", true, Unchanged },
        { "valid", "{\"name\":\"corner shop\",\"tier\":3}", false, true, "corner shop", false, Unchanged },
        { "typed with typographic quotes", "{“name”:“Bob’s”,“tier”:2}", false, true, "Bob's", false, Unchanged },
        { "valid JSON holding typographic quotes", "{\"name\":\"Bob’s “best”\"}", false, true, "Bob’s “best”", false, Unchanged },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_gives_the_file_s_object_or_the_factory_s_and_leaves_the_file_as_the_rules_say(
        string name, string? before, bool mapper, bool withFactory, string? expectedName, bool exceptionLogged, string after)
    {
        // With null neither the folder nor the file exists, so the load has to create both.
        if (before is not null)
        {
            // The property Directory hides the System.IO class of the same name here, so calls to
            // the class are written out in full.
            System.IO.Directory.CreateDirectory(Directory);
            // No byte order mark is written, so the file holds only the row's own text.
            File.WriteAllText(FilePath, before, new UTF8Encoding(false));
        }

        var file = new SerializedFile<ShopSettings>(Directory, "settings");
        Func<ShopSettings>? factory = withFactory ? ShopSettings.Factory : null;

        ShopSettings? loaded = mapper ? file.LoadWithJsonMapper(factory) : file.Load(factory);

        // Assert.True with a message is used so that a failure names the row.
        Assert.True(expectedName == loaded?.name, $"{name}: got {loaded?.name ?? "nothing"}");
        Assert.True(exceptionLogged == _files.Exceptions.Any(), $"{name}: exception logged = {_files.Exceptions.Any()}");
        // The null-forgiving mark on before holds because every row marked Unchanged supplies a
        // text. The compact form is spelled out, which also pins the field order name, tier,
        // prices.
        string expectedAfter = after switch
        {
            Unchanged => before!,
            FactoryIndented => JsonUtility.ToJson(ShopSettings.Factory(), prettyPrint: true),
            FactoryCompact => "{\"name\":\"factory\",\"tier\":1,\"prices\":[]}",
            _ => after,
        };
        Assert.True(expectedAfter == File.ReadAllText(FilePath), $"{name}: file holds {File.ReadAllText(FilePath)}");
    }

    /// <summary>
    /// The first load writes the factory's object, which gives the failed save an old file to
    /// preserve.
    /// </summary>
    [Fact]
    public void A_failed_save_reports_false_logs_and_leaves_the_old_file_whole()
    {
        var file = new SerializedFile<ShopSettings>(Directory, "settings");
        file.Load(ShopSettings.Factory);
        string before = File.ReadAllText(FilePath);
        // A folder sitting at this path blocks the write. The test therefore depends on the save
        // going through the file's path plus ".tmp"; with another temporary name the save would
        // succeed and the assertions below would fail.
        System.IO.Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be made

        bool saved = file.Save(new ShopSettings { name = "new" }, true);

        Assert.False(saved);
        // One entry for the whole test also shows that the earlier load logged nothing.
        Assert.Single(_files.Exceptions);
        Assert.Equal(before, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_save_replaces_the_file_and_leaves_no_temporary_file()
    {
        var file = new SerializedFile<ShopSettings>(Directory, "settings");
        file.Load(ShopSettings.Factory);

        Assert.True(file.Save(new ShopSettings { name = "new", tier = 4 }, false));

        Assert.Equal("{\"name\":\"new\",\"tier\":4,\"prices\":[]}", File.ReadAllText(FilePath));
        // GetFiles lists everything left in the folder, so a forgotten temporary file would appear
        // as a second element.
        Assert.Equal([FilePath], System.IO.Directory.GetFiles(Directory));
    }

    /// <summary>
    /// No load comes first, so the folder is still absent. Either kind of save must then return
    /// false and log one exception, unlike the binary file, whose save makes the folder.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saves_of_the_base_file_do_not_create_the_folder(bool mapper)
    {
        var file = new SerializedFile<ShopSettings>(Directory, "settings");

        bool saved = mapper ? file.SaveWithJsonMapper(new ShopSettings()) : file.Save(new ShopSettings(), true);

        Assert.False(saved);
        Assert.False(System.IO.Directory.Exists(Directory));
        Assert.Single(_files.Exceptions);
    }

    /// <summary>
    /// The directory text is used as given, so callers must end it with a slash: "rel" and "notes"
    /// become "relnotes.json", not "rel/notes.json". The binary class differs in its extension,
    /// ".bin".
    /// </summary>
    [Fact]
    public void Paths_join_the_directory_text_and_the_file_name_without_anything_between()
    {
        var plain = new SerializedFile<ShopSettings>("/data/", "shop");
        var binary = new BinaryNonEncryptedSerializedFile<ShopSettings>("/data/sub/", "shop");
        var text = new StringFile("rel", "notes");

        Assert.Equal(("/data/", "shop.json", "/data/shop.json"), (plain.Directory, plain.FileName, plain.Path));
        Assert.Equal("/data/sub/shop.bin", binary.Path);
        Assert.Equal("relnotes.json", text.Path);
    }

    [Fact]
    public void Delete_removes_the_file_and_does_nothing_when_it_is_missing()
    {
        var file = new SerializedFile<ShopSettings>(Directory, "settings");
        // At this point even the folder is missing. The empty log at the end covers this call as
        // well as the later, real deletion.
        file.Delete();
        file.Load(ShopSettings.Factory);

        file.Delete();

        Assert.False(File.Exists(FilePath));
        Assert.Empty(_files.Log.Entries);
    }

    [Fact]
    public void A_string_file_keeps_its_text_exactly_typographic_quotes_included()
    {
        var file = new StringFile(Directory, "notes");
        System.IO.Directory.CreateDirectory(Directory);
        // The text is not JSON and has curly quotes, so any parsing or quote straightening on the
        // way would change the result or bring back "unused".
        const string text = "“Don’t” {not json";

        file.Save(text, true);

        Assert.Equal(text, file.Load(() => "unused"));
    }

    /// <summary>
    /// Unlike the JSON file, a binary file that is empty counts as an error: it is logged and stays
    /// empty. Only a missing file is written from the factory, in compact form and without a log
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("missing", null, "factory", false)]
    [InlineData("empty", "", "factory", true)]
    [InlineData("malformed", "{\"name\"", "factory", true)]
    public void A_binary_file_load_over_bad_states(string name, string? before, string expectedName, bool exceptionLogged)
    {
        string path = Directory + "settings.bin";
        if (before is not null)
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllText(path, before);
        }

        ShopSettings loaded = new BinaryNonEncryptedSerializedFile<ShopSettings>(Directory, "settings").Load(ShopSettings.Factory);

        Assert.Equal(expectedName, loaded.name);
        Assert.True(exceptionLogged == _files.Exceptions.Any(), name);
        if (before is null)
        {
            Assert.Equal("{\"name\":\"factory\",\"tier\":1,\"prices\":[]}", File.ReadAllText(path)); // saved at once
        }
        else
        {
            Assert.Equal(before, File.ReadAllText(path));
        }

        // The empty case must also say which file was at fault, so the message has to contain the
        // full path.
        if (before == "")
        {
            Assert.Contains(_files.Exceptions, e => e.Message.Contains("File is null or empty in " + path, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_binary_file_holds_ASCII_only_and_brings_other_characters_back_unchanged()
    {
        var file = new BinaryNonEncryptedSerializedFile<ShopSettings>(Directory, "settings");
        // The name mixes accented letters, curly quotes, an emoji that takes two UTF-16 units, and
        // characters that JSON writers often escape.
        var settings = new ShopSettings { name = "Café “Ünïcode” 😀 <b>&+", tier = 2, prices = [5, 10] };

        Assert.True(file.Save(settings, false)); // creates the folder

        byte[] bytes = File.ReadAllBytes(file.Path);
        // ASCII ends at 0x7F, so one raw UTF-8 byte of a non-ASCII character would fail here.
        Assert.All(bytes, b => Assert.True(b < 0x80));
        ShopSettings loaded = file.Load(ShopSettings.Factory);
        Assert.Equal(settings.name, loaded.name);
        Assert.Equal([5, 10], loaded.prices);
    }

    [Fact]
    public void A_custom_parser_reads_the_binary_file_in_place_of_the_serializer()
    {
        var parser = new UpperCaseParser();
        var file = new BinaryNonEncryptedSerializedFile<ShopSettings>(Directory, "settings", parser);
        file.Save(new ShopSettings { name = "corner" }, true);

        ShopSettings loaded = file.Load(ShopSettings.Factory);

        // The stored name is "corner", so capitals can only come from the parser.
        Assert.Equal("CORNER", loaded.name);
    }

    private sealed class UpperCaseParser : ICustomParser<ShopSettings>
    {
        public ShopSettings Parse(string data, List<string>? keys = null)
        {
            ShopSettings read = JsonUtility.FromJson<ShopSettings>(data)!;
            read.name = read.name.ToUpperInvariant();
            return read;
        }

        /// <summary>
        /// Goes back through text to the other overload, so the name is upper-cased whichever
        /// overload the file class calls.
        /// </summary>
        public ShopSettings Parse(System.Text.Json.Nodes.JsonNode data, List<string>? keys = null) => Parse(data.ToJsonString(), keys);
    }
}
