/*
 * Shows which log calls survive when neither symbol is defined, by giving each an argument that
 * records its own evaluation. The #undef lines must stay ahead of all other code and affect only
 * the calls compiled here.
 */
#undef DEV
#undef STAGE

using Engine.Logging;
using Debug = Kestrelwick.Core.Debug;

namespace Game.Tests.Core.Logging;

/// <summary>Compiled as the production build compiles its call sites: without DEV and STAGE.</summary>
public sealed class DebugProductionBuildTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _evaluated = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Information_calls_vanish_with_their_arguments_while_errors_stay()
    {
        Debug.Log(SideEffect("info"));
        Debug.LogWarning(SideEffect("warning"));
        Debug.LogError(SideEffect("error"));

        Assert.Equal(["error"], _evaluated);
        LogEntry entry = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
    }

    /// <summary>
    /// The recorded list tells a removed call from one that ran but logged nothing.
    /// </summary>
    private string SideEffect(string what)
    {
        _evaluated.Add(what);
        return what;
    }
}
