namespace Kestrelwick.Save;

/// <summary>Which copy of the save to use: the back end's choice, or the player's when it could not decide.</summary>
public enum GSSelectionType
{
    LOCAL = 1,
    REMOTE = 2,
    UNDECIDED = 3,
    UNKNOWN = 100,
}
