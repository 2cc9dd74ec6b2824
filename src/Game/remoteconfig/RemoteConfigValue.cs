using System.Text;

/// <summary>One key's value as the suite holds it: a text, read also as bytes, a whole or real number and a truth value, with its source.</summary>
public readonly record struct RemoteConfigValue(string text, RemoteConfigValueSource source)
{
    public static RemoteConfigValue None { get; } = new("", RemoteConfigValueSource.Static);

    public byte[] bytes => Encoding.UTF8.GetBytes(text ?? "");

    public long longValue => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : 0;

    public double doubleValue => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0;

    /// <summary>True for "1", "true", "t", "yes", "y" and "on" (any case); false for anything else.</summary>
    public bool boolValue => text?.Trim().ToLowerInvariant() is "1" or "true" or "t" or "yes" or "y" or "on";
}
