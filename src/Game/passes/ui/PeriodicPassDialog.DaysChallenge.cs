using Engine.UI;

// The way to the days-challenge screen: the pass dialog closes and the screen takes the map's place.
public partial class PeriodicPassDialog
{
    private Button? _daysChallengeButton;

    public Button? DaysChallengeButton => _daysChallengeButton;

    public void BindDaysChallengeButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        _daysChallengeButton = button;
        button.OnClick.RemoveListener(OpenDaysChallengeScreen);
        button.OnClick.AddListener(OpenDaysChallengeScreen);
    }

    public void OpenDaysChallengeScreen()
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        Close();
        screens.ShowDaysChallengeScreen();
    }
}
