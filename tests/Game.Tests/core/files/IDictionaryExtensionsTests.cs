/*
 * Checks the dictionary helpers ContainsKeyPath, GetIfAvailable, AddToListInValues and GetKey,
 * along with JsonObjectDictionary, which gives them a parsed JSON object to walk. Sources are
 * mostly built by Tree as nested ordered maps, and paths step into them with "/" between keys.
 * FilesHost collects the errors that failed lookups log, so a test can assert on both the returned
 * fallback and the message.
 */
using System.Collections;
using System.Collections.Specialized;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class IDictionaryExtensionsTests : IDisposable
{
    private readonly FilesHost _files = new();

    /// <summary>
    /// The numeric values matter: a stored 2 must convert to Gold, so inserting or reordering
    /// members breaks the conversion test.
    /// </summary>
    public enum Tier
    {
        Bronze,
        Silver,
        Gold,
    }

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Columns are case name, source, path and expected result. A trailing separator is not trimmed
    /// here: "a/" asks for "a" and then for an empty key below it, so it succeeds only where the
    /// inner map has that key.
    /// </summary>
    public static TheoryData<string, IDictionary, string, bool> KeyPaths => new()
    {
        { "a nested key", Tree(("a", Tree(("b", 1)))), "a/b", true },
        { "below a number", Tree(("a", 5)), "a/b", false },
        { "a key holding nothing", Tree(("a", null)), "a", true },
        { "the empty path", Tree(("a", 1)), "", false },
        { "a trailing separator without an empty key", Tree(("a", Tree(("b", 1)))), "a/", false },
        { "a trailing separator with an empty key", Tree(("a", Tree(("", 1)))), "a/", true },
        { "a missing first key", Tree(("a", 1)), "x", false },
        { "a key of the wrong type", new Dictionary<int, object>(), "a", false },
    };

    [Theory]
    [MemberData(nameof(KeyPaths))]
    public void ContainsKeyPath_walks_nested_dictionaries(string name, IDictionary source, string path, bool expected)
    {
        Assert.True(expected == source.ContainsKeyPath(path), name);
    }

    [Fact]
    public void A_parsed_json_object_reads_as_a_nested_read_only_dictionary()
    {
        var view = new JsonObjectDictionary(System.Text.Json.Nodes.JsonNode.Parse("""{"pass":{"tier":"2","name":"S7"},"count":3}""")!.AsObject());

        Assert.True(view.ContainsKeyPath("pass/tier"));
        Assert.False(view.ContainsKeyPath("count/tier"));
        // The folder path is a separate argument from the key: "pass/" leads to the inner object,
        // where the text "2" becomes the int 2.
        Assert.Equal(2, view.GetIfAvailable<int>("tier", "pass/")); // a text converts
        Assert.Equal(3L, view["count"]);
        Assert.Equal(["pass", "count"], view.Keys.Cast<string>());
        Assert.Equal(["pass", "count"], view.Cast<DictionaryEntry>().Select(e => (string)e.Key));
        Assert.Throws<NotSupportedException>(() => view["count"] = 4);
    }

    [Fact]
    public void AddToListInValues_groups_values_in_call_order()
    {
        var groups = new Dictionary<string, List<int>>();

        groups.AddToListInValues("daily", 1);
        groups.AddToListInValues("daily", 2);

        Assert.Equal([1, 2], Assert.Single(groups).Value);
    }

    [Fact]
    public void GetIfAvailable_converts_or_falls_back_and_logs_a_failed_conversion()
    {
        IDictionary source = Tree(("count", 3L), ("tier", 2), ("ratio", "0.5"), ("bad", "x"), ("none", null), ("nested", Tree(("inner", Tree(("amount", 7))))));

        Assert.Equal(3, source.GetIfAvailable("count", 0));
        Assert.Equal(Tier.Gold, source.GetIfAvailable("tier", Tier.Bronze));
        Assert.Equal(0.5, source.GetIfAvailable("ratio", 0.0));
        Assert.Equal(9, source.GetIfAvailable("none", 9));
        Assert.Equal(9, source.GetIfAvailable("missing", 9));
        // Checked before the bad conversion below, because a null value and a missing key must
        // both give the fallback silently.
        Assert.Empty(_files.Errors);

        Assert.Equal(4, source.GetIfAvailable("bad", 4));
        Assert.StartsWith("Exception while converting for key : bad ", Assert.Single(_files.Errors).Message, StringComparison.Ordinal);

        // Slashes at either end of the folder path are ignored, unlike in ContainsKeyPath.
        Assert.Equal(7, source.GetIfAvailable<int>("amount", "/nested/inner/"));
        // With no fallback given, an unreachable path yields the type's default, 0, and logs the
        // path.
        Assert.Equal(0, source.GetIfAvailable<int>("amount", "nested/gone"));
        Assert.Contains(_files.Errors, e => e.Message == "Path not found nested/gone");
    }

    [Fact]
    public void GetKey_finds_the_first_key_holding_the_value()
    {
        // Two keys hold 2, so the answer "b" depends on the map keeping insertion order.
        IDictionary source = Tree(("a", 1), ("b", 2), ("c", 2));

        Assert.Equal("b", source.GetKey(2));
        Assert.Null(source.GetKey(5));
        Assert.Null(source.GetKey<string>(null!));
    }

    private static OrderedDictionary Tree(params (string Key, object? Value)[] entries)
    {
        // An ordered untyped map, like the JSON reader's object nodes.
        var table = new OrderedDictionary();
        foreach ((string key, object? value) in entries)
        {
            // Assigning through the indexer keeps insertion order, and a repeated key would
            // replace the earlier value instead of throwing.
            table[key] = value;
        }

        return table;
    }
}
