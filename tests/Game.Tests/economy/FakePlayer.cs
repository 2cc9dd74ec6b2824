/*
 * Stands in for the player as an economy provider whose values tests set by hand. Each setter
 * stores first and raises PropertyChanged second, so a listener that reads back sees the new
 * value, and it raises even when the value is unchanged.
 */
using System.ComponentModel;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine;

/// <summary>A provider shaped like the player's data: its change events carry the save key of the changed value.</summary>
internal sealed class FakePlayer : IEconomyBindingProvider, INotifyPropertyChanged
{
    /// <summary>
    /// EconomyFixture builds its player slot from this constant, so slot and provider carry the
    /// same id.
    /// </summary>
    public const int EconomyID = -202320331;

    private double _cash;
    private int _playerSeason;

    public event PropertyChangedEventHandler? PropertyChanged;

    public double cash
    {
        get => _cash;
        set
        {
            _cash = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(cash)));
        }
    }

    [EconomySubscription("playerSeason")]
    public int seasonIndex
    {
        get => _playerSeason;
        set
        {
            _playerSeason = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(seasonIndex)));
        }
    }

    public int GetEconomyID() => EconomyID;

    /// <summary>
    /// Raises a change under any name without touching a value, for names that the setters do not
    /// send.
    /// </summary>
    public void Announce(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
