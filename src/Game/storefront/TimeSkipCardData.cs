using Engine.Objects;

/// <summary>A store card that skips time. The store screen fills it in.</summary>
public partial class TimeSkipCardData : Asset
{
}
