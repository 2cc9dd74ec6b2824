namespace Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;

/// <summary>
/// The full screen of a challenge that runs over several days: it prepares its goal panel, hides the
/// bottom HUD while shown and returns to the map when closed. It fills no content of its own: the back end sends no days challenge.
/// </summary>
public sealed partial class DaysChallengeScreen : ScreenBase
{
    private DaysChallengeManager? _daysChallengeManager;

    public DaysChallengeManager? Manager => _daysChallengeManager;

    public void Bind(DaysChallengeManager manager) => _daysChallengeManager = manager;

    public override void Initialize()
    {
        if (_daysChallengeManager is { } manager)
        {
            StartRoutine(manager.Initialize());
        }
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        HudManager.instance.HideBottomHud();
    }

    public void HandleCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
    }
}
