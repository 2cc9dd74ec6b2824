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
        // A pass tip starting over this dialog (its dim still loading) would be left waiting for it
        // under a tap area that covers the map: the press waits for the tip instead.
        if (ScreenManager.instance is not { } screens || PlotPointDialog.activePlotPointCount > 0
            || Kestrelwick.Services.ServiceLocator.instance.GetService<PeriodicPassesService>()?.IsAnyPassFtueRunning() == true)
        {
            return;
        }

        Close();
        screens.ShowDaysChallengeScreen();
    }
}
