/*
 * CreateRewardEffect creates a presenter, waits for a calm map, plays the icons towards the HUD
 * button and then destroys the presenter. ActiveRewardsPresenter is set from creation to cleanup,
 * and OpenForUnshownBreak waits for it to be empty before opening the bank's screen.
 */
using Engine.Async;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.PiggyBank;

// Points added to the bank fly into the HUD button once the map is calm; the points are already in the record.
public sealed partial class PiggyBankService
{
    private CancellationTokenSource? rewardsPresenterCTS;

    /// <summary>The fly-in showing now; none between presentations.</summary>
    public RewardsPresenterController? ActiveRewardsPresenter { get; private set; }

    private async BclTask CreateRewardEffect(uint rewardsGivenToPlayer)
    {
        if (_piggyBankDependencyManagerSO is not { } deps || deps.GetPiggyBankButton() is not { IsAlive: true } button || button.EventCurrencyImageRectTransform is not { } icon)
        {
            return;
        }

        // A new fly-in cancels the one before it, whose cleanup may still run after this one has
        // started.
        CancelAndClear(ref rewardsPresenterCTS);
        var cts = new CancellationTokenSource();
        rewardsPresenterCTS = cts;
        CancellationToken token = cts.Token;
        RewardsPresenterController? presenter = null;
        ScreenManager? screens = ScreenManager.instance;
        // Leaving the map stops the icons at once, as the transition starts.
        void StopWhenTheMapIsLeft(ScreenID from, ScreenID to)
        {
            if (to != ScreenID.Map)
            {
                presenter?.Reset();
            }
        }

        try
        {
            presenter = deps.CreateRewardPresenter();
            ActiveRewardsPresenter = presenter;
            await Awaitable.WaitUntilAsync(deps.IsUIReadyForPiggyBankRewards, token);
            presenter.SceneObject.SetActive(true);
            RectTransform area = presenter.SceneObject.GetComponent<RectTransform>()!;
            // Converts the icon's bounds into the presenter's own area and aims at their centre: X
            // 100 with width 40 gives 120.
            Engine.UI.Rect bounds = icon.TransformBoundsTo(area);
            var target = new Vector3(bounds.X + (bounds.Width / 2), bounds.Y + (bounds.Height / 2), 0);
            if (screens is not null)
            {
                screens.onScreenTransitionStarted += StopWhenTheMapIsLeft;
            }

            presenter.DisplayRewards(rewardsGivenToPlayer, target, deps.GetEventSoftCurrencySprite());
            // Cleanup destroys the presenter, so the method has to stay here until the icons have
            // finished.
            await Awaitable.WaitUntilAsync(() => !presenter.DisplayingRewards, token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError("#PiggyBank# PiggyBankService Rewards presenter failed: " + ex.Message);
        }
        finally
        {
            if (screens is not null)
            {
                // Harmless if the wait ended before subscribing, as removing an absent handler
                // does nothing.
                screens.onScreenTransitionStarted -= StopWhenTheMapIsLeft;
            }

            if (presenter is { IsAlive: true })
            {
                EngineObject.Destroy(presenter.SceneObject);
            }

            // Clears the property just for its own presenter; a newer fly-in may have stored
            // another by now.
            if (ReferenceEquals(ActiveRewardsPresenter, presenter))
            {
                ActiveRewardsPresenter = null;
            }

            Release(ref rewardsPresenterCTS, cts);
        }
    }
}
