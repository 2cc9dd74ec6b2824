/*
 * Requests the old save record by player ID and advertising ID, then turns the reply's one
 * user-data node into a GSObject. The callback gets either a record or an error, never both.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Save;

namespace Kestrelwick.Services.Backend;

/// <summary>The remote loader of the legacy single-record save; the legacy conversion itself reads only the local legacy file.</summary>
public sealed class LegacyBackendServicesWrapper
{
    public const string USER_DATA_KEY = "userData";

    /// <summary>Loads the legacy record; completes once, on the main thread.</summary>
    public void Load(Action<GSObject?, GSError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        string playerId = ThreadUtility.RunOnMainThread(PlayerID.PlayerID.GetPlayerID) ?? "";
        string advertisingId = ThreadUtility.RunOnMainThread(PlayerID.PlayerID.GetAdvertisingID) ?? "";
        BackendServiceCallManager.instance.LoadLegacyUserData(
            playerId,
            advertisingId,
            reply =>
            {
                // ReadRecord's try does not cover onComplete, so an exception thrown by the
                // callback is not mistaken for an unreadable reply.
                GSObject? record = ReadRecord(reply);
                onComplete(record, record is null ? new GSError(GSErrorType.UnexpectedFormat, "Can't deserialize response from userData key.") : null);
            },
            error => onComplete(null, new GSError(GSErrorType.LoadFailed, error.errorDescription)));
    }

    private static GSObject? ReadRecord(JsonObject reply)
    {
        try
        {
            // The indexer gives null both for a missing key and for a JSON null, so either ends as
            // UnexpectedFormat, without a log entry here.
            return reply[USER_DATA_KEY] is { } document ? new JSONParser().RootDeserialize(document) : null;
        }
        catch (Exception ex) when (ex is SaveFormatException or JsonException or InvalidOperationException or InvalidCastException or FormatException or OverflowException)
        {
            // The exception's message survives only in this log, as Load reports a fixed text.
            Debug.LogError("LegacyBackendServicesWrapper.Load: " + ex.Message);
            return null;
        }
    }
}
