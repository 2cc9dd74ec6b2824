using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Save;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

// The once-per-segment dialog that tells an eligible player about the extra bonus.
public sealed partial class ExtraBonusController
{
    /// <summary>
    /// Waits until no start-up tutorial is due and the map is calm, refreshes the eligibility (then <paramref name="onEligibilityUpdated"/>) and shows the
    /// offer when it applies and was not seen in this segment.
    /// </summary>
    public async Task ShowExtraBonusDialog(CancellationToken token, Action? onEligibilityUpdated = null)
    {
        try
        {
            await Awaitable.WaitUntilAsync(static () => DataManager.instance.isInitialized, token);
            // A start-up tutorial still due goes first.
            await Awaitable.WaitUntilAsync(static () => !Kestrelwick.Boot.GameController.WillFtueBeShown(), token);
            await Awaitable.WaitUntilAsync(static () => ScreenManager.instance?.IsSafeToShowDialogOnMapScreen() == true, token);
            await UpdateShouldEnableExtraBonusCache(onEligibilityUpdated, token);
            if (ShouldEnableExtraBonusCache && !CheckIfUserHaveSeenDialogInThisSegment() && IsConfigurationValid() && _xsollaExtraBonusSettings is { } settings)
            {
                ScreenManager.instance?.ShowDialogAsync<XsollaExtraBonusDialog>(XsollaExtraBonusDialog.LOOKUP_KEY, true, false, dialog => dialog.Initialize(settings, this), DialogBase.UNDEFINED_DIALOG_LAYER);
            }
        }
        catch (OperationCanceledException)
        {
        }
#pragma warning disable CA1031 // an offer that cannot be shown is logged; the game goes on
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>Records the selected segment's offer as seen in the account and saves.</summary>
    public void UpdateSeenExtraBonusDialogData()
    {
        if (UserData.current is not { } user || SelectedBonusSegmentSettings is not { } segment)
        {
            return;
        }

        Dictionary<string, bool> seen = user.HasSeenExtraBonusDialogInSegment ?? [];
        seen[segment.SegmentsID.ToString(System.Globalization.CultureInfo.InvariantCulture)] = true;
        user.HasSeenExtraBonusDialogInSegment = seen;
        user.TrySaveSeenExtraBonusDialog();
        GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
    }

    /// <summary>The segment name analytics use: the override when set, else the player's segment.</summary>
    public string SegmentName() =>
        SelectedBonusSegmentSettings is { OverrideTelvaneSegmentName.Length: > 0 } segment ? segment.OverrideTelvaneSegmentName : SelectedUserSegmentData?.Name ?? "";
}
