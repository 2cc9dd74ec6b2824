/// <summary>The dialog shown while the event park loads or unloads. The events subsystem fills it in.</summary>
public partial class EventLoadingDialog : DialogBase
{
}
