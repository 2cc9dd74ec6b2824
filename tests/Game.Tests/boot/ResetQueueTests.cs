/*
 * Pins down the order and the failure behaviour of the static reset queue. Objects register with
 * optional lookups for the objects they must follow; RunResetSteps evaluates the lookups, sorts,
 * and then resets one by one, emptying the queue as it goes. A shared journal records each
 * object's name as it resets, so expected orders are written as name lists. Since the queue is
 * static, it is cleared before and after each test.
 */
using Engine.Logging;
using Kestrelwick.Boot;
using Kestrelwick.Core;

namespace Game.Tests.Boot;

public sealed class ResetQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by all the objects of a test; the order of its entries is the order of the resets.
    /// </summary>
    private readonly List<string> _resets = [];

    public ResetQueueTests() => ResetQueue.Clear();

    public void Dispose()
    {
        ResetQueue.Clear();
        _host.Dispose();
    }

    /// <summary>
    /// The rows fit an insertion in registration order: an object goes before the first placed one
    /// that names it, else right after the last placed one it names, else to the end. For A,B,C
    /// with A:C and C:B, A and B are placed, then C goes before A because A names it, giving C,A,B.
    /// C's own wish to follow B loses, so a relation is not a guarantee.
    /// </summary>
    public static TheoryData<string, string, string, string> Orders => new()
    {
        // case, registration order, "X:Y" = X resets after Y, expected reset order
        { "dependants registered before what they need", "A,C,B", "C:B,B:A", "A,B,C" },
        { "registered in reverse", "C,B,A", "C:B,B:A", "A,B,C" },
        { "no relations keep registration order", "A,B,C", "", "A,B,C" },
        { "two that name each other: the second registered goes first", "X,Y", "X:Y,Y:X", "Y,X" },
        { "naming an unregistered object relates to nothing", "A,B", "A:Ghost", "A,B" },
        { "an earlier dependant puts it first, whatever it needs", "A,B,C", "A:C,C:B", "C,A,B" },
        { "inserted right after the last one it needs", "A,B,C,D", "D:A,D:B", "A,B,D,C" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_sort_resets_each_object_after_the_ones_it_names(string scenario, string registered, string relations, string expected)
    {
        // Ghost is built so that a lookup can return it, but it is not registered in any row.
        Dictionary<string, Resettable> all = new[] { "A", "B", "C", "D", "X", "Y", "Ghost" }.ToDictionary(n => n, n => new Resettable(n, _resets));
        // Groups the pairs by their left side: "D:A,D:B" becomes D with the names A and B.
        Dictionary<string, string[]> after = relations.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split(':'))
            .GroupBy(r => r[0])
            .ToDictionary(g => g.Key, g => g.Select(r => r[1]).ToArray());
        foreach (string name in registered.Split(','))
        {
            List<Func<IResettable?>> lookups = after.TryGetValue(name, out string[]? names)
                ? names.Select(n => (Func<IResettable?>)(() => all[n])).ToList()
                : [];
            all[name].RegisterForReset(lookups);
        }

        ResetQueue.RunResetSteps();

        Assert.True(expected == string.Join(",", _resets), $"{scenario}: reset {string.Join(",", _resets)}");
        // A completed run leaves nothing queued, so a second run would reset nothing.
        Assert.Empty(ResetQueue.Steps);
    }

    [Fact]
    public void A_second_registration_is_ignored_and_the_first_lookups_stand()
    {
        var a = new Resettable("A", _resets);
        var b = new Resettable("B", _resets);
        a.RegisterForReset([() => b]);
        // If this call replaced the first one, A would lose its relation to B and the order would
        // be A,B instead of B,A.
        a.RegisterForReset();
        b.RegisterForReset();

        ResetQueue.RunResetSteps();

        Assert.Equal(["B", "A"], _resets);
    }

    [Fact]
    public void A_lookup_is_run_when_the_queue_is_sorted_not_when_registering()
    {
        var a = new Resettable("A", _resets);
        var first = new Resettable("Old", _resets);
        var second = new Resettable("New", _resets);
        Resettable current = first;
        // The lambda captures the variable, not the object in it. Evaluated now it would give Old,
        // which is not registered, and the order would be A,New; evaluated at the sort it gives
        // New.
        a.RegisterForReset([() => current]);
        second.RegisterForReset();
        current = second;

        ResetQueue.RunResetSteps();

        Assert.Equal(["New", "A"], _resets);
    }

    /// <summary>
    /// RegisterForReset is an extension method, so calling it on null reaches its own check instead
    /// of throwing at the call.
    /// </summary>
    [Fact]
    public void Null_is_refused_with_an_error_and_nothing_is_queued()
    {
        ((IResettable?)null).RegisterForReset();

        Assert.True(_host.Log.Contains(LogLevel.Error, "Cannot queue null resettable."));
        Assert.Empty(ResetQueue.Steps);
    }

    [Fact]
    public void Each_reset_is_logged_and_a_failing_one_is_skipped()
    {
        new Resettable("A", _resets).RegisterForReset();
        new Resettable("B", _resets) { Fails = true }.RegisterForReset();
        new Resettable("C", _resets).RegisterForReset();

        ResetQueue.RunResetSteps();

        // B is in the journal although it fails, because Reset writes the name before it throws. C
        // proves that the run goes on.
        Assert.Equal(["A", "B", "C"], _resets);
        // Information lines exist only in development builds.
        string[] info = Debug.isDebugBuild ? ["Resetting Resettable", "Resetting Resettable", "Resetting Resettable"] : [];
        // Three lines for three objects, the failing one included, so the line is written before
        // the outcome of the reset is known. It uses the type name, not ToString.
        Assert.Equal(info, _host.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
        LogEntry error = Assert.Single(_host.Log.Errors);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.EndsWith("B failed Resettable couldn't be reset.", error.Message, StringComparison.Ordinal);
        Assert.Empty(ResetQueue.Steps);
    }

    [Fact]
    public void A_lookup_that_throws_ends_the_run_before_any_reset_and_leaves_the_queue_as_registered()
    {
        var a = new Resettable("A", _resets);
        var b = new Resettable("B", _resets);
        var c = new Resettable("C", _resets);
        c.RegisterForReset();
        a.RegisterForReset([() => c]);
        // A's lookup works and this one throws. The lookups run ahead of the first reset, so the
        // journal stays empty and the steps can still be run later.
        b.RegisterForReset([() => throw new InvalidOperationException("lookup failed")]);

        Assert.Throws<InvalidOperationException>(ResetQueue.RunResetSteps);

        Assert.Empty(_resets);
        Assert.Equal([c, a, b], ResetQueue.Steps.Select(s => s.resetTarget));
    }

    [Fact]
    public void An_object_registered_by_a_reset_is_reset_at_the_end_of_the_same_run_unsorted()
    {
        var late = new Resettable("Late", _resets);
        var a = new Resettable("A", _resets) { OnReset = () => late.RegisterForReset() };
        var c = new Resettable("C", _resets);
        a.RegisterForReset();
        // C asks to follow Late, but Late joins only while A resets, when the sort is over. It is
        // appended after C, so the relation has no effect in this run.
        c.RegisterForReset([() => late]);

        ResetQueue.RunResetSteps();

        Assert.Equal(["A", "C", "Late"], _resets);
        Assert.Empty(ResetQueue.Steps);
    }

    [Fact]
    public void An_object_registered_again_after_its_reset_waits_for_the_next_run()
    {
        // Its own reset and a later one both register it again: the run used to never end.
        Resettable? self = null;
        // The callback refers to the variable being assigned, so self is declared as null first
        // and read only when the reset runs.
        self = new Resettable("Self", _resets) { OnReset = () => self!.RegisterForReset() };
        var other = new Resettable("Other", _resets) { OnReset = () => self.RegisterForReset() };
        self.RegisterForReset();
        other.RegisterForReset();

        ResetQueue.RunResetSteps();

        Assert.Equal(["Self", "Other"], _resets);
        // Two registrations during the run leave one entry, as a repeated registration of a
        // waiting object is ignored.
        Assert.Same(self, Assert.Single(ResetQueue.Steps).resetTarget);

        ResetQueue.RunResetSteps();
        // Self registers itself again in this run too, so the queue is not empty afterwards;
        // Dispose clears it.
        Assert.Equal(["Self", "Other", "Self"], _resets);
    }

    /// <summary>
    /// The name is written first, then the callback runs, then the failure is thrown, so a failing
    /// object still leaves its mark in the journal. ToString returns the name to make failed
    /// comparisons readable.
    /// </summary>
    private sealed class Resettable(string name, List<string> journal) : IResettable
    {
        public bool Fails { get; init; }

        public Action? OnReset { get; init; }

        public void Reset()
        {
            journal.Add(name);
            OnReset?.Invoke();
            if (Fails)
            {
                throw new InvalidOperationException(name + " failed");
            }
        }

        public override string ToString() => name;
    }
}
