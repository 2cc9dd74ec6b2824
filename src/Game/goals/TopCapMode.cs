/// <summary>Which decoration caps the top of the map in a season.</summary>
public enum TopCapMode
{
    DefaultMainGame = 0,
    DefaultEvent = 1,
    Custom = 2,
}
