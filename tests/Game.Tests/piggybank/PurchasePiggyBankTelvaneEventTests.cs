/*
 * Builds one purchase event with stub user data and checks where each constructor argument lands
 * in the table from GetEventData.
 */
using Kestrelwick.PiggyBank;

namespace Game.Tests.PiggyBank;

public sealed class PurchasePiggyBankTelvaneEventTests
{
    [Fact]
    public void The_purchase_sends_its_own_keys_after_the_envelope()
    {
        var e = new PurchasePiggyBankTelvaneEvent("bank.tier1", "12", 1, "event-7", "Small Bank") { userData = new Stats() };

        Dictionary<string, object> table = e.GetEventData();

        Assert.Equal(("purchase", "bank.tier1", "12", 1, "event-7", "Small Bank"), (table["event"], table["itemName"], table["subsource"], table["itemAmount"], table["gameLocation"], table["details"]));
    }

    /// <summary>
    /// Supplies the smallest user stats these tests need: an id and a level.
    /// </summary>
    private sealed class Stats : ITelvaneUserData
    {
        public Dictionary<string, object> GetUserStats() => new(StringComparer.Ordinal) { ["id"] = "u", ["level"] = 1 };
    }
}
