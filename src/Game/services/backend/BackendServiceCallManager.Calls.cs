using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Web;
using Kestrelwick.Save;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    private const string DEFAULT_PLATFORM = "android";
    private const string SIGNATURE_FIELD = "signature";

    // Sent as built: these carry lists and numbers the back end reads unescaped.
    private static readonly HashSet<string> _androidBlackListEncodeForPHPFields = new(StringComparer.Ordinal)
    {
        FRIEND_LIST, CASH_PER_SECOND, LIFE_TIME_CASH_EARNED, EMAIL, SEGMENTS_TO_CHECK, CHALLENGE_TYPES,
    };

    private static readonly HashSet<string> _iOSBlackListEncodeForPHPFields = new(StringComparer.Ordinal)
    {
        FRIEND_LIST, CASH_PER_SECOND, LIFE_TIME_CASH_EARNED, EMAIL, SEGMENTS_TO_CHECK, CHALLENGE_TYPES, GAME_SERVICE_ID,
    };

    /// <summary>A plain call: the route's fields and nothing of the player's identity.</summary>
    public void MakeServiceCall(string serviceRoute, string? platform, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? data = null) =>
        ThreadUtility.RunOnMainThread(() =>
        {
            if (!BackendServiceCallConfiguration.main.hasSecretKey)
            {
                // Later, as a reply would come: a caller that retries from its error callback must not recurse.
                ThreadUtility.QueueOnMainThread(() => onError?.Invoke(Unsigned(serviceRoute)));
                return;
            }

            Dictionary<string, string> fields = GetData(data);
            WebForm form = GetForm(fields, platform);
            string address = ResolveAddress(BackendServiceCallConfiguration.main.rootUri, serviceRoute);
            KWKWebRequest request = CreateRequest(address, serviceRoute, form);
            request.Send(done => CompleteServiceCall(serviceRoute, done, onComplete, onError), CreateDownloadHandler);
        });

    /// <summary>A user call: the player's platform id, game-services name and id, advertising id, cached uid and session key.</summary>
    public void MakeUserServiceCall(string serviceRoute, UserAuthenticationData userAuthenticationData, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? data = null)
    {
        ArgumentNullException.ThrowIfNull(userAuthenticationData);
        Dictionary<string, string> fields = GetData(data);
        fields.Add("platformId", userAuthenticationData.platformId);
        fields.Add("gameServiceName", userAuthenticationData.gameServiceName);
        fields.Add("gameServiceId", userAuthenticationData.gameServiceId);
        fields.Add("adId", userAuthenticationData.adId);
        fields.Add("cachedUid", userAuthenticationData.cachedUid);
        fields.Add(SESSION_KEY_KEY, ReadSessionKey());
        MakeServiceCall(serviceRoute, userAuthenticationData.platform, onComplete, onError, fields);
    }

    /// <summary>A short user call: the platform id, the advertising id (empty when none) and the session key.</summary>
    public void MakeUserServiceCall(string serviceRoute, string? platformID, string? advertisingID, string? platform, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? data = null)
    {
        Dictionary<string, string> fields = GetData(data);
        fields.Add("platformId", platformID ?? "");
        fields.Add("adId", advertisingID ?? "");
        fields.Add(SESSION_KEY_KEY, ReadSessionKey());
        MakeServiceCall(serviceRoute, platform, onComplete, onError, fields);
    }

    /// <summary>The short user call with the default platform.</summary>
    public void MakeUserServiceCall(string serviceRoute, string? platformID, string? advertisingID, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? data = null) =>
        MakeUserServiceCall(serviceRoute, platformID, advertisingID, null, onComplete, onError, data);

    /// <summary>A routine call: the platform id and advertising id, no session key; the call runs as a task and this routine waits for it.</summary>
    public IEnumerator MakeUserServiceCallCoroutine(string serviceRoute, string? platformID, string? advertisingID, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? data = null)
    {
        Dictionary<string, string> fields = GetData(data);
        fields.Add("platformId", platformID ?? "");
        fields.Add("adId", advertisingID ?? "");
        Engine.Routines.Routine call = TaskManager.CreateTask(MakeServiceCallCoroutine(serviceRoute, onComplete, onError, fields), false).Start();
        yield return call;
    }

    /// <summary>A plain call as a routine: sends in its first step, completes in its second, once the request is done.</summary>
    public IEnumerator MakeServiceCallCoroutine(string serviceRoute, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? data = null)
    {
        if (!ThreadUtility.RunOnMainThread(static () => BackendServiceCallConfiguration.main.hasSecretKey))
        {
            yield return null;
            onError?.Invoke(Unsigned(serviceRoute));
            yield break;
        }

        Dictionary<string, string> fields = GetData(data);
        WebForm form = GetForm(fields, null);
        string root = ThreadUtility.RunOnMainThread(() => BackendServiceCallConfiguration.main.rootUri) ?? "";
        KWKWebRequest request = CreateRequest(ResolveAddress(root, serviceRoute), serviceRoute, form);
        yield return request.Send(null, CreateDownloadHandler);
        CompleteServiceCall(serviceRoute, request, onComplete, onError);
    }

    /// <summary>The caller's map, or a new empty one.</summary>
    public static Dictionary<string, string> GetData(Dictionary<string, string>? data) => data ?? new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>
    /// The form of a call: the fields with "platform" and "clientVersion", sorted by name, values
    /// escaped for the back end, and "signature" last. A field the pipeline adds, or a missing value, fails.
    /// </summary>
    public static WebForm GetForm(Dictionary<string, string> data, string? platform)
    {
        WebForm form = ToForm(GetFormFields(data, platform));
        form.AddField(SIGNATURE_FIELD, GetSignature(BackendServiceCallConfiguration.main.secretKey, form));
        return form;
    }

    private static WebForm ToForm(List<KeyValuePair<string, string>> fields)
    {
        var form = new WebForm();
        foreach ((string name, string value) in fields)
        {
            form.AddField(name, value);
        }

        return form;
    }

    private static List<KeyValuePair<string, string>> GetFormFields(Dictionary<string, string> data, string? platform)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Add("platform", string.IsNullOrEmpty(platform) ? DEFAULT_PLATFORM : platform);
        data.Add("clientVersion", TrackedBundleVersion.Current.version);
        if (data.ContainsKey(SIGNATURE_FIELD))
        {
            throw new ArgumentException("Cannot send a form that already holds \"signature\": the client adds it.", nameof(data));
        }

        // Ordinal order: for the names the routes send together it is the en-US order the back end expects.
        var names = new string[data.Count];
        data.Keys.CopyTo(names, 0);
        Array.Sort(names, StringComparer.Ordinal);

        HashSet<string>? unescaped = PlatformUtility.isAndroid ? _androidBlackListEncodeForPHPFields
            : PlatformUtility.isiOS ? _iOSBlackListEncodeForPHPFields
            : null;
        var fields = new List<KeyValuePair<string, string>>(names.Length);
        foreach (string name in names)
        {
            string value = data[name] ?? throw new ArgumentException($"Cannot send the field \"{name}\" without a value: send the empty text instead.", nameof(data));
            fields.Add(KeyValuePair.Create(name, unescaped is null || unescaped.Contains(name) ? value : EncodeForPHP(value)));
        }

        return fields;
    }

    /// <summary>
    /// PHP's urlencode of the text's UTF-8 bytes: letters, digits, "-", "." and "_" stay, a space becomes
    /// "+", every other byte "%" and two upper-case hex digits.
    /// </summary>
    public static string EncodeForPHP(string paramsString)
    {
        ArgumentNullException.ThrowIfNull(paramsString);
        if (!paramsString.AsSpan().ContainsAnyExcept(PhpKeptChars))
        {
            return paramsString;
        }

        if (Ascii.IsValid(paramsString))
        {
            return string.Create(EscapedLength(paramsString), paramsString, static (chars, text) => WriteEscaped(text, chars));
        }

        byte[] rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(paramsString.Length));
        try
        {
            int count = Encoding.UTF8.GetBytes(paramsString, rented);
            return string.Create(EscapedLength(rented.AsSpan(0, count)), (rented, count), static (chars, source) => WriteEscaped(source.rented.AsSpan(0, source.count), chars));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// The request's signature: Base64 of HMAC-SHA1, keyed with <paramref name="secretKey"/>, over the form's
    /// body with upper-case escapes followed by the key.
    /// </summary>
    public static string GetSignature(string secretKey, WebForm data)
    {
        ArgumentNullException.ThrowIfNull(secretKey);
        ArgumentNullException.ThrowIfNull(data);
        byte[] key = Encoding.UTF8.GetBytes(secretKey);
        using IncrementalHash hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA1, key);
        if (data.IsMultipart)
        {
            hmac.AppendData(data.GetDataWithUppercaseHexCodes());
        }
        else
        {
            // An encoded body escapes every "%" it holds, so each escape in it is one the escaping made: the
            // body with upper-case escapes is the fields escaped in upper case, written a block at a time into
            // the MAC rather than built save-sized and copied.
            using var signed = new SignedTextWriter(hmac);
            bool first = true;
            foreach ((ReadOnlyMemory<byte> name, ReadOnlyMemory<byte> value) in data.FieldBytes)
            {
                if (!first)
                {
                    signed.WriteRaw((byte)'&');
                }

                first = false;
                signed.WriteEscaped(name.Span);
                signed.WriteRaw((byte)'=');
                signed.WriteEscaped(value.Span);
            }

            signed.Flush();
        }

        hmac.AppendData(key);
        Span<byte> mac = stackalloc byte[20];
        hmac.GetHashAndReset(mac);
        return Convert.ToBase64String(mac);
    }

    /// <summary>
    /// Reads a finished request and ends the call: the reply to <paramref name="onComplete"/>, or the error to
    /// <paramref name="onError"/>; then the request is disposed and the maintenance state follows the reply.
    /// </summary>
    public void CompleteServiceCall(string serviceRoute, KWKWebRequest request, Action<JsonObject>? onComplete, Action<BackendError>? onError)
    {
        ArgumentNullException.ThrowIfNull(request);
        bool maintenance = false;
        try
        {
            maintenance = Deliver(serviceRoute, request, onComplete, onError);
        }
        finally
        {
            // Even when a callback throws: the attempts must not be left running, nor the maintenance state stale.
            request.Dispose();
            SetMaintenanceMode(maintenance);
        }
    }

    /// <summary>Nothing is logged in this build: requests and successful replies carry keys and signatures.</summary>
    public void LogServiceCall(string endPoint, Dictionary<string, string>? data)
    {
    }

    /// <summary>Nothing is logged in this build.</summary>
    public void LogServiceResponse(string serviceRoute, string? responseText)
    {
    }

    /// <summary>The route resolved against the root address as a relative reference (a leading "/" replaces the root's path).</summary>
    internal static string ResolveAddress(string rootUri, string serviceRoute) => new Uri(new Uri(rootUri, UriKind.Absolute), serviceRoute).AbsoluteUri;

    /// <summary>The reply as an object: an empty text reads as {}; anything that is not a JSON object is none.</summary>
    internal static JsonObject? ReadReply(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            if (JsonNode.Parse(text) is not JsonObject reply)
            {
                return null;
            }

            _ = reply.Count; // members are read here, so a repeated name fails now rather than in a callback
            ReadEveryText(reply); // and a text that does not decode (a lone surrogate escape) fails now too
            return reply;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private static void ReadEveryText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (KeyValuePair<string, JsonNode?> member in members)
                {
                    ReadEveryText(member.Value);
                }

                break;
            case JsonArray items:
                foreach (JsonNode? item in items)
                {
                    ReadEveryText(item);
                }

                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                _ = value.GetValue<string>();
                break;
        }
    }

    /// <summary>A "success" that is a number whose truncation to a 32-bit integer is not 0.</summary>
    internal static bool IsSuccess(JsonObject reply) =>
        reply.TryGetPropertyValue("success", out JsonNode? success)
        && success is JsonValue value
        && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue(out double number)
        && (int)Math.Truncate(number) != 0;

    private const string PhpKept = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._";

    private static readonly SearchValues<char> PhpKeptChars = SearchValues.Create(PhpKept);
    private static readonly bool[] PhpKeeps = BuildKeptTable();
    private static readonly char[] UpperHex = "0123456789ABCDEF".ToCharArray();

    // One table look-up per byte: a space becomes one character, every other escaped byte three.
    private static int EscapedLength(ReadOnlySpan<char> ascii)
    {
        int length = ascii.Length;
        foreach (char c in ascii)
        {
            if (!PhpKeeps[c] && c != ' ')
            {
                length += 2;
            }
        }

        return length;
    }

    private static int EscapedLength(ReadOnlySpan<byte> utf8)
    {
        int length = utf8.Length;
        foreach (byte b in utf8)
        {
            if (!PhpKeeps[b] && b != (byte)' ')
            {
                length += 2;
            }
        }

        return length;
    }

    private static void WriteEscaped(ReadOnlySpan<char> ascii, Span<char> destination)
    {
        int w = 0;
        foreach (char c in ascii)
        {
            w += WriteByte((byte)c, destination, w);
        }
    }

    private static void WriteEscaped(ReadOnlySpan<byte> utf8, Span<char> destination)
    {
        int w = 0;
        foreach (byte b in utf8)
        {
            w += WriteByte(b, destination, w);
        }
    }

    private static int WriteByte(byte b, Span<char> destination, int at)
    {
        if (PhpKeeps[b])
        {
            destination[at] = (char)b;
            return 1;
        }

        if (b == (byte)' ')
        {
            destination[at] = '+';
            return 1;
        }

        destination[at] = '%';
        destination[at + 1] = UpperHex[b >> 4];
        destination[at + 2] = UpperHex[b & 0xF];
        return 3;
    }

    private static bool[] BuildKeptTable()
    {
        var table = new bool[256];
        foreach (char c in PhpKept)
        {
            table[c] = true;
        }

        return table;
    }

    private static DownloadHandler CreateDownloadHandler() => new DownloadHandlerBuffer();

    // Without a signing key nothing is sent: the call fails as an unanswered one does, so the game plays
    // offline. The shipped keys file's error was logged when the settings were made.
    private static BackendError Unsigned(string serviceRoute) =>
        new(BackendErrorTypeKey.WWW, $"The call \"{serviceRoute}\" was not sent: the game has no key to sign it with.");

    private static string ReadSessionKey() => GenericStore.instance.sessionKey;

    private KWKWebRequest CreateRequest(string address, string serviceRoute, WebForm form)
    {
        (int retries, float timeout, float pause) = GetServiceCallTimes(serviceRoute);
        return new KWKWebRequest(new KWKWebRequestParams(address, "POST", retries, pause, timeout), form);
    }

    // Returns whether the reply puts the client into maintenance.
    private bool Deliver(string serviceRoute, KWKWebRequest request, Action<JsonObject>? onComplete, Action<BackendError>? onError)
    {
        if (!string.IsNullOrEmpty(request.error))
        {
            Debug.LogErrorFormat(
                "The following function failed: {0}: Error string: \n{1}: \nWas HTTP Error {2}: \nWas Network Error {3}",
                serviceRoute,
                request.error,
                request.isHttpError,
                request.isNetworkError);
            onError?.Invoke(new BackendError(BackendErrorTypeKey.WWW, request.error));
            return false;
        }

        JsonObject? reply = ReadReply(request.downloadHandler?.Text ?? "");
        if (reply is null)
        {
            onError?.Invoke(new BackendError(BackendErrorTypeKey.MALFORMED_RESPONSE, "", DateTime.MinValue));
            return false;
        }

        if (IsSuccess(reply))
        {
            onComplete?.Invoke(reply);
            return false;
        }

        var error = new BackendError(reply);
        switch (error.type)
        {
            case BackendErrorTypeKey.VERSION_OUT_OF_DATE:
                ForceUpdateRelease();
                ReleaseWaiter(onError, StoppedByClient(error));
                return false;
            case BackendErrorTypeKey.INVALID_SESSION_KEY:
                PromptInvalidSessionGameReset();
                ReleaseWaiter(onError, StoppedByClient(error));
                return false;
            case BackendErrorTypeKey.DATA_OVERRIDE_REQUIRED when IsSaveOrLoadRoute(serviceRoute):
                onComplete?.Invoke(reply);
                return false;
            default:
                onError?.Invoke(error);
                return error.type == BackendErrorTypeKey.MAINTENANCE_MODE;
        }
    }

    /// <summary>
    /// The error callback of a caller that waits for its call to end (a thread, a task). A stopping
    /// reply runs no callback, so that no caller shows a second message or grants what it guards;
    /// it runs <paramref name="onStopped"/> instead, which must only let the waiter go.
    /// </summary>
    public static Action<BackendError> ReleasedOnStop(Action<BackendError>? onError, Action<BackendError> onStopped)
    {
        ArgumentNullException.ThrowIfNull(onStopped);
        return new StopRelease(onError, onStopped).OnError;
    }

    private static void ReleaseWaiter(Action<BackendError>? onError, BackendError stop)
    {
        if (onError?.Target is StopRelease waiter)
        {
            waiter.Release(stop);
        }
    }

    private sealed class StopRelease(Action<BackendError>? onError, Action<BackendError> onStopped)
    {
        public void OnError(BackendError error) => onError?.Invoke(error);

        public void Release(BackendError stop) => onStopped(stop);
    }

    // The dialog is the player's only message: a released waiter is told so.
    private static BackendError StoppedByClient(BackendError error) =>
        new(error.type, "The client has stopped the game with its own dialog; show nothing more.", error.serverTime, handledByClient: true);

    private static bool IsSaveOrLoadRoute(string serviceRoute)
    {
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.main;
        return string.Equals(serviceRoute, configuration.loadUserDataRoute, StringComparison.Ordinal)
            || string.Equals(serviceRoute, configuration.saveUserDataRoute, StringComparison.Ordinal);
    }
}
