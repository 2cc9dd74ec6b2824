/// <summary>The character screen's filters; the dropdown's option texts are these names.</summary>
public enum FilterDropDownOptions
{
    Everything = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Characters = 5,
    Repeaters = 6,
}
