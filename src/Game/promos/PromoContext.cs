using Engine.Timing;
using Kestrelwick.Services;

/// <summary>Where the promotion code reads the active park, its progress record and the game clock.</summary>
internal static class PromoContext
{
    /// <summary>The main park while no player data service runs (as at start-up).</summary>
    public static UserData.Content activeContentMode => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    public static UserProgressData? activeProgress => UserData.current?.currentUserDataProgress;

    /// <summary>The timer service's UTC now; the engine clock before the service exists.</summary>
    public static DateTime utcNow => TimerService.instance?.utcNow ?? Time.UtcNow;
}
