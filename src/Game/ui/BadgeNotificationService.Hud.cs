// The badge flags the HUD's navigation buttons show, and the event that tells them to look again.
public partial class BadgeNotificationService
{
    /// <summary>Raised whenever a badge flag may have changed.</summary>
    public event Action? OnAffordableItemChanged;

    /// <summary>Timed trunks are ready or the store's cards were refreshed.</summary>
    public bool isNotificationRegisteredForStore { get; set; }

    /// <summary>An affordable character, costume or repeater upgrade, or a new character, repeater or costume.</summary>
    public bool isNotificationRegisteredForCharacterScreen { get; set; }

    public bool hasAffordableBusinessUpgrades { get; set; }

    /// <summary>Tells the listeners that the flags may have changed.</summary>
    public void RaiseAffordableItemChanged() => OnAffordableItemChanged?.Invoke();
}
