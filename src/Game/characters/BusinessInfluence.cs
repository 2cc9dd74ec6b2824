/// <summary>Which businesses a character's perks reach.</summary>
public enum BusinessInfluence
{
    TapPower = 0,
    One = 1,
    All = 2,
    None = 3,
}
