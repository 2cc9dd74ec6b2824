/*
 * Checks CharacterSubstitutes, an ordered table of target and substitute texts that Substitute
 * applies one after another to a whole string. Adding refuses conflicting pairs, removal goes by
 * entry equality, and a JSON round trip has to keep the order, because later entries see the
 * output of earlier ones.
 */
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Strings;

public sealed class CharacterSubstitutesTests
{
    [Fact]
    public void Entries_apply_in_order_so_a_later_one_can_rewrite_an_earlier_substitute()
    {
        var table = new CharacterSubstitutes();
        Assert.True(table.AddSubstitute("a", "b"));
        Assert.True(table.AddSubstitute("b", "c"));

        // The first entry turns abx into bbx, and the second rewrites both b's to give ccx. In the
        // other order the result would be bcx.
        Assert.Equal("ccx", table.Substitute("abx"));
    }

    [Theory]
    [InlineData("a", "c", true)] // same target
    [InlineData("b", "a", true)] // the reverse pair
    [InlineData("b", "c", false)]
    [InlineData("A", "b", false)] // targets match by ordinal
    public void A_pair_that_conflicts_with_an_entry_is_refused(string target, string substitute, bool conflicts)
    {
        var table = new CharacterSubstitutes();
        table.AddSubstitute("a", "b");

        Assert.Equal(conflicts, table.ContainsSubstitute(target, substitute));
        // AddSubstitute must agree with ContainsSubstitute: a conflict leaves the single entry,
        // otherwise the count goes to 2. The pair b, c is accepted although it chains on from a,
        // b.
        Assert.Equal(!conflicts, table.AddSubstitute(target, substitute));
        Assert.Equal(conflicts ? 1 : 2, table.Count);
    }

    [Fact]
    public void Removing_takes_out_the_first_equal_entry_and_equality_is_by_the_joined_text()
    {
        var table = new CharacterSubstitutes();
        table.AddSubstitute("ab", "c");
        table.AddSubstitute("x", "y");

        Assert.Equal(new CharacterSubstitute("a", "bc"), new CharacterSubstitute("ab", "c"));
        Assert.Equal(new CharacterSubstitute("a", "bc").GetHashCode(), new CharacterSubstitute("ab", "c").GetHashCode());
        // Both pairs join to abc, so removing (a, bc) takes out the stored (ab, c) and leaves x.
        Assert.True(table.RemoveSubstitute(new CharacterSubstitute("a", "bc")));
        Assert.False(table.RemoveSubstitute(new CharacterSubstitute("q", "r")));
        Assert.Equal(["x"], table.Select(s => s.target));
    }

    [Fact]
    public void The_table_is_stored_as_its_ordered_entries()
    {
        var table = new CharacterSubstitutes();
        table.AddSubstitute("é", "e");
        table.AddSubstitute("ß", "ss");

        CharacterSubstitutes read = JsonUtility.FromJson<CharacterSubstitutes>(JsonUtility.ToJson(table))!;

        Assert.Equal(["é=e", "ß=ss"], read.Select(s => s.target + "=" + s.substitute));
        Assert.Equal("Strasse", read.Substitute("Straße"));
    }
}
