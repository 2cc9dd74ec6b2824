using Engine.Routines;
using Features.Crates;

// The reveal of a newly unlocked or upgraded character on the map: everything but the character and
// what it boosts is dimmed, the map scrolls to it, it sparkles, and what the upgrade changed is played.
// The screen manager's reveal flag stays set from the start to the end, whatever the reveal meets.
public partial class MapScreen
{
    /// <summary>How long the plain sparkle plays over a character.</summary>
    public const float CHARACTER_SPARKLE_SECONDS = 0.8f;

    /// <summary>How long the business sparkle run stays on each boosted business, and after the last.</summary>
    public const float BUSINESS_SPARKLE_SECONDS = 1f;

    // Frames a requested off-season dialog may take to start loading before the reveal stops waiting.
    private const int OFF_SEASON_DIALOG_GRACE_FRAMES = 3;

    private Routine? _revealCharacterCoroutine;
    private SceneObject? _characterSparkles;
    private bool _dimReady;

    /// <summary>The character sparkle's animator object, once a reveal has made it.</summary>
    internal SceneObject? characterSparkles => _characterSparkles;

    /// <summary>Whether the reveal's dim has lifted what it shows.</summary>
    public bool dimReady => _dimReady;

    /// <summary>Whether the off-season upgrade dialog of a reveal is open.</summary>
    public bool inOffSeasonDialog { get; private set; }

    /// <summary>Whether a character reveal runs on the map.</summary>
    public bool isRevealingCharacter => _revealCharacterCoroutine is { IsRunning: true };

