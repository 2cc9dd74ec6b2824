using Engine.Logging;

namespace Kestrelwick.Core;

/// <summary>
/// The logger behind <see cref="Debug.logger"/>: writes to the engine log at any level in every build,
/// for code that chooses its level at run time.
/// </summary>
public sealed class DebugLogger
{
    /// <summary>When false, nothing is written.</summary>
    public bool logEnabled { get; set; } = true;

    public void Log(LogLevel level, object? message, EngineObject? context = null)
    {
        if (logEnabled)
        {
            EngineLog.Write(level, Debug.Text(message), null, context);
        }
    }

    public void LogFormat(LogLevel level, string format, params object?[] args)
    {
        if (logEnabled)
        {
            EngineLog.Write(level, Debug.Format(format, args));
        }
    }

    public void LogException(Exception exception, EngineObject? context = null)
    {
        if (logEnabled)
        {
            EngineLog.Exception(exception, context);
        }
    }
}
