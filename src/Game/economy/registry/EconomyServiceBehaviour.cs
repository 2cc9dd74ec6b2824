namespace Kestrelwick.EconomyEngine;

/// <summary>Put one in the first scene: while enabled it keeps a main <see cref="EconomyService"/> (made when there is none) enabled.</summary>
public sealed class EconomyServiceBehaviour : Behaviour
{
    protected override void OnEnable()
    {
        EconomyService.main ??= new EconomyService();
        EconomyService.main.Enable();
    }

    protected override void OnDisable() => EconomyService.main?.Disable();
}
