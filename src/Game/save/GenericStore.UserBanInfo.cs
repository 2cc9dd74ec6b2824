namespace Kestrelwick.Save;

public sealed partial class GenericStore
{
    /// <summary>Whether the back end has reported the player banned ("user_banned").</summary>
    public enum UserBanInfo
    {
        UnBanned = 0,
        Banned = 1,
    }
}
