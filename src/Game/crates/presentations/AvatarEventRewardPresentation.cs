using Engine.Routines;
using Features.Crates;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// An avatar won outside a crate (a credit, an event prize, a developer grant): after a second's pause
/// in the presentation queue, the new-avatar reveal, or for an avatar already owned the duplicate
/// dialog with what was given instead.
/// </summary>
public sealed class AvatarEventRewardPresentation(AvatarCrateItemData avatarCrateItemData) : IRewardPresentation
{
    public const float LEAD_IN_SECONDS = 1f;

    public AvatarCrateItemData avatarCrateItemData { get; } = avatarCrateItemData ?? throw new ArgumentNullException(nameof(avatarCrateItemData));

    public bool IsSafeToPlayAnywhere() => false;

    public void Play(Action? onComplete)
    {
        SequenceService.instance.QueueSequence(end => _ = new CoreTask(Pause(end)), ScreenManager.REVEAL_SEQUENCE_TIMEOUT);
        if (!AvatarRewardReveal.Start(avatarCrateItemData, onComplete))
        {
            onComplete?.Invoke();
        }
    }

    private static IEnumerator Pause(Action end)
    {
        yield return new WaitForSeconds(LEAD_IN_SECONDS);
        end();
    }
}

/// <summary>Starts the reveal that fits an avatar item's last grant.</summary>
internal static class AvatarRewardReveal
{
    /// <summary>False when nothing could be started (no screen manager or no avatar).</summary>
    public static bool Start(AvatarCrateItemData item, Action? onComplete)
    {
        if (ScreenManager.instance is not { } screens || item.avatarData is not { } avatar)
        {
            return false;
        }

        if (item.IsDuplicate)
        {
            screens.StartDuplicateAvatarReward(item, onComplete);
        }
        else
        {
            screens.StartAvatarReveal(avatar, onComplete);
        }

        return true;
    }
}
