namespace Services;

/// <summary>What every service offers, component or plain object.</summary>
public interface IServiceBase
{
    bool isInitialized { get; }

    void Initialize();
}
