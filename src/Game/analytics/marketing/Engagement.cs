/// <summary>Where the engagement service is reached; the desktop has none, which switches the marketing layer off.</summary>
public static class Engagement
{
    private static IEngagementKit _kit = new DesktopEngagementKit();

    public static IEngagementKit kit
    {
        get => _kit;
        set => _kit = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null engagement kit: use the desktop one instead.");
    }
}
