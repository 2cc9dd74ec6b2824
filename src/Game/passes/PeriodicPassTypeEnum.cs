namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The kinds of periodic pass; the back end receives them by name.</summary>
public enum PeriodicPassTypeEnum
{
    seasonPass = 0,
    alternatePass = 1,
    collectionPass = 2,
    collection = 3,
    none = 4,
}
