/*
 * Pins down the behaviour of a dictionary that keeps its keys and values in two parallel lists.
 * Most tests start from a fresh three-entry instance and check keys, values and pairs separately,
 * since the two lists could fall out of step. One reads lists of unequal length from JSON, a state
 * that cannot be reached through Add. Another writes the stored form and reads it with the
 * replacement class, so the JSON layout is a contract between the two types.
 */
using System.Collections;
using Engine.Serialization;
using Kestrelwick.Core;

// The class under test is obsolete on purpose: it points developers to its replacement.
#pragma warning disable CS0618

namespace Game.Tests.Core.Files;

public sealed class DictionaryListsTests
{
    /// <summary>
    /// Builds a new instance for each call, so a test may change its copy freely. The entries go in
    /// through Add, in the order the assertions rely on.
    /// </summary>
    private static SerializableDictionary<string, int> Abc()
    {
        var d = new SerializableDictionary<string, int> { { "a", 1 }, { "b", 2 }, { "c", 3 } };
        return d;
    }

    [Fact]
    public void Removing_the_middle_key_keeps_insertion_order_everywhere()
    {
        var d = Abc();

        // Removing the middle entry shows both a list that is shortened in only one place and one
        // that fills the gap with its last entry; removing "c" would hide the second mistake.
        Assert.True(d.Remove("b"));

        KeyValuePair<string, int>[] expected = [new("a", 1), new("c", 3)];
        Assert.Equal(expected, d.ToArray());
        Assert.Equal(["a", "c"], d.Keys);
        Assert.Equal([1, 3], d.Values);
        var copy = new KeyValuePair<string, int>[2];
        d.CopyTo(copy, 0);
        Assert.Equal(expected, copy);
    }

