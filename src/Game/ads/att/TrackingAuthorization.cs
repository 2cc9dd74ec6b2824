/// <summary>
/// Whether the platform's tracking-permission prompt has tracking authorised, as its provider answers; the
/// desktop's provider has no prompt, so nothing was refused.
/// </summary>
public static class TrackingAuthorization
{
    private static readonly IATTProvider Platform = new TrellinATTProvider();
    private static readonly Func<bool> PlatformAnswer = static () => Platform.IsTrackingAuthorized();

    /// <summary>The platform's answer; tests put a refusal here.</summary>
    public static Func<bool> isAuthorized { get; set; } = PlatformAnswer;

    public static bool IsAuthorized() => isAuthorized();

    internal static void ResetForTests() => isAuthorized = PlatformAnswer;
}
