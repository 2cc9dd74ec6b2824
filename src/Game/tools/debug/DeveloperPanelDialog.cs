using Features.Avatars;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// The developer panel a developer build opens from the debug key or the four-corner gesture: every
/// service's information lines and switch sets, and buttons into the other developer tools.
/// </summary>
public sealed class DeveloperPanelDialog : DialogBase
{
    public const string DIALOG_KEY = "DeveloperPanelDialog";

    public DebugScreenView? screen;
    public Label? statusText;
    public Label? recordButtonText;
    public Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeParserTest? challengeParserTest;

    public const string RECORD_TEXT = "Record input";
    public const string STOP_TEXT = "Stop recording";

    /// <summary>Starts recording the presses, or stops and writes the log.</summary>
    public void HandleRecordPressed()
    {
        if (InputRecordingSession.isRecording)
        {
            int steps = InputRecordingSession.recordedSteps;
            string? path = InputRecordingSession.Stop();
            Say(path is null ? "Nothing was recording." : "Recorded " + steps + " press(es) in " + System.IO.Path.GetFileName(path) + ".");
        }
        else
        {
            InputRecordingSession.Start();
            Say("Recording presses: close this panel and play.");
        }

        UpdateRecordButton();
    }

    /// <summary>Closes the panel and replays the newest input log.</summary>
    public void HandleReplayPressed()
    {
        if (InputRecordingSession.isRecording)
        {
            Say("Stop the recording first.");
            return;
        }

        if (InputRecordingSession.LatestLog() is not { } path)
        {
            Say("No input log to replay yet.");
            return;
        }

        if (InputRecordingSession.Replay(path) is null)
        {
            Say("The input log " + System.IO.Path.GetFileName(path) + " cannot be read.");
            return;
        }

        Say("Replaying " + System.IO.Path.GetFileName(path) + ".");
        Close();
    }

    /// <summary>Opens the business viewer over the game on the active park's first business.</summary>
    public void HandleBusinessViewerPressed()
    {
        if (!BusinessViewerSession.Open())
        {
            Say("The active park has no business to view.");
        }
    }

