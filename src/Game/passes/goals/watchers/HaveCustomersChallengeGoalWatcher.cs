/*
 * Recomputes the whole customer total at setup and whenever a followed business gains customers,
 * then reports it as an absolute number. Only the active park's businesses are hooked. On a
 * content change OnContentChanged detaches from the old park and attaches to the new one if the
 * goal targets it.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>Progress is the active park's total customers (both parks' for Both).</summary>
public sealed class HaveCustomersChallengeGoalWatcher : ContentDependentGoalWatcher
{
    /// <summary>
    /// Data names of the hooked businesses. OnContentChanged uses them to find the same businesses
    /// again in the old park's list.
    /// </summary>
    private readonly List<string> businessesIds = [];

    public override void Setup(ChallengeGoal goal, Action handler)
    {
        base.Setup(goal, handler);
        // Reports customers already present at setup. The handler reads neither argument, so null
        // and 0 do no harm.
        OnCustomersAdded(null, 0);
    }

    public override void SubscribeToUserDataUpdate()
    {
        base.SubscribeToUserDataUpdate();
        if (IsTargetContent())
        {
            AttachActive();
        }
    }

    /// <summary>
    /// Each report is a full total, so it replaces the last: 40 then 45 leaves 45, not 85.
    /// </summary>
    public override void UpdateCurrentQuantity(double quantity) => currentQuantity = quantity;

    public override void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        if (businessesIds.Count > 0)
        {
            foreach (Business business in Upgradeables.BusinessesOf(oldContent).Where(b => businessesIds.Contains(b.dataName ?? "")))
            {
                business.onCustomersAdded -= OnCustomersAdded;
            }

            businessesIds.Clear();
        }

        if (IsTargetContent(newContent))
        {
            AttachActive();
        }
    }

    public override void UnsubscribeFromUserDataUpdate()
    {
        base.UnsubscribeFromUserDataUpdate();
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            business.onCustomersAdded -= OnCustomersAdded;
        }

        businessesIds.Clear();
    }

    private void AttachActive()
    {
        foreach (Business business in Upgradeables.ActiveBusinesses())
        {
            // Keeps one handler per business on repeated calls. The names may then repeat in the
            // list, which does not matter, as they are only searched and cleared.
            business.onCustomersAdded -= OnCustomersAdded;
            business.onCustomersAdded += OnCustomersAdded;
            businessesIds.Add(business.dataName ?? "");
        }
    }

    private void OnCustomersAdded(Business? business, int quantity)
    {
        if (!IsTargetContent() || UserData.current is not { } user)
        {
            return;
        }

        double total = user.GetTotalCustomers();
        if (targetContent == UserData.Content.Both)
        {
            // Adds the park that is not active. With 120 customers in the active permanent park
            // and event businesses built at levels 10 and 15, the total is 145; unbuilt ones add
            // nothing.
            UserData.Content other = UserDataService.instance?.contentMode == UserData.Content.Permanent ? UserData.Content.TimeLimitedEvent : UserData.Content.Permanent;
            total += Upgradeables.BusinessesOf(other).Where(static b => b.isBuilt).Sum(static b => b.level);
        }

        UpdateRecords(total);
    }
}
