namespace Kestrelwick.Boot.DeviceCheck;

/// <summary>Carries the graphics warning's text to the preloader's error dialog.</summary>
public sealed class InsufficientGraphicsDeviceException : SystemException
{
    public InsufficientGraphicsDeviceException()
    {
    }

    public InsufficientGraphicsDeviceException(string message)
        : base(message)
    {
    }

    public InsufficientGraphicsDeviceException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
