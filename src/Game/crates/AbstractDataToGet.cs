namespace Features.Crates;

/// <summary>Which characters a crate's hint list keeps.</summary>
public enum AbstractDataToGet
{
    All = 0,
    OnlyUnlocked = 1,
    OnlyLocked = 2,
}
