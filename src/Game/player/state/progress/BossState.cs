/*
 * Holds boss values in the save object and raises PropertyChanged when a stored one really
 * changes. The boss object itself stays in memory only; its name is what gets saved. After a
 * content change, the handler calls UpdateCurrentBoss, which finds the object again by comparing
 * that name with the current season's boss.
 */
using System.ComponentModel;
using Kestrelwick.Save;

/// <summary>The state of an earlier boss feature; only older saves hold it, and it exists so they can be read.</summary>
public sealed class BossState : GSObject, INotifyPropertyChanged
{
    public const string FINISHED_BOSS_EVENTS_KEY = "finishedBossEvents";

    private BossData? _currentBoss;

    /// <summary>
    /// Writes the defaults during construction, before any listener can have subscribed.
    /// </summary>
    public BossState() => Reset(true);

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Saved under the old, misspelt key "bossSpwanTime".</summary>
    public DateTime bossSpawnTime
    {
        get => GetProperty(DateTime.MinValue, "bossSpwanTime");
        // The change event carries the saved key too, so a listener must match this spelling.
        set => SetPropertyAndNotify(value, "bossSpwanTime");
    }

    public Business? bossSpawningBusiness
    {
        get => GetProperty<Business?, double>((Business?)null, "bossSpawningBusiness");
        // Calls Notify directly because SetPropertyAndNotify covers only the SetProperty form with
        // a single type argument.
        set => Notify(SetProperty<Business?, double>(value, "bossSpawningBusiness"), "bossSpawningBusiness");
    }

    public string? currentBossName
    {
        get => GetProperty<string?>((string?)null, "currentBossName");
        set => SetPropertyAndNotify(value, "currentBossName");
    }

    public bool isBossActive
    {
        get => GetProperty(false, "isBossActive");
        set => SetPropertyAndNotify(value, "isBossActive");
    }

    public double cashBlocked
    {
        get => GetProperty(0.0, "cashBlocked");
        set => SetPropertyAndNotify(value, "cashBlocked");
    }

    public List<string> finishedBossEvents => GetListProperty<string>(FINISHED_BOSS_EVENTS_KEY);

    public BossData? currentBoss
    {
        get => _currentBoss;
        set
        {
            // Assigning null drops the object but keeps the saved name, so a later
            // UpdateCurrentBoss can still restore it.
            if (value is not null)
            {
                currentBossName = value.Name;
            }

            _currentBoss = value;
        }
    }

    public void Reset(bool clearList)
    {
        bossSpawnTime = DateTime.MinValue;
        currentBossName = null;
        bossSpawningBusiness = null;
        isBossActive = false;
        cashBlocked = 0;
        // Passing false keeps the finished events while the other saved values return to their
        // defaults.
        if (clearList)
        {
            ClearListProperty(FINISHED_BOSS_EVENTS_KEY);
        }
    }

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _ = (newContent, oldContent);
        try
        {
            UpdateCurrentBoss();
        }
        catch (Exception exception)
        {
            // Logged rather than rethrown, so a failed lookup does not break whoever raised the
            // content change.
            Debug.LogError("BossState.OnContentChangedHandler:\n" + exception);
        }
    }

    public void UpdateCurrentBoss()
    {
        string? name = currentBossName;
        // Without a saved name, a season or a matching boss, the current object is left as it was.
        if (!string.IsNullOrEmpty(name) && SeasonService.instance?.currentSeasonData?.bossDataForEvents is { } boss && boss.Name == name)
        {
            currentBoss = boss;
        }
    }

    private void SetPropertyAndNotify<T>(T value, string propertyName) => Notify(SetProperty(value, propertyName), propertyName);

    private void Notify(bool changed, string propertyName)
    {
        if (changed)
        {
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        }
    }
}
