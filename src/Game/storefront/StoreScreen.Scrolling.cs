using Engine.Routines;
using Features.Crates;

// The store's programmatic scrolls, which lead the player to a section or card. All but ScrollToFrame
// wait until the store is the current screen, so callers may start them right after asking for it.
public partial class StoreScreen : IStoreScreenScrolling
{
    /// <summary>Scrolls until <paramref name="target"/> is centred, stopping any scroll that runs.</summary>
    public Routine? ScrollToFrame(SceneObject? target)
    {
        if (_scrollingCoroutine is not null)
        {
            StopRoutine(_scrollingCoroutine);
            _scrollingCoroutine = null;
        }

        if (target is null || screenScroller is null)
        {
            return null;
        }

        // The lists filled as the store opened are laid out at the end of the frame: lay them out now, or
        // the first scroll aims at where the card was before and stops short.
        Engine.UI.Canvas.ForceUpdateCanvases();
        Vector3 world = target.Transform.Position;
        _scrollingCoroutine = StartRoutine(ScrollRectUtility.ScrollToCenter(screenScroller, scrollCurve, new Vector2(world.X, world.Y), null));
        return _scrollingCoroutine;
    }

    public IEnumerator ScrollToLiquorSection() => ScrollToFirstCard(() => GetLiquorCard(0)?.SceneObject);

    public IEnumerator ScrollToRuvaRavavSection() => ScrollToFirstCard(() => GetRuvaRavavCard(0)?.SceneObject);

    public void StartScrollToRuvaRavavCoroutine() => StartRoutine(ScrollToRuvaRavavSection());

    /// <summary>Scrolls to the subscription banner once the store is current and the banner's delay has passed.</summary>
    public void StartScrollToSubscriptionSection() => StartRoutine(ScrollToSubscriptionSection());

    private IEnumerator ScrollToSubscriptionSection()
    {
        while (!StoreIsCurrent())
        {
            yield return null;
        }

        if (_subscriptionBannerController is not { } banner)
        {
            yield break;
        }

        yield return new WaitForSeconds(banner.delayBeforeScrollToBanner);
        if (ScrollToFrame(banner.SubscriptionBannerContainer) is { } scroll)
        {
            yield return scroll;
        }
    }

    public void ScrollToCharacterCardList(float delay) => StartRoutine(ScrollAfter(delay, () => storeCardList?.SceneObject));

    /// <summary>Scrolls to the first trunk of <paramref name="crateType"/> (any trunk for None, or when none of the type is listed).</summary>
    public void ScrollToTrunkList(float delay, CrateType crateType) => StartRoutine(TrunkListScroll(delay, crateType));

    // The HUD's "+" runs the scroll on its own routine.
    IEnumerator IStoreScreenScrolling.ScrollToTrunkList(float delay, CrateType crateType) => TrunkListScroll(delay, crateType);

    private IEnumerator TrunkListScroll(float delay, CrateType crateType) =>
        ScrollAfter(delay, () => _storeTrunkLists.Select(list => list.GetTrunkObjectForType(crateType, true)).FirstOrDefault(found => found is not null));

    public void ScrollToOfferwallBanner(float delay, SceneObject? banner) => StartRoutine(ScrollToOfferwallBannerCoroutine(delay, banner, null));

    /// <summary>Scrolls to the offerwall banner, then presses it.</summary>
    public void ScrollToOfferwallBannerAndClick(float delay) =>
        StartRoutine(ScrollToOfferwallBannerCoroutine(delay, offerwallTapjoyBanner?.SceneObject, () => offerwallTapjoyBanner?.OnCardPressed()));

    private IEnumerator ScrollToOfferwallBannerCoroutine(float delay, SceneObject? banner, Action? onComplete)
    {
        while (!StoreIsCurrent())
        {
            yield return null;
        }

        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        if (banner is not null && ScrollToFrame(banner) is { } scroll)
        {
            yield return scroll;
        }

        onComplete?.Invoke();
    }

    private static bool StoreIsCurrent() => ScreenManager.instance?.currentScreenID == ScreenID.Store;

    private IEnumerator ScrollToFirstCard(Func<SceneObject?> target)
    {
        while (!StoreIsCurrent())
        {
            yield return null;
        }

        if (ScrollToFrame(target()) is { } scroll)
        {
            yield return scroll;
        }
    }

    private IEnumerator ScrollAfter(float delay, Func<SceneObject?> target)
    {
        while (!StoreIsCurrent())
        {
            yield return null;
        }

        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        if (ScrollToFrame(target()) is { } scroll)
        {
            yield return scroll;
        }
    }
}
