using Engine.Objects;

/// <summary>A boss's configuration; its asset name identifies it.</summary>
public partial class BossData : Asset
{
}
