/*
 * Runs a backend whose logger factory passes its lines to a callback, and checks that one request
 * for an unknown path yields exactly one line, at Error level and with its category in front.
 */
using Backend.Local.Hosting;
using Microsoft.Extensions.Logging;

namespace Backend.Local.Tests.Hosting;

public class CallbackLoggerProviderTests
{
    [Fact]
    public void The_server_lines_reach_the_callback_from_the_minimum_level_up()
    {
        var lines = new List<(LogLevel, string)>();
        using ILoggerFactory factory = CallbackLoggerProvider.CreateFactory((level, text, _) => lines.Add((level, text)), LogLevel.Information);
        string folder = Path.Combine(Path.GetTempPath(), "backend-callback-" + Guid.NewGuid().ToString("N"));
        // The backend is closed before the lines are counted, so an Information line from its
        // start or shutdown would also break the single-line check.
        using (var backend = new LocalBackend(new LocalBackendOptions { DataFolder = folder, LoggerFactory = factory }))
        {
            backend.Handle(Backend.Local.Routing.BackendRequest.Get("/nowhere"));
        }

        Directory.Delete(folder, recursive: true);
        (LogLevel level, string text) = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.True(text.StartsWith("[Backend.Local] No answer is set up for GET nowhere", StringComparison.Ordinal), text);
    }
}
