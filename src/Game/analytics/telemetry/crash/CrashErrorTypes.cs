namespace Kestrelwick.Services;

/// <summary>The kinds of error the crash reporter captures by itself.</summary>
[Flags]
public enum CrashErrorTypes
{
    None = 0,
    Crashes = 1,
    UnhandledExceptions = 2,
    LogErrors = 4,
    AppNotResponding = 8,
    OutOfMemory = 16,
    All = Crashes | UnhandledExceptions | LogErrors | AppNotResponding | OutOfMemory,
}
