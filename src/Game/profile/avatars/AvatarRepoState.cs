/// <summary>Where one avatar stands for the player; saved as its integer.</summary>
public enum AvatarRepoState
{
    Default = 0,
    New = 1,
    Seen = 2,
}
