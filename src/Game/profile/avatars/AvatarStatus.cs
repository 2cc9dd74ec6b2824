using Kestrelwick.Save;

/// <summary>The saved status of one avatar: its state and when the client unlocked it.</summary>
public sealed class AvatarStatus : GSObject
{
    public const string REFERENCE_NAME = "referenceName";
    public const string STATE = "state";
    public const string DATE_UNLOCKED = "dateUnlocked";

    public AvatarStatus()
    {
    }

    public AvatarStatus(string referenceName, AvatarRepoState state)
    {
        this.referenceName = referenceName;
        this.state = state;
    }

    public string referenceName
    {
        get => GetProperty("", REFERENCE_NAME);
        set => SetProperty(value, REFERENCE_NAME);
    }

    public AvatarRepoState state
    {
        get => (AvatarRepoState)GetProperty((int)AvatarRepoState.Default, STATE);
        set => SetProperty((int)value, STATE);
    }

    /// <summary>The minimum date-time while the client has not unlocked the avatar.</summary>
    public DateTime dateUnlocked
    {
        get => GetProperty(DateTime.MinValue, DATE_UNLOCKED);
        set => SetProperty(value, DATE_UNLOCKED);
    }
}
