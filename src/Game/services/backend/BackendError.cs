using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// How a failed back-end call reaches its caller: the code, a description and the server's time.
/// Callers branch on <see cref="type"/>; <see cref="handledByClient"/> marks the errors the client has
/// already answered with its own dialog, for which the caller must show nothing.
/// </summary>
public sealed class BackendError
{
    public BackendError(BackendErrorTypeKey type, string description)
        : this(type, description, DateTime.MinValue)
    {
    }

    public BackendError(BackendErrorTypeKey type, string description, DateTime serverTime)
        : this(type, description, serverTime, handledByClient: false)
    {
    }

    /// <summary>An error whose <paramref name="handledByClient"/> says whether the client has already shown the player its dialog.</summary>
    public BackendError(BackendErrorTypeKey type, string description, DateTime serverTime, bool handledByClient)
    {
        this.type = type;
        errorDescription = description ?? "";
        this.serverTime = serverTime;
        this.handledByClient = handledByClient;
    }

    /// <summary>The error of a reply that did not succeed: its "error" and "serverTime"; the reply's own wording is not kept.</summary>
    public BackendError(JsonObject jsonData)
    {
        ArgumentNullException.ThrowIfNull(jsonData);
        type = ReadType(jsonData);
        errorDescription = "";
        serverTime = BackendServiceCallManager.ParseServerDate(ReadText(jsonData["serverTime"]), false);
    }

    public BackendErrorTypeKey type { get; }

    public string errorDescription { get; }

    /// <summary>The back end's time when the reply said so, else the minimum date.</summary>
    public DateTime serverTime { get; }

    /// <summary>
    /// True for a forced update or an invalid session: the client has stopped the game with its own
    /// dialog and blocked saving, and completes the caller only so that nobody waits for ever.
    /// </summary>
    public bool handledByClient { get; }

    public override string ToString() =>
        "Rewards Consuming Result:\nType: " + TypeName(type)
        + "\tDecsription: " + errorDescription
        + "\tServer Time: " + serverTime.ToString(CultureInfo.CurrentCulture);

    /// <summary>The code's name; 30 is written OFFER_NOT_FOUND, a code without a name as its number.</summary>
    internal static string TypeName(BackendErrorTypeKey type) => type switch
    {
        BackendErrorTypeKey.OFFER_NOT_FOUND => nameof(BackendErrorTypeKey.OFFER_NOT_FOUND),
        _ => type.ToString(),
    };

    /// <summary>A listed name, exactly, or a decimal number taken as the value even without a name.</summary>
    internal static BackendErrorTypeKey ParseType(string? text)
    {
        string trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            return BackendErrorTypeKey.UNKNOWN;
        }

        if (IsDecimal(trimmed))
        {
            return int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
                ? (BackendErrorTypeKey)value
                : BackendErrorTypeKey.UNKNOWN;
        }

        // Enum.TryParse would also take other cases and comma lists; the back end's names are exact.
        foreach (string name in Enum.GetNames<BackendErrorTypeKey>())
        {
            if (string.Equals(name, trimmed, StringComparison.Ordinal))
            {
                return Enum.Parse<BackendErrorTypeKey>(name);
            }
        }

        return BackendErrorTypeKey.UNKNOWN;
    }

    /// <summary>A reply value as text: a string's own text, any other value as written in JSON; none for a missing or null value.</summary>
    internal static string? ReadText(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    private static BackendErrorTypeKey ReadType(JsonObject reply)
    {
        if (!reply.TryGetPropertyValue("error", out JsonNode? error))
        {
            return reply.Count == 0 ? BackendErrorTypeKey.NO_RESPONSE : BackendErrorTypeKey.MALFORMED_RESPONSE;
        }

        return ParseType(ReadText(error));
    }

    private static bool IsDecimal(string text)
    {
        int start = text[0] is '-' or '+' ? 1 : 0;
        if (start == text.Length)
        {
            return false;
        }

        for (int i = start; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                return false;
            }
        }

        return true;
    }
}
