/*
 * Checks a dictionary that stores its keys and values in two parallel lists, where position i of
 * one belongs to position i of the other. Most tests use the ordinary dictionary calls; two set
 * the lists directly under KEYS and VALUES, to imitate loaded or damaged data. Changes to a
 * dictionary mark the shared store as dirty, so the store is reset before and after each test.
 */
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>The dictionary kept as the two lists "keys" and "values": its entries stay paired whatever the lists hold.</summary>
public sealed class GSObjectDictionaryTests : IDisposable
{
    public GSObjectDictionaryTests() => GenericStore.ResetForTests();

    public void Dispose() => GenericStore.ResetForTests();

    [Fact]
    public void A_second_add_of_a_key_fails_and_keeps_the_first_value()
    {
        var dictionary = new GSObjectDictionary<string, string> { { "a", "x" } };

        var error = Assert.Throws<ArgumentException>(() => dictionary.Add("a", "y"));

        // Only the start is compared, because ArgumentException may append the parameter's name to
        // its message.
        Assert.StartsWith("An element with the same key already exists in the Dictionary<TKey,TValue>.", error.Message, StringComparison.Ordinal);
        Assert.Equal([KeyValuePair.Create("a", "x")], dictionary);
    }

    [Fact]
    public void The_indexer_replaces_but_never_adds()
    {
        var dictionary = new GSObjectDictionary<string, string>();

        // Unlike the standard Dictionary, assigning to a missing key throws and leaves the
        // dictionary empty. New keys have to go through Add.
        Assert.Equal("Key not found in dictionary", Assert.Throws<KeyNotFoundException>(() => dictionary["a"] = "x").Message);
        Assert.Empty(dictionary);
        dictionary.Add("a", "x");
        dictionary["a"] = "y";
        dictionary.Add("b", "z");
        Assert.True(dictionary.Remove("a"));
        Assert.Equal([KeyValuePair.Create("b", "z")], dictionary);
        dictionary.Clear();
        Assert.Empty(dictionary);
    }

    [Fact]
    public void Removing_the_middle_entry_keeps_the_others_paired_in_order()
    {
        var dictionary = new GSObjectDictionary<string, double> { { "a", 1 }, { "b", 2 }, { "c", 3 } };

        dictionary.Remove("b");

        Assert.Equal(["a", "c"], dictionary.Keys);
        Assert.Equal([1.0, 3.0], dictionary.Values);
        // Removing a pair needs the value to match too: "a" is stored with 1, so the pair with 9
        // is refused.
        Assert.False(dictionary.Remove(KeyValuePair.Create("a", 9.0)));
        Assert.Contains(KeyValuePair.Create("c", 3.0), dictionary);
    }

    [Fact]
    public void A_missing_key_gives_the_value_types_default_and_keys_are_case_sensitive()
    {
        var numbers = new GSObjectDictionary<string, double> { { "A", 1 }, { "a", 2 } };
        var texts = new GSObjectDictionary<string, string>();

        Assert.False(numbers.TryGetValue("b", out double number));
        Assert.Equal(0.0, number);
        Assert.False(texts.TryGetValue("b", out string? text));
        Assert.Null(text);
        Assert.Equal(2, numbers.Count);
        Assert.Throws<ArgumentNullException>(() => numbers[null!]);
    }

    [Fact]
    public void A_loaded_int64_value_reads_as_a_double_everywhere()
    {
        var dictionary = new GSObjectDictionary<string, double>();
        // Whole numbers come back from a load as 64-bit integers, so a double 5.0 may sit in the
        // list as 5L. The indexer, TryGetValue and the enumerator must each convert it.
        dictionary.SetListProperty(new List<object?> { "a" }, GSObjectDictionary<string, double>.KEYS);
        dictionary.SetListProperty(new List<object?> { 5L }, GSObjectDictionary<string, double>.VALUES);

        Assert.Equal(5.0, dictionary["a"]);
        Assert.True(dictionary.TryGetValue("a", out double value) && value == 5.0);
        Assert.Equal([KeyValuePair.Create("a", 5.0)], dictionary);
    }

    [Fact]
    public void An_enumeration_under_way_does_not_see_a_later_entry()
    {
        var dictionary = new GSObjectDictionary<string, string> { { "a", "x" } };
        using IEnumerator<KeyValuePair<string, string>> entries = dictionary.GetEnumerator();
        Assert.True(entries.MoveNext());

        // Adding during an enumeration neither throws, as it would with a standard List, nor shows
        // up in it. The enumerator goes on over the entries that were there when it began.
        dictionary.Add("b", "y");

        Assert.False(entries.MoveNext());
    }

    [Fact]
    public void Lists_of_different_length_or_with_foreign_items_never_pair_a_key_with_the_wrong_value()
    {
        // Only position 0 is a usable pair. Position 1 has a record for a key, position 2 has text
        // where a number belongs, and position 3 has a key but no value.
        var dictionary = new GSObjectDictionary<string, double>();
        dictionary.SetListProperty(new List<object?> { "a", new GSObject(), "c", "d" }, GSObjectDictionary<string, double>.KEYS);
        dictionary.SetListProperty(new List<object?> { 1.0, 2.0, "three" }, GSObjectDictionary<string, double>.VALUES);

        Assert.Equal([KeyValuePair.Create("a", 1.0)], dictionary);
        Assert.False(dictionary.ContainsKey("c"));
        Assert.False(dictionary.ContainsKey("d"));

        // The lists hold four keys and three values here. Simply appending to both would put 5 at
        // position 3, beside "d", so the leftovers must be dealt with first. Afterwards only "a"
        // and "e" count.
        dictionary.Add("e", 5);
        Assert.Equal(5.0, dictionary["e"]);
        Assert.Equal(2, dictionary.Count);
    }

    [Fact]
    public void Every_change_of_the_dictionary_marks_the_store()
    {
        var dictionary = new GSObjectDictionary<string, string> { { "a", "x" } };
        // The changes run in order on one dictionary, so each has something to act on: "b" is
        // added before it is removed. The store is reset before each change, so a mark left by the
        // previous one cannot hide a missing one.
        foreach (Action change in (Action[])[() => dictionary["a"] = "y", () => dictionary.Add("b", "z"), () => dictionary.Remove("b"), dictionary.Clear])
        {
            GenericStore.ResetForTests();
            change();
            Assert.True(GenericStore.instance.isDirty);
        }
    }
}
