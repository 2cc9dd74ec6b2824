/// <summary>The avatar status table; only the main park's record is used.</summary>
public partial class UserProgressData
{
    public const string AVATAR_STATUS = "avatarStatus";

    public AvatarStatusRepository avatarStatus
    {
        get => Record(static () => new AvatarStatusRepository(), AVATAR_STATUS);
        set => SetRecord(value, AVATAR_STATUS);
    }
}
