/*
 * Finds what answers each request and checks API calls before their handlers run. Set-up code
 * fills the tables through the Map methods, Answer and AddAuxiliaryData. Handle tries the
 * collector, the pages, the API, then health and content paths; HandleApi checks a call, and the
 * private Answer runs its handler and wraps the result. Tables may change while requests run, so
 * each request looks up its entry under a lock and uses it after the lock is released.
 */
using System.Net.Http.Headers;
using Backend.Local.Content;
using Backend.Local.Faults;
using Backend.Local.Wire;

namespace Backend.Local.Routing;

/// <summary>
/// The one route table of the local back end: both hosts hand every request to <see cref="Handle"/>.
/// An API call is checked in this order: injected faults, content type, form, signature, escaping,
/// a player id without control characters, the pipeline's own fields, the route, the session key; then its handler answers inside the envelope.
/// A request nothing was set up for fails loudly: an error in the log and an error reply.
/// </summary>
public sealed class RouteTable
{
    private const string FormMediaType = "application/x-www-form-urlencoded";

    /// <summary>
    /// Guards _routes, _pages, _exactPages, _auxiliary and _fullRoutes. It is not held while a
    /// handler, page or provider runs, so a slow one does not block other requests.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly LocalBackendSettings _settings;
    private readonly BackendStore _store;
    private readonly FaultPlan _faults;
    private readonly TimeProvider _clock;
    private readonly ILogger _log;
    /// <summary>
    /// Routes whose disk-full failure has been logged and that have not answered since.
    /// </summary>
    private readonly HashSet<string> _fullRoutes = new(StringComparer.Ordinal);
    private readonly ContentFiles _content;
    private readonly Analytics.AnalyticsCollector? _collector;
    /// <summary>
    /// Names of fields whose wire value is used as it came, without decoding.
    /// </summary>
    private readonly HashSet<string> _unescaped;
    /// <summary>
    /// Searched in the order added, and the first matching prefix wins: a longer prefix must be
    /// added before a shorter one that covers it.
    /// </summary>
    private readonly List<(string Prefix, Func<BackendRequest, DateTimeOffset, BackendResponse> Handler)> _pages = [];
    private readonly Dictionary<string, Func<BackendRequest, DateTimeOffset, BackendResponse>> _exactPages = new(StringComparer.Ordinal);
    /// <summary>
    /// When two entries share a key, the later one that gives a value wins, since WithAuxiliary
    /// checks only the route's own members for a clash.
    /// </summary>
    private readonly List<(string Key, Func<PlayerRecord, JsonNode?> Provide)> _auxiliary = [];

    internal RouteTable(LocalBackendSettings settings, BackendStore store, FaultPlan faults, TimeProvider clock, ILogger log, Analytics.AnalyticsCollector? collector = null)
    {
        _collector = collector;
        _settings = settings;
        _store = store;
        _faults = faults;
        _clock = clock;
        _log = log;
        _content = new ContentFiles(settings.ContentFolder, log);
        _unescaped = new HashSet<string>(settings.UnescapedFields, StringComparer.Ordinal);
    }

