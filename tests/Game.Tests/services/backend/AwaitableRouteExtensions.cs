using BclTask = System.Threading.Tasks.Task;

namespace Game.Tests.Services.Backend;

internal static class AwaitableRouteExtensions
{
    /// <summary>Leaves an awaitable route's result unobserved: the test reads what went on the wire.</summary>
    public static void Unobserved(this BclTask task) => _ = task;
}
