/// <summary>An event's skin of a costume. The events subsystem fills in its art.</summary>
public partial class CostumeSkinData : AbstractSkin<CostumeData>, ICostumeSkin
{
}
