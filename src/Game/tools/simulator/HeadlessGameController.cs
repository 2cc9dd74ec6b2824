using Kestrelwick.Boot;

namespace Kestrelwick.Simulator;

/// <summary>The game controller of the headless simulator: no screens, no support link, and a reset in place between runs.</summary>
public sealed class HeadlessGameController : BaseGameController
{
    public override void ResetGame() => Simulator.instance?.ResetGame();

    public override string GetZenDeskUrl() => "";
}
