/// <summary>An event skin and the balance character it dresses.</summary>
public sealed class CharacterMapping : GenericMapping<ICharacterSkin?, AbstractCharacterData>
{
    public CharacterMapping(ICharacterSkin? skin, AbstractCharacterData balance)
        : base(skin, balance)
    {
    }
}
