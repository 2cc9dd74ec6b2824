using Newtonsoft.Json;

namespace Kestrelwick.Simulator;

/// <summary>A small economy for the console simulator: one season's businesses with their payouts, cycles and prices.</summary>
public sealed class SimulatedEconomy
{
    [JsonProperty("businesses")]
    public List<Entry> businesses { get; set; } = [];

    /// <summary>The economy used when no file is given.</summary>
    public static SimulatedEconomy Default => new()
    {
        businesses =
        [
            new Entry { name = "Lemonade", payout = 1, timerSeconds = 1, buyingCost = 0, upgradeCost = 4 },
            new Entry { name = "Bakery", payout = 60, timerSeconds = 3, buyingCost = 60, upgradeCost = 70 },
        ],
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
}
