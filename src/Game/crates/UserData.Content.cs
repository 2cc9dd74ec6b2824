/// <summary>The player's account record; here the content modes shared by the whole game, saved by number inside other records.</summary>
public partial class UserData
{
    /// <summary>Which park content belongs to.</summary>
    public enum Content
    {
        /// <summary>Both parks at once (a purchase that counts in each).</summary>
        Both = -2,

        /// <summary>No park: the mode before the first content switch.</summary>
        None = -1,

        /// <summary>The main park.</summary>
        Permanent = 0,

        /// <summary>The event park.</summary>
        TimeLimitedEvent = 1,
    }
}
