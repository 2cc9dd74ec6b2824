using Engine.Objects;

/// <summary>The texts shared by all limited-time events. The events subsystem fills it in.</summary>
public partial class EventCommonLocalizationSettings : Asset
{
}
