using Engine.Animation;
using Engine.Routines;

// The map's presentations of a business: its building (dim, scroll, smoke) and its renovation (dim,
// scroll, smoke over the new art, the multipliers floating up). While one plays the panel buttons, the
// arrows, the goal and the map's side buttons are hidden, and the queue of other presentations is held
// until the map has arrived.
public partial class MapScreen
{
    public const float INITIAL_SMOKE_ANIMATION_SPEED = 0.6f;
    public const float FAST_SMOKE_ANIMATION_SPEED = 1.4f;
    public const float SMOKE_VOLUME_SCALE = 2f;

    /// <summary>After arriving at a renovated business: the wait before the works start, and how long they last.</summary>
    public const float UPGRADE_ARRIVAL_SECONDS = 0.3f;
    public const float UPGRADE_WORKS_SECONDS = 1.3f;

    private Routine? _businessBuildCoroutine;
    private Routine? _businessUpgradeCoroutine;
    private SceneObject? _businessSmokeAnimator;
    private bool _businessSmokeAnimatorActive;
    private readonly float _initialSmokeAnimationSpeed = INITIAL_SMOKE_ANIMATION_SPEED;
    private DimScreen? _presentationDim;
    private bool _allowMapPanelUpgradeAnimations = true;

    /// <summary>Whether the smoke over a business plays.</summary>
    public bool businessSmokeAnimatorActive
    {
        get => _businessSmokeAnimatorActive;
        private set => _businessSmokeAnimatorActive = value;
    }

    /// <summary>The business whose renovation is on its way to the map: its panel keeps the old art until the presentation shows the new.</summary>
    public Business? presentingUpgradeOf { get; set; }

    /// <summary>Whether the panels may play their renovation animations now.</summary>
    public bool allowMapPanelUpgradeAnimations => _allowMapPanelUpgradeAnimations;

    /// <summary>The steps the business presentations took, oldest first; for tools and tests.</summary>
    public List<string> businessPresentationSteps { get; } = [];

    /// <summary>The shared dim while a business presentation holds it up; none otherwise.</summary>
    public DimScreen? presentationDim => _presentationDim.Exists() ? _presentationDim : null;

    /// <summary>Whether a build or renovation presentation runs on the map.</summary>
    public bool isPresentingBusiness => _businessBuildCoroutine is { IsRunning: true } || _businessUpgradeCoroutine is { IsRunning: true };

    public void AllowMapPanelUpgradeAnimations(bool allow)
    {
        _allowMapPanelUpgradeAnimations = allow;
        _mapBusinessList?.AllowUpgradeAnimsOnPanels(allow);
    }

    /// <summary>Puffs the smoke at the panel's building (or where it last stood); its sound plays at twice the volume.</summary>
    public void PlayBusinessSmoke(bool playFast, MapPanelItem? mapPanel)
    {
        SceneObject smoke = SmokeObject();
        if (mapPanel is not null)
        {
            smoke.Transform.Position = SmokeLocation(mapPanel);
        }

        Animator? animator = smoke.GetComponent<Animator>();
        animator?.Speed = playFast ? FAST_SMOKE_ANIMATION_SPEED : _initialSmokeAnimationSpeed;
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.smokeEffect?.asset, SMOKE_VOLUME_SCALE);
        smoke.SetActive(true);
        Sparkle marker = smoke.GetComponent<Sparkle>() ?? smoke.AddComponent<Sparkle>();
        if (animator is not null)
        {
            businessSmokeAnimatorActive = true;
            RestartOneShot(animator, marker, BusinessSmokeEffect.SMOKE_TRIGGER);
            marker.onAnimationComplete = BusinessSparkleDone;
            animator.SetTrigger(BusinessSmokeEffect.SMOKE_TRIGGER);
        }

