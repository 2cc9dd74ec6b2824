using Engine.Objects;

/// <summary>A promotion's configuration. The promotions subsystem fills it in.</summary>
public partial class PromoData : Asset
{
}
