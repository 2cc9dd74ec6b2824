/// <summary>The kinds of owned things the player upgrades with cards.</summary>
public enum UpgradeableType
{
    Business = 1,
    Character = 2,
    Costume = 3,
    Repeater = 4,
}
