namespace Kestrelwick.Save;

/// <summary>The save categories, each a node of the root and a local file of its own; passes over all of them go in this order.</summary>
public enum Category
{
    User = 1,
    PermanentProgression = 2,
    EventProgression = 3,
}
