namespace Features.Crates;

/// <summary>For card rewards, the kind of content the card belongs to.</summary>
public enum CardType
{
    None = -1,
    Character = 0,
    Repeater = 1,
    Costume = 2,
    Business = 3,
}
