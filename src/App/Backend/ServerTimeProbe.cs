using Engine.Logging;
using Engine.Objects;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;

namespace App.Backend;

/// <summary>Asks the back end for its time once at start, so a run shows the back end answers and what it said; an offline start goes on without.</summary>
internal sealed class ServerTimeProbe : Behaviour
{
    /// <summary>True once the back end answered, either way.</summary>
    public static bool Answered { get; private set; }

    protected override void Start() =>
        BackendServiceCallManager.instance.GetServerTime(
            PlayerID.GetPlayerID(),
            reply =>
            {
                Answered = true;
                EngineLog.Info($"Server time from the back end: {reply["serverTime"]}");
            },
            error =>
            {
                Answered = true;
                EngineLog.Warning($"The back end did not answer the server-time call: {error.type} {error.errorDescription}");
            });
}
