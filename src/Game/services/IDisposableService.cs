namespace Kestrelwick.Services;

/// <summary>A registered service that is called once when the service manager goes away.</summary>
public interface IDisposableService
{
    void Dispose();
}
