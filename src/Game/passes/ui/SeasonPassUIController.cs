/*
 * Opens and closes the dialogs of one pass and runs at most one purchase reminder at a time.
 * ShowPassPurchaseReminder starts a coroutine that waits for a quiet moment, then picks a plot
 * point from the configured list or, without one, by a generated name. PlayReminder queues the
 * chosen plot point as a sequence. Milestones reached during the wait only raise a counter, which
 * widens the range the choice covers.
 */
using Kestrelwick.Services;
using Engine.Async;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The screen-side front of one pass: opens its pass and premium purchase dialogs, binds it to a HUD
/// pass button once the map shows, and reminds a player without premium to buy it as milestones are reached.
/// </summary>
public sealed class SeasonPassUIController
{
    public const float PURCHASE_REMINDER_TIME_OUT = 240f;
    public const string FALLBACK_REMINDER_FORMAT = "SeasonPass {0:MMMM} - Purchase Reminder (Milestone {1})";

    private readonly PeriodicPassController _periodicPassController;
    private PeriodicPassDialog? _currentPeriodicPassDialog;
    private SeasonPassPurchaseDialog? _currentSeasonPassPurchaseDialog;
    private TaskManager.TaskState? _showPurchaseReminderCoroutine;
    /// <summary>
    /// Milestones reported while a reminder is already waiting. Added to the first reported index
    /// it gives the top of the range: first index 2 plus two more calls covers indexes 2 to 4.
    /// </summary>
    private int _tierCounter;

    public SeasonPassUIController(PeriodicPassController periodicPassController) =>
        _periodicPassController = periodicPassController ?? throw new ArgumentNullException(nameof(periodicPassController));

    public bool IsPurchaseReminderPending => _showPurchaseReminderCoroutine is not null;

    public int TierCounter => _tierCounter;

    public SeasonPassPurchaseDialog? CurrentPurchaseDialog => _currentSeasonPassPurchaseDialog;

