namespace Kestrelwick.Services.ControllerSupport;

/// <summary>
/// One way the player points at the UI, on the object of a <see cref="UIEventSystem"/>. The event
/// system takes its pointer from the active module; switch modules with <see cref="ActivateModule"/>
/// and <see cref="DeactivateModule"/> (and enable or disable them).
/// </summary>
public abstract class BaseInputModule : Behaviour
{
    /// <summary>The module the event system is taking its pointer from.</summary>
    public bool isActive { get; private set; }

    public virtual void ActivateModule() => isActive = true;

    public virtual void DeactivateModule() => isActive = false;
}
