namespace Engine.Logging;

/// <summary>Receives every entry of the engine log. Sinks may be called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
