namespace Kestrelwick.Services.VideoAds;

/// <summary>Where in the game the offerwall was opened from; sent under the names of <see cref="EntryPointExtensions"/>.</summary>
public enum OfferwallEntryPoint
{
    Unknown = 0,
    Other = 1,
    MainMenu = 2,
    Hud = 3,
    Exit = 4,
    Fail = 5,
    Complete = 6,
    Inbox = 7,
    Initialisation = 8,
    Store = 9,
}