    public void OpenSeasonScreen(Action? onClosed)
    {
        SeasonPassUtility.SendPeriodicPassOpenEvent(_periodicPassController.PassType, _periodicPassController.PassSettings?.ChallengeID ?? "");
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu.asset, 1f);
        ScreenManager.instance?.OpenSeasonPassDialog(_periodicPassController, _periodicPassController.NeedForceReset, onClosed);
    }

    public void CloseSeasonPass()
    {
        if (_currentPeriodicPassDialog is { } dialog)
        {
            dialog.HandleCloseButtonPress();
            _currentPeriodicPassDialog = null;
        }
    }

    public void OpenSeasonPassBuyScreen()
    {
        // A player who already owns premium is never offered the purchase dialog again.
        if (_periodicPassController.HasPremiumPass() || ScreenManager.instance is not { } screens)
        {
            return;
        }

        screens.ShowDialogSync<SeasonPassPurchaseDialog>(SeasonPassPurchaseDialog.LOOKUP_KEY, false, false, dialog =>
        {
            dialog.Setup(_periodicPassController, false, false);
            // The earlier dialog is closed only if it is a different, living one; without the
            // reference check, getting the same dialog back would close the one just set up.
            if (_currentSeasonPassPurchaseDialog is { } previous && !ReferenceEquals(previous, dialog) && previous.IsAlive)
            {
                previous.HandleCloseButtonPress();
            }

            _currentSeasonPassPurchaseDialog = dialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void CloseSeasonPassBuyScreen()
    {
        if (_currentSeasonPassPurchaseDialog is { } dialog)
        {
            dialog.HandleCloseButtonPress();
            _currentSeasonPassPurchaseDialog = null;
        }
    }

    public void HandleGoalClaimPressed()
    {
    }

    public void HandleRewardPressed()
    {
    }

    public void HandleRewardClaimPressed()
    {
    }

    /// <summary>Binds the pass to a HUD button once the map shows; a failure stays in the task.</summary>
    public async System.Threading.Tasks.Task SetupPeriodicPassButtons()
    {
        // A missing screen manager does not count as the map, so the wait goes on until one exists
        // and shows it.
        await Awaitable.WaitUntilAsync(static () => ScreenManager.instance?.currentScreenID == ScreenID.Map);
        ScreenManager.instance?.mapScreen?.periodicPassAttractController?.ActivatePassButton(_periodicPassController);
    }

    /// <summary>Asks for a purchase reminder after the milestone with this 0-based index was reached.</summary>
    public void ShowPassPurchaseReminder(int tier)
    {
        // The index passed in is not used on this path; each call counts as one further milestone.
        if (_showPurchaseReminderCoroutine is not null)
        {
            _tierCounter++;
            return;
        }

        if (!_periodicPassController.HasPremiumPass() && _periodicPassController.PassSettings is not null)
        {
            _showPurchaseReminderCoroutine = TaskManager.CreateTask(ShowPurchaseReminder(tier));
            _showPurchaseReminderCoroutine.Start();
        }
    }

    /// <summary>
    /// The waits run in order: no unclaimed tasks, no active sequence, then a screen safe for a
    /// plot point. A condition already passed is not checked again.
    /// </summary>
    private IEnumerator ShowPurchaseReminder(int tier)
    {
        yield return null;
        while (_periodicPassController.GetUnclaimedTasks().Count > 0)
        {
            yield return null;
        }

        while (SequenceService.instance?.isSequenceActive == true)
        {
            yield return null;
        }

        // A missing screen manager keeps this loop waiting, while a missing sequence service above
        // counts as idle.
        while (ScreenManager.instance?.IsSafeForPlotPoint() != true)
        {
            yield return null;
        }

        PeriodicPassChallengeSettings? settings = _periodicPassController.PassSettings;
        int last = SeasonPassUtility.GetLastMilestoneIndex(settings);
        // int.MinValue is treated as having no last milestone: nothing is chosen, yet the state
        // below is still reset.
        if (last != int.MinValue && settings is not null)
        {
            int top = tier + _tierCounter;
            if (settings.PurchaseScreenData?.PurchaseReminderPlotpoints is { Length: > 0 } reminders)
            {
                ChooseFromList(reminders, tier, top, last);
            }
            else
            {
                ChooseFallback(settings, tier, top, last);
            }
        }

        // Cleared whether or not a reminder was queued, so the next milestone can start a new one
        // with a fresh count.
        _showPurchaseReminderCoroutine = null;
        _tierCounter = 0;
    }

    // The latest qualifying entry in the list wins; one whose plot point is not configured is passed over.
    private void ChooseFromList(SeasonPassPurchaseReminderPlotPoint[] reminders, int tier, int top, int last)
    {
        for (int i = reminders.Length - 1; i >= 0; i--)
        {
            SeasonPassPurchaseReminderPlotPoint entry = reminders[i];
            // Entry tiers are 1-based and the indexes 0-based, so tier 3 stands for index 2.
            // Entries below the first reported milestone are skipped.
            if (!entry.IsPlotpointNameValid() || !entry.IsValidTier() || entry.Tier - 1 < tier)
            {
                continue;
            }

            // With tier 2 and top 4, ordinary entries of tiers 3 to 5 qualify; a last-tier entry
            // waits until the range reaches the final milestone.
            bool qualifies = entry.IsLastTier() ? top >= last : entry.Tier - 1 <= top;
            if (qualifies && PlayReminder(entry.PlotpointName))
            {
                return;
            }
        }
    }

    private void ChooseFallback(PeriodicPassChallengeSettings settings, int tier, int top, int last)
    {
        // Reaching exactly the last milestone uses the pass's own reminder or none; the monthly
        // names are not tried.
        if (top == last)
        {
            if (settings.PurchaseReminderPlotpoint.Length > 0)
            {
                PlayReminder(settings.PurchaseReminderPlotpoint);
            }

            return;
        }

        if (top > last)
        {
            return;
        }

        DateTime now = UnixTimerService.SafeNow(false);
        // Tries the newest milestone first. With tier 2 and top 4 the names end in Milestone 5, 4,
        // then 3, and the first that can be queued ends the search.
        for (int j = top; j >= tier; j--)
        {
            string name = string.Format(CultureInfo.CurrentCulture, FALLBACK_REMINDER_FORMAT, now, j + 1);
            if (DataManager.instance.coreConfigurationData?.HasSeasonPassPlotPointWithName(name) == true && PlayReminder(name))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Returns false before changing anything when the plot point or the sequence service is
    /// missing, which lets the callers try another. True means queued, not yet shown.
    /// </summary>
    private bool PlayReminder(string name)
    {
        if (DataManager.instance.coreConfigurationData?.GetSeasonPassPlotPointByName(name) is not { } plotPoint
            || SequenceService.instance is not { } sequences)
        {
            return false;
        }

        PeriodicPassesService? service = ServiceLocator.instance.GetService<PeriodicPassesService>();
        service?.SetPassFtueRequester(_periodicPassController);
        sequences.QueueSequence(end =>
        {
            // Checked again because premium may have been bought while the sequence sat in the
            // queue; end is called so that the sequence still finishes.
            if (_periodicPassController.HasPremiumPass())
            {
                end();
                return;
            }

            PlotPointDialog.ShowOverlaySequence(plotPoint, null, () =>
            {
                service?.SetPassFtueRequester(null);
                end();
            }, true);
        }, PURCHASE_REMINDER_TIME_OUT);
        return true;
    }
}
