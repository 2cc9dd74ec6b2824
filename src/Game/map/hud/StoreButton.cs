/// <summary>A store entry with a badge image; the store's badge is kept by the bottom HUD's store button instead.</summary>
public sealed class StoreButton : Behaviour
{
    private Image? _notificationImage;

    public Image? notificationImage { get => _notificationImage; set => _notificationImage = value; }

    /// <summary>Nothing to check here: the navigation button's badge covers the store.</summary>
    public void CheckNotifications()
    {
    }
}
