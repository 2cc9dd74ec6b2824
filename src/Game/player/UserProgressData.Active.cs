/// <summary>How records that are not the progress record reach the park's progress records.</summary>
public partial class UserProgressData
{
    private static Func<UserData.Content?, UserProgressData?>? _parkResolver;

    /// <summary>The active park's record; none before a park is active.</summary>
    public static UserProgressData? active => ForPark(null);

    /// <summary>The record of a park; null asks for the active one.</summary>
    public static UserProgressData? ForPark(UserData.Content? content) => (_parkResolver ?? DefaultResolver)(content);

    /// <summary>Tests and tools point the records at parks of their own; null restores the account record's.</summary>
    internal static void SetParkResolver(Func<UserData.Content?, UserProgressData?>? resolver) => _parkResolver = resolver;

    // The account record links the parks.
    private static UserProgressData? DefaultResolver(UserData.Content? content) =>
        content is { } park ? UserData.current?.GetUserProgressDataFromContent(park) : UserData.current?.currentUserDataProgress;
}
