using Engine.Objects;

/// <summary>A store card selling liquor. The store screen fills it in.</summary>
public partial class StoreLiquorCardData : Asset
{
}
