namespace Kestrelwick.Boot;

/// <summary>A long-lived object that the soft reboot returns to its state before start-up.</summary>
public interface IResettable
{
    void Reset();
}
