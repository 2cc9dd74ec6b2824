/// <summary>
/// The in-process link intake: whatever hands the game a link (a push message, a test) calls
/// <see cref="RaiseLink"/>. A text that is not an absolute link, or whose query has an empty key, is
/// logged and ignored.
/// </summary>
public sealed class DeeplinkReceiver : IDeeplinkReceiver
{
    public event Action<DeeplinkLink>? linkActivated;

    /// <summary>The link the game was started for (the desktop's command line), handed on once the links are followed.</summary>
    public static string? launchLink { get; set; }

    /// <summary>The receiver the game uses.</summary>
    public static IDeeplinkReceiver instance { get; set; } = new DeeplinkReceiver();

    public void RaiseLink(string url)
    {
        if (Parse(url) is { } link)
        {
            linkActivated?.Invoke(link);
        }
    }

    /// <summary>The link with its query table, or null (logged) when the text is not a well-formed link.</summary>
    public static DeeplinkLink? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Debug.LogError("#DEEPLINK# Malformed link ignored: " + url);
            return null;
        }

        var query = new List<KeyValuePair<string, string>>();
        int start = url.IndexOf('?', StringComparison.Ordinal);
        if (start >= 0)
        {
            string text = url[(start + 1)..];
            int fragment = text.IndexOf('#', StringComparison.Ordinal);
            if (fragment >= 0)
            {
                text = text[..fragment];
            }

            foreach (string pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int equals = pair.IndexOf('=', StringComparison.Ordinal);
                string key = Unescape(equals < 0 ? pair : pair[..equals]);
                string value = equals < 0 ? "" : Unescape(pair[(equals + 1)..]);
                if (key.Length == 0)
                {
                    Debug.LogError("#DEEPLINK# Malformed link ignored: " + url);
                    return null;
                }

                // A key given twice keeps its first place and value, as a query table does.
                if (!query.Exists(p => string.Equals(p.Key, key, StringComparison.Ordinal)))
                {
                    query.Add(new KeyValuePair<string, string>(key, value));
                }
            }
        }

        return new DeeplinkLink(url, query);
    }

    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
