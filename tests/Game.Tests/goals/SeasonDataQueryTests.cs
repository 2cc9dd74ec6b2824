/*
 * Checks the yes-or-no questions a season and its entries answer about the player: whether a store
 * trunk can be paid for, whether a business may be automated, and whether a goal was reached. The
 * tests fill the fixture's first season through the Trunk and Entry helpers and ask it directly,
 * without starting the goal service. Balances, levels and completed indexes are then changed on
 * the live player data between two questions.
 */
using System.Reflection;
using Features.Crates;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.Goals;

/// <summary>The small rules a season carries: store trunks the player can pay for, automation requirements, goals reached.</summary>
public sealed class SeasonDataQueryTests : IDisposable
{
    private readonly GoalsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A balance of 2.5 becomes 3 and pays the price of 3, while 2.49 becomes 2 and does not. An
    /// infinite balance buys nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3, true)]
    [InlineData(2.49, 3, false)]
    [InlineData(double.PositiveInfinity, 3, false)]
    public void Hash_coins_are_rounded_half_up_before_they_are_compared(double balance, double price, bool affordable)
    {
        _f.Account.ruvaRavav = balance;
        var trunk = Trunk(UserData.Currency.RuvaRavav, price, CrateType.StoreGold);
        _f.Season.storeTrunkCrates.Add(trunk);

        // Asked of the trunk alone and then of the season that holds it, which must give the same
        // answer.
        Assert.Equal(affordable, trunk.CanAfford(_f.Account));
        Assert.Equal(affordable, _f.Season.HasAffordableCrates());
    }

    [Fact]
    public void A_trunk_sold_for_real_money_is_always_affordable_and_the_timer_trunk_never_counts()
    {
        _f.Park.cash = 10;
        // With 10 cash the timer trunk's price of 1 is within reach, so the refusal below shows
        // that it is left out; the gold one at 1000 is simply too dear.
        _f.Season.storeTrunkCrates.Add(Trunk(UserData.Currency.Cash, 1, CrateType.Timer));
        _f.Season.storeTrunkCrates.Add(Trunk(UserData.Currency.Cash, 1000, CrateType.StoreGold));
        Assert.False(_f.Season.HasAffordableCrates());
        Assert.True(_f.Season.HasTimedCrates());

        _f.Season.storeTrunkCrates.Add(Trunk(UserData.Currency.USD, 1e9, CrateType.StoreLegendary));

        Assert.True(_f.Season.HasAffordableCrates());
        // A trunk with no currency cannot be bought, even at a price of zero.
        Assert.False(Trunk(UserData.Currency.None, 0, CrateType.StoreBronze).CanAfford(_f.Account));
    }

    [Fact]
    public void A_required_character_gates_automation_by_its_level_while_the_business_level_is_not_checked()
    {
        BusinessData cafe = _f.Economy.Data("Cafe");
        CharacterData hank = _f.Economy.Register(new CharacterData { Name = "Hank" });
        // Asks for business level 50, and the cafe is never raised to it here, yet the last check
        // passes on the character's level alone.
        ActiveBusinessData entry = Entry(cafe, requiredBusinessLevel: 50, character: hank, characterLevel: 3);
        _f.Economy.InPark(cafe);
        Assert.False(entry.doesMeetAutoCollectRequirements);

        // One level short of the required 3; before this the character was missing altogether,
        // which is refused as well.
        var owned = new Character(hank) { level = 2 };
        _f.Park.AddCharacter(owned, false, "", "");
        Assert.False(entry.doesMeetAutoCollectRequirements);

        // Changed on the object already added to the park, so the requirement has to be worked out
        // from its current level.
        owned.level = 3;

        Assert.True(entry.doesMeetAutoCollectRequirements);
    }

    /// <summary>
    /// With a minimum of 2, one completed goal is not enough and two are; a minimum of 0 asks for
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void Automation_waits_for_the_completed_goals_it_names_and_for_the_price(int minimumGoal, int goalsDone, bool meets)
    {
        BusinessData cafe = _f.Economy.Data("Cafe");
        ActiveBusinessData entry = Entry(cafe, requiredBusinessLevel: 1, minimumGoal: minimumGoal, cost: "40");
        _f.Economy.InPark(cafe);
        for (int i = 0; i < goalsDone; i++)
        {
            _f.Account.easyGoalState.CompleteGoalIndex(i);
        }

        // One below the cost of 40: the requirements ignore the price, so only the purchase is
        // refused in the rows that meet them.
        _f.Park.cash = 39;
        Assert.Equal(meets, entry.doesMeetAutoCollectRequirements);
        Assert.False(entry.canPurchaseAutoCollect);

        _f.Park.cash = 40;

        // Cash equal to the cost is enough, but it does not make up for missing goals.
        Assert.Equal(meets, entry.canPurchaseAutoCollect);
    }

    [Fact]
    public void A_goal_counts_as_reached_in_any_track_whose_list_holds_it_and_has_its_index_completed()
    {
        GoalTargetData shared = GoalsFixture.Goal("Shared");
        _f.Season.easyGoals.Add(GoalsFixture.Goal("E0"));
        _f.Season.easyGoals.Add(shared);
        // The same goal now sits at index 1 of the easy list and index 0 of the hard list.
        _f.Season.hardGoals.Add(shared);
        Assert.False(_f.Season.GoalWasActivated(_f.Park, shared));

        _f.Park.hardGoalState.CompleteGoalIndex(0);

        Assert.True(_f.Season.GoalWasActivated(_f.Park, shared));
        // E0 also has index 0, but in the easy track, where nothing is completed. Completed
        // indexes count only for their own track.
        Assert.False(_f.Season.GoalWasActivated(_f.Park, _f.Season.easyGoals[0]));
    }

    private static SeasonData.SeasonalStoreCrateData Trunk(UserData.Currency currency, double price, CrateType type) =>
        new() { purchaseCurrency = currency, purchasePrice = price, CrateDataScriptableObject = new CrateDataScriptableObject { Name = type + "Crate", crateType = type } };

    /// <summary>
    /// Makes an entry that allows automation and adds it to the season. The defaults leave out the
    /// character, the goal minimum and the cost, so a test names only the conditions it is about.
    /// </summary>
    private ActiveBusinessData Entry(BusinessData business, int requiredBusinessLevel, CharacterData? character = null, int characterLevel = 0, int minimumGoal = 0, string cost = "0")
    {
        var entry = new ActiveBusinessData { Name = business.Name + "Entry", businessData = business };
        Set(entry, "_canAutoCollect", true);
        Set(entry, "_requiredBusinessLevel", requiredBusinessLevel);
        Set(entry, "_requiredCharacterLevel", characterLevel);
        Set(entry, "_autoCollectMinimumGoal", minimumGoal);
        Set(entry, "_autoCollectCost", EconomyEquation.Create(business.Name + "AutoCollect", cost));
        if (character is not null)
        {
            entry.requiredCharacter = character;
        }

        _f.Season.activeBusinesses.Add(entry);
        return entry;
    }

    /// <summary>
    /// The fields are private and looked up by name, so a misspelt or renamed one fails here with a
    /// null dereference when the test runs.
    /// </summary>
    private static void Set(ActiveBusinessData entry, string field, object value) =>
        typeof(ActiveBusinessData).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(entry, value);
}
