namespace Backend.Local.Storage;

/// <summary>What a session key check found.</summary>
public enum SessionState
{
    Valid = 0,

    /// <summary>No player has that player id.</summary>
    UnknownPlayer = 1,

    /// <summary>The key is empty or not the one last issued to the player.</summary>
    InvalidKey = 2,

    /// <summary>The key is valid, but the save sent is older than the one kept: nothing was stored.</summary>
    OlderSave = 3,
}
