namespace Engine.Logging;

/// <summary>Levels of the engine log, lowest first.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Assert = 2,
    Error = 3,
    Exception = 4,
}
