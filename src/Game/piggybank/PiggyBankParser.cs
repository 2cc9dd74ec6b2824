using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.PiggyBank.Models;

namespace Kestrelwick.PiggyBank;

/// <summary>Reads the back end's piggy-bank reply (or the cache) into settings; the reply's envelope keys are ignored.</summary>
public sealed class PiggyBankParser : ICustomParser<PiggyBankSettings>
{
    private const string FailureMessage = "#PiggyBank# Failed to parse PiggyBankSettings from JSON";

    public PiggyBankSettings Parse(string data, List<string>? keys = null)
    {
        JsonNode? tree;
        try
        {
            tree = JsonNode.Parse(data);
        }
        catch (JsonException ex)
        {
            throw new DataParsingException<PiggyBankSettings>(FailureMessage, ex, null);
        }

        return ParseReceivedData(tree);
    }

    public PiggyBankSettings Parse(JsonNode data, List<string>? keys = null) => ParseReceivedData(data);

    public PiggyBankSettings ParseReceivedData(JsonNode? settingsJson)
    {
        try
        {
            string text = settingsJson?.ToJsonString() ?? throw new JsonException("The settings reply is empty.");
            PiggyBankSettings settings = JsonSerializer.Deserialize<PiggyBankSettings>(text) ?? throw new JsonException("The settings reply is null.");

            // A reply with "Configs": null or "EventId": null keeps the defaults rather than failing later.
            settings.Configs ??= [];
            settings.EventId ??= "";
            return settings;
        }
        catch (Exception ex)
        {
            throw new DataParsingException<PiggyBankSettings>(FailureMessage, ex, settingsJson);
        }
    }
}
