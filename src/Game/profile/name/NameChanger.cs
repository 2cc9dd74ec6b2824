/*
 * Takes payment for a profile name change up front and settles the matter when the back end
 * replies. ChangeUsername keeps the callbacks and the amount, spends the currency or the free
 * change, sends the request and saves. HandleSuccess then writes the name to the account, while
 * HandleError gives back what was taken. Both replies read the same fields, so one instance
 * carries one change at a time.
 */
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;

namespace Features.Screens.PlayerProfile;

/// <summary>
/// Changes the player's profile name on the back end. The price (or the one free change) is taken and
/// saved before the back end answers, and given back when it fails.
/// </summary>
public sealed class NameChanger
{
    public const string SERVER_ERROR = "There was a server error. Please try again.";

    private Action? _onSuccess;
    private Action<string>? _onError;
    private double _refundPending;

    /// <summary>0 while the free change is unused, else the configured price.</summary>
    public double Cost() => Account().hasClaimedFTUEFreeRename ? DataManager.instance.coreConfigurationData?.usernameChangeRodoziduCost ?? 0 : 0;

    public double GetCost() => Cost();

    public string ContentSource() =>
        ContentMode() == UserData.Content.TimeLimitedEvent ? DataManager.instance.scheduledEventData?.eventID ?? "" : "mainGame";

    public void ChangeUsername(string newName, Action? onSuccess, Action<string>? onError)
    {
        _onSuccess = onSuccess;
        _onError = onError;
        UserData account = Account();
        // Read before the free-change flag flips below: with a configured price of 50, an unused
        // free change gives 0 here, but Cost() would give 50 afterwards. HandleError therefore
        // works from this kept amount.
        _refundPending = Cost();
        if (_refundPending > 0)
        {
            string subsource = ContentMode() == UserData.Content.TimeLimitedEvent ? account.eventSummaryState.eventID : "mainGame";
            Service().RemoveCurrency(UserData.Currency.RuvaRavav, _refundPending, true, "Change Profile Name", subsource, "profileNameChange", "", "profileNameChange", "", 0, 0, ContentMode());
        }
        else
        {
            account.hasClaimedFTUEFreeRename = true;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent("profileNameChange", ContentSource(), "", ""));
        BackendServiceCallManager.instance.SetProfileUsername(newName, _ => HandleSuccess(newName), HandleError);
        SaveBoth();
    }

    private void HandleSuccess(string newName)
    {
        // The account takes the new name only once the back end has agreed, so a failed change
        // leaves the old name standing.
        Account().playerProfileName = newName;
        SaveBoth();
        _onSuccess?.Invoke();
    }

    private void HandleError(BackendError error)
    {
        Debug.LogErrorFormat("#NameChanger# Error: {0}", error.type);
        if (_refundPending > 0)
        {
            Service().AddCurrency(UserData.Currency.RuvaRavav, _refundPending, true, "Event Profile Name Change", "refund", "playerprofile", "", "", "", 0, 0, ContentMode());
        }
        else
        {
            Account().hasClaimedFTUEFreeRename = false;
        }

        _refundPending = 0;
        SaveBoth();
        // Called last, so the refund is made and its save requested before the dialog reacts.
        _onError?.Invoke(SERVER_ERROR);
    }

    private static void SaveBoth() => GenericStore.instance.SaveAsync(null, StoreServiceType.Both);

    /// <summary>
    /// ChangeUsername calls this before it takes anything, so a missing account stops the change
    /// with nothing spent.
    /// </summary>
    private static UserData Account() => UserData.current ?? throw new InvalidOperationException("Cannot change the profile name before the save has loaded.");

    private static UserDataService Service() => UserDataService.instance ?? throw new InvalidOperationException("Cannot pay for a name change without the player data service.");

    private static UserData.Content ContentMode() => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
}
