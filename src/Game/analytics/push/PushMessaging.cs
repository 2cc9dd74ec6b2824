/// <summary>Where push messaging is reached; the desktop's kit knows there is no such service here.</summary>
public static class PushMessaging
{
    private static IPushMessagingKit _kit = new DesktopPushMessagingKit();

    public static IPushMessagingKit kit
    {
        get => _kit;
        set => _kit = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null push-messaging kit: use the desktop one instead.");
    }
}
