/// <summary>An event's skin of a season. The events subsystem fills in its art.</summary>
public partial class SeasonSkinData : AbstractSkin<SeasonData>, ISeasonSkin
{
}
