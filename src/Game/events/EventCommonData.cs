using Engine.Objects;

/// <summary>The settings shared by every limited-time event ("eventcommon"). The events subsystem fills it in.</summary>
public partial class EventCommonData : Asset
{
}
