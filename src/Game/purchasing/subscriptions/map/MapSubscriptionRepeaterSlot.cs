/*
 * Works out one of three states from the player's season and unlock record, then redraws the whole
 * slot from that state. Setup starts listening for season changes, and UpdateCharacterDisplay
 * computes the state afresh each time and passes it to the stone branch or to ShowRepeater.
 * SetRepeater follows the owned repeater, whose lock event leads back through
 * HandleRepeaterHasBeenLocked to a redraw. Info taps open nothing here; they are raised through
 * SubscriptionEvents. Call BindSubscription before Setup, because parts that are still null are
 * skipped during a redraw.
 */
using Engine.Animation;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using Kestrelwick.Subscriptions.Scripts.Services;
using Kestrelwick.Subscriptions.Scripts.Services.Event;

namespace Kestrelwick.Subscriptions.Scripts.Map;

/// <summary>
/// The map slot of the subscription repeater: a stone before its season, the idle repeater with an
/// info sign that opens the offer while the player has no subscription, and a working repeater slot
/// whose info taps open the subscription's information while it runs.
/// </summary>
public class MapSubscriptionRepeaterSlot : MapRepeaterCharacterSlot
{
    public const bool DEACTIVATED = false;
    public const bool ACTIVATED = true;

    private readonly int _activatedStateID = Animator.StringToHash("Activated");
    private Image? infoSing;
    private Image? _stone;
    private Button? _infoTop;
    private Button? _infoBottom;
    /// <summary>
    /// The repeater whose events this slot listens to, or null for none. SetRepeater fills it and
    /// Unfollow clears it, which keeps the handlers attached at most once; an active slot's info
    /// tap also reads it as proof that the player holds the repeater.
    /// </summary>
    private Repeater? _followed;
    /// <summary>
    /// Kept so that Cleanup unsubscribes from the very object Setup subscribed to, whatever the
    /// static instance holds by then.
    /// </summary>
    private SeasonService? _seasons;

    /// <summary>The slot's state.</summary>
    public enum SubscriptionRepeaterStates
    {
        RequirementsNotMetToDisplay = 0,
        Deactivated = 1,
        Activated = 2,
    }

    /// <summary>
    /// Starts at the zero value, RequirementsNotMetToDisplay, and changes only in
    /// UpdateCharacterDisplay, so it is as fresh as the last redraw.
    /// </summary>
    public SubscriptionRepeaterStates subscriptionRepeaterState { get; private set; }

    public int ActivatedStateID => _activatedStateID;

    /// <summary>The parts this slot drives itself; the same objects the repeater slot was bound with.</summary>
    public void BindSubscription(Image? infoSign, Image? stone, Button? infoTop, Button? infoBottom)
    {
        infoSing = infoSign;
        _stone = stone;
        _infoTop = infoTop;
        _infoBottom = infoBottom;
    }

    public override void Setup(AbstractCharacterData? characterData, bool isAutomatedBusinessTraveler)
    {
        // With the feature off the method leaves before the base set-up and the season
        // subscription, so a season change cannot bring the slot back.
        if (!FeatureSettings.instance.GetFeature(FeatureSettings.Feature.SubscriptionEnabled))
        {
            SceneObject.SetActive(false);
            return;
        }

        base.Setup(characterData, isAutomatedBusinessTraveler);
        _seasons = SeasonService.instance;
        if (_seasons is not null)
        {
            // Removing first keeps a repeated Setup from attaching the handler twice; removing a
            // handler that is not attached does nothing.
            _seasons.OnSeasonChange -= UpdateCharacterDisplay;
            _seasons.OnSeasonChange += UpdateCharacterDisplay;
        }

        UpdateCharacterDisplay();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        if (_seasons is not null)
        {
            _seasons.OnSeasonChange -= UpdateCharacterDisplay;
            _seasons = null;
        }

        Unfollow();
    }

