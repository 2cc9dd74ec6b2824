/*
 * Connects the web-purchase flow to the running game through one interface, so the flow can work
 * without reaching for the game's singletons. It finds the pending-purchase repository, saves,
 * shows dialogs, and grants and presents rewards. Callback-style saves and dialogs are turned into
 * tasks with TaskCompletionSource, so that a caller can await them. GrantReward and
 * PlayBonusPresentation take the quantity from the caller, so that one number can be both granted
 * and shown.
 */
using System.Text;
using System.Threading.Tasks;
using Engine.Async;
using Features.Crates;
using Kestrelwick.Save;
using Task = System.Threading.Tasks.Task;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The running game's side of a web purchase: the main park's pending records, the save engine, the dialogs and the reward grant.</summary>
public sealed class GameXsollaPurchaseEnvironment : IXsollaPurchaseEnvironment
{
    /// <summary>
    /// Null while no player data is loaded. This is the permanent park's list, whatever ContentMode
    /// says.
    /// </summary>
    public ExternalPendingPurchaseRepository? Repository => UserData.current?.permanentUserDataProgress?.ExternalPendingPurchaseRepository;

    public string UserId => GenericStore.instance.uid;

    public UserData.Content ContentMode => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;

    /// <summary>
    /// Needs both loaded data and a screen that may be interrupted; having no screen manager counts
    /// as not safe.
    /// </summary>
    public bool IsSafeForRestore => DataManager.instance.allDataLoaded && ScreenManager.instance?.IsSafeForInterruption() == true;

    /// <summary>
    /// Completes when the store calls back: normally for a null error, otherwise with an exception
    /// carrying its type and message. Cancelling ends the wait, not the save already started.
    /// </summary>
    public async Task SaveGameAsync(CancellationToken cancellationToken)
    {
        var done = new TaskCompletionSource();
        GenericStore.instance.SaveAsync(
            error =>
            {
                if (error is null)
                {
                    done.TrySetResult();
                }
                else
                {
                    done.TrySetException(new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", error.type, error.message)));
                }
            },
            StoreServiceType.Both);
        await done.Task.WaitAsync(cancellationToken);
    }

    public void TryToSaveGame()
    {
        try
        {
            GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        }
#pragma warning disable CA1031 // the save loop saves again later
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>
    /// The caller owns the result and disposes it to close the dialog; null means there was no
    /// screen manager to show one.
    /// </summary>
    public async Task<IDisposable?> ShowActivityIndicatorDialog(CancellationToken cancellationToken)
    {
        if (ScreenManager.instance is not { } screens)
        {
            return null;
        }

        var ready = new TaskCompletionSource<ActivityIndicatorDialog>();
        screens.ShowDialogAsync<ActivityIndicatorDialog>("ActivityIndicatorDialog", false, false, dialog => ready.TrySetResult(dialog), DialogBase.UNDEFINED_DIALOG_LAYER);
        ActivityIndicatorDialog shown = await ready.Task.WaitAsync(cancellationToken);
        return new Closer(shown);
    }

    /// <summary>The rewards and the bonus in the free reward dialog, with the pop-up sound; completes when the player closes it.</summary>
    public async Task ShowPurchaseConfirmationAsync(IExternalPendingPurchase pendingPurchase, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        if (DataManager.instance.audioConfigurationData is { } audio && audio.purchase?.asset is not null && audio.popupOpen?.asset is { } popup)
        {
            AudioController.instance.PlayOneShot(popup, 1f);
        }

        // The dialog is filled in as it becomes ready, so it never shows empty.
        FreeRewardDialog? shown = null;
        // Two stages: the outer task ends when the dialog is ready, the inner one when the player
        // has closed it. Continuations run asynchronously so that the rest of this method does not
        // run inside the dialog's callback.
        var ready = new TaskCompletionSource<Task>(TaskCreationOptions.RunContinuationsAsynchronously);
        screens.ShowDialogAsync<FreeRewardDialog>(FreeRewardDialog.LOOKUP_KEY, false, false, dialog =>
        {
            shown = dialog;
            ready.TrySetResult(dialog.ShowExternalPaymentInformation(pendingPurchase, cancellationToken));
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        // From here the first of two ends the wait: the dialog's own task, or the dialog being
        // gone. Unwrap passes on a failure or cancellation of whichever ended first.
        Task shownUntilClosed = await ready.Task.WaitAsync(cancellationToken);

        // A dialog taken down by a reset ends the wait too.
        await Task.WhenAny(shownUntilClosed, Awaitable.WaitUntilAsync(() => shown is null || !shown.Exists(), cancellationToken)).Unwrap().WaitAsync(cancellationToken);
    }

    public void ShowErrorDialog(string title, string message, string okText) => ExternalPaymentHelper.ShowBasicDialog(title, message, okText, null, null);

    public double? GenerateRewardQuantity(Reward reward) => new CrateItemGenerator().GenerateItem(reward)?.GenerateRewardItemQuantity();

    public void GrantReward(Reward reward, double quantity, string itemType, string itemName) =>
        new CrateItemGenerator().GenerateItem(reward)?.RewardPlayer(quantity, "webStoreBonus", "xsolla", itemType, itemName, 0, reward.contentMode);

    public void PlayPurchaseSound() => AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.purchase?.asset, 1f);

    /// <summary>The bonus item's own web-payment presentation (cash and hash coins fly in), for the quantity granted.</summary>
    public void PlayBonusPresentation(Reward bonus, double quantity)
    {
        if (new CrateItemGenerator().GenerateItem(bonus) is not { } item)
        {
            return;
        }

        // This item is newly generated and does not know what was granted, so the granted quantity
        // is set before its presentation is made.
        item.generatedQuantity = quantity;
        item.GetExternalPaymentRewardPresentation()?.Play(null);
    }

    public void OnPurchaseCompleted(string currencyCode, double revenue) => XsollaService.InstanceIfAny?.NotifyExternalPurchaseCompleted(currencyCode, revenue);

    private sealed class Closer(DialogBase dialog) : IDisposable
    {
        public void Dispose()
        {
            // The dialog may already be gone, for example after a reset, and then there is nothing
            // to close.
            if (dialog.Exists())
            {
                dialog.Close();
            }
        }
    }
}
