namespace Kestrelwick.EconomyEngine;

/// <summary>A member of an economy that connects to the service while its economy is active.</summary>
public interface IEconomyBindable
{
    void Bind(EconomyService service);

    void Unbind(EconomyService service);
}
