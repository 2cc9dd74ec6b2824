using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

// The business bonus presentation: the map scrolls to the business and floats its perk's multiplier up
// from the old value to the new; unlike a build or a renovation it neither dims the map nor hides the arrows.
public partial class MapScreen
{
    private Routine? _businessBonusCoroutine;
    private MapPanelItem? _bonusPanel;

    /// <summary>The business bonus presentation; the screen manager starts it once the map is shown and waits for <see cref="businessSparkleSequenceActive"/>.</summary>
    public void ShowBusinessBonus(Business business, UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier)
    {
        ArgumentNullException.ThrowIfNull(business);
        StopRoutine(_businessBonusCoroutine);
        _businessBonusCoroutine = StartRoutine(GuardedPresentation(BusinessBonusSequence(business, upgradePerkType, multiplier, oldMultiplier), EndBusinessBonus));
    }

    /// <summary>Where a panel's multiplier floats: over its building, clear of the timer's payout and the panel's buttons.</summary>
    public static Vector3 FloatingTextPosition(MapPanelItem mapPanel)
    {
        ArgumentNullException.ThrowIfNull(mapPanel);
        return (mapPanel.upgradeFloatingTextLoc ?? mapPanel.businessContainer ?? mapPanel.timer?.Transform ?? mapPanel.Transform).Position;
    }

    private Routine? _upgradeFloatingTextCoroutine;

    // The panel's timer, which shows the same change in its band beside the floating one.
    private static RectTransform? TimerRect(MapPanelItem mapPanel) => mapPanel.timer?.Transform as RectTransform;

    /// <summary>
    /// The single form: the panel's smoke (fast when <paramref name="playFast"/>), then one floating
    /// multiplier over its building from <paramref name="oldMultiplier"/> to <paramref name="multiplier"/>
    /// with the timer's bonus; replaces one that runs.
    /// </summary>
    public Routine ShowUpgradeFloatingText(UpgradePerkType upgradePerkType, MapPanelItem mapPanel, double multiplier, double oldMultiplier, bool playFast)
    {
        ArgumentNullException.ThrowIfNull(mapPanel);
        StopRoutine(_upgradeFloatingTextCoroutine);
        return _upgradeFloatingTextCoroutine = StartRoutine(FloatingText(upgradePerkType, mapPanel, multiplier, oldMultiplier, playFast));
    }

    private IEnumerator FloatingText(UpgradePerkType perk, MapPanelItem mapPanel, double multiplier, double oldMultiplier, bool playFast)
    {
        InvokeMapScreenSequenceStarted();
        PlayBusinessSmoke(playFast, mapPanel);
        while (businessSmokeAnimatorActive)
        {
            yield return null;
        }

        yield return WaitForEndOfFrame.Instance;
        yield return StartRoutine(FloatingTextWithTimerBonus(mapPanel, ShowFloatingText(FloatingTextPosition(mapPanel), (text, done) => text.Run(perk, multiplier, oldMultiplier, done), TimerRect(mapPanel)),
            // The band carries the floating text's own figures: whole numbers alone would read "x1 > x1" for a 1.1 to 1.2 bonus.
            timer => timer.PlayPermanentBonus(perk, multiplier, oldMultiplier, true, false)));
        yield return WaitForEndOfFrame.Instance;
        _upgradeFloatingTextCoroutine = null;
        InvokeMapScreenSequenceComplete();
    }

    /// <summary>
    /// The list form: one floating multiplier per perk over the panel's building, each with the timer's
    /// bonus (fast when <paramref name="playBonusAnimFast"/>), then, with <paramref name="playSmokeAnim"/>,
    /// the panel's smoke. The figures are <paramref name="character"/>'s; without one (a renovation) they
    /// are those of the player's business of the panel.
    /// </summary>
    public Routine ShowUpgradeFloatingText(IReadOnlyList<UpgradePerkType> upgradePerkTypes, MapPanelItem mapPanel, Character? character, bool playSmokeAnimFast, bool playSmokeAnim, bool playBonusAnimFast)
    {
        ArgumentNullException.ThrowIfNull(upgradePerkTypes);
        ArgumentNullException.ThrowIfNull(mapPanel);
        StopRoutine(_upgradeFloatingTextCoroutine);
        return _upgradeFloatingTextCoroutine = StartRoutine(FloatingTexts(upgradePerkTypes, mapPanel, character, playSmokeAnimFast, playSmokeAnim, playBonusAnimFast));
    }

