/// <summary>Turns an activated link into its park and the configured actions of its query keys.</summary>
public static class DeeplinkParseUtility
{
    public static DeeplinkData ParseURL(string url, IReadOnlyList<KeyValuePair<string, string>> args, DeeplinkConfigurationData? config)
    {
        UserData.Content park = UserData.Content.Permanent;
        foreach (DeeplinkSchemeData host in config?.deeplinkHost ?? [])
        {
            // The first matching prefix in configured order wins, case-sensitively, so a longer
            // prefix must stand before a shorter one it begins with.
            if (host is not null && !string.IsNullOrEmpty(host.scheme) && url.StartsWith(host.scheme, StringComparison.Ordinal))
            {
                park = host.category;
                break;
            }
        }

        List<string> keys = [.. args.Select(static pair => pair.Key)];
        // A new list, because DeeplinkService clears it when it stops a link, and that must not
        // empty the configured entries.
        var actions = new List<DeeplinkEvent>();
        foreach (DeeplinkURLData entry in config?.deeplinkArgs ?? [])
        {
            // In "?a=1&b=2" the key b is at 1, so its entry can run only with 1 in
            // compatibleQueryPosition; a missing key gives -1.
            int position = entry is null ? -1 : keys.IndexOf(entry.arg);
            if (position >= 0 && entry!.compatibleQueryPosition.Contains(position)
                && (entry.compatibleMode == park || entry.compatibleMode == UserData.Content.Both))
            {
                actions.AddRange(entry.actions);
            }
        }

        return new DeeplinkData(park, url, keys, actions);
    }
}
