namespace Backend.Local.Storage;

/// <summary>Where a player id's account deletion stands.</summary>
public enum DeletionState
{
    /// <summary>No deletion was asked for.</summary>
    None = 0,

    /// <summary>Asked for; the data is still there.</summary>
    InProgress = 1,

    /// <summary>The player's save, standings and name are gone.</summary>
    Done = 2,
}