    public override void SetRepeater()
    {
        base.SetRepeater();
        // A second subscription would run both handlers twice per event, so a slot that already
        // follows a repeater keeps it until Unfollow has run.
        if (_followed is not null || RepeaterMapRules.OwnedRepeater(repeaterData) is not { } repeater)
        {
            return;
        }

        _followed = repeater;
        repeater.onBaseTimeOrRewardDataUpdated += HandleRepeaterUpgraded;
        repeater.OnLocked += HandleRepeaterHasBeenLocked;
    }

    public override void UpdateCharacterDisplay()
    {
        AbstractCharacterData? data = abstractCharacterData;
        // With unlockSeasonIndex 3, a player at season index 2 gets the stone and one at index 3
        // goes on to the unlock check. Missing user data counts as index 0, and below it also
        // counts as not unlocked.
        if (data is null || (UserData.current?.seasonIndex ?? 0) < data.unlockSeasonIndex)
        {
            subscriptionRepeaterState = SubscriptionRepeaterStates.RequirementsNotMetToDisplay;
        }
        else
        {
            isUnlocked = UserData.current?.IsUnlocked(data.GetAssociatedUpgradeableType(), data) == true;
            subscriptionRepeaterState = isUnlocked ? SubscriptionRepeaterStates.Activated : SubscriptionRepeaterStates.Deactivated;
        }

        switch (subscriptionRepeaterState)
        {
            case SubscriptionRepeaterStates.RequirementsNotMetToDisplay:
                // Without character data the slot itself is switched off; with data but too early
                // a season it stays on to show the stone.
                SetSlotActive(data is not null);
                ToggleInfoSign(false);
                ToggleStone(true);
                if (characterContainer is { } container)
                {
                    container.SceneObject.SetActive(false);
                }

                SetTimerShown(false);
                break;
            case SubscriptionRepeaterStates.Deactivated:
                ShowRepeater(false, SubscriptionDialogStructure.Purchase);
                break;
            default:
                ShowRepeater(true, SubscriptionDialogStructure.Info);
                break;
        }
    }

    /// <summary>The repeater was taken away: the idle repeater with its info sign, no timer.</summary>
    public void HandleRepeaterHasBeenLocked(AbstractCharacter locked)
    {
        // Both values are read before the base clean-up so that it cannot clear them ahead of the
        // new set-up. The base versions are called instead of this class's own Cleanup and Setup,
        // which leaves the season subscription in place. The idle look then comes from the user
        // data no longer reporting the character as unlocked, not from this event itself.
        AbstractCharacterData? data = abstractCharacterData;
        bool traveller = isAutomatedBusinessTraveler;
        Unfollow();

        // Set up again without the repeater: the base slot forgets the one it held.
        base.Cleanup();
        if (data is not null)
        {
            base.Setup(data, traveller);
        }

        RepeaterTimer?.Cleanup();
        UpdateCharacterDisplay();
        UpdateRepeaterCollectButtonVisibility();
    }

    public override void HandleMapScreenRevealComplete()
    {
        // Forgetting the figure makes the redraw below place a new one, since
        // TryToSpawnRepeaterInSlot acts only while this is null.
        costumeGameObject = null;
        UpdateCharacterDisplay();
        UpdateRepeaterCollectButtonVisibility();
    }

    public override void HideInteractableAreasIfNoRepeater() =>
        ToggleRepeaterInteractableAreas(false, false, subscriptionRepeaterState != SubscriptionRepeaterStates.RequirementsNotMetToDisplay, false);

    /// <summary>Hidden for the rest of the run: the back end switched the feature off.</summary>
    public void HideMapSlot()
    {
        // Cleaning up comes first: a season change would otherwise still reach
        // UpdateCharacterDisplay, which can switch the slot on again.
        Cleanup();
        SceneObject.SetActive(false);
    }

    public override void HandleCostumeEquipped()
    {
    }

    public override void UpdateRepeaterDisplay()
    {
    }

    /// <summary>
    /// Does nothing because the info buttons get their listeners from SetInfoTaps.
    /// </summary>
    public override void HandleRepeaterInfoButton()
    {
    }

    public override string GetSourceForTelvaneEvent() => "Subscription";

