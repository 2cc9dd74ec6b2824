/*
 * Turns the avatar-list reply into response records and the equipped avatar's id. ParseData is the
 * full path: it checks the success flag, parses the list, then reads the id, and reports
 * exceptions through the error handler. The other public methods do one step each and let their
 * exceptions reach the caller. Parsing is strict: apart from the tier, a missing or null field
 * fails the whole reply, not just its entry.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Features.Avatars;

/// <summary>Reads the back end's avatar-list reply. Stateless.</summary>
public sealed class AvatarParser
{
    public const string SUCCESS_KEY = "success";
    public const string ERROR_KEY = "error";
    public const string AVATAR_LIST_KEY = "avatarList";
    public const string SELECTED_AVATAR_KEY = "selectedAvatarId";

    /// <summary>
    /// Hands the list, then the equipped id, to their handlers. A failure anywhere (also inside a handler)
    /// goes to <paramref name="onError"/>; what ran before it keeps its effect.
    /// </summary>
    public void ParseData(JsonObject data, Action<List<AvatarResponseData>>? onAvatarListParsed, Action<string>? onEquippedAvatarParsed, Action<string>? onError)
    {
        try
        {
            // HasError has already passed the reply's error to onError, so this only stops.
            if (HasError(data, onError))
            {
                return;
            }

            // The list is complete before its handler runs, so one bad entry means the handler
            // gets nothing.
            List<AvatarResponseData> list = ParseJsonToAvatarDataList(data);
            onAvatarListParsed?.Invoke(list);
            // Read after the list was handed over: if the id is missing, the list stands and
            // onError is called as well. Without a handler the id is not read at all.
            onEquippedAvatarParsed?.Invoke(ParseEquippedAvatar(data));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            onError?.Invoke(e.Message);
            Debug.LogWarningFormat("#Avatars#Error parsing data: {0}", e);
        }
    }

    public bool HasError(JsonObject data, Action<string>? onError)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Both 1 and "1" pass, and any number but 0 counts as success; true is not a number and
        // throws.
        int success = int.Parse(TextOf(Required(data, SUCCESS_KEY)), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (success != 0)
        {
            return false;
        }

        onError?.Invoke(TextOf(Required(data, ERROR_KEY)));
        return true;
    }

    public List<AvatarResponseData> ParseJsonToAvatarDataList(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        JsonArray entries = Required(data, AVATAR_LIST_KEY).AsArray();
        var list = new List<AvatarResponseData>(entries.Count);
        foreach (JsonNode? node in entries)
        {
            JsonObject entry = (node ?? throw new FormatException("An avatar entry is null.")).AsObject();
            // A missing, null or empty tier becomes 1; 2 and "2" both give 2, while 2.0 throws.
            string tierText = entry.TryGetPropertyValue("tier", out JsonNode? tierNode) && tierNode is not null ? TextOf(tierNode) : "";
            int tier = tierText.Length == 0 ? 1 : int.Parse(tierText, NumberStyles.Integer, CultureInfo.InvariantCulture);
            // These four must be JSON strings, unlike the tier: a numeric avatarId throws, though
            // an empty string is accepted.
            list.Add(new AvatarResponseData(
                Required(entry, "avatarId").GetValue<string>(),
                Required(entry, "displayName").GetValue<string>(),
                Required(entry, "url").GetValue<string>(),
                Required(entry, "background").GetValue<string>(),
                tier,
                Boolean(entry, "locked"),
                Boolean(entry, "showInList")));
        }

        return list;
    }

    public string ParseEquippedAvatar(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return TextOf(Required(data, SELECTED_AVATAR_KEY));
    }

    /// <summary>
    /// An explicit JSON null arrives as a null node, so it is treated like an absent key.
    /// </summary>
    private static JsonNode Required(JsonObject data, string key) =>
        data.TryGetPropertyValue(key, out JsonNode? node) && node is not null ? node : throw new KeyNotFoundException("The reply lacks \"" + key + "\".");

    // A JSON boolean only: a number in its place fails the reply.
    private static bool Boolean(JsonObject entry, string key) => Required(entry, key).GetValueKind() switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException("\"" + key + "\" is not a boolean."),
    };

    /// <summary>
    /// A string is returned without its quotes, anything else as its JSON text, so 12 and "12" both
    /// give 12.
    /// </summary>
    private static string TextOf(JsonNode node) => node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
}