    /// <summary>Opens the event rewards preview above this one.</summary>
    public void HandleEventRewardsPressed() =>
        ScreenManager.instance?.ShowDialogAsync<EventRewardsDialog>(EventRewardsDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// Opens the notification permission dialog as the free trunk does for a player past the fifth
    /// season, so the ask and the notifications after it can be tried in any season.
    /// </summary>
    public void HandleNotificationsPressed()
    {
        Say("Notifications: " + global::Services.PushNotification.LocalNotificationService.platform.GetPermissionStatus() + ".");
        ScreenManager.instance?.ShowDialogAsync<NotificationPermissionsDialog>(NotificationPermissionsDialog.DIALOG_KEY, true, false, static dialog =>
        {
            string content = Kestrelwick.Content.UILocalizationSettings.main?.notificationDialogContent.GetLocalized() ?? "";
            Func<long> fireTime = Kestrelwick.Content.DataManager.instance.notificationConfigurationData?.GetNotificationTimeFunc(Kestrelwick.Content.NotificationConfigurationData.TIMER_TRUNK) ?? (static () => 0);
            dialog.Initialize(content, "", fireTime);
        }, UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Opens the event tools above this one.</summary>
    public void HandleEventsPressed() =>
        ScreenManager.instance?.ShowDialogAsync<EventDebugDialog>(EventDebugDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);

    protected override void Start()
    {
        base.Start();
        UpdateRecordButton();
    }

    private void UpdateRecordButton() => recordButtonText?.Text = InputRecordingSession.isRecording ? STOP_TEXT : RECORD_TEXT;

    /// <summary>Opens the ad mediation's debug switches and the level-up reward products above this panel.</summary>
    public void HandleAdsAndRewardsPressed() =>
        ScreenManager.instance?.ShowDialogAsync<AdsAndRewardsDebugDialog>(AdsAndRewardsDebugDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);

    /// <summary>Opens the timer-service dialog above this one.</summary>
    public void HandleTimersPressed() =>
        ScreenManager.instance?.ShowDialogAsync<TimerServiceDebugDialog>(TimerServiceDebugDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);

    /// <summary>Opens the saucer's settings panel above this one.</summary>
    public void HandleSaucerPressed() =>
        ScreenManager.instance?.ShowDialogAsync<TempSettingsFloatingAdDialog>(TempSettingsFloatingAdDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);

    /// <summary>Hash coins one press of the offerwall button reports as earned.</summary>
    public const int TEST_OFFERWALL_AMOUNT = 25;

    /// <summary>
    /// Reports an offerwall completion to the back end for this player, as the offerwall service would;
    /// the next reply brings it, and the map offers its claim.
    /// </summary>
    /// <summary>Runs the pass parser over the shipped sample pass and says how it went.</summary>
    public void HandleParsePassPressed() =>
        Say(challengeParserTest?.Test() == true ? "Pass parser: parsed successfully." : "Pass parser: the sample did not parse; see the log.");

    public void HandleOfferwallRewardPressed()
    {
        string uid = Kestrelwick.Save.GenericStore.instance.uid;
        if (uid.Length == 0)
        {
            Say("No back-end user yet: the offerwall has no one to credit.");
            return;
        }

        TapJoyRewardRequesterForTests requester = GetComponent<TapJoyRewardRequesterForTests>() ?? SceneObject.AddComponent<TapJoyRewardRequesterForTests>();
        requester.onRequestEnded -= HandleOfferwallRequestEnded;
        requester.onRequestEnded += HandleOfferwallRequestEnded;
        requester.SendReward(uid, TEST_OFFERWALL_AMOUNT);
    }

    private void HandleOfferwallRequestEnded(bool succeeded)
    {
        if (!succeeded)
        {
            Say("The back end refused the offerwall completion.");
            return;
        }

        Say("Offerwall: " + TEST_OFFERWALL_AMOUNT.ToString(System.Globalization.CultureInfo.CurrentCulture) + " hash coins earned.");

        // Any reply carries the completion; this one is asked for now instead of at the next check.
        OfferwallTapjoy.instance?.saleChecker.UpdateSaleDataFromServer();
    }

    /// <summary>Puts the player in the web store's first bonus segment through the back end; the offer shows at the next start.</summary>
    public void HandleJoinBonusSegmentPressed() => _ = SetBonusSegmentAsync(true);

    /// <summary>Takes the player out of the web store's first bonus segment again.</summary>
    public void HandleLeaveBonusSegmentPressed() => _ = SetBonusSegmentAsync(false);

    private async System.Threading.Tasks.Task SetBonusSegmentAsync(bool member)
    {
        if (Kestrelwick.Services.ExternalPayment.XsollaService.InstanceIfAny is not { ExtraBonusControllerIfAny.Settings: { } settings } service)
        {
            Say("The web store has not read its bonus setting yet.");
            return;
        }

        if (settings.Segments.FirstOrDefault(s => s is not null) is not { } segment)
        {
            Say("The web store's bonus setting names no segment.");
            return;
        }

        string id = segment.SegmentsID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            await Kestrelwick.Services.Backend.BackendServiceCallManager.instance.SetDeveloperSegment(segment.SegmentsID, member);
        }
        catch (Kestrelwick.Services.Backend.BackendServiceCallManager.BackendException ex)
        {
            Say("The back end refused the segment change: " + ex.Message);
            return;
        }
        catch (OperationCanceledException)
        {
            return;
        }
#pragma warning disable CA1031 // a reply the client cannot read is said and logged; the panel stays usable
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
            Say("The segment change failed: " + ex.Message);
            return;
        }

        // The buy buttons follow at once; the offer itself waits for the next start.
        await service.RefreshExtraBonusEligibility();
        string percentage = Math.Round(segment.BonusPercentage * 100, 2).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Say(member ? "In bonus segment " + id + " (+" + percentage + "% on web purchases); its offer shows at the next start." : "Out of bonus segment " + id + ".");
    }

    /// <summary>Clears the profile's first-time flag, so the flow runs again.</summary>
    public void HandleResetProfileFlowPressed() =>
        Say(ProfileOptions().ResetPlayerProfileNameFTUEStatus() ? "The profile's first-time flow will run again." : "No player is loaded.");

    /// <summary>Forgets every avatar's unlock date and seen state in the main park.</summary>
    public void HandleResetAvatarsSeenPressed() =>
        Say(ProfileOptions().ResetAvatarSeenStatus() ? "Every avatar is unseen again." : "No player is loaded.");

    private Features.Dialogs.PlayerProfileDebugOptions ProfileOptions() =>
        GetComponent<Features.Dialogs.PlayerProfileDebugOptions>() ?? SceneObject.AddComponent<Features.Dialogs.PlayerProfileDebugOptions>();

    private void Say(string text)
    {
        Debug.Log("#Developer# " + text);
        statusText?.Text = text;
    }
}
