namespace Backend.Local.Settings;

/// <summary>
/// The piggy bank tiers the bank configuration route answers, each an object with the game's tier
/// keys ("BankID", "BankTier", "MaxCapacity", ...). The default is the shipped three tiers (written
/// by the content's pass generator), which fill within a day of play and reset after a day.
/// </summary>
public sealed class PiggyBankRouteSettings
{
    private const string DefaultTiersResource = "Backend.Local.Settings.DefaultPiggyBankTiers.json";

    public List<JsonObject> Tiers { get; set; } = DefaultTiers();

    /// <summary>
    /// The id the bank runs under while the device has no event scheduled (it then asks with an empty
    /// event id), so the bank is there from the player's first day; the game keeps the same id. Empty:
    /// no tiers without an event.
    /// </summary>
    public string StandingBankId { get; set; } = "standing";

    /// <summary>The tiers shipped with the server.</summary>
    public static List<JsonObject> DefaultTiers()
    {
        using Stream stream = typeof(PiggyBankRouteSettings).Assembly.GetManifestResourceStream(DefaultTiersResource)
            ?? throw new InvalidOperationException("The server was built without its piggy bank tiers (" + DefaultTiersResource + ").");
        return JsonNode.Parse(stream) is JsonArray tiers
            ? [.. tiers.OfType<JsonObject>().Select(t => (JsonObject)t.DeepClone())]
            : throw new InvalidDataException("The shipped piggy bank tiers are not a list.");
    }
}