    /// <summary>The reveal of the screen manager's sequence, for the player's character or repeater.</summary>
    public void ShowCharacterReveal(AbstractCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.abstractCharacterData is { } data)
        {
            ShowCharacterReveal(data);
        }
        else
        {
            Debug.LogError("MapScreen: cannot reveal " + character.dataName + ": its data is not loaded.");
        }
    }

    /// <summary>Starts the reveal, stopping one that runs; the screen manager waits for its flag to clear.</summary>
    public void ShowCharacterReveal(AbstractCharacterData abstractCharacterData)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        if (ScreenManager.instance is { } screens)
        {
            screens.inCharacterRevealSequence = true;
        }

        // What is flying lands; what was queued for the panels is dropped (its rewards are granted).
        LootService.ClearExistingSequences();
        StopRoutine(_revealCharacterCoroutine);
        _revealCharacterCoroutine = StartRoutine(Guarded(RevealCharacterSequence(abstractCharacterData)));
    }

    /// <summary>Plays the sparkle centred on a character image (its world position), lowered by half its height.</summary>
    public void ShowCharacterSparkle(Vector3 charLoc, Rect charRect)
    {
        SceneObject sparkle = CharacterSparkleObject();
        characterSparkleActive = true;
        sparkle.Transform.Position = charLoc;
        Vector3 local = sparkle.Transform.LocalPosition;
        sparkle.Transform.LocalPosition = new Vector3(local.X, local.Y - (charRect.Height * 0.5f), local.Z);
        if (HudManager.instance.effectsContainer is { } effects && effects.Exists())
        {
            sparkle.Transform.SetParent(effects, true);
        }

        sparkle.SetActive(true);
        Sparkle marker = sparkle.GetComponent<Sparkle>() ?? sparkle.AddComponent<Sparkle>();
        if (sparkle.GetComponent<Engine.Animation.Animator>() is { } animator)
        {
            RestartOneShot(animator, marker, CharacterSparkleEffect.SPARKLE_TRIGGER);
            marker.onAnimationComplete = SparkleDone;
            animator.SetTrigger(CharacterSparkleEffect.SPARKLE_TRIGGER);
        }
        else
        {
            // Nothing would ever end it.
            SparkleDone();
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.sparkleEffect?.asset, 1f);
    }

    public void SparkleDone()
    {
        if (_characterSparkles.Exists())
        {
            _characterSparkles.Transform.SetParent(Transform, true);
            _characterSparkles.SetActive(false);
        }

        characterSparkleActive = false;
    }

    public void OnOffSeasonDialogDone(DialogBase dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        dialog.onClosed -= OnOffSeasonDialogDone;
        inOffSeasonDialog = false;
    }

    private SceneObject CharacterSparkleObject()
    {
        if (!_characterSparkles.Exists())
        {
            _characterSparkles = CharacterSparkleEffect.Create(Transform);
        }

        return _characterSparkles;
    }

    // A failing step must not leave the reveal flag set: the end runs whatever happened.
    private IEnumerator Guarded(IEnumerator reveal)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!reveal.MoveNext())
                {
                    break;
                }

                current = reveal.Current;
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
                break;
            }

            yield return current;
        }

        EndReveal();
    }

    // The hide block is a plain flag: clearing it lifts every block.
    private void ClearTravellerHideBlock() => UnblockAutomatedBusinessTravellerHide();

    private void EndReveal()
    {
        ClearTravellerHideBlock();
        if (ScreenManager.instance is { } screens)
        {
            screens.inCharacterRevealSequence = false;
        }

        _revealCharacterCoroutine = null;
        InvokeMapScreenSequenceComplete();
    }

    private IEnumerator RevealCharacterSequence(AbstractCharacterData data)
    {
        InvokeMapScreenSequenceStarted();
        yield return WaitForEndOfFrame.Instance;

        var owned = UserData.current?.GetUpgradeableFromData(data.GetAssociatedUpgradeableType(), data) as AbstractCharacter;
        if (data.GetPlotPointSequenceDataForLevel(owned?.level ?? 0) is { } story)
        {
            bool storyDone = false;
            PlotPointDialog.ShowPlotPointSequence(story, null, () => storyDone = true, true, false, true);
            while (!storyDone)
            {
                yield return null;
            }
        }

        var character = data as CharacterData;
        var repeater = data as RepeaterData;
        MapPanelItem? mapPanel = GetMapPanelForCharacter(character);
        MainCharacterPanel? mainPanel = mainCharacterPanel;
        bool inMainPanel = mainPanel?.ContainsCharacter(data) == true;
        bool isTapPower = character is { businessInfluence: BusinessInfluence.TapPower };
        bool affectsOne = character is { businessInfluence: BusinessInfluence.One };
        bool isBusinessCharacter = character is not null && !isTapPower;
        bool isTraveller = mainPanel?.IsAutomatedBusinessTravellerData(data) == true;
        if (mapPanel is null && !inMainPanel)
        {
            yield break;
        }

        notificationsPanel.ShowArrows(false);
        ShowMultiplierButton(false);
        HideNonCinematicMapElements();
        while (!canInteract)
        {
            yield return null;
        }

        yield return WaitForEndOfFrame.Instance;
        if (isTraveller)
        {
            mainPanel!.ShowAutomatedBusinessTraveller(true, false);
        }

        List<MapPanelItem> affected = isBusinessCharacter ? GetMapPanelList(character!, true) : [];
        MapCharacterSlot? slot = inMainPanel ? mainPanel!.GetCharacterSlot(data) : null;
        if (repeater is not null && slot is IRepeaterSlot repeaterSlot)
        {
            repeaterSlot.ForceShowRepeaterTimer();
        }

        // The dim lifts what the reveal is about: the repeater's slot alone, or the boosted businesses and the character's slot.
        _dimReady = false;
        HashSet<CharacterData> mainPanelCharacters = inMainPanel && character is not null ? [character] : [];
        HashSet<RepeaterData> mainPanelRepeaters = inMainPanel && repeater is not null ? [repeater] : [];
        yield return StartRoutine(repeater is not null
            ? DimMapScreenForRepeaters(mainPanelRepeaters)
            : DimMapScreen(affected, true, mainPanelCharacters, mainPanelRepeaters));
        while (!_dimReady)
        {
            yield return null;
        }

        SceneObject target = mapPanel?.SceneObject ?? slot!.SceneObject;
        if (mapPanel is not null)
        {
            mapPanel._inSparkleSequence = true;
        }

        ScrollToFrame(target, DoneScrolling);
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        if (mapPanel is not null)
        {
            mapPanel.RevealCharacter(character!);
        }
        else
        {
            mainPanel!.RevealCharacter(data);
        }

        while (characterSparkleActive)
        {
            yield return null;
        }

        if (isBusinessCharacter)
        {
            yield return StartRoutine(SparkleBusinessesSequence(character!));
        }
        else if (isTapPower)
        {
            yield return StartRoutine(UpgradeTapPowerSequence(character!));
        }
        else if (repeater is not null)
        {
            yield return StartRoutine(UpgradeRepeaterSequence(repeater));
        }

        DimScreen.GetDimScreen()?.removeDim(repeater is not null);

        if (inMainPanel && affectsOne && GetMapPanelItem(character!.upgradeBusinessData) is null)
        {
            inOffSeasonDialog = true;
            bool opened = false;
            Character? ownedCharacter = UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, character) as Character;
            ScreenManager.instance?.ShowDialogAsync<OffSeasonUpgradeDialog>("OffSeasonUpgradeDialog", true, false, dialog =>
            {
                opened = true;
                dialog.Setup(ownedCharacter, null);
                dialog.onClosed += OnOffSeasonDialogDone;
            }, DialogBase.UNDEFINED_DIALOG_LAYER);

            // A dialog that could not be opened never closes: the reveal must not wait for it for ever.
            int idleFrames = 0;
            while (inOffSeasonDialog)
            {
                if (!opened && ScreenManager.instance?.isLoadingAsyncDialog != true && ++idleFrames > OFF_SEASON_DIALOG_GRACE_FRAMES)
                {
                    Debug.LogWarning("MapScreen: the off-season upgrade dialog for " + character.GetDisplayName() + " did not open; the reveal goes on.");
                    inOffSeasonDialog = false;
                    break;
                }

                yield return null;
            }
        }

        ClearTravellerHideBlock();
        if (isTraveller && AutomatedBusinessTraveller.instance is { } traveller && traveller.NumberOfAutomatedBusinesses() > 0)
        {
            mainPanel!.ShowAutomatedBusinessTraveller(false, true);
        }

        ShowMultiplierButton(true);
        HideAllMapPanelHudElements(false, false);
        notificationsPanel.ShowArrows(true);
        liquorAdController.Show();
    }

    // The boosted businesses one after another: the map scrolls to each and shows what the character adds there.
    private IEnumerator SparkleBusinessesSequence(CharacterData character)
    {
        businessSparkleSequenceActive = true;
        yield return WaitForEndOfFrame.Instance;
        Character? owned = UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, character) as Character;
        // From the configured season on, a character of every business plays each business's bonus fast.
        bool fastBonus = character.affectAllBusinesses && UserData.current is { } user
            && DataManager.instance.coreConfigurationData is { } core && user.permanentSeasonNumber >= core.businessUpgradeAnimationSpeedMinSeason;
        foreach (MapPanelItem panel in GetMapPanelList(character, false))
        {
            ScrollToFrame(panel.SceneObject, DoneScrolling);
            while (SequenceService.instance.delaySequence)
            {
                yield return null;
            }

            panel.HideHudElements(false);
            if (owned is not null)
            {
                ShowUpgradeFloatingText([.. owned.GetUpgradePerkTypes()], panel, owned, true, false, fastBonus);
                while (isFloatingTextActive())
                {
                    yield return null;
                }
            }
            else
            {
                yield return new WaitForSeconds(BUSINESS_SPARKLE_SECONDS);
            }

            panel.UpdateDisplay(true);
        }

        yield return new WaitForSeconds(BUSINESS_SPARKLE_SECONDS);
        businessSparkleSequenceActive = false;
    }

    // The tap-power text at the main character panel's marker, or at the effects container's origin without one.
    private IEnumerator UpgradeTapPowerSequence(CharacterData characterData)
    {
        if (UserData.current?.GetUpgradeableFromData(UpgradeableType.Character, characterData) is not Character owned)
        {
            yield break;
        }

        Vector3 at = mainCharacterPanel?.tapPowerUpgradeTransform is { } marker ? marker.Position
            : HudManager.instance.effectsContainer is { } effects && effects.Exists() ? effects.Position
            : Transform.Position;
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.sparkleEffect?.asset, 1f);
        yield return StartRoutine(ShowRevealFloatingText(at, owned, UpgradePerkType.TapPower));
    }

    private IEnumerator UpgradeRepeaterSequence(RepeaterData repeaterData)
    {
        if (mainCharacterPanel?.GetCharacterSlot(repeaterData) is not IRepeaterSlot slot)
        {
            throw new InvalidOperationException("#MapScreen# character slot for repeaterData: " + repeaterData.GetDisplayName() + " is not found");
        }

        RepeaterTimer? timer = slot.RepeaterTimer;
        if (timer is null || RepeaterMapRules.OwnedRepeater(repeaterData) is not { } repeater)
        {
            yield break;
        }

        timer.SceneObject.SetActive(true);
        if (RepeaterUtilities.HasNewRewardUpgradePerkAtLevel(repeaterData, repeater.level))
        {
            timer.PlayPermanentBonus(repeater, UpgradePerkType.Reward);
            while (!timer.permanentDisplayDone)
            {
                yield return null;
            }
        }

        if (repeaterData.HasUpgradePerkAtLevel(UpgradePerkType.TimerReduction, repeater.level))
        {
            timer.PlayPermanentBonus(repeater, UpgradePerkType.TimerReduction);
            while (!timer.permanentDisplayDone)
            {
                yield return null;
            }
        }
    }

    private List<MapPanelItem> GetMapPanelList(CharacterData character, bool includeAssociatedBusinesses) =>
        _mapBusinessList?.GetMapPanelList(character, includeAssociatedBusinesses) ?? [];
}
