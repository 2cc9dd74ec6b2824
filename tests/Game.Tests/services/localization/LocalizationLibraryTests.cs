/*
 * Checks the table of localized texts and the library that wraps it with a language.
 * LocalizationLibrarySerialization is used as a map in memory and is stored as a list of pairs,
 * converted when JsonUtility writes or reads it. LocalizationLibrary looks identifiers up in that
 * map and gives fallback text where the map itself gives null. The conversions write to the
 * engine's log, so a sink is attached for the length of a test and removed in Dispose.
 */
using Engine.Logging;
using Engine.Serialization;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Services.Localization;

public sealed class LocalizationLibraryTests : IDisposable
{
    private readonly LogCapture _log = new();

    public LocalizationLibraryTests() => EngineLog.AddSink(_log);

    public void Dispose() => EngineLog.RemoveSink(_log);

    /// <summary>
    /// A null identifier gives a visible marker, while an unknown one gives an empty string. A
    /// blank text reads as empty under either setting of allowEmpty.
    /// </summary>
    [Theory]
    [InlineData(null, true, "MISSING GUID")]
    [InlineData("title", true, "Welcome")]
    [InlineData("absent", true, "")]
    [InlineData("blank", true, "")]
    [InlineData("blank", false, "")]
    public void The_library_gives_the_text_of_an_identifier(string? guid, bool allowEmpty, string expected)
    {
        var lookUp = new LocalizationLibrarySerialization { ["title"] = "Welcome", ["blank"] = "" };
        var library = new LocalizationLibrary(new LocalizationLanguage(allowEmpty, "English"), lookUp);

        Assert.Equal(expected, library[guid]);
    }

    /// <summary>
    /// Such assignments are dropped without an exception. Setting null does not remove an entry
    /// either: "kept" still reads "yes" afterwards. Reading an absent key from the map gives null,
    /// unlike the library's empty string.
    /// </summary>
    [Fact]
    public void Pairs_with_an_empty_key_or_a_null_value_are_ignored()
    {
        var lookUp = new LocalizationLibrarySerialization { ["kept"] = "yes" };

        lookUp[""] = "no key";
        lookUp["nothing"] = null;
        lookUp["kept"] = null;

        Assert.False(lookUp.ContainsKey(""));
        Assert.False(lookUp.ContainsKey("nothing"));
        Assert.Equal("yes", lookUp["kept"]);
        Assert.Null(lookUp["absent"]);
    }

    /// <summary>
    /// The keys go in as welcome, button_ok, dialog_title and come out in alphabetical order, so
    /// the stored form does not depend on the order of insertion. The number in the log message is
    /// the count of pairs.
    /// </summary>
    [Fact]
    public void The_map_is_stored_as_pairs_sorted_by_key()
    {
        var lookUp = new LocalizationLibrarySerialization { ["welcome"] = "Hi", ["button_ok"] = "OK", ["dialog_title"] = "Title" };

        string json = JsonUtility.ToJson(lookUp);

        Assert.Equal("""{"_pairs":[{"Key":"button_ok","Value":"OK"},{"Key":"dialog_title","Value":"Title"},{"Key":"welcome","Value":"Hi"}]}""", json);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Info && e.Message == "LocalizationLibrary asset serialized 3");
    }

    /// <summary>
    /// Reading accepts pairs in any order; sorting happens on the way out. The log check compares
    /// the whole list of Info messages in order, so another Info message during either step would
    /// fail it.
    /// </summary>
    [Fact]
    public void A_library_read_from_unsorted_pairs_is_written_back_sorted()
    {
        const string stored = """{"_pairs":[{"Key":"zebra","Value":"Z"},{"Key":"apple","Value":"A"}]}""";

        LocalizationLibrarySerialization read = JsonUtility.FromJson<LocalizationLibrarySerialization>(stored)!;
        string written = JsonUtility.ToJson(read);

        Assert.Equal("A", read["apple"]);
        Assert.Equal("""{"_pairs":[{"Key":"apple","Value":"A"},{"Key":"zebra","Value":"Z"}]}""", written);
        Assert.Equal(
            ["LocalizationLibrary asset deserialized 2", "LocalizationLibrary asset serialized 2"],
            _log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void Unchanged_pairs_are_not_rebuilt_on_the_next_write()
    {
        var lookUp = new LocalizationLibrarySerialization { ["a"] = "1" };
        // The first write builds the list of pairs that the next lines compare against.
        JsonUtility.ToJson(lookUp);
        IReadOnlyList<LocalizationLibrarySerialization.SerializedKVP>? pairs = lookUp.pairs;

        JsonUtility.ToJson(lookUp);
        // Same compares references: a second write with no change between must keep the very same
        // list, not an equal copy. Adding "b" afterwards must make the list be built anew, or the
        // new pair would be missing from the JSON.
        Assert.Same(pairs, lookUp.pairs);

        lookUp["b"] = "2";
        Assert.Equal("""{"_pairs":[{"Key":"a","Value":"1"},{"Key":"b","Value":"2"}]}""", JsonUtility.ToJson(lookUp));
    }

    /// <summary>
    /// Loading fails on a repeated key instead of quietly keeping one of the two texts. The check
    /// searches the exception's full text, which includes inner exceptions, so it holds even if the
    /// serializer wraps the failure.
    /// </summary>
    [Fact]
    public void A_key_stored_twice_makes_the_library_unreadable()
    {
        const string stored = """{"_pairs":[{"Key":"a","Value":"1"},{"Key":"a","Value":"2"}]}""";

        Exception failure = Assert.ThrowsAny<Exception>(() => JsonUtility.FromJson<LocalizationLibrarySerialization>(stored));

        Assert.Contains("'a' is stored twice", failure.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_library_asset_keeps_its_language_and_texts_through_the_serializer()
    {
        var english = new LocalizationLanguage(allowEmptyStrings: false, "English");
        var library = new LocalizationLibrary(english, new LocalizationLibrarySerialization { ["title"] = "Welcome" });

        LocalizationLibrary read = JsonUtility.FromJson<LocalizationLibrary>(JsonUtility.ToJson(library))!;

        // The language comes back as the same object and not as a copy, so the JSON has to refer
        // to it rather than contain its values.
        Assert.Same(english, read.language);
        Assert.Equal("Welcome", read["title"]);
    }
}
