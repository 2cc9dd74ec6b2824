/*
 * Tests dictionaries that are stored as a "keys" array and a "values" array of equal order, using
 * a string map and an int map as concrete subclasses. The tests go through JsonUtility for whole
 * round trips and call readDictionary and writeDictionary directly for the conversion steps. They
 * also settle who owns the dictionary: converting from one shares it, while reading from JSON
 * builds a new one.
 */
using Engine.Serialization;
using Kestrelwick.Core;
using StringMap = Kestrelwick.Save.SaveConverter.StringMap;

namespace Game.Tests.Core.Files;

public sealed class EditorSerializableDictionaryTests
{
    [Fact]
    public void A_dictionary_round_trips_as_two_arrays_and_the_arrays_are_dropped_after_the_read()
    {
        // New hands back a map whose dictionary already exists and is empty. A map made with its
        // plain constructor has none, so indexing it would fail.
        StringMap map = EditorSerializableDictionary<string, string>.New<StringMap>();
        map.dictionary!["shop"] = "store";
        map.dictionary["cafe"] = "diner";
        map.dictionary["bank"] = "vault";

        // The map sits in a field of another object, so this also covers the conversion of nested
        // values and not just of the root.
        string json = JsonUtility.ToJson(new Owner { map = map });
        Owner read = JsonUtility.FromJson<Owner>(json)!;

        Assert.Equal("{\"map\":{\"keys\":[\"shop\",\"cafe\",\"bank\"],\"values\":[\"store\",\"diner\",\"vault\"]}}", json);
        Assert.Equal(map.dictionary, read.map!.dictionary);
        Assert.NotSame(map.dictionary, read.map.dictionary);
        Assert.Equal("{\"keys\":[\"shop\",\"cafe\",\"bank\"],\"values\":[\"store\",\"diner\",\"vault\"]}", JsonUtility.ToJson(read.map)); // re-written from the dictionary
    }

    [Fact]
    public void A_repeated_stored_key_keeps_its_last_value_while_readDictionary_fails_on_it()
    {
        const string json = "{\"keys\":[\"k\",\"x\",\"k\"],\"values\":[\"first\",\"y\",\"last\"]}";

        StringMap read = JsonUtility.FromJson<StringMap>(json)!;
        // Reading the stored form assigns by key: "k" is first "first", then "last".
        Assert.Equal(new Dictionary<string, string> { ["k"] = "last", ["x"] = "y" }, read.dictionary);

        var target = new Dictionary<string, string> { ["old"] = "gone" };
        // The direct call adds instead, so it throws at the third pair. By then the old content is
        // gone and the first two pairs are in, so a caller that catches the error holds a partly
        // filled dictionary.
        Assert.Throws<ArgumentException>(() => new StringMap().readDictionary(ref target, ["k", "x", "k"], ["first", "y", "last"]));
        Assert.Equal(new Dictionary<string, string> { ["k"] = "first", ["x"] = "y" }, target);
    }

    [Fact]
    public void An_empty_dictionary_writes_two_empty_arrays_and_reads_back_empty()
    {
        StringMap empty = EditorSerializableDictionary<string, string>.New<StringMap>();

        string json = JsonUtility.ToJson(empty);

        Assert.Equal("{\"keys\":[],\"values\":[]}", json);
        Assert.Empty(JsonUtility.FromJson<StringMap>(json)!.dictionary!);
        Assert.NotNull(empty.dictionary);
    }

    [Fact]
    public void An_absent_stored_key_fails_the_read_after_keeping_what_came_before()
    {
        var map = new StringMap();

        // Overwriting an existing map keeps it in reach after the exception, so the pair read
        // before the null key can be checked.
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJsonOverwrite("{\"keys\":[\"a\",null],\"values\":[\"1\",\"2\"]}", map));

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, map.dictionary);
    }

    [Fact]
    public void A_subclass_made_from_a_dictionary_shares_it()
    {
        var source = new Dictionary<string, string> { ["a"] = "1" };

        // The implicit conversion wraps the given dictionary without copying it, so changes made
        // through either side show in both.
        StringMap map = source;
        map.dictionary!["b"] = "2";
        source["c"] = "3";

        Assert.Same(source, (Dictionary<string, string>?)map);
        Assert.Equal(3, map.dictionary.Count);
        Assert.Null((Dictionary<string, string>?)new StringMap()); // a map never read has no dictionary to hand out
    }

    [Fact]
    public void writeDictionary_fills_new_arrays_in_enumeration_order()
    {
        // "b" goes in before "a" so that sorted output would fail.
        var dict = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1 };
        string[] keys = [];
        int[] values = [];

        // Both arrays start empty and are passed by ref, because the method has to replace them
        // with arrays of the right length.
        new StringMap().writeDictionary(dict, ref keys, ref values);

        Assert.Equal(["b", "a"], keys);
        Assert.Equal([2, 1], values);
    }

    [Fact]
    public void A_pair_holds_its_two_values()
    {
        var pair = new Pair<string, int>("gems", 5) { Right = 6 };

        Assert.Equal(("gems", 6), (pair.Left, pair.Right));
    }

    /// <summary>
    /// A closed, serializable subclass with int values; the tests of the older dictionary read
    /// their JSON with it as well.
    /// </summary>
    [Serializable]
    public sealed class IntMap : EditorSerializableDictionary<string, int>
    {
    }

    public sealed class Owner
    {
        public StringMap? map;
    }
}
