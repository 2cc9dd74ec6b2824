/// <summary>An event business and the characters of its slots, in slot order (an entry that is no character is null).</summary>
public sealed class BusinessAssociatedCharactersMapping
{
    public readonly AbstractBusinessData business;

    public readonly List<CharacterData?> characters;

    public BusinessAssociatedCharactersMapping(AbstractBusinessData business, List<CharacterData?> characters)
    {
        this.business = business;
        this.characters = characters;
    }

    public void Deconstruct(out AbstractBusinessData business, out List<CharacterData?> characters)
    {
        business = this.business;
        characters = this.characters;
    }
}
