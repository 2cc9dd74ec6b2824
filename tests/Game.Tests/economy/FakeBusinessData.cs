using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine;

/// <summary>A configuration asset standing for a business, whose saved business may arrive later.</summary>
internal sealed class FakeBusinessData : Asset, IEconomyBindingProviderContainer
{
    private IEconomyBindingProvider? _provider;

    public event Action<IEconomyBindingProviderContainer>? onBound;

    public event Action<IEconomyBindingProviderContainer>? onUnbound;

    public void InvokeOnBound() => onBound?.Invoke(this);

    public void InvokeOnUnbound() => onUnbound?.Invoke(this);

    public IEconomyBindingProvider? GetEconomyBindingProvider() => _provider;

    /// <summary>Gives the data its business (or takes it away), announcing it as the game's data assets do.</summary>
    public void SetProvider(IEconomyBindingProvider? provider)
    {
        if (provider is null)
        {
            InvokeOnUnbound();
            _provider = null;
            return;
        }

        _provider = provider;
        InvokeOnBound();
    }
}
