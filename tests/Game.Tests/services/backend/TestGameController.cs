using Kestrelwick.Boot;

namespace Game.Tests.Services.Backend;

/// <summary>A game controller that counts its soft reboots.</summary>
internal sealed class TestGameController : BaseGameController
{
    public int Resets { get; private set; }

    public override void ResetGame() => Resets++;
}
