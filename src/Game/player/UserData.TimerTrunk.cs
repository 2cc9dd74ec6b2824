using Engine.Routines;
using Kestrelwick.Services;

/// <summary>The free timer-trunk crate's clock, measured in the active park, and the account's one-shot notices.</summary>
public partial class UserData
{
    public event Action? onFreeCrateCollected;

    public event Action? onOfferwallSaleActivated;

    /// <summary>Writing it also measures the seconds since against the trusted clock, which wins over the timer service's.</summary>
    public DateTime lastCrateCollectTime
    {
        get => Active.lastCrateCollectTime;
        set
        {
            UserProgressData active = Active;
            active.lastCrateCollectTime = value;
            active.secondsSinceLastTimerTrunk = (UnixTimerService.SafeNow() - value).TotalSeconds;
        }
    }

    /// <summary>The free crate was just collected: its clock starts again now.</summary>
    public void ResetFreeTrunkCrateTimer()
    {
        lastCrateCollectTime = UnixTimerService.SafeNow();
        onFreeCrateCollected?.Invoke();
    }

    public void OfferwallSaleIsActivated() => onOfferwallSaleActivated?.Invoke();

    /// <summary>A routine that never ends: once a second it refreshes the seconds since the last free crate from the timer service's clock.</summary>
    public IEnumerator UpdateSecondsSinceTimerTrunk()
    {
        while (true)
        {
            if (TimerService.instance is { } timer)
            {
                secondsSinceLastTimerTrunk = (timer.now - lastCrateCollectTime).TotalSeconds;
            }

            yield return new WaitForSeconds(1);
        }
    }
}
