using System.Text.Json.Serialization;

namespace Backend.Local.Settings;

/// <summary>The offers a deep link can claim ("offer=ID"), each once per player; a settings file's "Offers" replaces the list.</summary>
public sealed class DeeplinkRewardSettings
{
    [JsonObjectCreationHandling(JsonObjectCreationHandling.Replace)]
    public List<DeeplinkOfferSettings> Offers { get; set; } =
    [
        new() { Id = "welcome", Rewards = new JsonObject { ["RuvaRavavCredit"] = 10 } },
    ];
}

/// <summary>One offer: what it gives (credit type to amount, as the game reads a credit list) and, optionally, until when.</summary>
public sealed class DeeplinkOfferSettings
{
    public string Id { get; set; } = "";

    public JsonObject Rewards { get; set; } = [];

    /// <summary>After this the offer is expired; none: it never expires.</summary>
    public DateTimeOffset? Expires { get; set; }
}
