namespace Kestrelwick.EconomyEngine;

/// <summary>
/// A run-time object whose properties the economy reads (the player's data, a business, a character).
/// Register it with <see cref="EconomyService.RegisterEconomyProvider"/>; implement
/// <see cref="System.ComponentModel.INotifyPropertyChanged"/> to announce property changes by name.
/// </summary>
public interface IEconomyBindingProvider
{
    /// <summary>The provider's id, the same in every run: build it with <see cref="EconomyProviderID.FromName"/> or a constant.</summary>
    int GetEconomyID();
}
