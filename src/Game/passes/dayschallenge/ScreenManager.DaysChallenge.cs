using Kestrelwick.SeasonPass.Scripts.Challenges.DaysChallenge;
using Kestrelwick.Services.AssetManagement;
using Utilities.Extensions;

// The days-challenge screen, which has no screen id: it takes the current screen's place and leaves
// with the next screen switch (its own close button shows the map).
public partial class ScreenManager
{
    private DaysChallengeScreen? _daysChallengeScreen;

    public DaysChallengeScreen? daysChallengeScreen => _daysChallengeScreen.Exists() ? _daysChallengeScreen : null;

    /// <summary>Whether the days-challenge screen is the one shown.</summary>
    public bool IsDaysChallengeScreenShown => _daysChallengeScreen.Exists() && _daysChallengeScreen.SceneObject.ActiveSelf;

    /// <summary>Shows the days-challenge screen from the season-pass screen template, made on first use.</summary>
    public void ShowDaysChallengeScreen()
    {
        if (IsDaysChallengeScreenShown)
        {
            return;
        }

        _seasonPassScreenPrefab ??= new AssetReferencePrefab(DaysChallengeScreen.TEMPLATE_PATH, GameTemplates.PrefabsBundle);
        if (!_daysChallengeScreen.Exists())
        {
            if (_seasonPassScreenPrefab.asset is not { } template)
            {
                Debug.LogError("ScreenManager: no days-challenge screen template is loaded.", this);
                return;
            }

            SceneObject made = Instantiate(template, Transform);
            made.SetActive(false);
            _daysChallengeScreen = made.GetComponent<DaysChallengeScreen>();
            if (_daysChallengeScreen is null)
            {
                Debug.LogError("ScreenManager: the days-challenge template carries no DaysChallengeScreen.", this);
                Destroy(made);
                return;
            }
        }

        ScreenBase? oldScreen = GetScreenFromScreenID(currentScreenID);
        if (oldScreen.Exists())
        {
            oldScreen.OnScreenExit();
            oldScreen.SceneObject.SetActive(false);
        }

        _previousScreenID = currentScreenID;
        currentScreenID = ScreenID.None;
        UpcomingScreenID = ScreenID.None;
        DaysChallengeScreen screen = _daysChallengeScreen;
        screen.SceneObject.SetActive(true);
        screen.OnScreenEnter();
        onScreenTransitionStarted += LeaveDaysChallengeScreen;

        // The map's side buttons go with the map: they must not float over this screen.
        HudManager.instance.RefreshMapSideButtons();
    }

    private void LeaveDaysChallengeScreen(ScreenID from, ScreenID to)
    {
        onScreenTransitionStarted -= LeaveDaysChallengeScreen;
        if (_daysChallengeScreen.Exists() && _daysChallengeScreen.SceneObject.ActiveSelf)
        {
            _daysChallengeScreen.OnScreenExit();
            _daysChallengeScreen.SceneObject.SetActive(false);
        }
    }
}