    /// <summary>
    /// Each row breaks one rule only. The array of 5 has room, so just the index -1 is wrong; 4
    /// slots from index 2 leave 2 for 3 pairs; string[3] is long enough, so only its element type
    /// is refused. Setting through the indexer overwrites and does not add, hence the refusal for
    /// "z". Reading a null key reports it as not found, with nothing between the two spaces of the
    /// message, while Add and TryGetValue reject null as an argument.
    /// </summary>
    public static TheoryData<string, Action<SerializableDictionary<string, int>>, Type, string> Refusals => new()
    {
        // case, call, error type, message
        { "set a missing key", d => d["z"] = 9, typeof(KeyNotFoundException), "Attempt to set a key z was attempted and not found" },
        { "get a missing key", d => _ = d["z"], typeof(KeyNotFoundException), "Attempt to get a key z was attempted and not found" },
        { "get the absent key", d => _ = d[null!], typeof(KeyNotFoundException), "Attempt to get a key  was attempted and not found" },
        { "add a duplicate", d => d.Add("a", 5), typeof(ArgumentException), "Attempted to add duplicate key: a" },
        { "add the absent key", d => d.Add(null!, 5), typeof(ArgumentNullException), "key is null" },
        { "try the absent key", d => d.TryGetValue(null!, out _), typeof(ArgumentNullException), "key is null" },
        { "copy to nothing", d => d.CopyTo(null!, 0), typeof(ArgumentNullException), "array to copy to is null" },
        { "copy before the start", d => d.CopyTo(new KeyValuePair<string, int>[5], -1), typeof(ArgumentOutOfRangeException), "index is less than zero" },
        { "copy with no room", d => d.CopyTo(new KeyValuePair<string, int>[4], 2), typeof(ArgumentException), "The number of elements in the source ICollection is greater than the available space from 'index' to the end of the destination 'array'" },
        { "copy into a grid", d => ((ICollection)d).CopyTo(new KeyValuePair<string, int>[2, 2], 0), typeof(ArgumentException), "array cannot be multidimensional" },
        { "copy into texts", d => ((ICollection)d).CopyTo(new string[3], 0), typeof(ArgumentException), "ICollection type: KeyValuePair<String,Int32> is not assignable from the array's element type" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_calls_name_the_fault_and_change_nothing(string name, Action<SerializableDictionary<string, int>> call, Type errorType, string message)
    {
        var d = Abc();

        // ThrowsAny also accepts derived types, so the exact type is compared next, with the row's
        // name in the failure message.
        Exception ex = Assert.ThrowsAny<Exception>(() => call(d));

        Assert.True(errorType == ex.GetType(), $"{name}: {ex.GetType().Name}");
        // The null and range errors carry their text as ParamName, so that is what gets compared
        // for those subclasses. A plain ArgumentException and KeyNotFoundException are compared by
        // Message.
        string text = ex is ArgumentException { ParamName: { } param } && ex.GetType() != typeof(ArgumentException) ? param : ex.Message;
        Assert.Equal(message, text);
        // A refused call must leave both lists untouched; an Add that stored its key before
        // failing would show here.
        Assert.Equal(["a", "b", "c"], d.Keys);
        Assert.Equal([1, 2, 3], d.Values);
    }

    [Fact]
    public void Pairs_compare_by_key_and_value()
    {
        var d = Abc();

        // The key "a" exists but holds 1, not 9, so the pair does not match and nothing may be
        // removed. The later removal with the right value succeeds only if this one left the entry
        // alone.
        Assert.False(d.Remove(new KeyValuePair<string, int>("a", 9)));
        bool holdsPair = d.Contains(new KeyValuePair<string, int>("a", 1));
        bool holdsMissing = d.Contains(new KeyValuePair<string, int>("z", 1));
        Assert.True(holdsPair);
        Assert.False(holdsMissing);
        Assert.True(d.Remove(new KeyValuePair<string, int>("a", 1)));
        Assert.Equal(["b", "c"], d.Keys);
        Assert.False(d.TryGetValue("a", out int missing));
        // A failed lookup still sets the out value, to the default of its type.
        Assert.Equal(0, missing);
    }

    [Fact]
    public void Copying_into_a_longer_array_fills_from_the_index()
    {
        var d = Abc();
        // Four slots and a start index of 1 fit the three entries exactly, in slots 1 to 3, and
        // slot 0 must stay at its default.
        var array = new KeyValuePair<string, int>[4];
        // An object array takes the pairs boxed, so the non-generic copy must accept it although
        // it refuses string[].
        object[] untyped = new object[4];

        d.CopyTo(array, 1);
        ((ICollection)d).CopyTo(untyped, 1);

        Assert.Equal(default, array[0]);
        Assert.Equal(new KeyValuePair<string, int>("c", 3), array[3]);
        Assert.Equal(new KeyValuePair<string, int>("a", 1), untyped[1]);
    }

    [Fact]
    public void Stored_lists_of_unequal_length_count_by_keys_and_enumerate_to_the_shorter()
    {
        // Deserializing fills the lists directly, giving three keys and two values. Count follows
        // the keys, so it reports 3 while a walk yields only 2; code that sizes a buffer by Count
        // must allow for that.
        var d = JsonUtility.FromJson<SerializableDictionary<string, int>>("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}")!;

        var walked = new List<string>();
        foreach (KeyValuePair<string, int> entry in d)
        {
            walked.Add(entry.Key);
        }

        Assert.Equal(3, d.Count);
        Assert.Equal(["a", "b"], walked);
    }

    [Fact]
    public void Its_stored_form_is_read_by_the_replacement_dictionary()
    {
        string json = JsonUtility.ToJson(Abc());

        var replacement = JsonUtility.FromJson<EditorSerializableDictionaryTests.IntMap>(json)!;

        Assert.Equal("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2,3]}", json);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }, replacement.dictionary);
    }

    [Fact]
    public void The_enumerator_refuses_a_position_outside_the_lists_and_changes_mid_walk()
    {
        var d = Abc();
        using var walk = d.GetEnumerator();

        // Before the first MoveNext the position lies ahead of the first entry, and Current has to
        // throw rather than return a default pair.
        Assert.Throws<InvalidOperationException>(() => walk.Current);
        Assert.True(walk.MoveNext());
        Assert.Equal("a", walk.Key);
        Assert.Equal(new DictionaryEntry("a", 1), walk.Entry);
        // A change during the walk makes the next MoveNext throw, as with the standard
        // collections, even though "d" was only added at the end.
        d.Add("d", 4);
        Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
    }
}
