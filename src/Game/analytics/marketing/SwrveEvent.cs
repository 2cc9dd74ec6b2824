/// <summary>An engagement event: its type, the park it happened in and its subtypes, which together give its names.</summary>
public class SwrveEvent
{
    public SwrveEvent(SwrveEventType swrveEventType, SwrveEventGameMode gameMode, string[]? subtypes)
    {
        this.swrveEventType = swrveEventType;
        this.gameMode = gameMode;
        this.subtypes = subtypes ?? [];
    }

    public SwrveEventType swrveEventType { get; }

    public SwrveEventGameMode gameMode { get; }

    public string[] subtypes { get; }

    public virtual string[] GetEventNames() => SwrveEventUtility.GetEventNames(this);
}
