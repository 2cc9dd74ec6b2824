/// <summary>The server's description of the active event (its id and dates). The events subsystem fills it in.</summary>
public partial class EventManifest
{
    public string eventId { get; set; } = "";
}
