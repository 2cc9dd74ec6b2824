/// <summary>The player's account record. The player-data subsystem owns it; the back-end client declares only the currencies it parses.</summary>
public partial class UserData
{
    /// <summary>The currencies, as the back end's currency names map to them.</summary>
    public enum Currency
    {
        None = -1,
        Cash = 0,
        RuvaRavav = 1,
        Liquor = 3,
        USD = 4,
    }
}
