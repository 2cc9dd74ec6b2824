using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>The HUD button that leaves the event park.</summary>
public sealed class EventLeaveButton : EventButton
{
    public Label? backToParkText { get; set; }

    /// <summary>The dot shown while a pass has unclaimed work; the passes hook it in through <see cref="unclaimedPassTasks"/>.</summary>
    public SceneObject? notificationGameObject { get; set; }

    /// <summary>Counts the passes' unclaimed tasks; none while the passes do not answer, which hides the dot.</summary>
    public static Func<int>? unclaimedPassTasks { get; set; }

    protected override void OnInitialize()
    {
        SetText(backToParkText, DataManager.instance.eventCommonData?.localizationSettings?.backToMainPark);
        RefreshNotification();
    }

    protected override void OnEnable() => RefreshNotification();

    /// <summary>Shows the dot exactly while the passes report unclaimed tasks.</summary>
    public void RefreshNotification() => notificationGameObject?.SetActive(unclaimedPassTasks is { } count && count() > 0);
}
