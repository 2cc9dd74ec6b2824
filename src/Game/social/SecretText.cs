/// <summary>Shortens platform ids and tokens for logs: enough to tell two apart, never the whole value.</summary>
public static class SecretText
{
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "<none>";
        }

        int shown = Math.Min(3, secret.Length / 4);
        return secret[..shown] + "…(" + secret.Length.ToString(CultureInfo.InvariantCulture) + ")";
    }
}
