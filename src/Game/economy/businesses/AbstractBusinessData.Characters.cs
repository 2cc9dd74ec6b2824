/// <summary>The characters a business's configuration names as its own.</summary>
public abstract partial class AbstractBusinessData
{
    private readonly List<CharacterData?> _associatedCharacters = [];

    /// <summary>The associated characters, in order; the economy feature fills it from its references.</summary>
    public List<CharacterData?> associatedCharacters => _associatedCharacters;
}
