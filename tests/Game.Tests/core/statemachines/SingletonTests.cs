/*
 * Covers the singletons that are not components: Singleton, which makes its object when instance
 * is read, and SingletonStateMachine, whose Reset puts another object in the slot. The slots and
 * the helper classes' counters are static, so ClearSlots runs before and after each test.
 */
using Kestrelwick;
using Kestrelwick.Utilities.StateMachines;

namespace Game.Tests.Core.StateMachines;

public sealed class SingletonTests : IDisposable
{
    public SingletonTests() => ClearSlots();

    public void Dispose() => ClearSlots();

    [Fact]
    public void The_root_singleton_makes_its_object_once_and_each_type_argument_has_its_own()
    {
        Counted first = Singleton<Counted>.instance;
        Counted again = Singleton<Counted>.instance;
        Other other = Singleton<Other>.instance;

        Assert.Same(first, again);
        Assert.Equal(1, Counted.Constructed);
        Assert.NotNull(other);
    }

    [Fact]
    public void A_failing_constructor_reaches_the_reader_and_the_next_read_tries_again()
    {
        // The first read throws and must leave the slot empty, so the second read runs the
        // constructor again and keeps what it makes.
        Flaky.FailNext = true;

        var failure = Assert.Throws<InvalidOperationException>(() => Singleton<Flaky>.instance);
        Flaky made = Singleton<Flaky>.instance;

        Assert.Equal("not yet", failure.Message);
        Assert.Same(made, Singleton<Flaky>.instance);
    }

    [Fact]
    public void Reset_of_the_state_machine_singleton_swaps_in_a_fresh_object_and_leaves_the_old_one_alone()
    {
        Tally old = Tally.instance;
        old.Count = 3;

        old.Reset();

        Assert.NotSame(old, Tally.instance);
        Assert.Equal(0, Tally.instance.Count);
        // The old object keeps its count of 3: Reset replaces the instance and does not clear its
        // fields.
        Assert.Equal(3, old.Count);

        // Called on a stale object, it still replaces the slot.
        Tally second = Tally.instance;
        old.Reset();
        Assert.NotSame(second, Tally.instance);
    }

    private static void ClearSlots()
    {
        Singleton<Counted>.Clear();
        Singleton<Other>.Clear();
        Singleton<Flaky>.Clear();
        Counted.Constructed = 0;
        Flaky.FailNext = false;
        // Reset is an instance method, so it is reached through whichever object is current; the
        // next read then gives a different one with a count of 0.
        Tally.instance.Reset();
    }

    internal sealed class Tally : SingletonStateMachine<Light, Tally>
    {
        public int Count { get; set; }
    }

    private sealed class Counted
    {
        public Counted() => Constructed++;

        public static int Constructed { get; set; }
    }

    private sealed class Other;

    private sealed class Flaky
    {
        public Flaky()
        {
            if (FailNext)
            {
                // Cleared before the throw, so that one setting of the flag fails one construction
                // only.
                FailNext = false;
                throw new InvalidOperationException("not yet");
            }
        }

        public static bool FailNext { get; set; }
    }
}
