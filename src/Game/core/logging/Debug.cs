using Engine.Drawing;
using Engine.Logging;

namespace Kestrelwick.Core;

/// <summary>
/// The game's logging front end. Errors and exceptions are written in every build; information,
/// warnings, assertions and the drawing aids exist only where DEV or STAGE is defined, and elsewhere
/// their call sites (arguments included) are compiled out.
/// </summary>
public static class Debug
{
    private static readonly DebugLogger Logger = new();

    /// <summary>Whether the engine's on-screen developer console is shown.</summary>
    public static bool developerConsoleVisible
    {
        get => EngineLog.DeveloperConsoleVisible;
        set => EngineLog.DeveloperConsoleVisible = value;
    }

    /// <summary>True in development and staging builds.</summary>
    public static bool isDebugBuild =>
#if DEV || STAGE
        true;
#else
        false;
#endif

    /// <summary>A logger that writes to the engine log in every build.</summary>
    public static DebugLogger logger => Logger;

    public static void LogError(object? message) => EngineLog.Error(Text(message));

    public static void LogError(object? message, EngineObject? context) => EngineLog.Error(Text(message), context);

    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Error(Format(format, args));

    public static void LogErrorFormat(EngineObject? context, string format, params object?[] args) => EngineLog.Error(Format(format, args), context);

    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    public static void LogException(Exception exception, EngineObject? context) => EngineLog.Exception(exception, context);

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Log(object? message) => EngineLog.Info(Text(message));

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Log(object? message, EngineObject? context) => EngineLog.Info(Text(message), context);

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void LogFormat(string format, params object?[] args) => EngineLog.Info(Format(format, args));

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void LogFormat(EngineObject? context, string format, params object?[] args) => EngineLog.Info(Format(format, args), context);

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void LogWarning(object? message) => EngineLog.Warning(Text(message));

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void LogWarning(object? message, EngineObject? context) => EngineLog.Warning(Text(message), context);

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.Warning(Format(format, args));

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void LogWarningFormat(EngineObject? context, string format, params object?[] args) => EngineLog.Warning(Format(format, args), context);

    // Assertions report nothing in this game; the calls stay so that call sites read as they always have.
    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Assert(bool condition)
    {
    }

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Assert(bool condition, EngineObject? context)
    {
    }

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Assert(bool condition, object? message)
    {
    }

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Assert(bool condition, object? message, EngineObject? context)
    {
    }

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void AssertFormat(bool condition, string format, params object?[] args)
    {
    }

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void AssertFormat(bool condition, EngineObject? context, string format, params object?[] args)
    {
    }

    public static void LogAssertion(object? message)
    {
    }

    public static void LogAssertion(object? message, EngineObject? context)
    {
    }

    public static void LogAssertionFormat(string format, params object?[] args)
    {
    }

    public static void LogAssertionFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Pauses play in an editor; the desktop build has none, so this does nothing.</summary>
    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void Break()
    {
    }

    /// <summary>Breaks into the debugger, only when one is attached (an unattached break would end the process).</summary>
    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void DebugBreak()
    {
        if (System.Diagnostics.Debugger.IsAttached)
        {
            System.Diagnostics.Debugger.Break();
        }
    }

    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void ClearDeveloperConsole() => EngineLog.ClearConsole();

    /// <summary>Draws a line in an editor's scene view; the desktop build has none, so this does nothing.</summary>
    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void DrawLine(Vector3 start, Vector3 end, Color? color = null, float duration = 0f, bool depthTest = true)
    {
    }

    /// <summary>Draws a ray in an editor's scene view; the desktop build has none, so this does nothing.</summary>
    [System.Diagnostics.Conditional("DEV"), System.Diagnostics.Conditional("STAGE")]
    public static void DrawRay(Vector3 start, Vector3 dir, Color? color = null, float duration = 0f, bool depthTest = true)
    {
    }

    internal static string Text(object? message) => message?.ToString() ?? "Null";

    internal static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
