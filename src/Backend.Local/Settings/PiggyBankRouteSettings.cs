using System.Text.Json.Nodes;

namespace Backend.Local.Settings;

/// <summary>
/// The piggy bank tiers the bank configuration route answers for any event, each an object with the
/// game's tier keys ("BankID", "BankTier", "MaxCapacity", ...). The default is three tiers that fill
/// within a day of play and reset after a day.
/// </summary>
public sealed class PiggyBankRouteSettings
{
    public List<JsonObject> Tiers { get; set; } =
    [
        Tier("piggybank_tier1", 1, "Piggy Bank", 150, "piggybank_tier1"),
        Tier("piggybank_tier2", 2, "Golden Piggy Bank", 400, "piggybank_tier2"),
        Tier("piggybank_tier3", 3, "Diamond Piggy Bank", 1000, "piggybank_tier3"),
    ];

    /// <summary>One tier with the default art and timing.</summary>
    public static JsonObject Tier(string bankId, int tier, string title, int maxCapacity, string productId) => new()
    {
        ["BankID"] = bankId,
        ["BankTier"] = tier,
        ["BankTitle"] = title,
        ["MaxCapacity"] = maxCapacity,
        ["SecondsBeforeReset"] = 86400,
        ["PointValuesPerHCSpent"] = 1,
        ["PointValuesPerUpgrade"] = 2,
        ["URLToBankImage"] = "",
        ["URLToBankButtonImage"] = "",
        ["BackgroundButtonColor"] = "#F5A3C7FF",
        ["BackgroundScreenColorTop"] = "#FFD1E3FF",
        ["BackgroundScreenColorBottom"] = "#E87BA9FF",
        ["LeftForegroundGroup"] = true,
        ["RightForegroundGroup"] = true,
        ["LeftMidgroundGroup"] = false,
        ["RightMidgroundGroup"] = false,
        ["BadgeColor"] = "#E53935FF",
        ["BadgeState"] = false,
        ["BadgeText"] = "",
        ["ProductId"] = productId,
    };
}
