using Engine.Objects;

/// <summary>A trade's configuration; its asset name identifies it in the save.</summary>
public partial class TradeData : Asset
{
}
