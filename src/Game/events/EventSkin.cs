/// <summary>The look of one limited-time event. The events subsystem fills it in.</summary>
public partial class EventSkin : Asset
{
}
