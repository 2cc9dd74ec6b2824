using Engine.Logging;
using Debug = Kestrelwick.Core.Debug;

namespace Game.Tests.Core.Logging;

public sealed class DebugTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _panel = new("Panel");

    public void Dispose()
    {
        EngineLog.DeveloperConsoleVisible = false;
        _host.Dispose();
    }

    public static TheoryData<string, Action<EngineObject>, LogLevel, string> Writes => new()
    {
        { "error", c => Debug.LogError("no cash", c), LogLevel.Error, "no cash" },
        { "error format", c => Debug.LogErrorFormat(c, "{0} of {1}", 3, "x"), LogLevel.Error, "3 of x" },
        { "exception", c => Debug.LogException(new InvalidOperationException("bad state"), c), LogLevel.Exception, "System.InvalidOperationException: bad state" },
        { "null message", c => Debug.LogError(null, c), LogLevel.Error, "Null" },
#if DEV
        { "info", c => Debug.Log("hello", c), LogLevel.Info, "hello" },
        { "info format", c => Debug.LogFormat(c, "{0:0.0}", 1.25), LogLevel.Info, "1.3" },
        { "warning", c => Debug.LogWarning("careful", c), LogLevel.Warning, "careful" },
        { "warning format", c => Debug.LogWarningFormat(c, "{0}!", "careful"), LogLevel.Warning, "careful!" },
#endif
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_operation_writes_its_level_to_the_engine_log_linked_to_the_context(string name, Action<EngineObject> write, LogLevel level, string message)
    {
        write(_panel);

        LogEntry entry = Assert.Single(_host.Log.Entries);
        Assert.True(entry.Level == level && entry.Message == message, $"{name}: got [{entry.Level}] {entry.Message}");
        Assert.Equal("Panel", entry.Context);
    }

    [Fact]
    public void Assertions_report_nothing()
    {
        Debug.Assert(false, "never");
        Debug.AssertFormat(false, "{0}", "never");
        Debug.LogAssertion("never");
        Debug.LogAssertionFormat("{0}", "never");

        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void The_developer_console_is_the_engine_log_s()
    {
        int cleared = 0;
        void OnCleared() => cleared++;
        EngineLog.ConsoleCleared += OnCleared;
        try
        {
            Debug.developerConsoleVisible = true;
            Debug.ClearDeveloperConsole();

            Assert.True(EngineLog.DeveloperConsoleVisible);
#if DEV
            Assert.Equal(1, cleared);
#else
            Assert.Equal(0, cleared); // the call is compiled out
#endif
        }
        finally
        {
            EngineLog.ConsoleCleared -= OnCleared;
        }
    }

    [Fact]
    public void The_development_build_is_a_debug_build()
    {
#if DEV
        Assert.True(Debug.isDebugBuild);
#else
        Assert.False(Debug.isDebugBuild);
#endif
    }
}
