namespace Data.Configuration;

/// <summary>One attribution event's name on each platform.</summary>
[Serializable]
public sealed class EventName
{
    public string androidEventName = "";

    public string iOSEventName = "";

    public static implicit operator string(EventName eventName) => eventName.GetEventName();

    /// <summary>The Android name on Android, else the Apple one.</summary>
    public string GetEventName() => DeviceInfo.Current.Platform == RuntimePlatform.Android ? androidEventName : iOSEventName;

    public override string ToString() => GetEventName();
}