    /// <summary>
    /// Gives an empty string when the controller, its purchase manager or the order ID is missing.
    /// </summary>
    public override string GetSubSourceForTelvaneEvent() =>
        ServiceLocator.instance.GetService<SubscriptionController>()?.PurchaseManager?.InitialSubscriptionOrderID ?? "";

    public override string GetItemTypeForTelvaneEvent() => repeaterData?.Name ?? "";

    public override string GetItemNameForTelvaneCurrencyEvent() => repeaterData?.displayName ?? "";

    protected override void OnDestroy()
    {
        // Covers a slot destroyed without Cleanup, which the season service would otherwise go on
        // calling. After Cleanup the field is null and this step is skipped.
        if (_seasons is not null)
        {
            _seasons.OnSeasonChange -= UpdateCharacterDisplay;
        }

        base.OnDestroy();
    }

    private void ShowRepeater(bool active, SubscriptionDialogStructure onTap)
    {
        SetSlotActive(true);
        ToggleStone(false);
        ToggleInfoSign(!active);
        // A delivery waiting keeps its collect button in the timer's place.
        SetTimerShown(active && !repeaterCollectButtonShown);
        // The figure has to be placed before the animation calls, because placing it is also what
        // fetches its animator.
        TryToSpawnRepeaterInSlot();
        UpdateRepeaterAnimation(_activatedStateID, active ? ACTIVATED : DEACTIVATED);
        if (!active)
        {
            // A repeater that goes idle may have been waiting for collection, so that animation
            // state is reset as well.
            UpdateRepeaterAnimation(ReadyToCollectStateID, READY_TO_IDLE);
        }

        if (characterImage is { } image)
        {
            image.Enabled = true;
        }

        if (characterContainer is { } container)
        {
            container.SceneObject.SetActive(true);
        }

        SetInfoTaps(onTap, active);
    }

    // The repeater's figure is placed once; later state changes reuse it.
    private void TryToSpawnRepeaterInSlot()
    {
        if (costumeGameObject is null && characterContainer is { } place && abstractCharacterData is { } data)
        {
            costumeGameObject = MapCharacterDisplay.Place(data, place, false);
            GetAnimatorForAddedRepeater();
        }
    }

    // Every earlier listener goes first; an active slot answers only while it holds the player's repeater.
    private void SetInfoTaps(SubscriptionDialogStructure structure, bool needsRepeater)
    {
        foreach (Button? button in (Button?[])[_infoTop, _infoBottom])
        {
            if (button is null)
            {
                continue;
            }

            button.OnClick.RemoveAllListeners();
            // The conditions are read at the time of the tap, not now, so a repeater followed
            // after this redraw already counts. An idle slot needs only repeaterData, while an
            // active one also needs _followed.
            button.OnClick.AddListener(() =>
            {
                if (repeaterData is { } data && (!needsRepeater || _followed is not null))
                {
                    SubscriptionEvents.onMapSubscriptionClicked?.Invoke(data, structure);
                }
            });
        }
    }

    private void ToggleStone(bool show)
    {
        // In content other than the permanent park the stone is left exactly as it was, for
        // showing and hiding alike.
        if (RepeaterMapRules.content != UserData.Content.Permanent || _stone is not { } stone)
        {
            return;
        }

        // The stone's object goes too: its caption is a child and would stay over the repeater otherwise.
        stone.SceneObject.SetActive(show);
        stone.Enabled = show;
    }

    private void ToggleInfoSign(bool show)
    {
        if (infoSing is { } sign)
        {
            sign.SceneObject.SetActive(show);
            sign.Enabled = show;
        }
    }

    private void SetTimerShown(bool shown)
    {
        if (RepeaterTimer is { } timer)
        {
            timer.SceneObject.SetActive(shown);
        }
    }

    private void Unfollow()
    {
        // Calling this with nothing followed does nothing. Clearing the field is what lets
        // SetRepeater subscribe again later.
        if (_followed is { } repeater)
        {
            repeater.onBaseTimeOrRewardDataUpdated -= HandleRepeaterUpgraded;
            repeater.OnLocked -= HandleRepeaterHasBeenLocked;
            _followed = null;
        }
    }
}
