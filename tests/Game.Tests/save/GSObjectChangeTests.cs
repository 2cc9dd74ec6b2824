/*
 * Tests the GSObject property bag together with the dirty flag on GenericStore that its changes
 * raise. Tests often write into bag.data directly, which sets up a stored value without raising
 * the flag, then call the bag's methods and read Dirty. The flag sits on one static store
 * instance, so it is reset before and after each test, and Clean resets it between the set-up and
 * the step being tested. Other tests cover list look-up, typed enumeration, duplicate removal and
 * the walk over linked records.
 */
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>When a bag reports a change and marks the store: every change that reaches the save must mark it, and no read or no-op may.</summary>
public sealed class GSObjectChangeTests : IDisposable
{
    /// <summary>
    /// Resets before the test too, since an earlier test elsewhere may have left the shared store
    /// marked.
    /// </summary>
    public GSObjectChangeTests() => GenericStore.ResetForTests();

    private static bool Dirty => GenericStore.instance.isDirty;

    public void Dispose() => GenericStore.ResetForTests();

    [Fact]
    public void Reading_a_never_written_value_stores_the_default_and_marks_the_store_once()
    {
        var bag = new GSObject();

        // The first read puts the default 0 into the bag. The bag's content has then changed, so a
        // getter marks the store here.
        Assert.Equal(0, bag.GetProperty<int>("level"));
        Assert.True(Dirty);
        Assert.Equal(0, bag.data["level"]);
        Clean();
        // Clean resets the store but not the bag, so this read finds the stored 0 and must leave
        // the flag alone.
        Assert.Equal(0, bag.GetProperty<int>("level"));
        Assert.False(Dirty);
    }

    [Fact]
    public void A_loaded_int64_set_to_the_same_int32_is_no_change_and_is_stored_as_int32()
    {
        var bag = new GSObject();
        // Writes the boxed Int64 directly, the form a whole number has after loading.
        bag.data["level"] = 5L;

        Assert.Equal(5, bag.GetProperty<int>("level"));
        Assert.False(bag.SetProperty(5, "level"));
        Assert.False(Dirty);
        // The value counts as equal, yet the stored object is replaced, so its kind becomes the
        // caller's without a change being reported.
        Assert.IsType<int>(bag.data["level"]);
    }

