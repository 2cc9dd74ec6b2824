namespace Kestrelwick.Content;

/// <summary>The layout of the map's bottom cap.</summary>
public enum MapMode
{
    TwoPieces = 0,
    FourPieces = 1,
    Custom = 2,
}
