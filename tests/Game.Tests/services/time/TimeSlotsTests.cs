/*
 * Tests TimeSlots, a schedule that groups entries by time, against a plain sorted map that is
 * simple enough to trust as the model. The random test applies the same adds and removes to both
 * and compares order, counts and due entries along the way. A second test covers the identity of
 * times and the rule that a link belongs to one schedule at a time.
 */
using Kestrelwick.Services;

namespace Game.Tests.Services.Timing;

public sealed class TimeSlotsTests
{
    private static readonly DateTime Base = new(2026, 1, 1, 10, 0, 0);

    /// <summary>
    /// With 300 links, 8 distinct times crowd many entries into each slot, while 400 leave many
    /// slots with a single entry that come and go.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 40)]
    [InlineData(3, 400)]
    public void Random_adds_removes_and_re_adds_keep_the_same_order_as_a_sorted_map(int seed, int distinctTimes)
    {
        // A fixed seed repeats the same sequence of steps, so a failure can be reproduced.
        var random = new Random(seed);
        var slots = new TimeSlots<string>();
        var model = new SortedDictionary<long, List<TimeSlots<string>.Link>>();
        var links = Enumerable.Range(0, 300).Select(i => new TimeSlots<string>.Link($"e{i}")).ToArray();
        // Holds just the links that are scheduled now, with their times; being in it decides
        // whether a step removes or adds.
        var keyOf = new Dictionary<TimeSlots<string>.Link, long>();

        for (int step = 0; step < 5000; step++)
        {
            TimeSlots<string>.Link link = links[random.Next(links.Length)];
            if (keyOf.Remove(link, out long ticks))
            {
                Assert.True(slots.Remove(link));
                model[ticks].Remove(link);
                // An emptied time has to leave the model too, because the comparison expects no
                // slot without entries.
                if (model[ticks].Count == 0)
                {
                    model.Remove(ticks);
                }
            }
            else
            {
                // Removing a link that is not scheduled must report false and leave it free to be
                // added just below.
                Assert.False(slots.Remove(link));
                DateTime key = Base.AddSeconds(random.Next(distinctTimes));
                slots.Add(link, key);
                keyOf[link] = key.Ticks;
                if (!model.TryGetValue(key.Ticks, out List<TimeSlots<string>.Link>? list))
                {
                    model[key.Ticks] = list = [];
                }

                list.Add(link);
            }

            // The order is read now and then, as a scheduler reads it once a frame.
            if (step % 7 == 0)
            {
                AssertSameAs(model, slots);
                // The limit runs from one second before the first possible time, when nothing is
                // due, to one past the last, when everything is.
                AssertDueAs(model, slots, Base.AddSeconds(random.Next(-1, distinctTimes + 1)));
            }
        }

        AssertSameAs(model, slots);
        slots.Clear();
        Assert.Equal(0, slots.Count);
        // Clear must also release the links themselves, not only reset the count.
        Assert.All(links, l => Assert.False(slots.Contains(l)));
    }

    [Fact]
    public void Times_are_told_apart_by_ticks_only_and_an_entry_belongs_to_one_schedule()
    {
        var slots = new TimeSlots<string>();
        var other = new TimeSlots<string>();
        var local = new TimeSlots<string>.Link("local");
        var utc = new TimeSlots<string>.Link("utc");
        slots.Add(local, DateTime.SpecifyKind(Base, DateTimeKind.Local));
        slots.Add(utc, DateTime.SpecifyKind(Base, DateTimeKind.Utc));

        Assert.Equal(1, slots.Ordered().Length);
        // The two values differ only in kind, so they share one slot that holds both entries.
        Assert.Equal(2, slots.Ordered()[0].Count);
        Assert.False(other.Remove(local));
        // While a link is scheduled, another schedule can neither remove nor add it, and the
        // failed attempts leave it where it was.
        Assert.Throws<InvalidOperationException>(() => other.Add(local, Base));
        Assert.True(slots.Contains(local));
    }

    private static void AssertDueAs(SortedDictionary<long, List<TimeSlots<string>.Link>> model, TimeSlots<string> slots, DateTime limit)
    {
        var due = new List<TimeSlots<string>.Slot>();
        slots.CollectDue(limit, due);
        // The limit is inclusive: a slot at exactly that time is due.
        Assert.Equal(model.Keys.Where(t => t <= limit.Ticks), due.Select(s => s.Key.Ticks));
        Assert.Equal(model.Where(p => p.Key <= limit.Ticks).SelectMany(p => p.Value.Select(l => l.Entry)), due.SelectMany(Entries));
    }

    /// <summary>
    /// Follows the links of a slot from First to the null Next, which gives entries of equal time
    /// in the order they were added.
    /// </summary>
    private static IEnumerable<string> Entries(TimeSlots<string>.Slot slot)
    {
        for (TimeSlots<string>.Link? link = slot.First; link is not null; link = link.Next)
        {
            yield return link.Entry;
        }
    }

    private static void AssertSameAs(SortedDictionary<long, List<TimeSlots<string>.Link>> model, TimeSlots<string> slots)
    {
        var expected = model.Values.SelectMany(l => l.Select(link => link.Entry)).ToList();
        var actual = new List<string>();
        slots.CopyTo(actual);
        Assert.Equal(expected, actual);
        Assert.Equal(expected.Count, slots.Count);
        Assert.Equal(model.Keys, slots.Ordered().ToArray().Select(s => s.Key.Ticks));
        // The earliest time is read only when there is an entry to have one.
        if (model.Count > 0)
        {
            Assert.Equal(model.Keys.First(), slots.EarliestKey.Ticks);
        }
    }
}