    private IEnumerator FloatingTexts(IReadOnlyList<UpgradePerkType> perks, MapPanelItem mapPanel, Character? character, bool playSmokeAnimFast, bool playSmokeAnim, bool playBonusAnimFast)
    {
        InvokeMapScreenSequenceStarted();
        SmokeObject().Transform.Position = SmokeLocation(mapPanel);
        Business? business = character is null ? mapPanel.business : null;
        foreach (UpgradePerkType perk in perks)
        {
            yield return WaitForEndOfFrame.Instance;
            if (character is not null)
            {
                yield return StartRoutine(FloatingTextWithTimerBonus(mapPanel, ShowFloatingText(FloatingTextPosition(mapPanel), (text, done) => text.Run(character, perk, done), TimerRect(mapPanel)),
                    timer => timer.PlayPermanentBonus(character, perk, playBonusAnimFast)));
            }
            else if (business is not null)
            {
                businessPresentationSteps.Add("floating text " + perk);
                yield return StartRoutine(FloatingTextWithTimerBonus(mapPanel, ShowFloatingText(FloatingTextPosition(mapPanel), (text, done) => text.Run(business, perk, done), TimerRect(mapPanel)),
                    timer => timer.PlayPermanentBonus(business, perk, playBonusAnimFast)));
            }
        }

        yield return WaitForEndOfFrame.Instance;
        _upgradeFloatingTextCoroutine = null;
        InvokeMapScreenSequenceComplete();
        if (playSmokeAnim)
        {
            PlayBusinessSmoke(playSmokeAnimFast, null);
        }

        while (businessSmokeAnimatorActive)
        {
            yield return null;
        }
    }

    // The panel's timer shows the change over its capsule while the multiplier floats up; both end before the next step.
    private IEnumerator FloatingTextWithTimerBonus(MapPanelItem mapPanel, IEnumerator floatingText, Action<BusinessTimer> playBonus)
    {
        BusinessTimer? timer = mapPanel.timer is { } shown && shown.SceneObject.ActiveInHierarchy ? shown : null;
        if (timer is not null)
        {
            playBonus(timer);
        }

        yield return StartRoutine(floatingText);
        while (timer.Exists() && !timer.permanentDisplayDone && timer.SceneObject.ActiveInHierarchy)
        {
            yield return null;
        }
    }

    private IEnumerator BusinessBonusSequence(Business business, UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier)
    {
        InvokeMapScreenSequenceStarted();
        businessSparkleSequenceActive = true;
        yield return WaitForEndOfFrame.Instance;
        MapPanelItem? panel = GetMapPanelItem(business.businessData);
        if (!panel.Exists())
        {
            yield break;
        }

        _bonusPanel = panel;
        businessPresentationSteps.Add("bonus " + business.dataName);
        panel!._inSparkleSequence = true;
        HideNonCinematicMapElements();
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        businessPresentationSteps.Add("floating text " + upgradePerkType);
        yield return ShowUpgradeFloatingText(upgradePerkType, panel, multiplier, oldMultiplier, false);
        callGoalReadyOnScreenEnter = true;
        goalDisplay.Setup();
        yield return WaitForEndOfFrame.Instance;
    }

    private void EndBusinessBonus()
    {
        if (_bonusPanel.Exists())
        {
            _bonusPanel!._inSparkleSequence = false;
        }

        _bonusPanel = null;
        HideAllMapPanelHudElements(false, false);
        notificationsPanel.ShowArrows(true);
        liquorAdController.Show();
        businessSparkleSequenceActive = false;
        _businessBonusCoroutine = null;
        businessPresentationSteps.Add("bonus done");
        InvokeMapScreenSequenceComplete();
    }
}
