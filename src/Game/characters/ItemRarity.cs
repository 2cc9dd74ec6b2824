/// <summary>How rare a card, character or costume is; the order is the save format's.</summary>
public enum ItemRarity
{
    None = -1,
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Costume = 4,
}
