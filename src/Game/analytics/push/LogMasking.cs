/// <summary>How push tokens and vendor ids appear in the log: never in full.</summary>
public static class LogMasking
{
    /// <summary>The first four characters and the length, e.g. "abcd… (152 chars)"; "(empty)" for none.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "(empty)";
        }

        return secret.Length <= 4
            ? "… (" + secret.Length + " chars)"
            : string.Concat(secret.AsSpan(0, 4), "… (", secret.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " chars)");
    }
}
