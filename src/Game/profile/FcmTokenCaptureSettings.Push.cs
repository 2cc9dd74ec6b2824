/// <summary>The capture switch's whitelist: in a production build only these players' push tokens are saved.</summary>
public sealed partial class FcmTokenCaptureSettings
{
    public string[]? whitelistedUids;

    /// <summary>True when the id is non-empty and equals an entry, both trimmed, compared ordinally.</summary>
    public bool IsUidWhitelisted(string? uid)
    {
        string trimmed = uid?.Trim() ?? "";
        if (trimmed.Length == 0 || whitelistedUids is null)
        {
            return false;
        }

        foreach (string? entry in whitelistedUids)
        {
            if (entry is not null && string.Equals(entry.Trim(), trimmed, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
