/// <summary>The game's top-level screens; the account record stores the last one as an int.</summary>
public enum ScreenID
{
    None = 0,
    Map = 1,
    Swag = 2,
    BusinessUpgrade = 3,
    Character = 4,
    Store = 5,
    PiggyBank = 6,
}
