namespace Kestrelwick.Save;

/// <summary>Where the back end found the remote save.</summary>
public enum LoadMethod
{
    GAME_SERVICE = 0,
    DEVICE = 1,
}
