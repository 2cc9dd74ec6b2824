using System.ComponentModel;
using System.Runtime.CompilerServices;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;

/// <summary>
/// The account-wide record of the player (under "user"/"userData") and the game's single entry point to
/// the player's data: <see cref="current"/> reaches it from anywhere, and it forwards the values and
/// events of the active park's progress record, so a view subscribes once and keeps hearing the active
/// park across content switches.
/// </summary>
[MadeOnMainThread]
public partial class UserData : GSObject, IEconomyBindingProvider, INotifyPropertyChanged
{
    /// <summary>The content mode the game activates at start.</summary>
    public const Content DEFAULT_CONTENT = Content.Permanent;

    /// <summary>The device preference of the game-services connection; not a key of this record.</summary>
    public const string GAME_SERVICE_CONNECTION = "gameServiceConnection";

    private static readonly LoadedRecords s_loadedRecords = new();

    private UserProgressData? _currentUserDataProgress;

    /// <summary>The form the save loader uses; it resets after the trade service on a soft reboot.</summary>
    public UserData()
    {
        s_loadedRecords.Add(this);
    }

    /// <summary>The record a <see cref="User"/> creates for itself; it does not register for reset.</summary>
    public UserData(User user)
    {
        this.user = user;
    }

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The game controller's user's record, created when the user has none; none while the controller holds no user (or there is no controller).</summary>
    public static UserData? current => BaseGameController.instance?.user?.userData;

    /// <summary>The owning user, when this record was created by it.</summary>
    public User? user { get; }

    /// <summary>The progress record of the active content mode; none before the first content switch and after a reset.</summary>
    public UserProgressData? currentUserDataProgress
    {
        get => _currentUserDataProgress;
        set => _currentUserDataProgress = value;
    }

    /// <summary>Writes the key and, only when it changed, raises <see cref="PropertyChanged"/> with the key.</summary>
    public bool SetPropertyAndNotify<T>(T value, string propertyName)
    {
        bool changed = SetProperty(value, propertyName);
        if (changed)
        {
            InvokePropertyChanged(propertyName);
        }

        return changed;
    }

    public void InvokePropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    /// <summary>
    /// The loader's records, reset together by one queued entry that keeps none of them alive: a record the
    /// game let go (a copy not chosen, an earlier load) is no longer held, with its whole park, until the
    /// next soft reboot. A soft reboot drops each living record's link to the active park; saved data and
    /// subscriptions stay.
    /// </summary>
    private sealed class LoadedRecords : IResettable
    {
        private static readonly object Present = new();
        private readonly ConditionalWeakTable<UserData, object> _records = new();

        public void Add(UserData record)
        {
            _records.AddOrUpdate(record, Present);

            // Queued once until the next reboot's reset, like each record was: after the trade service.
            this.RegisterForReset([static () => TradeService.instance as IResettable]);
        }

        void IResettable.Reset()
        {
            foreach (KeyValuePair<UserData, object> entry in _records)
            {
                entry.Key._currentUserDataProgress = null;
            }

            _records.Clear();
        }
    }
}
