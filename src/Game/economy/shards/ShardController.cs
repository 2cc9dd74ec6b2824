using Kestrelwick.Boot;

/// <summary>
/// Watches the player's shards and, when an addition first reaches an unlock's cost, queues the
/// unlock dialog; it waits for a free map in the main park and checks the unlock is still open
/// before showing it. The game bootstrap makes one and keeps it until the soft reboot.
/// </summary>
public sealed class ShardController : IResettable
{
    public const string UNLOCK_READY_DIALOG = "UnlockReadyDialog";
    public const float PRESENTATION_TIME_OUT_SECONDS = 240f;

    private const UserData.Content Main = UserData.Content.Permanent;

    private Shards? _watched;

    public ShardController()
    {
        _watched = UserData.current?.shards;
        if (_watched is not null)
        {
            _watched.onShardAdded += OnShardAdded;
        }

        this.RegisterForReset(null);
    }

    /// <summary>How many unlock offers were queued; each reach of a cost queues one.</summary>
    public int offeredUnlocks { get; private set; }

    public void Reset()
    {
        if (_watched is not null && UserData.current is not null)
        {
            _watched.onShardAdded -= OnShardAdded;
        }

        _watched = null;
    }

    private void OnShardAdded(Shard shard, int amount, bool isNew)
    {
        // A type no configuration describes, or a shard that unlocks nothing, offers nothing.
        if (ShardUtilities.GetShardData(shard) is not { rewardType: ShardData.RewardType.Unlock } data || data.unlockData.abstractCharacterData is null)
        {
            return;
        }

        int required;
        try
        {
            required = ShardUtilities.GetRequiredShards(data);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            return;
        }

        if (shard.amount - amount < required && shard.amount >= required)
        {
            DisplayUnlockAvailablePopup(shard, data);
        }
    }

    private void DisplayUnlockAvailablePopup(Shard shard, ShardData data)
    {
        offeredUnlocks++;
        SequenceService.instance.QueueSequence(end => _ = new Task(DisplayUnlockAvailablePopupCoroutine(shard, data, end)), PRESENTATION_TIME_OUT_SECONDS);
    }

    private static bool CanShowUnlockDialog() =>
        ScreenManager.instance?.IsSafeForInterruption() == true && UserDataService.instance?.contentMode == Main;

    private static IEnumerator DisplayUnlockAvailablePopupCoroutine(Shard shard, ShardData data, Action end)
    {
        while (!CanShowUnlockDialog())
        {
            yield return null;
        }

        // Unlocked meanwhile (from the character screen): nothing to offer.
        if (!ShardUtilities.CanAwardUnlock(data, Main) || ScreenManager.instance is not { } screens)
        {
            end();
            yield break;
        }

        screens.ShowDialogAsync<DialogBase>(UNLOCK_READY_DIALOG, true, false, dialog => SetUp(dialog, shard, data, end), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private static void SetUp(DialogBase dialog, Shard shard, ShardData data, Action end)
    {
        if (dialog is not IUnlockReadyDialog unlockDialog)
        {
            Debug.LogErrorFormat("The dialog {0} cannot offer an unlock.", UNLOCK_READY_DIALOG);
            dialog.Close();
            end();
            return;
        }

        bool unlocking = false;
        unlockDialog.Setup(shard);
        unlockDialog.OnUnlock += () =>
        {
            unlocking = true;
            dialog.Close();
            ShardUtilities.AwardUnlock(data, Main, end);
        };
        dialog.onClosed += _ =>
        {
            if (!unlocking)
            {
                end();
            }
        };
    }
}
