/// <summary>A local notification as the platform's notification kit takes it. The notifications feature fills it in.</summary>
public sealed partial class CrossPlatformNotification
{
    public string name = "";

    public string sound = "";

    public string title = "";

    public string body = "";
}
