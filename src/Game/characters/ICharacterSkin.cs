/// <summary>The look of a character: the character itself in the main park, an event's character skin in an event park.</summary>
public partial interface ICharacterSkin
{
    string displayName { get; }

    string shortDisplayName { get; }

    string description { get; }
}
