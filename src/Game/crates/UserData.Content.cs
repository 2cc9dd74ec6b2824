/// <summary>The player's account record. The player-data subsystem owns it; the crates declare only the content mode they need.</summary>
public partial class UserData
{
    /// <summary>Which park content belongs to.</summary>
    public enum Content
    {
        /// <summary>The main park.</summary>
        Permanent = 0,

        /// <summary>The event park.</summary>
        TimeLimitedEvent = 1,
    }
}
