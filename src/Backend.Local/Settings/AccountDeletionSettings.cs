namespace Backend.Local.Settings;

/// <summary>How the local back end carries out a requested account deletion.</summary>
public sealed class AccountDeletionSettings
{
    /// <summary>How long a deletion stays in progress before the player's data is removed, so the game's polling can be seen.</summary>
    public double DeletionDelaySeconds { get; set; } = 30;
}
