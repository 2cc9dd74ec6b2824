using Engine.Objects;

/// <summary>A season's entry placing a business on the map. The goals subsystem fills it in.</summary>
public partial class ActiveBusinessData : Asset
{
}
