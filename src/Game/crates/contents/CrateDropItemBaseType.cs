namespace Features.Crates;

/// <summary>What a row of the contents list is about; 4 is not used.</summary>
public enum CrateDropItemBaseType
{
    Character = 0,
    CharacterCards = 1,
    Costume = 2,
    CostumeCards = 3,
    BusinessCards = 5,
    Currency = 6,
    Repeater = 7,
    RepeaterCards = 8,
}
