namespace SRBT.Network;

/// <summary>Where the player's account deletion stands; stored by name in the preferences.</summary>
public enum AccountDeletionStatus
{
    UNDEFINED = 0,
    STATUS_UNKNOWN = 1,
    STATUS_IN_PROGRESS = 2,
    STATUS_DONE = 3,
    STATUS_ERROR = 4,
}