        businessPresentationSteps.Add("smoke");
    }

    // A one-shot that is asked for again while it plays starts over, and only the new play's end is reported.
    private static void RestartOneShot(Animator animator, Sparkle marker, string state)
    {
        if (animator.CurrentStateName == state)
        {
            marker.onAnimationComplete = null;
            animator.Play(Animator.IdleStateName);
        }
    }

    public void BusinessSparkleDone()
    {
        businessSmokeAnimatorActive = false;
        if (_businessSmokeAnimator.Exists())
        {
            _businessSmokeAnimator.SetActive(false);
        }
    }

    /// <summary>The build presentation of a business just built; replaces one that runs.</summary>
    public void ShowBusinessBuild(Business businessToBuild)
    {
        ArgumentNullException.ThrowIfNull(businessToBuild);
        if (ScreenManager.instance is { } screens)
        {
            screens.inBusinessSparkleSequence = true;
        }

        StopRoutine(_businessBuildCoroutine);
        _buildingBusiness = businessToBuild;
        _businessBuildCoroutine = StartRoutine(GuardedPresentation(BusinessBuildSequence(businessToBuild), EndBusinessBuild));
    }

    /// <summary>The renovation presentation; the screen manager starts it once the map is shown and waits for <see cref="businessSparkleSequenceActive"/>.</summary>
    public void ShowBusinessUpgrade(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        StopRoutine(_businessUpgradeCoroutine);
        _businessUpgradeCoroutine = StartRoutine(GuardedPresentation(BusinessUpgradeSequence(business), EndBusinessUpgrade));
    }

    /// <summary>Freezes the payout the business's panel shows (0 lets it follow the business again).</summary>
    public void SetBusinessPayoutOverride(Business? business, double payoutOverride)
    {
        if (business is not null && GetMapPanelItem(business.businessData)?.timer is { } timer)
        {
            timer.payoutDisplayOverride = payoutOverride;
            timer.UpdateDisplay();
        }
    }

    /// <summary>Freezes the payouts a character's upgrade changes at their values before it, until its reveal has played.</summary>
    public void SetBusinessPayoutOverrides(CharacterData? characterData)
    {
        if (characterData is null || UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, characterData) is not Character owned)
        {
            return;
        }

        foreach (MapPanelItem panel in Panels())
        {
            if (panel.business is { } business
                && (characterData.affectAllBusinesses || ReferenceEquals(panel.businessData, characterData.upgradeBusinessData) || panel.ContainsCharacter(characterData)))
            {
                SetBusinessPayoutOverride(business, business.GetPreviousCharacterUpgradeLevelPayout(owned));
            }
        }
    }

    /// <summary>Lets every panel show its business's payout again.</summary>
    public void ClearBusinessPayoutOverrides()
    {
        foreach (MapPanelItem panel in Panels())
        {
            if (panel.timer is { payoutDisplayOverride: > 0 } timer)
            {
                timer.payoutDisplayOverride = 0;
                panel.UpdateDisplay(false);
            }
        }
    }

    /// <summary>Hides what a cinematic must not show: the goal, the panels' buttons, the traveller's walk and the map's ad.</summary>
    public void HideNonCinematicMapElements()
    {
        GoalService.instance?.HideGoal();
        HideAllMapPanelHudElements(true, false);
        AutomatedBusinessTraveller.instance?.PlayAnimation(AutomatedBusinessTraveller.Animation.Idle);
        liquorAdController.Hide();
    }

    private IEnumerator BusinessBuildSequence(Business business)
    {
        InvokeMapScreenSequenceStarted();
        yield return WaitForEndOfFrame.Instance;
        MapPanelItem? panel = GetMapPanelItem(business.businessData);
        while (panel.Exists() && (panel.inNewBusinessPresentation || panel.inNewBusinessPlotPoint))
        {
            yield return null;
        }

        if (!panel.Exists())
        {
            yield break;
        }

        businessPresentationSteps.Add("build " + business.dataName);
        notificationsPanel.ShowArrows(false);
        ShowMultiplierButton(false);
        HideNonCinematicMapElements();
        SetDelaySequence(true);
        panel.StartUpgradeArt(business.GetUpgradeLevel());
        _dimReady = false;
        yield return StartRoutine(DimMapScreen([panel], true, [], []));
        if (ScreenManager.instance is { } screens)
        {
            screens.keepOverlayActive = false;
            screens.HideOverlay();
        }

        businessSmokeAnimatorActive = false;
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        RemovePanelDim();
        panel.BuildBusiness(business.GetUpgradeLevel());
        while (businessSmokeAnimatorActive)
        {
            yield return null;
        }
    }

    private void EndBusinessBuild()
    {
        ShowMultiplierButton(true);
        HideAllMapPanelHudElements(false, false);
        notificationsPanel.ShowArrows(true);
        liquorAdController.Show();
        if (ScreenManager.instance is { } screens)
        {
            screens.inBusinessSparkleSequence = false;
        }

        _businessBuildCoroutine = null;
        _buildingBusiness = null;
        businessPresentationSteps.Add("build done");
        InvokeMapScreenSequenceComplete();
    }

    private IEnumerator BusinessUpgradeSequence(Business business)
    {
        InvokeMapScreenSequenceStarted();
        businessSparkleSequenceActive = true;
        yield return WaitForEndOfFrame.Instance;

        // The map was just shown again: its panels take a frame more to be laid out at their size.
        for (int i = 0; i < 10; i++) { yield return null; }
        yield return WaitForEndOfFrame.Instance;
        MapPanelItem? panel = GetMapPanelItem(business.businessData);
        if (!panel.Exists())
        {
            yield break;
        }

        businessPresentationSteps.Add("renovate " + business.dataName);
        panel._inSparkleSequence = true;
        ShowMultiplierButton(false);
        HideNonCinematicMapElements();
        notificationsPanel.ShowArrows(false);
        HudManager.instance.StillHudBars();
        if (ScreenManager.instance is { } screens)
        {
            screens.hideHudOnMap = true;
        }

        SetDelaySequence(true);
        AutomatedBusinessTraveller? traveller = AutomatedBusinessTraveller.instance;
        traveller?.LeaveGameObject(panel.SceneObject);
        panel.StartUpgradeArt(business.GetUpgradeLevel());
        if (traveller?.defaultParent is { IsAlive: true } home)
        {
            traveller.MoveTo(home);
        }

        _dimReady = false;
        yield return StartRoutine(DimMapScreen([panel], true, [], []));
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.businessUpgrade?.asset, 1f);
        ScrollToFrame(panel.SceneObject, DoneScrolling);
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        yield return new WaitForSeconds(UPGRADE_ARRIVAL_SECONDS);
        AllowMapPanelUpgradeAnimations(true);
        yield return new WaitForSeconds(UPGRADE_WORKS_SECONDS);

        // Each perk's new multiplier floats up over the dimmed map; then the old building disappears in
        // the smoke, the dim lifts and the new one stands when the smoke clears.
        ShowUpgradeFloatingText([.. business.GetUpgradePerkTypes()], panel, null, false, true, false);
        while (isFloatingTextActive())
        {
            yield return null;
        }

        RemovePanelDim();
        panel.FinishUpgradeArt();
        SetBusinessPayoutOverride(business, 0);
        callGoalReadyOnScreenEnter = true;
        goalDisplay.Setup();
        yield return WaitForEndOfFrame.Instance;
        HideAllMapPanelHudElements(false, false);
        notificationsPanel.ShowArrows(true);
        ShowMultiplierButton(true);
        while (businessSmokeAnimatorActive)
        {
            yield return null;
        }
    }

    private void EndBusinessUpgrade()
    {
        if (presentingUpgradeOf is { } business)
        {
            // A renovation cut short still ends with the new art and the real payout.
            GetMapPanelItem(business.businessData)?.FinishUpgradeArt();
            SetBusinessPayoutOverride(business, 0);
        }

        presentingUpgradeOf = null;
        upgradedBusiness = null;
        HideAllMapPanelHudElements(false, false);
        notificationsPanel.ShowArrows(true);
        ShowMultiplierButton(true);
        if (ScreenManager.instance is { } screens)
        {
            screens.hideHudOnMap = false;
        }

        HudManager.instance.ShowTopHud(true);
        HudManager.instance.ShowBottomHud(true);
        liquorAdController.Show();
        businessSparkleSequenceActive = false;
        _businessUpgradeCoroutine = null;
        businessPresentationSteps.Add("renovate done");
        InvokeMapScreenSequenceComplete();
    }

    private void RemovePanelDim()
    {
        if (_presentationDim is { } dim)
        {
            _presentationDim = null;
            if (dim.Exists())
            {
                dim.removeDim(false);
            }
        }
    }

    // A failing step must not leave the map's flags set or the dim up: the end runs whatever happened.
    private IEnumerator GuardedPresentation(IEnumerator presentation, Action end)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!presentation.MoveNext())
                {
                    break;
                }

                current = presentation.Current;
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                RemovePanelDim();
                break;
            }

            yield return current;
        }

        RemovePanelDim();
        end();
    }

    private SceneObject SmokeObject()
    {
        if (!_businessSmokeAnimator.Exists())
        {
            Transform parent = HudManager.instance.effectsContainer is { } effects && effects.Exists() ? effects : Transform;
            _businessSmokeAnimator = BusinessSmokeEffect.Create(parent);
        }

        return _businessSmokeAnimator;
    }

    private static Vector3 SmokeLocation(MapPanelItem panel) =>
        panel.businessSparkleLoc is { } loc && loc.Exists() ? loc.Position
        : panel.businessContainer is { } building && building.Exists() ? building.Position : panel.Transform.Position;
}
