/// <summary>The characters the game treats apart: they skip the trade check of their business and are grouped on the character screen.</summary>
public enum SpecialCharacter
{
    None = 0,
    Fenwick = 1,
    Drizzle = 2,
    Marlo = 3,
}
