using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;

/// <summary>
/// The developer tools' event dialog ("EventDebugDialog"): the event state with every input of its
/// evaluation, and buttons that start or end the event, move its clock or go back to the back end's dates.
/// </summary>
public sealed class EventDebugDialog : DialogBase
{
    public const string DIALOG_KEY = "EventDebugDialog";

    internal EventStateTool? _stateTool;
    internal Transform? _rows;
    internal SettingsNotification? _status;

    public void HandleStartPressed() => Run(static (user, now) => EventDebugTools.StartNow(user, now));

    public void HandleEndPressed() => Run(static (user, now) => EventDebugTools.EndNow(user, now));

    public void HandleHourPressed() => Run(static (user, _) => EventDebugTools.MoveClock(user, TimeSpan.FromHours(1)));

    public void HandleDayPressed() => Run(static (user, _) => EventDebugTools.MoveClock(user, TimeSpan.FromDays(1)));

    public void HandleServerDatesPressed() => Run(static (user, _) => EventDebugTools.UseServerDates(user));

    /// <summary>Lists the state again from a fresh evaluation.</summary>
    public void ShowState()
    {
        if (_rows is not null)
        {
            foreach (Transform row in _rows.Cast<Transform>().ToList())
            {
                Destroy(row.SceneObject);
            }
        }

        _stateTool?.Show();
    }

    private void Run(Func<UserData, DateTime, string> change)
    {
        if (UserData.current is not { } user)
        {
            Say(SettingsNotification.NotificationTypes.WARNING, "No player is loaded.");
            return;
        }

        Say(SettingsNotification.NotificationTypes.FEEDBACK, change(user, Kestrelwick.Services.UnixTimerService.SafeNow(true)));
        ShowState();
    }

    private void Say(SettingsNotification.NotificationTypes type, string text)
    {
        Debug.Log("#Developer# " + text);
        _status?.ShowMessage(type, text);
    }
}
