using System.Security.Cryptography;
using Backend.Local.Wire;

namespace Backend.Local.Analytics;

/// <summary>
/// Takes the analytics service's signed event batches and keeps each accepted one as a line of JSON in
/// the back end's data folder. A batch is checked in this order: method, form, application id, the
/// batch signature, the events list; a rejected one is answered as the collector's operators do
/// ("authentication" and "success" false), so the client drops it instead of retrying it forever.
/// </summary>
public sealed class AnalyticsCollector
{
    public const string BatchRoute = "logBatchEvent/";
    private const string SignatureField = "signature";

    private readonly object _gate = new();
    private readonly AnalyticsCollectorSettings _settings;
    private readonly string _file;
    private readonly TimeProvider _clock;
    private readonly ILogger _log;

    internal AnalyticsCollector(AnalyticsCollectorSettings settings, string dataFolder, TimeProvider clock, ILogger log)
    {
        _settings = settings;
        _file = Path.Combine(dataFolder, settings.FileName);
        _clock = clock;
        _log = log;
    }

    /// <summary>Where the accepted batches are kept, one JSON object a line.</summary>
    public string FilePath => _file;

    /// <summary>The route name the fault plan knows the batch route by.</summary>
    public string FaultRoute => _settings.PathPrefix.TrimStart('/') + BatchRoute;

    /// <summary>True for the batch route's path while the collector is on.</summary>
    public bool Serves(string path) => _settings.IsEnabled && string.Equals(path, _settings.PathPrefix + BatchRoute, StringComparison.Ordinal);

    internal BackendResponse Handle(BackendRequest request)
    {
        if (request.Method != "POST")
        {
            BackendLog.RouteNotSetUp(_log, request.Method, request.Path);
            return BackendResponse.Reply(405, [], null);
        }

        if (!FormBody.TryParse(request.Body, out List<FormField> fields, out string problem))
        {
            return Reject($"the body is not a form: {problem}");
        }

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (FormField field in fields)
        {
            if (!table.TryAdd(field.Name, field.Value))
            {
                return Reject($"the field \"{field.Name}\" comes twice");
            }
        }

        if (!table.TryGetValue("appId", out string? appId)
            || !(string.Equals(appId, _settings.AppId, StringComparison.Ordinal)
                || (_settings.DevAppId.Length > 0 && string.Equals(appId, _settings.DevAppId, StringComparison.Ordinal))))
        {
            return Reject("the batch names another application");
        }

        if (!table.Remove(SignatureField, out string? signature) || !SignatureMatches(table, signature))
        {
            return Reject("the batch signature is missing or does not match");
        }

        JsonArray events;
        try
        {
            events = JsonNode.Parse(table.GetValueOrDefault("events", "")) as JsonArray ?? throw new JsonException("not a list");
        }
        catch (JsonException)
        {
            return Reject("\"events\" is not a JSON list");
        }

        var stored = new JsonObject
        {
            ["receivedAt"] = _clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["appId"] = appId,
            ["platform"] = table.GetValueOrDefault("platform", ""),
            ["appVersion"] = table.GetValueOrDefault("appVersion", ""),
            ["events"] = events,
        };
        if (!TryAppend(stored.ToJsonString(), out string? notStored))
        {
            // The game keeps a batch that was not taken and sends it again later: nothing is lost.
            BackendLog.Rejected(_log, FaultRoute, "NOT_STORED", "the batch could not be stored (" + notStored + "); the game keeps it for a later upload");
            return Answer(true, false);
        }

        return Answer(true, true);
    }

    // The game's scheme: HMAC-SHA1 under the secret over the fields sorted by name, PHP-encoded, joined, followed by the secret.
    private bool SignatureMatches(Dictionary<string, string> table, string signature)
    {
        var canonical = new StringBuilder();
        foreach (string key in table.Keys.Order(StringComparer.Ordinal))
        {
            if (canonical.Length > 0)
            {
                canonical.Append('&');
            }

            canonical.Append(key).Append('=').Append(FormEncoding.PhpEncode(table[key]));
        }

        canonical.Append(_settings.AppSecret);
        byte[] expected = HMACSHA1.HashData(Encoding.ASCII.GetBytes(_settings.AppSecret), Encoding.ASCII.GetBytes(canonical.ToString()));
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    /// <summary>
    /// Removes a deleted player's events from the stored batches (those whose "user" record or "uid"
    /// names <paramref name="uid"/>); a batch left empty goes. How many events went.
    /// </summary>
    public int ForgetPlayer(long uid)
    {
        string id = uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (!File.Exists(_file))
            {
                return 0;
            }

            int removed = 0;
            var kept = new StringBuilder();
            foreach (string line in File.ReadLines(_file))
            {
                if (string.IsNullOrWhiteSpace(line))
                {
                    continue;
                }

                JsonObject? batch;
                try
                {
                    batch = JsonNode.Parse(line) as JsonObject;
                }
                catch (JsonException)
                {
                    batch = null;
                }

                if (batch?["events"] is not JsonArray events)
                {
                    kept.Append(line).Append('\n'); // not ours to judge: kept as it was
                    continue;
                }

                int before = events.Count;
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    if (events[i] is JsonObject e && IsPlayers(e, id))
                    {
                        events.RemoveAt(i);
                    }
                }

                removed += before - events.Count;
                if (events.Count == before)
                {
                    kept.Append(line).Append('\n');
                }
                else if (events.Count > 0)
                {
                    kept.Append(batch.ToJsonString()).Append('\n');
                }
            }

            if (removed > 0)
            {
                string temporary = _file + ".tmp";
                try
                {
                    File.WriteAllText(temporary, kept.ToString(), new UTF8Encoding(false));
                    File.Move(temporary, _file, overwrite: true);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Storage.TemporaryFile.TryDelete(temporary);
                    throw;
                }
            }

            return removed;
        }
    }

    private static bool IsPlayers(JsonObject e, string id)
    {
        if (e["uid"] is JsonValue uid && uid.ToString() == id)
        {
            return true;
        }

        try
        {
            JsonNode? user = e["user"] switch
            {
                JsonValue text when text.TryGetValue(out string? json) => JsonNode.Parse(json),
                JsonObject record => record,
                _ => null,
            };
            return user?["id"] is JsonValue value && value.ToString() == id;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // A line is stored whole or not at all: one that does not fit (a full disk) is cut off again, so the
    // events file never ends in half a batch.
    private bool TryAppend(string line, out string? problem)
    {
        lock (_gate)
        {
            byte[] bytes = new UTF8Encoding(false).GetBytes(line + "\n");
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
                using var stream = new FileStream(_file, FileMode.Append, FileAccess.Write, FileShare.Read);
                long before = stream.Length;
                try
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                catch (IOException)
                {
                    stream.SetLength(before);
                    throw;
                }

                problem = null;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = ex.Message;
                return false;
            }
        }
    }

    private BackendResponse Reject(string reason)
    {
        BackendLog.Rejected(_log, FaultRoute, "INVALID_AUTH", reason);
        return Answer(false, false);
    }

    private static BackendResponse Answer(bool authentication, bool success) =>
        BackendResponse.Json(Encoding.UTF8.GetBytes(new JsonObject { ["authentication"] = authentication, ["success"] = success }.ToJsonString()));
}
