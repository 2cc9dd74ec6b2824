using Engine.Async;
using Kestrelwick.Core;
using Kestrelwick.PiggyBank.Models;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

// A bank paid out while its screen was not showing (at a start, by a web order, from the store's sheet)
// still breaks before the player's eyes: once the fair's map is calm its screen opens and plays the break.
public sealed partial class PiggyBankService
{
    private CancellationTokenSource? unshownBreakCTS;

    /// <summary>A broken bank the player has not seen break: the tier it was and what it paid out.</summary>
    public readonly record struct UnshownBreak(PiggyBankConfig Config, int Amount);

    /// <summary>Waits for a calm map of the fair and opens the bank's screen to break the bank kept unshown; nothing when none is kept.</summary>
    public void ShowUnshownBreakWhenCalm()
    {
        if (unshownBreakCTS is not null || _piggyBankDependencyManagerSO is not { } deps || !deps.GetPiggyBankUserProgress().hasUnshownBreak)
        {
            return;
        }

        _ = OpenForUnshownBreak(deps);
    }

    private async BclTask OpenForUnshownBreak(IPiggyBankDependencies deps)
    {
        var cts = new CancellationTokenSource();
        unshownBreakCTS = cts;
        try
        {
            // After the points' fly-in, so the two never play over each other.
            await Awaitable.WaitUntilAsync(
                () => CurrentState != PiggyBankStates.Disabled && ActiveRewardsPresenter is null && deps.IsUIReadyForPiggyBankRewards(),
                cts.Token);
            if (deps.GetPiggyBankUserProgress().hasUnshownBreak)
            {
                deps.OpenPiggyBankScreen();
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# The break of a bank paid out elsewhere could not be shown: " + ex.Message);
        }
        finally
        {
            Release(ref unshownBreakCTS, cts);
        }
    }

    /// <summary>
    /// Takes the kept break for the screen to play: cleared and saved at once, so it is shown once. None
    /// when none is kept; a tier the settings no longer hold is dropped with a warning.
    /// </summary>
    public UnshownBreak? TakeUnshownBreak()
    {
        if (_piggyBankDependencyManagerSO is not { } deps || deps.GetPiggyBankUserProgress() is not { hasUnshownBreak: true } progress)
        {
            return null;
        }

        int tier = progress.unshownBreakTier;
        int amount = progress.unshownBreakAmount;
        progress.ClearUnshownBreak();
        deps.SaveUserData();
        if (GetSettings()?.Configs.Find(c => c.BankTier == tier) is not { } config)
        {
            Debug.LogWarning("#PiggyBank# The bank broken elsewhere was of tier " + tier + ", which the settings no longer hold; its break is not shown.");
            return null;
        }

        return new UnshownBreak(config, amount);
    }
}
