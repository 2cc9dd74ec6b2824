/// <summary>A store card selling hash coins. The store screen fills it in.</summary>
public partial class RuvaRavavCardData : Asset
{
}
