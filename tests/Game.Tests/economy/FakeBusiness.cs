using System.ComponentModel;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine;

/// <summary>A provider shaped like a business: a marked level, an unmarked count, an id from its data's name.</summary>
internal sealed class FakeBusiness(string dataName) : IEconomyBindingProvider, INotifyPropertyChanged
{
    private int _level;

    public event PropertyChangedEventHandler? PropertyChanged;

    [EconomySubscription]
    public int level
    {
        get => _level;
        set
        {
            _level = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(level)));
        }
    }

    /// <summary>Not marked for the economy: object references read 0.</summary>
    public int cards { get; set; } = 9;

    public int GetEconomyID() => EconomyProviderID.FromName(dataName);
}
