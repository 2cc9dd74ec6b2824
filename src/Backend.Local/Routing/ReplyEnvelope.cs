/*
 * Builds the JSON bytes of enveloped replies, without state: the caller supplies the time. Success
 * copies the given members in after the success flag, then adds the server time and the services
 * only where no member has taken those names. Error writes a fixed set of members, and Services
 * builds the block that a caller may pass to Success.
 */
namespace Backend.Local.Routing;

/// <summary>
/// The reply envelope: {"success":1, members..., "serverTime":...} or {"success":0, "error":NAME,
/// "serverTime":...}, with the server time in UTC as "dd/MM/yyyy HH:mm:ss".
/// </summary>
public static class ReplyEnvelope
{
    public const string ServerDateFormat = "dd/MM/yyyy HH:mm:ss";
    public const string SuccessKey = "success";
    public const string ErrorKey = "error";
    public const string ServerTimeKey = "serverTime";
    public const string ServicesKey = "services";

    /// <summary>
    /// Converts to UTC first, so 01:30 at +02:00 is written as 23:30 of the day before. The
    /// invariant culture keeps "/" and ":" from being replaced by a local culture's separators.
    /// </summary>
    public static string ServerTimeText(DateTimeOffset now) =>
        now.UtcDateTime.ToString(ServerDateFormat, CultureInfo.InvariantCulture);

    /// <summary>A success reply; members named "success" or "error" are the envelope's and are refused.</summary>
    public static byte[] Success(JsonObject? members, DateTimeOffset now, JsonObject? services = null)
    {
        var reply = new JsonObject { [SuccessKey] = 1 };
        if (members is not null)
        {
            foreach ((string key, JsonNode? value) in members)
            {
                if (key is SuccessKey or ErrorKey)
                {
                    throw new InvalidOperationException($"Cannot put the member \"{key}\" in a reply: the envelope owns it.");
                }

                // A JsonNode can have only one parent, so a node still owned by the members must
                // be cloned. A null value stays a JSON null.
                reply[key] = value?.DeepClone();
            }
        }

        if (!reply.ContainsKey(ServerTimeKey))
        {
            reply[ServerTimeKey] = ServerTimeText(now);
        }

        if (services is not null && !reply.ContainsKey(ServicesKey))
        {
            // Put in without a clone, so the caller must pass an object that has no parent yet.
            reply[ServicesKey] = services;
        }

        return JsonSerializer.SerializeToUtf8Bytes(reply);
    }

    public static byte[] Error(string errorName, DateTimeOffset now) =>
        JsonSerializer.SerializeToUtf8Bytes(new JsonObject
        {
            [SuccessKey] = 0,
            [ErrorKey] = errorName,
            [ServerTimeKey] = ServerTimeText(now),
        });

    /// <summary>The "services" member: per route {"timeOut": [ms...], "delay": ms}.</summary>
    public static JsonObject Services(IEnumerable<KeyValuePair<string, CallTimes>> routes)
    {
        ArgumentNullException.ThrowIfNull(routes);
        var services = new JsonObject();
        foreach ((string route, CallTimes times) in routes)
        {
            var timeOuts = new JsonArray();
            foreach (int ms in times.TimeOutMilliseconds)
            {
                timeOuts.Add(ms);
            }

            services[route] = new JsonObject { ["timeOut"] = timeOuts, ["delay"] = times.DelayMilliseconds };
        }

        return services;
    }
}
