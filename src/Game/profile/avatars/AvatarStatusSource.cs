namespace Features.Avatars;

/// <summary>
/// Where avatar records and the unlocker find the status table: the main park's progress record of the
/// current player data, looked up at each use so a soft reboot's reloaded save is the one acted on.
/// </summary>
public static class AvatarStatusSource
{
    private static Func<AvatarStatusRepository?> _provider = Default;

    /// <summary>The current table, or none before a save has been loaded.</summary>
    public static AvatarStatusRepository? current => _provider();

    /// <summary>Replaces the lookup (tests give their own table); none restores the player data's.</summary>
    public static void Use(Func<AvatarStatusRepository?>? provider) => _provider = provider ?? Default;

    internal static AvatarStatusRepository Required() =>
        current ?? throw new InvalidOperationException("Cannot use avatars before the save has been loaded.");

    private static AvatarStatusRepository? Default() => UserData.current?.permanentUserDataProgress?.avatarStatus;
}
