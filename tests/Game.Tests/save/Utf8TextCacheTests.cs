/*
 * Checks that Utf8TextCache gives the right text even when its few slots are overwritten
 * constantly, and that its constructor refuses unusable sizes.
 */
using System.Text;
using Kestrelwick.Save;

namespace Game.Tests.Save;

public sealed class Utf8TextCacheTests
{
    [Fact]
    public void Texts_that_take_one_slot_in_turn_each_come_back_as_themselves()
    {
        // Far more texts than slots: each replaces another, and none is ever given for another.
        var cache = new Utf8TextCache(4);
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 500; i++)
            {
                string text = i % 2 == 0 ? "Business " + i : new string('x', i % 24);
                Assert.Equal(text, cache.Get(Encoding.ASCII.GetBytes(text)));
            }
        }
    }

    /// <summary>
    /// Zero needs its own case because the usual bit test, n &amp; (n - 1) == 0, would accept it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-8)]
    public void A_size_that_is_no_power_of_two_is_refused(int slots) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Utf8TextCache(slots));
}
