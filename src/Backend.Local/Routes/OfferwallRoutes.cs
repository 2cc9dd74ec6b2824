/*
 * Carries a completed offer from the offerwall service's signed callback to the game and on to its
 * consumption, with BackendStore as the state shared by the steps. Register wires it up: Callback
 * stores a completion, Pending reads the stored ones into replies, and the consume route hands the
 * store the ids the game reports back. Callback checks in a fixed order (method, query fields,
 * signature, amount, player) and writes to the store only after the last check. Each refusal goes
 * through Refuse, which logs it and answers in plain text.
 */
using System.Security.Cryptography;

namespace Backend.Local.Routes;

/// <summary>
/// The offerwall's side of the server. The offerwall service reports a completed offer to
/// "tapJoyCallback" (signed with the shared callback secret); the completion then rides along every
/// reply to that player as "tapJoyRewards" until the game reports it consumed through
/// "updateConsumedRewards". The map-screen entrance names no sale, which the game reads as no sale.
/// </summary>
internal static class OfferwallRoutes
{
    public const string RewardsKey = "tapJoyRewards";
    public const string ConsumedIdsField = "tapjoyIds";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.GetOfferWallMapScreen, RouteAccess.Identified, _ => RouteResult.Success(new JsonObject()));
        routes.Map(settings.Routes.UpdateConsumedRewards, RouteAccess.Player, call =>
        {
            if (call.Player is not { } player)
            {
                return RouteResult.Fail(ErrorCode.INVALID_USER);
            }

            // A missing field counts as an empty list and still succeeds. Blank parts are dropped
            // and the rest trimmed, so "a1, ,b2" consumes "a1" and "b2".
            string ids = call.Field(ConsumedIdsField) ?? "";
            store.ConsumeOfferwallCompletions(player.Uid, ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            return RouteResult.Success(new JsonObject());
        });
        routes.AddAuxiliaryData(RewardsKey, player => Pending(store, player.Uid));
        // Trimming the slash lets the base path be set with or without one at its end: "/api/" and
        // "/api" give the same page path.
        routes.MapExactPage(settings.ApiBasePath.TrimEnd('/') + "/" + settings.Routes.OfferwallCallback, (request, now) => Callback(request, now, settings, store, log));
    }

    private static JsonArray? Pending(BackendStore store, long uid)
    {
        IReadOnlyList<(string Id, int Amount, int Timestamp)> pending = store.PendingOfferwallCompletions(uid);
        // Null, not an empty array, stands for a player with nothing pending.
        return pending.Count == 0
            ? null
            : [.. pending.Select(c => (JsonNode)new JsonObject { ["id"] = c.Id, ["currencyAmount"] = c.Amount, ["timestamp"] = c.Timestamp })];
    }

    // The service's callback: the query names the player, the amount and the completion, and signs them.
    private static BackendResponse Callback(BackendRequest request, DateTimeOffset now, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        if (request.Method is not ("POST" or "GET"))
        {
            return Refuse(log, 405, "the method " + request.Method + " is not a callback");
        }

        Dictionary<string, string> query = Query(request.Path);
        if (!query.TryGetValue("currency", out string? amountText) || !query.TryGetValue("snuid", out string? user)
            || !query.TryGetValue("id", out string? completionId) || !query.TryGetValue("verifier", out string? verifier)
            || completionId.Length == 0)
        {
            return Refuse(log, 400, "the query lacks currency, snuid, id or verifier");
        }

        // Without a secret every callback is refused, since anyone could compute a hash over an
        // empty one. The signature comes before the amount and player checks, so an unsigned
        // request gets 403 whether or not its user id exists.
        string secret = settings.OfferwallCallbackSecret;
        if (secret.Length == 0 || !SignedWith(secret, completionId, user, amountText, verifier))
        {
            return Refuse(log, 403, secret.Length == 0 ? "no callback secret is set" : "the verifier does not match");
        }

        // NumberStyles.None takes digits only: "50" passes, while "+50", "-5", "5.0" and
        // "2147483648" (past int) are refused.
        if (!int.TryParse(amountText, NumberStyles.None, CultureInfo.InvariantCulture, out int amount) || amount <= 0)
        {
            return Refuse(log, 400, "the currency is not a positive whole number");
        }

        if (!long.TryParse(user, NumberStyles.None, CultureInfo.InvariantCulture, out long uid) || !store.HasPlayer(uid))
        {
            return Refuse(log, 404, "no player has that user id");
        }

        // A second report of one completion is answered as the first, and stored once.
        store.AddOfferwallCompletion(uid, completionId, amount, (int)Math.Clamp(now.ToUnixTimeSeconds(), 0, int.MaxValue));
        return BackendResponse.Reply(200, Encoding.UTF8.GetBytes("OK"), "text/plain; charset=utf-8");
    }

    private static bool SignedWith(string secret, string completionId, string user, string amount, string verifier)
    {
#pragma warning disable CA5351 // the offerwall service signs its callbacks with MD5; this only checks that signature
        // Hashes the decoded query texts, not the parsed numbers, so an amount sent as "050" must
        // be signed as "050".
        byte[] expected = MD5.HashData(Encoding.ASCII.GetBytes(completionId + ":" + user + ":" + amount + ":" + secret));
#pragma warning restore CA5351
        // Lower-casing accepts a verifier in upper-case hex. One of the wrong length compares as
        // false and does not throw.
        byte[] given = Encoding.ASCII.GetBytes(verifier.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Convert.ToHexStringLower(expected)), given);
    }

    private static Dictionary<string, string> Query(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int start = path.IndexOf('?', StringComparison.Ordinal);
        if (start < 0)
        {
            return values;
        }

        foreach (string pair in path[(start + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            string name = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            // "+" becomes a space before unescaping, so an escaped plus survives: "1+2%2B3" reads
            // as "1 2+3". Only the first "=" splits the pair, so a value may contain more.
            string value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
            // The first of two equal names wins, and a repeat does not throw.
            values.TryAdd(name, value);
        }

        return values;
    }

    private static BackendResponse Refuse(ILogger log, int status, string reason)
    {
        // The reason reaches both the log and the caller, so keep the secret and the expected hash
        // out of it.
        BackendLog.OfferwallCallbackRefused(log, reason);
        return BackendResponse.Reply(status, Encoding.UTF8.GetBytes(reason), "text/plain; charset=utf-8");
    }
}