    /// <summary>The API routes that have an answer, sorted.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_gate)
            {
                // A sorted copy made under the lock, so the caller can go through it while routes
                // change.
                return [.. _routes.Keys.Order(StringComparer.Ordinal)];
            }
        }
    }

    /// <summary>Sets the answer of an API route (its path as the client names it), replacing any earlier one.</summary>
    public void Map(string route, RouteAccess access, RouteHandler handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(route);
        ArgumentNullException.ThrowIfNull(handler);
        // HandleApi looks up what follows the API base path, so with a base of "/api/" a call to
        // "/api/user/load" is looked up as "user/load".
        if (route.StartsWith('/'))
        {
            throw new ArgumentException($"Cannot map the route \"{route}\": route paths are relative to the API root, as the client names them.", nameof(route));
        }

        lock (_gate)
        {
            _routes[route] = new Route(access, handler);
        }
    }

    /// <summary>Answers every call of a route with the same members.</summary>
    public void Answer(string route, JsonObject members, RouteAccess access = RouteAccess.Public)
    {
        ArgumentNullException.ThrowIfNull(members);
        // The copy keeps later changes to the caller's object out of the replies. All calls share
        // this one copy, which works because the reply code clones members instead of changing
        // them.
        JsonObject copy = (JsonObject)members.DeepClone();
        Map(route, access, _ => RouteResult.Success(copy));
    }

    /// <summary>Answers plain requests (not API calls) under <paramref name="prefix"/>, such as a served page; the handler checks everything itself.</summary>
    public void MapPage(string prefix, Func<BackendRequest, DateTimeOffset, BackendResponse> handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ArgumentNullException.ThrowIfNull(handler);
        // The closing slash keeps "/store/" from also matching "/storefront".
        if (!prefix.StartsWith('/') || !prefix.EndsWith('/'))
        {
            throw new ArgumentException($"Cannot map the page prefix \"{prefix}\": it starts and ends with \"/\".", nameof(prefix));
        }

        lock (_gate)
        {
            // Unlike Map, this does not replace an earlier entry: for an equal prefix the first
            // one added goes on answering.
            _pages.Add((prefix, handler));
        }
    }

    /// <summary>Answers plain requests to exactly <paramref name="path"/> (its query aside), such as a callback of another service; the handler checks everything itself.</summary>
    public void MapExactPage(string path, Func<BackendRequest, DateTimeOffset, BackendResponse> handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(handler);
        // Handle removes the query before the lookup, so a path holding one could not match.
        if (!path.StartsWith('/') || path.Contains('?', StringComparison.Ordinal))
        {
            throw new ArgumentException($"Cannot map the page \"{path}\": it starts with \"/\" and holds no query.", nameof(path));
        }

        lock (_gate)
        {
            _exactPages[path] = handler;
        }
    }

    /// <summary>
    /// Adds data the client reads beside any successful reply of a known player: the member
    /// <paramref name="key"/>, when <paramref name="provide"/> gives something and the route's own answer has no such member.
    /// </summary>
    public void AddAuxiliaryData(string key, Func<PlayerRecord, JsonNode?> provide)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(provide);
        lock (_gate)
        {
            _auxiliary.Add((key, provide));
        }
    }

    /// <summary>
    /// Returns false when the route had no answer. A call that has already looked the route up
    /// still finishes with the old handler.
    /// </summary>
    public bool Remove(string route)
    {
        lock (_gate)
        {
            return _routes.Remove(route);
        }
    }

    /// <summary>
    /// Answers one request, taking the first match in the order below. The clock is read once, so
    /// all steps of a call work with the same time.
    /// </summary>
    public BackendResponse Handle(BackendRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        DateTimeOffset now = _clock.GetUtcNow();
        string path = StripQuery(request.Path);
        // Comes before routing and fault injection, so an oversized body gets 413 whatever its
        // path.
        if (request.Body.Length > _settings.MaxRequestBodyBytes)
        {
            return TooLarge(_log, path, request.Body.LongLength, _settings.MaxRequestBodyBytes);
        }

        bool isHealth = _settings.HealthPaths.Contains(path, StringComparer.Ordinal);
        string contentPrefix = _settings.ContentPathPrefix;
        // The path must be longer than the prefix: the bare prefix names no file and is not
        // content.
        bool isContent = path.Length > contentPrefix.Length && path.StartsWith(contentPrefix, StringComparison.Ordinal);
        if (_collector is { } collector && collector.Serves(path))
        {
            // The collector's faults are looked up under its own route name, not under the request
            // path.
            return TryTakeFault(collector.FaultRoute, now, out BackendResponse? failed) ? failed : collector.Handle(request);
        }

        Func<BackendRequest, DateTimeOffset, BackendResponse>? page;
        lock (_gate)
        {
            // An exact page goes before a prefix. With no matching prefix, FirstOrDefault gives an
            // empty tuple whose handler is null, so page is null when neither list matches.
            page = _exactPages.GetValueOrDefault(path) ?? _pages.FirstOrDefault(p => path.StartsWith(p.Prefix, StringComparison.Ordinal)).Handler;
        }

        if (page is not null)
        {
            // Pages are answered ahead of the fault lookups below, and get the whole request with
            // its query.
            return page(request, now);
        }

        string apiBase = _settings.ApiBasePath;
        // Health and content paths may lie under the API base, so they are ruled out first.
        if (!isHealth && !isContent && path.Length > apiBase.Length && path.StartsWith(apiBase, StringComparison.Ordinal))
        {
            return HandleApi(path[apiBase.Length..], request, now);
        }

        // Here a fault is keyed by the full path, while HandleApi keys it by the route relative to
        // the API base.
        if (TryTakeFault(path, now, out BackendResponse? faulted))
        {
            return faulted;
        }

        if (isHealth)
        {
            if (request.Method is "GET" or "HEAD")
            {
                return BackendResponse.Reply(204, [], null);
            }

            BackendLog.RouteNotSetUp(_log, request.Method, path);
            return BackendResponse.Reply(405, [], null);
        }

        if (isContent)
        {
            return _content.Serve(request.Method, path, path[contentPrefix.Length..]);
        }

        BackendLog.RouteNotSetUp(_log, request.Method, path);
        // Outside the API an unknown path has a real 404 status; an unknown API route gets the
        // same error name with status 200.
        return BackendResponse.Json(ReplyEnvelope.Error(nameof(ErrorCode.PATH_NOT_FOUND), now), 404);
    }

    /// <summary>
    /// Runs the checks in order and stops at the first that fails. The route is looked up only
    /// after the signature, so an unsigned call gets the same refusal whether or not the route
    /// exists.
    /// </summary>
    private BackendResponse HandleApi(string route, BackendRequest request, DateTimeOffset now)
    {
        // Faults come before the checks, so one can be injected even into a call that would be
        // refused.
        if (TryTakeFault(route, now, out BackendResponse? faulted))
        {
            return faulted;
        }

        // An API call with another method is answered like a route that does not exist.
        if (request.Method != "POST")
        {
            BackendLog.RouteNotSetUp(_log, request.Method, route);
            return Error(ErrorCode.PATH_NOT_FOUND, now);
        }

        if (!IsForm(request.ContentType))
        {
            return Reject(route, ErrorCode.MISSING_PARAMETERS, $"the body is not a form (content type \"{request.ContentType}\")", now);
        }

        if (!FormBody.TryParse(request.Body, out List<FormField> wireFields, out string problem))
        {
            return Reject(route, ErrorCode.MISSING_PARAMETERS, problem, now);
        }

        // With no key any client could sign: an empty key checks nothing, so it refuses everything.
        string key = _settings.SecretKey;
        if (key.Length == 0)
        {
            return Reject(route, ErrorCode.INVALID_AUTH, "the back end has no signing key", now);
        }

        // Checks the fields in their wire form, so it has to run before the loop below decodes
        // them.
        SignatureCheck signature = RequestSignature.Verify(wireFields, key);
        if (signature != SignatureCheck.Valid)
        {
            string reason = signature switch
            {
                SignatureCheck.Missing => "no signature",
                SignatureCheck.Misplaced => "the signature is not the one last field",
                _ => "the signature does not match the fields sorted by name and escaped the engine's way",
            };
            return Reject(route, ErrorCode.INVALID_AUTH, reason, now);
        }

        var fields = new Dictionary<string, string>(wireFields.Count, StringComparer.Ordinal);
        // Leaves out the last field: a valid result means the signature is there, and it is not
        // passed on to handlers.
        for (int i = 0; i < wireFields.Count - 1; i++)
        {
            (string name, string wireValue) = wireFields[i];
            string value = wireValue;
            // For a name in _unescaped the decoding is skipped and value keeps the wire text; for
            // others TryPhpDecode overwrites it.
            if (!_unescaped.Contains(name) && !FormEncoding.TryPhpDecode(wireValue, out value))
            {
                return Reject(route, ErrorCode.MISSING_PARAMETERS, $"the field \"{name}\" is not escaped the PHP way", now);
            }

            // A repeated name is refused instead of letting one value silently win.
            if (!fields.TryAdd(name, value))
            {
                return Reject(route, ErrorCode.MISSING_PARAMETERS, $"the field \"{name}\" comes twice", now);
            }
        }

        // A player id is a name to store and look up by: one holding a NUL or another control character
        // would be a player of its own beside the one it reads as (the logs and files cut it at the NUL).
        if (fields.TryGetValue(PlayerFields.PlatformId, out string? named) && named.Any(char.IsControl))
        {
            return Reject(route, ErrorCode.MISSING_PARAMETERS, $"the \"{PlayerFields.PlatformId}\" holds a control character", now);
        }

        foreach (string required in (ReadOnlySpan<string>)["platform", "clientVersion"])
        {
            // Only presence counts, so an empty value passes. When both are missing, the refusal
            // names "platform".
            if (!fields.ContainsKey(required))
            {
                return Reject(route, ErrorCode.MISSING_PARAMETERS, $"no \"{required}\"", now);
            }
        }

        Route? target;
        lock (_gate)
        {
            _routes.TryGetValue(route, out target);
        }

        if (target is null)
        {
            BackendLog.RouteNotSetUp(_log, request.Method, route);
            return Error(ErrorCode.PATH_NOT_FOUND, now);
        }

        PlayerRecord? player = null;
        if (target.Access == RouteAccess.Player)
        {
            if (!fields.TryGetValue(PlayerFields.PlatformId, out string? platformId) || platformId.Length == 0)
            {
                return Reject(route, ErrorCode.MISSING_PARAMETERS, $"no \"{PlayerFields.PlatformId}\"", now);
            }

            // A missing key is checked as an empty one; the two differ only in the reason that is
            // logged.
            string sessionKey = fields.GetValueOrDefault(PlayerFields.SessionKey, "");
            // The two refusals return; any other state goes on with the player that CheckSession
            // set.
            switch (_store.CheckSession(platformId, sessionKey, out player))
            {
                case SessionState.UnknownPlayer:
                    return Reject(route, ErrorCode.INVALID_USER, "no player has that player id", now);
                case SessionState.InvalidKey:
                    return Reject(route, ErrorCode.INVALID_SESSION_KEY, sessionKey.Length == 0 ? "no session key" : "not the session key last issued", now);
            }
        }
        else if (target.Access == RouteAccess.Identified)
        {
            if (!fields.TryGetValue(PlayerFields.PlatformId, out string? platformId) || platformId.Length == 0)
            {
                return Reject(route, ErrorCode.MISSING_PARAMETERS, $"no \"{PlayerFields.PlatformId}\"", now);
            }

            // May be null, and no session key has been checked, so handlers of these routes must
            // cope without a player.
            player = _store.FindPlayer(platformId);
        }

        return Answer(route, target, new RouteCall(route, fields, player, now), now);
    }

    /// <summary>
    /// Runs the handler and wraps its result. The try block also covers the auxiliary providers and
    /// the serialization, so a failure there becomes an error reply too.
    /// </summary>
    private BackendResponse Answer(string route, Route target, RouteCall call, DateTimeOffset now)
    {
        try
        {
            RouteResult result = target.Handler(call);
            lock (_gate)
            {
                // The handler returned, even if with an error result, so the next disk-full
                // failure of this route is logged again.
                _fullRoutes.Remove(route);
            }

            if (!result.IsSuccess)
            {
                BackendLog.AnsweredError(_log, route, result.ErrorName!);
                return BackendResponse.Json(ReplyEnvelope.Error(result.ErrorName!, now));
            }

            // Routes that do not announce call times pass null, which leaves the services member
            // out.
            return BackendResponse.Json(ReplyEnvelope.Success(WithAuxiliary(result.Members, call.Player), now, AnnouncesCallTimes(route) ? Services() : null));
        }
#pragma warning disable CA1031 // a failing answer must reach the client as an error reply, and the log, not end the host
        catch (Exception ex)
#pragma warning restore CA1031
        {
            if (!IsDiskFull(ex))
            {
                BackendLog.HandlerFailed(_log, route, ex);
            }
            else
            {
                // A full disk fails the same write every few seconds: one line until the route answers again.
                bool first;
                lock (_gate)
                {
                    // Add is true only when the route was not in the set: three failures in a row
                    // log one line, and a failure after an answered call logs another.
                    first = _fullRoutes.Add(route);
                }

                if (first)
                {
                    BackendLog.DiskFull(_log, route);
                }
            }

            return Error(ErrorCode.RUNTIME_EXCEPTION, now);
        }
    }

    // SQLite's "database or disk is full", or the file system's own (ENOSPC; Windows' disk-full codes).
    private static bool IsDiskFull(Exception failure)
    {
        // Follows the inner exceptions, so a disk-full error wrapped in another exception is still
        // found.
        for (Exception? ex = failure; ex is not null; ex = ex.InnerException)
        {
            // HResult is a signed int and the Windows codes are above its range, so unchecked
            // turns them into the negative numbers it holds: 0x80070070 becomes -2147024784.
            if (ex is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 13 }
                || ex is IOException { HResult: 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027) })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns the same object when there is nothing to add, and may return null, which the
    /// envelope accepts.
    /// </summary>
    private JsonObject? WithAuxiliary(JsonObject? members, PlayerRecord? player)
    {
        (string Key, Func<PlayerRecord, JsonNode?> Provide)[] providers;
        lock (_gate)
        {
            // A copy taken under the lock, so the providers can run outside it.
            providers = [.. _auxiliary];
        }

        if (player is null || providers.Length == 0)
        {
            return members;
        }

        // A route may answer every call with one shared object: the additions go on a copy.
        JsonObject? extended = null;
        foreach ((string key, Func<PlayerRecord, JsonNode?> provide) in providers)
        {
            // The route's own member goes first: its provider is not even asked. A provider that
            // gives null adds nothing.
            if (members?.ContainsKey(key) == true || provide(player) is not { } value)
            {
                continue;
            }

            extended ??= members is null ? [] : (JsonObject)members.DeepClone();
            // Put in without a clone, so a provider must return a node that has no parent yet.
            extended[key] = value;
        }

        return extended ?? members;
    }

    private bool AnnouncesCallTimes(string route) => _settings.RoutesAnnouncingCallTimes.Contains(route, StringComparer.Ordinal);

    private JsonObject Services()
    {
        // Joins the mapped routes with those that only have configured times, so each name appears
        // once, in ordinal order.
        var names = new SortedSet<string>(Names, StringComparer.Ordinal);
        names.UnionWith(_settings.RouteCallTimes.Keys);
        return ReplyEnvelope.Services(names.Select(n => KeyValuePair.Create(n, _settings.CallTimesOf(n))));
    }

    /// <summary>
    /// Turns a fault planned for this route into its response; false means the request goes on as
    /// usual.
    /// </summary>
    private bool TryTakeFault(string route, DateTimeOffset now, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out BackendResponse? response)
    {
        if (!_faults.TryTake(route, out Fault? fault))
        {
            response = null;
            return false;
        }

        BackendLog.FaultInjected(_log, route, fault.ToString());
        // An error code goes into the normal envelope with status 200, while an HTTP status is
        // sent as plain text. A malformed reply keeps the JSON content type around whatever text
        // the fault holds.
        response = fault.Kind switch
        {
            FaultKind.ErrorCode => BackendResponse.Json(ReplyEnvelope.Error(fault.Text, now)),
            FaultKind.HttpStatus => BackendResponse.Reply(fault.StatusCode, Encoding.UTF8.GetBytes($"Injected HTTP {fault.StatusCode}"), "text/plain; charset=utf-8"),
            FaultKind.TimeOut => BackendResponse.TimedOut(Encoding.UTF8.GetBytes(fault.Text)),
            FaultKind.EmptyReply => BackendResponse.Json([]),
            FaultKind.MalformedReply => BackendResponse.Json(Encoding.UTF8.GetBytes(fault.Text)),
            FaultKind.DroppedConnection => BackendResponse.Dropped(),
            _ => throw new InvalidOperationException($"Cannot inject the fault kind {fault.Kind}."),
        };
        return true;
    }

    /// <summary>
    /// The reason goes to the log only; the client sees just the error name.
    /// </summary>
    private BackendResponse Reject(string route, ErrorCode code, string reason, DateTimeOffset now)
    {
        BackendLog.Rejected(_log, route, code.ToString(), reason);
        return Error(code, now);
    }

    /// <summary>
    /// Sent with HTTP status 200, so the client has to read the envelope to notice the failure.
    /// </summary>
    private static BackendResponse Error(ErrorCode code, DateTimeOffset now) => BackendResponse.Json(ReplyEnvelope.Error(code.ToString(), now));

    /// <summary>
    /// Compares only the media type, so a form type followed by "; charset=utf-8" passes. A missing
    /// or unreadable header gives false.
    /// </summary>
    private static bool IsForm(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out MediaTypeHeaderValue? parsed)
        && string.Equals(parsed.MediaType, FormMediaType, StringComparison.OrdinalIgnoreCase);

    private static string StripQuery(string path)
    {
        int query = path.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? path : path[..query];
    }

    /// <summary>
    /// Access and handler are replaced together as one object, so a call that holds it after the
    /// lock sees a matching pair.
    /// </summary>
    private sealed record Route(RouteAccess Access, RouteHandler Handler);

    /// <summary>The answer to a body over the cap: 413, saying how large it was and what the cap is.</summary>
    public static BackendResponse TooLarge(ILogger log, string path, long length, int limit)
    {
        string reason = $"the request body of {length} bytes is over the limit of {limit} bytes";
        BackendLog.Rejected(log, path, "413", reason);
        // Plain text instead of the envelope, since this refusal comes before the request is known
        // to be an API call.
        return BackendResponse.Reply(413, System.Text.Encoding.UTF8.GetBytes(reason), "text/plain; charset=utf-8");
    }
}
