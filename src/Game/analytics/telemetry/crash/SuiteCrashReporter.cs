namespace Services;

/// <summary>The back-end suite's crash reporter, as far as the game talks to it: the user its reports carry.</summary>
public interface ISuiteCrashReporter
{
    void SetUserId(string userId);
}

/// <summary>
/// The door to the suite's crash reporter. The desktop has no suite kit, so its reporter keeps the
/// user id in memory, where the developer tools and tests read it; nothing is sent anywhere.
/// </summary>
public static class SuiteCrashReporter
{
    private static ISuiteCrashReporter _reporter = new RecordingSuiteCrashReporter();

    public static ISuiteCrashReporter reporter
    {
        get => _reporter;
        set => _reporter = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void ResetForTests() => _reporter = new RecordingSuiteCrashReporter();
}

/// <summary>The desktop's suite crash reporter: remembers the user id it was given.</summary>
public sealed class RecordingSuiteCrashReporter : ISuiteCrashReporter
{
    public string? userId { get; private set; }

    public void SetUserId(string userId) => this.userId = userId ?? "";
}