    // stored, set, changed
    public static TheoryData<string, object?, object?, bool> Sets => new()
    {
        { "NaN over NaN", double.NaN, double.NaN, false },
        { "-0 over 0", 0.0, -0.0, false },
        { "a date differing only in kind", new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local), false },
        { "equal text", "a" + "b", "ab", false },
        { "text differing in case", "ab", "AB", true },
        { "a different number", 1.0, 2.0, true },
    };

    /// <summary>
    /// The rows follow Equals and not the == operator: NaN equals NaN, -0 equals 0, and dates
    /// compare by ticks without their kind. Reporting such values as changed would cause needless
    /// saves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void SetProperty_reports_and_marks_only_a_real_change(string what, object? stored, object? value, bool changed)
    {
        var bag = new GSObject();
        bag.data["v"] = stored;

        // Picks the overload type from the runtime value; passing value as it stands would make
        // the generic argument object and test something else.
        bool reported = value switch
        {
            double d => bag.SetProperty(d, "v"),
            DateTime t => bag.SetProperty(t, "v"),
            string s => bag.SetProperty(s, "v"),
            _ => throw new ArgumentException(what),
        };

        Assert.True(changed == reported, what);
        // The return value and the dirty flag must agree, so both are compared with the same
        // expectation.
        Assert.True(changed == Dirty, what);
    }

    [Fact]
    public void Records_change_by_identity_and_the_clamped_setter_marks_a_replaced_record()
    {
        var bag = new GSObject();
        var first = new GSObject();
        bag.SetProperty(first, "r");
        Clean();

        Assert.False(bag.SetProperty(first, "r"));
        // Both records are empty, so comparing content would call them equal; a different instance
        // alone makes this a change.
        Assert.True(bag.SetProperty(new GSObject(), "r"));
        Clean();

        // A replaced record reaches the save, so it marks the store (it used to count as no change).
        Assert.True(bag.SetProperty<GSObject, double>(new GSObject(), "r"));
        Assert.True(Dirty);
        Clean();
        // Replacing a record with null is a change as well.
        Assert.True(bag.SetProperty<GSObject?, double>(null, "r"));
        Assert.True(Dirty);
    }

    [Fact]
    public void A_constructor_getter_makes_a_record_for_a_stored_null_and_marks_the_store()
    {
        var bag = new GSObject();
        // The key exists but holds null, which the getter must treat like a missing record.
        bag.data["r"] = null;

        GSObject made = bag.GetProperty(static () => new GSObject(), "r");

        // The record handed out must be the stored one, or later changes to it would not reach the
        // save.
        Assert.Same(made, bag.data["r"]);
        Assert.True(Dirty);
    }

    /// <summary>
    /// Each row runs one operation on the list [a, b], chosen so that it really alters the list.
    /// </summary>
    public static TheoryData<string, Action<GSObject>> ListChanges => new()
    {
        { "append", b => b.AddItemToListProperty("x", "l") },
        { "remove by item", b => b.RemoveItemFromListProperty("a", "l") },
        { "remove by index", b => b.RemoveItemAtIndexFromListProperty(0, "l") },
        { "clear", b => b.ClearListProperty("l") },
        { "replace the list", b => b.SetListProperty("l", new[] { "z" }) },
        { "replace one item", b => b.SetListPropertyItem("l", 0, "z") },
    };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void Every_list_change_marks_the_store(string what, Action<GSObject> change)
    {
        var bag = new GSObject();
        bag.SetListProperty("l", new[] { "a", "b" });
        // Filling the list marks the store itself, so without this reset the final check would
        // pass whatever the operation did.
        Clean();

        change(bag);

        Assert.True(Dirty, what);
    }

    [Fact]
    public void List_reads_and_no_op_list_changes_do_not_mark_the_store()
    {
        var bag = new GSObject();

        Assert.Empty(bag.GetListProperty<string>("missing"));
        Assert.False(bag.ListPropertyContains("a", "other"));
        // Nothing is removed, so the result is false and the flag stays down.
        Assert.False(bag.RemoveItemFromListProperty("a", "missing"));
        bag.ClearListProperty("empty");

        Assert.False(Dirty);
        // Reading an absent list leaves an empty one in the bag, and unlike a default made by
        // GetProperty this does not mark the store.
        Assert.Empty((List<object?>)bag.data["missing"]!);
    }

    [Fact]
    public void The_lookup_set_follows_the_list_through_duplicates_and_removals()
    {
        var bag = new GSObject();
        // Starts from [a, a, b]. Removing one a leaves [a, b], so a is still found; removing index
        // 0 leaves [b], and again leaves nothing. A look-up set that dropped a on the first
        // removal would answer wrongly.
        bag.SetListProperty("l", new[] { "a", "a", "b" });

        Assert.True(bag.ListPropertyContains("a", "l"));
        bag.RemoveItemFromListProperty("a", "l");
        Assert.True(bag.ListPropertyContains("a", "l"));
        bag.RemoveItemAtIndexFromListProperty(0, "l");
        Assert.False(bag.ListPropertyContains("a", "l"));
        bag.RemoveItemAtIndexFromListProperty(0, "l");
        Assert.False(bag.ListPropertyContains("b", "l"));
        bag.AddItemToListProperty("c", "l");
        Assert.True(bag.ListPropertyContains("c", "l"));
        bag.ClearListProperty("l");
        Assert.False(bag.ListPropertyContains("c", "l"));
    }

    [Fact]
    public void Membership_compares_the_value_kind_too()
    {
        var bag = new GSObject();
        bag.SetListProperty("l", new List<object?> { 5L });

        // A boxed Int64 and a boxed Int32 of the same number are not equal, so only 5L is found,
        // although typed enumeration does convert between the two.
        Assert.True(bag.ListPropertyContains(5L, "l"));
        Assert.False(bag.ListPropertyContains(5, "l"));
    }

    [Fact]
    public void Typed_enumeration_converts_value_kinds_and_skips_other_types()
    {
        var bag = new GSObject();
        bag.SetListProperty(new List<object?> { 1L, 2L }, "numbers");
        bag.SetListProperty(new List<object?> { "a", "b" }, "texts");
        bag.SetListProperty(new List<object?> { "a", null, "b" }, "gaps");

        // Numbers convert to the requested type, even to text, whereas texts asked for as records
        // are skipped. A null survives when the element type is a reference type.
        Assert.Equal([1, 2], bag.GetListProperty<int>("numbers"));
        Assert.Equal(["1", "2"], bag.GetListProperty<string>("numbers"));
        Assert.Empty(bag.GetListProperty<GSObject>("texts"));
        Assert.Equal(["a", null, "b"], bag.GetListProperty<string?>("gaps"));
    }

    [Fact]
    public void Counting_a_list_gives_what_the_typed_enumeration_gives()
    {
        var bag = new GSObject();
        bag.SetListProperty(new List<object?> { 1L, null, 2.5, true, "x" }, "values");
        bag.SetListProperty(new List<object?> { "x", null, new GSObject(), new GSObject() }, "records");

        // Compares with the enumeration and not with fixed numbers, so the count must follow the
        // same rules for conversions, nulls and skipped items.
        Assert.Equal(bag.GetListProperty<int>("values").Count, bag.CountListProperty<int>("values"));
        Assert.Equal(bag.GetListProperty<string?>("values").Count, bag.CountListProperty<string?>("values"));
        Assert.Equal(bag.GetListProperty<GSObject?>("records").Count, bag.CountListProperty<GSObject?>("records"));
        Assert.Equal(bag.GetListProperty<GSObject>("records").Count, bag.CountListProperty<GSObject>("records"));
        Assert.Equal(0, bag.CountListProperty<int>("missing"));
    }

    [Fact]
    public void Changing_a_list_while_it_is_enumerated_fails_the_enumeration()
    {
        var bag = new GSObject();
        bag.SetListProperty("l", new[] { "a", "b" });

        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (string item in bag.GetEnumerableForListProperty<string>("l"))
            {
                // The add succeeds and the next step of the loop throws. Without that the loop
                // would not end, since each pass adds another item.
                bag.AddItemToListProperty(item, "l");
            }
        });
    }

    [Fact]
    public void A_list_operation_on_a_value_that_is_no_list_fails_and_changes_nothing()
    {
        var bag = new GSObject();
        bag.SetProperty("text", "l");

        Assert.Throws<InvalidCastException>(() => bag.AddItemToListProperty("x", "l"));
        // An absent list counts as empty, so index 0 is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => bag.RemoveItemAtIndexFromListProperty(0, "missing"));
        Assert.Equal("text", bag.data["l"]);
    }

    [Fact]
    public void RemoveDuplicatesFrom_keeps_the_first_of_each_group_and_reports_the_rest_from_the_end()
    {
        var record = new DuplicateHolder();
        // Building the holder marks the store, so the flag is reset to show that removing
        // duplicates raises it.
        Clean();

        List<string> reported = record.Dedupe();

        Assert.Equal(["a", "b", "c"], record.GetListProperty<GSObject>("l").Select(r => r.GetProperty<string>("name")[..1]));
        // The callback receives a2 and b2, which shows that the earlier a and b were the ones
        // kept.
        Assert.Equal(["a2", "b2"], reported);
        Assert.True(Dirty);
    }

    [Fact]
    public void The_walk_lists_each_reachable_record_once_in_first_visit_order_and_clears_its_marks()
    {
        var root = new GSObject();
        var shared = new GSObject();
        var inner = new GSObject();
        root.SetProperty(shared, "a");
        root.SetListProperty("l", new[] { shared, inner });
        // Links back to the root, forming a cycle that the walk must not follow for ever.
        shared.SetProperty(root, "back");
        inner.SetProperty(shared, "again");

        List<GSObject> walk = root.GetAllGSObjects();

        // The root comes first, then shared through property a. The list offers shared again,
        // which is passed over, and then inner.
        Assert.Equal([root, shared, inner], walk);
        // A second walk must give the same list; a mark left by the first would hide a record.
        Assert.Equal(walk, root.GetAllGSObjects());
    }

    /// <summary>
    /// Resets the shared store and proves that the flag is down, so a later Dirty can only come
    /// from the step under test. Bags keep their data.
    /// </summary>
    private static void Clean()
    {
        GenericStore.ResetForTests();
        Assert.False(Dirty);
    }

    private sealed class DuplicateHolder : GSObject
    {
        public DuplicateHolder()
        {
            foreach (string name in (string[])["a", "b", "a2", "c", "b2"])
            {
                var item = new GSObject();
                item.SetProperty(name, "name");
                AddItemToListProperty(item, "l");
            }
        }

        public List<string> Dedupe()
        {
            var reported = new List<string>();
            // Two records are duplicates when their names share the first letter, so a2 matches a
            // and b2 matches b, while the full name still tells which one was removed.
            RemoveDuplicatesFrom<GSObject>("l", (a, b) => a.GetProperty<string>("name")[0] == b.GetProperty<string>("name")[0], r => reported.Add(r.GetProperty<string>("name")));
            return reported;
        }
    }
}
