using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>
/// An account record with both parks' records linked in, the main park active and its forwarding on,
/// over a headless host (clocks and the log) and a fresh store. Puts every static back when disposed.
/// </summary>
internal sealed class AccountFixture : IDisposable
{
    public static readonly DateTime StartUtc = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public AccountFixture()
    {
        GenericStore.ResetForTests();
        Host = new HeadlessHost(new HeadlessHostOptions { StartUtc = StartUtc });
        User = new User();
        Account = User.userData;
        Permanent = new UserProgressData { contentMode = UserData.Content.Permanent };
        Event = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Event : Permanent);
        Switch(UserData.Content.Permanent);
    }

    public HeadlessHost Host { get; }

    public User User { get; }

    public UserData Account { get; }

    public UserProgressData Permanent { get; }

    public UserProgressData Event { get; }

    /// <summary>What the content switch does: leave the active park's events, link and hear the new one.</summary>
    public void Switch(UserData.Content mode)
    {
        Account.Unsubscribe(Account.currentUserDataProgress);
        Account.currentUserDataProgress = Account.GetUserProgressDataFromContent(mode);
        Account.Subscribe(Account.currentUserDataProgress);
    }

    public void Dispose()
    {
        UserData.SetParkRecords(null);
        Host.Dispose();
        GenericStore.ResetForTests();
    }
}
