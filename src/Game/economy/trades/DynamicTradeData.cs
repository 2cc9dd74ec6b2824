using Engine.Objects;

/// <summary>A dynamic trade's configuration. The trades feature fills it in.</summary>
public partial class DynamicTradeData : Asset
{
}
