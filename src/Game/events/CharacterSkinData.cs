/// <summary>An event's skin of a character. The events subsystem fills in its art.</summary>
public partial class CharacterSkinData : AbstractSkin<AbstractCharacterData>, ICharacterSkin
{
}
