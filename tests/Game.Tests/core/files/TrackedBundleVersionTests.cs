/*
 * Checks that the current bundle version is one shared object carrying the engine's application
 * version at index 0.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class TrackedBundleVersionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The entry is static and would outlive a test, so it is reset before and after each one.
    /// </summary>
    public TrackedBundleVersionTests() => TrackedBundleVersion.ResetForTests();

    public void Dispose()
    {
        TrackedBundleVersion.ResetForTests();
        _host.Dispose();
    }

    [Fact]
    public void Current_is_one_entry_holding_the_application_version()
    {
        TrackedBundleVersionInfo first = TrackedBundleVersion.Current;

        Assert.Same(first, TrackedBundleVersion.Current);
        Assert.Equal((Engine.Application.Version, 0), (first.version, first.index));
        Assert.Equal(201030090, TrackedBundleVersion.CurrentAndroidBundleVersionCode);
    }
}
