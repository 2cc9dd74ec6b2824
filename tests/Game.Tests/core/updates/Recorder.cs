/*
 * Stores the time steps of each kind of call in a list of its own, while only DoUpdate writes to
 * the shared journal and runs the During action.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Updates;

/// <summary>A plain subscriber of all three kinds that journals its calls and can act during one.</summary>
internal sealed class Recorder(string name, List<string> journal) : IUpdateable, IFixedUpdateable, ILateUpdateable
{
    public Action? During { get; set; }

    public List<(float A, float B)> Updates { get; } = [];

    public List<float> FixedUpdates { get; } = [];

    public List<(float A, float B)> LateUpdates { get; } = [];

    public void DoUpdate(float deltaTime, float unscaledDeltaTime)
    {
        Updates.Add((deltaTime, unscaledDeltaTime));
        journal.Add(name);
        // Runs after the journal entry, and again on each update while During is set, so a
        // one-time action must guard itself.
        During?.Invoke();
    }

    public void DoFixedUpdate(float fixedDeltaTime) => FixedUpdates.Add(fixedDeltaTime);

    public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => LateUpdates.Add((deltaTime, unscaledDeltaTime));
}
