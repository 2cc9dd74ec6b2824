namespace Kestrelwick.Save;

public enum GSErrorType
{
    LoadFailed = 0,
    SaveFailed = 1,
    SaveTampered = 2,
    UnexpectedFormat = 3,
    UserBanned = 4,
    MaintenanceMode = 5,

    /// <summary>The back end knows the player's id under another install: it gave no save and no session.</summary>
    WrongUser = 6,
}
