/*
 * Checks SwitchStack, which is on while at least one requester holds it and raises onSwitch when
 * that state flips. The Stack helper builds one and records its events as "on" and "off" in
 * _events, which the tests compare with an expected list.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Timing;

public sealed class SwitchStackTests
{
    private readonly List<string> _events = [];
    private readonly object _a = new();
    private readonly object _b = new();
    private readonly object _c = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holders_switch_on_and_off_and_only_the_transitions_are_heard(bool allowRedundantSwitchOff)
    {
        SwitchStack stack = Stack(allowRedundantSwitchOff);

        stack.SwitchOn(_a);
        stack.SwitchOn(_b);
        // _b still holds the stack, so this raises nothing; the "off" comes when the last holder
        // lets go.
        stack.SwitchOff(_a);
        Assert.True(stack.On);
        stack.SwitchOff(_b);

        Assert.Equal(["on", "off"], _events);
        Assert.True(stack.Off);
    }

    [Fact]
    public void Switching_on_twice_is_holding_once()
    {
        SwitchStack stack = Stack(false);

        stack.SwitchOn(_a);
        stack.SwitchOn(_a);
        // One release is enough after two switch-ons, since holds aren't counted per requester.
        stack.SwitchOff(_a);

        Assert.Equal(["on", "off"], _events);
        Assert.False(stack.On);
    }

    public static TheoryData<string, bool, bool, string[]> RedundantSwitchOffs => new()
    {
        { "empty stack, not allowed", false, false, [] },
        { "empty stack, allowed: off again", true, false, ["off"] },
        { "held by a, not allowed", false, true, ["on"] },
        { "held by a, allowed", true, true, ["on"] },
    };

    /// <summary>
    /// The flag matters when nobody holds the stack: "off" is then raised again although the state
    /// was off already. While _a holds it, the call by _c changes nothing, and the one event is the
    /// "on" from _a.
    /// </summary>
    [Theory]
    [MemberData(nameof(RedundantSwitchOffs))]
    public void A_switch_off_by_a_non_holder_is_heard_only_on_an_empty_stack_that_allows_it(string because, bool allow, bool heldByA, string[] expected)
    {
        SwitchStack stack = Stack(allow);
        if (heldByA)
        {
            stack.SwitchOn(_a);
        }

        stack.SwitchOff(_c);

        Assert.True(expected.SequenceEqual(_events), because);
        Assert.Equal(heldByA, stack.On);
    }

    [Fact]
    public void Requesters_are_told_apart_by_identity_not_equality()
    {
        SwitchStack stack = Stack(false);
        // Building the strings at run time gives two equal but separate objects; equal literals
        // would be interned into one.
        string first = new('x', 3);
        string second = new('x', 3);

        stack.SwitchOn(first);
        stack.SwitchOff(second);

        Assert.True(stack.On);
        Assert.Equal(["on"], _events);
    }

    private SwitchStack Stack(bool allowRedundantSwitchOff)
    {
        var stack = new SwitchStack(allowRedundantSwitchOff);
        stack.onSwitch += (sender, value) =>
        {
            Assert.Same(stack, sender);
            _events.Add(value ? "on" : "off");
        };
        return stack;
    }
}
