using Kestrelwick.Core;

/// <summary>
/// Whether the platform's tracking-permission prompt has tracking authorised. Only Apple's phones ask; on any
/// other platform nothing was refused, so tracking counts as authorised (a platform with a prompt plugs its answer in).
/// </summary>
public static class TrackingAuthorization
{
    private static readonly Func<bool> PlatformAnswer = static () => !PlatformUtility.isiOS;

    /// <summary>The platform's answer; tests put a refusal here.</summary>
    public static Func<bool> isAuthorized { get; set; } = PlatformAnswer;

    public static bool IsAuthorized() => isAuthorized();

    internal static void ResetForTests() => isAuthorized = PlatformAnswer;
}
