using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace Network;

/// <summary>Asks the back end whether a candidate profile name may be used. One checker serves one dialog.</summary>
public sealed class BackendAllowedNameChecker
{
    public const string PROFANITY_ERROR = "No swearing, spaces or emotes!";
    public const string DUPLICATE_NAME_ERROR = "Name has already been taken!";
    public const string BAD_RESPONSE_ERROR = "There was a problem with the server's response.";
    public const string SERVER_ERROR = "There was a problem with the server.";

    private Action? _onNameAccepted;
    private Action<string>? _onNameRejected;

    /// <summary>Replaces earlier handlers: a reply to an older check reaches the newer ones.</summary>
    public void CheckString(string nameToCheck, Action? onStringAccepted, Action<string>? onStringRejected)
    {
        _onNameAccepted = onStringAccepted;
        _onNameRejected = onStringRejected;
        BackendServiceCallManager.instance.CheckIfNameAllowed(nameToCheck, HandleReply, _ => _onNameRejected?.Invoke(SERVER_ERROR));
    }

    /// <summary>Hands the stored handlers an outcome from outside a check; the checks' replies reach them directly.</summary>
    public void HandleCheckedStringIsValid() => _onNameAccepted?.Invoke();

    public void HandleCheckedStringIsInvalid(string reason) => _onNameRejected?.Invoke(reason);

    /// <summary>Forgets both handlers, so a later reply reaches nobody.</summary>
    public void Destroy()
    {
        _onNameAccepted = null;
        _onNameRejected = null;
    }

    private void HandleReply(JsonObject reply)
    {
        if (!TryFlag(reply, "hasProfanity", out bool hasProfanity) || !TryFlag(reply, "isDuplicate", out bool isDuplicate))
        {
            _onNameRejected?.Invoke(BAD_RESPONSE_ERROR);
        }
        else if (hasProfanity)
        {
            _onNameRejected?.Invoke(PROFANITY_ERROR);
        }
        else if (isDuplicate)
        {
            _onNameRejected?.Invoke(DUPLICATE_NAME_ERROR);
        }
        else
        {
            _onNameAccepted?.Invoke();
        }
    }

    // The value's text, in either letter case: true, "True" and "false" all read.
    private static bool TryFlag(JsonObject reply, string key, out bool value)
    {
        value = false;
        if (!reply.TryGetPropertyValue(key, out JsonNode? node) || node is null)
        {
            return false;
        }

        string text = node.GetValueKind() == System.Text.Json.JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
        return bool.TryParse(text, out value);
    }
}
