/// <summary>Where a promotion stands for the player; saved as its integer.</summary>
public enum PromoRepoState
{
    DEFAULT = 0,
    NEW = 1,
    ACTIVATED = 2,
    PURCHASED = 3,
    DISMISSED = 4,
}
