/// <summary>
/// The player data service. So far only the content mode that is active now, which the save engine
/// stamps into the player's records; the player-data subsystem makes it the service it is.
/// </summary>
public partial class UserDataService
{
    /// <summary>No park is active: the content mode before the first switch.</summary>
    public const UserData.Content NoContent = (UserData.Content)(-1);

    /// <summary>The service, or none before it has started.</summary>
    public static UserDataService? instance { get; set; }

    public UserData.Content contentMode { get; set; } = NoContent;
}
