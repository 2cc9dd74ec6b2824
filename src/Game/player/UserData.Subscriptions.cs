/*
 * Relays events from a park's record to listeners of the account record, and keeps the park's cash
 * per second up to date. Subscribe attaches the Forward handlers to the record and the
 * RecalculateCashPerSecond handlers to each business it owns; Unsubscribe detaches the same set. A
 * record event is raised again here with its values unchanged, while a business event leads to
 * CalculateCashPerSecond. That method works on the active park, not on the park that raised the
 * event, so the subscribed record has to be the active one.
 */
using System.ComponentModel;

/// <summary>
/// Forwarding of the active park's events: the content switch unsubscribes the park it leaves and
/// subscribes the one it enters, so a subscriber of the account record always hears the active park.
/// </summary>
public partial class UserData
{
    /// <summary>
    /// Handlers receive the account record as sender, then the new value, then the old one.
    /// </summary>
    public event UserDataValueChangedHandler<double>? onCashChanged;

    public event UserDataValueChangedHandler<double>? onLiquorsChanged;

    public event Action<AbstractCharacter>? onAbstractCharacterAdded;

    /// <summary>
    /// The character can be null here, unlike in the added events, so handlers must check it.
    /// </summary>
    public event Action<AbstractCharacter?>? onAbstractCharacterUpgraded;

    public event Action<Character>? onCharacterAdded;

    public event Action<Repeater>? onRepeaterAdded;

    public event Action<Costume>? onCostumeAdded;

    /// <summary>Starts forwarding the record's events; nothing for none.</summary>
    public void Subscribe(UserProgressData? userProgressData)
    {
        if (userProgressData is null)
        {
            return;
        }

        // Call once for each park entered: a second call without Unsubscribe attaches each handler
        // again, and one change would then be announced twice.
        userProgressData.PropertyChanged += ForwardPropertyChanged;
        userProgressData.onAbstractCharacterAdded += ForwardAbstractCharacterAdded;
        userProgressData.onAbstractCharacterUpgraded += ForwardAbstractCharacterUpgraded;
        userProgressData.onCharacterAdded += ForwardCharacterAdded;
        userProgressData.onRepeaterAdded += ForwardRepeaterAdded;
        userProgressData.onCostumeAdded += ForwardCostumeAdded;
        userProgressData.onCashChanged += ForwardCashChanged;
        userProgressData.onLiquorsChanged += ForwardLiquorsChanged;
        SubscribeBusinesses(userProgressData);
    }

    /// <summary>Stops forwarding the record's events; handlers never added are ignored.</summary>
    public void Unsubscribe(UserProgressData? userProgressData)
    {
        if (userProgressData is null)
        {
            return;
        }

        // Removal matches handlers by target and method, so it must run on the same account record
        // that subscribed. An event added to Subscribe needs its counterpart here, or the park
        // left behind would go on being heard.
        userProgressData.PropertyChanged -= ForwardPropertyChanged;
        userProgressData.onAbstractCharacterAdded -= ForwardAbstractCharacterAdded;
        userProgressData.onAbstractCharacterUpgraded -= ForwardAbstractCharacterUpgraded;
        userProgressData.onCharacterAdded -= ForwardCharacterAdded;
        userProgressData.onRepeaterAdded -= ForwardRepeaterAdded;
        userProgressData.onCostumeAdded -= ForwardCostumeAdded;
        userProgressData.onCashChanged -= ForwardCashChanged;
        userProgressData.onLiquorsChanged -= ForwardLiquorsChanged;
        // Walks the businesses the park owns now. One that joined after the subscription has no
        // handlers to remove, which is harmless.
        UnsubscribeBusinesses(userProgressData);
    }

    // Everything that changes what a business earns by itself moves the park's cash per second: building it,
    // automating it, customers, upgrades, multipliers and breakpoints. Businesses that join the park later are
    // heard from the next subscription on.
    private void SubscribeBusinesses(UserProgressData userProgressData)
    {
        foreach (Business business in userProgressData.businesses)
        {
            // The events carry different arguments; the compiler picks the
            // RecalculateCashPerSecond overload that fits each one.
            business.onBusinessBuilt += RecalculateCashPerSecond;
            business.onAutoCollectPurchased += RecalculateCashPerSecond;
            business.onUpgraded += RecalculateCashPerSecond;
            business.onCustomersAdded += RecalculateCashPerSecond;
            business.onUpgradeMultiplierUpdated += RecalculateCashPerSecond;
            business.onBreakpointReached += RecalculateCashPerSecond;
        }
    }

    /// <summary>
    /// Must name the same six events as SubscribeBusinesses; one left out would keep recalculating
    /// after the park is left, and would be attached twice on return.
    /// </summary>
    private void UnsubscribeBusinesses(UserProgressData userProgressData)
    {
        foreach (Business business in userProgressData.businesses)
        {
            business.onBusinessBuilt -= RecalculateCashPerSecond;
            business.onAutoCollectPurchased -= RecalculateCashPerSecond;
            business.onUpgraded -= RecalculateCashPerSecond;
            business.onCustomersAdded -= RecalculateCashPerSecond;
            business.onUpgradeMultiplierUpdated -= RecalculateCashPerSecond;
            business.onBreakpointReached -= RecalculateCashPerSecond;
        }
    }

    /// <summary>
    /// The arguments are ignored in each overload because the total is rebuilt from all businesses,
    /// not adjusted by a difference. With rates of 2, 3 and 5, a rise of the last to 8 stores 13,
    /// and a repeated event stores 13 again.
    /// </summary>
    private void RecalculateCashPerSecond(Business business) => CalculateCashPerSecond();

    private void RecalculateCashPerSecond(IUpgradeable upgraded) => CalculateCashPerSecond();

    private void RecalculateCashPerSecond(Business business, int customers) => CalculateCashPerSecond();

    private void RecalculateCashPerSecond(BusinessData.Breakpoint breakpoint) => CalculateCashPerSecond();

    /// <summary>
    /// The sender becomes the account record, while the arguments pass through, so listeners see
    /// the property name the park reported.
    /// </summary>
    private void ForwardPropertyChanged(object? sender, PropertyChangedEventArgs args) => PropertyChanged?.Invoke(this, args);

    private void ForwardAbstractCharacterAdded(AbstractCharacter character) => onAbstractCharacterAdded?.Invoke(character);

    private void ForwardAbstractCharacterUpgraded(AbstractCharacter? character) => onAbstractCharacterUpgraded?.Invoke(character);

    private void ForwardCharacterAdded(Character character) => onCharacterAdded?.Invoke(character);

    private void ForwardRepeaterAdded(Repeater repeater) => onRepeaterAdded?.Invoke(repeater);

    private void ForwardCostumeAdded(Costume costume) => onCostumeAdded?.Invoke(costume);

    /// <summary>
    /// The park's record is dropped as sender in favour of the account record. Cash going from 100
    /// to 150 arrives as value 150 and oldValue 100.
    /// </summary>
    private void ForwardCashChanged(UserProgressData sender, double value, double oldValue) => onCashChanged?.Invoke(this, value, oldValue);

    private void ForwardLiquorsChanged(UserProgressData sender, double value, double oldValue) => onLiquorsChanged?.Invoke(this, value, oldValue);
}
