namespace Kestrelwick.EconomyEngine;

/// <summary>A configuration asset that stands for a provider (a business's or a character's data), whose provider may come later.</summary>
public interface IEconomyBindingProviderContainer
{
    event Action<IEconomyBindingProviderContainer>? onBound;

    event Action<IEconomyBindingProviderContainer>? onUnbound;

    void InvokeOnBound();

    void InvokeOnUnbound();

    /// <summary>The provider, or null when there is none yet.</summary>
    IEconomyBindingProvider? GetEconomyBindingProvider();
}
