using Services;

namespace Kestrelwick.Services;

/// <summary>Base of every service that is a component of the services object.</summary>
public abstract class ServiceBase : Behaviour, IServiceBase
{
    protected bool _isInitialized;

    public virtual bool isInitialized => _isInitialized;

    /// <summary>Starts the service. An override that skips the base leaves <see cref="isInitialized"/> false.</summary>
    public virtual void Initialize() => _isInitialized = true;
}
