using Engine.Objects;

/// <summary>The bonus a costume gives. The characters subsystem fills it in.</summary>
public partial class CostumeBonusData : Asset
{
}
