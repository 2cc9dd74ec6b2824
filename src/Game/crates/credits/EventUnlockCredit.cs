/*
 * Looks up event-park content by name in Initialize, tests event and ownership in isValid, and
 * grants in Give the crate item that the subclass's Unlock builds.
 */
using System.Text.Json.Nodes;

namespace Features.Crates;

/// <summary>An unlock (a character, repeater or costume) for the event park, while the event runs and the player lacks it there.</summary>
public abstract class EventUnlockCredit<TData> : Credit
    where TData : class, IProgressData
{
    public TData? data { get; set; }

    public override int priority => 5;

    protected abstract UpgradeableType upgradeableType { get; }

    public override bool isValid => EventCredit.isEventCurrent && data is not null && !IsOwned();

    /// <summary>
    /// A result that is not a TData becomes null, which makes the credit invalid and Give a no-op.
    /// </summary>
    public override void Initialize(JsonNode? value) =>
        data = DataManager.instance.GetDataFromDataName(upgradeableType, Text(value), UserData.Content.TimeLimitedEvent) as TData;

    public override void Give(UserData userData)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (data is not null && !IsOwned())
        {
            Unlock(data).RewardPlayer(1, CREDIT_SOURCE, source, "", "", 0, UserData.Content.TimeLimitedEvent);
        }
    }

    protected abstract CrateItemData Unlock(TData content);

    /// <summary>
    /// With no current user this is false, so the item counts as not owned.
    /// </summary>
    private bool IsOwned() => data is not null && UserData.current?.IsUnlocked(upgradeableType, data, EventCredit.eventPark) == true;
}
