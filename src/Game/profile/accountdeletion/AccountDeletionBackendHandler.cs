using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Services.Backend;

namespace SRBT.Network;

/// <summary>The back-end calls of the account deletion: the request and its status, with the standard user fields only.</summary>
public static class AccountDeletionBackendHandler
{
    public const string STATUS_KEY = "status";

    public static void RequestDeletion(Action<JsonObject>? onComplete, Action<BackendError>? onError)
    {
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        string route = ThreadUtility.RunOnMainThread(() => BackendServiceCallConfiguration.main.requestAccountDeletion)!;
        client.MakeUserServiceCall(route, client.GenerateDefaultUserAuthenticationData(), reply => onComplete?.Invoke(reply), error =>
        {
            Debug.LogError("#AccountDeletion# Backend Response: " + error.type);
            onError?.Invoke(error);
        });
    }

    /// <summary>
    /// A reply without a status, or naming none, is logged and reaches neither handler. The back end answers
    /// only the install that proves the player (its session key, or the install secret sent here): one that
    /// cannot (WRONG_USER) has no deletion of its own to act on, and its load settles who it is.
    /// </summary>
    public static void GetDeletionStatus(Action<AccountDeletionStatus>? onComplete, Action<BackendError>? onError)
    {
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        string route = ThreadUtility.RunOnMainThread(() => BackendServiceCallConfiguration.main.requestAccountDeletionStatus)!;
        var proof = new Dictionary<string, string>(StringComparer.Ordinal) { [INSTALL_SECRET_KEY] = ThreadUtility.RunOnMainThread(() => Kestrelwick.Save.GenericStore.instance.installSecret) ?? "" };
        client.MakeUserServiceCall(route, client.GenerateDefaultUserAuthenticationData(), reply =>
        {
            if (!reply.TryGetPropertyValue(STATUS_KEY, out JsonNode? node) || node is null)
            {
                Debug.LogError("#AccountDeletion# Response data doesn't have status");
                return;
            }

            string text = node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
            if (!TryParse(text, out AccountDeletionStatus status))
            {
                Debug.LogError("#AccountDeletion# Response data has an unknown status: " + text);
                return;
            }

            onComplete?.Invoke(status);
        }, error =>
        {
            if (error.type == BackendErrorTypeKey.WRONG_USER)
            {
                Debug.LogWarning("#AccountDeletion# The back end does not take this install for the player: no deletion of its own to act on.");
                onComplete?.Invoke(AccountDeletionStatus.STATUS_UNKNOWN);
                return;
            }

            onError?.Invoke(error);
        }, proof);
    }

    private const string INSTALL_SECRET_KEY = "installSecret";

    /// <summary>A status name in any letter case; numbers are not names.</summary>
    public static bool TryParse(string? text, out AccountDeletionStatus status)
    {
        status = AccountDeletionStatus.UNDEFINED;
        return !string.IsNullOrEmpty(text)
            && !char.IsAsciiDigit(text[0]) && text[0] != '-'
            && Enum.TryParse(text, ignoreCase: true, out status)
            && Enum.IsDefined(status);
    }
}
