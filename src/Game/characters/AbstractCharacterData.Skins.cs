// A character is its own skin in the main park; in an event park the event content mappings give it one.
public abstract partial class AbstractCharacterData : ICharacterSkin
{
    [NonSerialized]
    private CharacterSkinData? _characterSkinData;

    /// <summary>The event's skin of this character; written by the event content mappings, none in the main park.</summary>
    public CharacterSkinData? characterSkinData
    {
        get => _characterSkinData;
        internal set => _characterSkinData = value;
    }

    public CharacterSkinData? SkinData
    {
        get => _characterSkinData;
        set => _characterSkinData = value;
    }
}
