using System.Text;
using System.Text.Json.Nodes;
using Backend.Local.Hosting;
using Backend.Local.Routing;
using Backend.Local.Wire;

/// <summary>
/// How the tests talk to the local back end like the game's client does, and read its replies: a signed post, a
/// reply as JSON, a form-escaped value and a route result with any error text.
/// </summary>
internal static class HostState
{
    /// <summary>
    /// Posts a route call signed with the server's own key, the fields escaped as the game's client escapes them;
    /// "platform" and "clientVersion" are added when missing.
    /// </summary>
    public static BackendResponse PostSigned(this InProcessHost host, string route, IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var all = new Dictionary<string, string>(fields, StringComparer.Ordinal);
        all.TryAdd("platform", "android");
        all.TryAdd("clientVersion", "0.0.0");
        byte[] body = SignedForm.Build(all, host.Backend.Settings.SecretKey, host.Backend.Settings.UnescapedFields.ToHashSet(StringComparer.Ordinal));
        return host.Send("POST", new Uri(host.ApiRoot, route), body, SignedForm.ContentType);
    }

    /// <summary>The body read as a JSON object, or null when it is not one.</summary>
    public static JsonObject? ReadJsonObject(this BackendResponse response)
    {
        try
        {
            return JsonNode.Parse(response.Body) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    extension(FormEncoding)
    {
        public static string FormEscape(string text, bool lowerCaseHex = false)
        {
            ArgumentNullException.ThrowIfNull(text);
            var sb = new StringBuilder(text.Length);
            FormEncoding.AppendFormEscaped(sb, text, lowerCaseHex);
            return sb.ToString();
        }
    }

    extension(RouteResult)
    {
        /// <summary>Fails with any "error" text at all, a name the client does not know included.</summary>
        public static RouteResult FailWithText(string errorText)
        {
            ArgumentNullException.ThrowIfNull(errorText);
            return PrivateState.New<RouteResult>(null, errorText);
        }
    }
}
