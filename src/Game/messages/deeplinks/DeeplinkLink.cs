/// <summary>An activated link: its full text and its query table, keys in the order they stand in the link.</summary>
public sealed record DeeplinkLink(string url, IReadOnlyList<KeyValuePair<string, string>> query)
{
    public bool TryGetValue(string key, out string value)
    {
        foreach (KeyValuePair<string, string> pair in query)
        {
            if (string.Equals(pair.Key, key, StringComparison.Ordinal))
            {
                value = pair.Value;
                return true;
            }
        }

        value = "";
        return false;
    }
}
