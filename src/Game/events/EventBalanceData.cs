/// <summary>The balance of one limited-time event's park. The events subsystem fills it in.</summary>
public partial class EventBalanceData : Asset
{
}
