namespace Kestrelwick.Boot;

/// <summary>Raised to show the maintenance dialog that blocks the game.</summary>
public sealed class MaintenanceModeException : SystemException
{
    public MaintenanceModeException()
    {
    }

    public MaintenanceModeException(string message)
        : base(message)
    {
    }

    public MaintenanceModeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
