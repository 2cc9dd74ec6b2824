using Newtonsoft.Json;

namespace Kestrelwick.Simulator;

/// <summary>A small economy for the console simulator: one season's businesses with their payouts, cycles and prices.</summary>
public sealed class SimulatedEconomy
{
    [JsonProperty("businesses")]
    public List<Entry> businesses { get; set; } = [];

    /// <summary>How many seasons; each places every business and has the same goals, free trunk and boss.</summary>
    [JsonProperty("seasons")]
    public int seasons { get; set; } = 1;

    /// <summary>Each season's goals, claimed in this order.</summary>
    [JsonProperty("goals")]
    public List<Goal> goals { get; set; } = [];

    /// <summary>The wait between free timed trunks; 0 for none in the store.</summary>
    [JsonProperty("freeTrunkSeconds")]
    public float freeTrunkSeconds { get; set; }

    /// <summary>The cash a free trunk pays.</summary>
    [JsonProperty("freeTrunkCash")]
    public double freeTrunkCash { get; set; }

    /// <summary>Whether the player can watch profit ads (simulated: the ad bonus is granted, no ad is shown).</summary>
    [JsonProperty("adBonus")]
    public bool adBonus { get; set; }

    /// <summary>The cash of the season-end boss's reward crates, one per reward bar; none for no boss.</summary>
    [JsonProperty("bossRewardCash")]
    public List<double> bossRewardCash { get; set; } = [];

    /// <summary>The economy used when no file is given.</summary>
    public static SimulatedEconomy Default => new()
    {
        businesses =
        [
            new Entry { name = "Lemonade", payout = 1, timerSeconds = 1, buyingCost = 0, upgradeCost = 4 },
            new Entry { name = "Bakery", payout = 60, timerSeconds = 3, buyingCost = 60, upgradeCost = 70 },
        ],
        seasons = 2,
        goals =
        [
            new Goal { name = "Have100", cashRequired = 100, rewardCash = 50 },
            new Goal { name = "Have2000", cashRequired = 2000, rewardCash = 500 },
        ],
        freeTrunkSeconds = 600,
        freeTrunkCash = 100,
        bossRewardCash = [1000, 2000, 3000, 4000],
        adBonus = true,
    };

    public static SimulatedEconomy FromJson(string json) =>
        JsonConvert.DeserializeObject<SimulatedEconomy>(json) ?? throw new InvalidDataException("The economy file is empty.");

    /// <summary>One business: payout = payout × level; cycle = timerSeconds ÷ level; customer price = upgradeCost × level.</summary>
    public sealed class Entry
    {
        [JsonProperty("name")]
        public string name { get; set; } = "";

        [JsonProperty("payout")]
        public double payout { get; set; } = 1;

        [JsonProperty("timerSeconds")]
        public int timerSeconds { get; set; } = 1;

        [JsonProperty("buyingCost")]
        public double buyingCost { get; set; }

        [JsonProperty("upgradeCost")]
        public double upgradeCost { get; set; } = 1;
    }

    /// <summary>A goal claimed once the player holds <see cref="cashRequired"/>; it pays <see cref="rewardCash"/>.</summary>
    public sealed class Goal
    {
        [JsonProperty("name")]
        public string name { get; set; } = "";

        [JsonProperty("cashRequired")]
        public double cashRequired { get; set; }

        [JsonProperty("rewardCash")]
        public double rewardCash { get; set; }
    }
}
