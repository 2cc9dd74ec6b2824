/*
 * Checks which requirement wins when a goal has several, by reading back its sentence. The
 * constructor loads localized templates into the shared DataManager, each theory row configures a
 * fresh goal, and Dispose clears the templates again. That settings object is static, so texts
 * left behind would leak into later tests.
 */
using Engine.Serialization;
using Features.Crates;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Goals;

/// <summary>The requirement sentence: the override first, then the text of the first kind that is set.</summary>
public sealed class GoalRequirementTextTests : IDisposable
{
    private readonly GoalsFixture _f = new();

    public GoalRequirementTextTests()
    {
        // Each template has its own wording, so the sentence alone tells which kind produced it;
        // {0} and {1} take the goal's numbers.
        DataManager.instance.uiLocalizationSettings = JsonUtility.FromJson<UILocalizationSettings>("""
            {
                "_goalCashRequired": { "_guid": "a", "_text": "Hold {0} cash" },
                "_goalNumberOfCharactersToUpgrade": { "_guid": "b", "_text": "{0} characters to level {1}" },
                "_goalNumberOfCharacterUpgradesRequired": { "_guid": "c", "_text": "Upgrade characters" },
                "_goalHighCratesToOpen": { "_guid": "d", "_text": "Open gold crates" },
                "_goalNumberOfTradesRequired": { "_guid": "e", "_text": "Make {0} trades" }
            }
            """);
    }

    public void Dispose()
    {
        DataManager.instance.uiLocalizationSettings = null;
        _f.Dispose();
    }

    /// <summary>
    /// Rows that set two kinds fix the precedence: 500 cash beats 2 trades, and one required
    /// upgrade beats 2 characters to upgrade. The Promo row expects an empty sentence although 2
    /// trades are set, so a crate type without a text still ends the search.
    /// </summary>
    public static TheoryData<string, Action<GoalTargetData>> Texts => new()
    {
        { "Hold 500 cash", g => { g.cashRequired = 500; g.numberOfTradesRequired = 2; } },
        { "2 characters to level 3", g => { g.numberOFCharactersToUpgrade = 2; g.characterCardLevelToReach = 3; } },
        { "Upgrade characters", g => { g.numberOFCharactersToUpgrade = 2; g.numberOfCharacterUpgradesRequired = 1; } },
        { "Open gold crates", g => { g.crateTypeToOpen = CrateType.GoalGold; g.numberOfCratesToOpen = 1; } },
        { "Open gold crates", g => { g.crateTypeToOpen = CrateType.StoreGold; g.numberOfCratesToOpen = 1; } },
        { "", g => { g.crateTypeToOpen = CrateType.Promo; g.numberOfCratesToOpen = 1; g.numberOfTradesRequired = 2; } },
        { "Make 2 trades", g => g.numberOfTradesRequired = 2 },
        { "Beat the boss", g => { g.cashRequired = 500; g.overrideRequirementText = new LocalizableString("f", "Beat the boss"); } },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_first_kind_that_is_set_gives_the_sentence(string expected, Action<GoalTargetData> configure)
    {
        var goal = new GoalTargetData { Name = "G" };
        configure(goal);

        Assert.Equal(expected, goal.GetRequirementText());
    }

    [Fact]
    public void A_cash_amount_with_float_noise_reads_as_a_short_amount_not_its_raw_digits()
    {
        // The tail is about one rounding step of a double this size. The value is roughly 1.19
        // billion, so only the leading digits are checked and the suffix stays open.
        var goal = new GoalTargetData { Name = "G", cashRequired = 1194393600.0000002 };

        string text = goal.GetRequirementText();

        Assert.StartsWith("Hold 1.19", text, StringComparison.Ordinal);
        Assert.DoesNotContain("1194393600", text, StringComparison.Ordinal);
    }
}
