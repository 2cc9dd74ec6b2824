/*
 * Rebuilds a bucket's tier list from two source objects and can scroll to one of its entries.
 * RenderTiers clears the container, creates and renders one display per tier, then adds the empty
 * tier if ranks remain. Create records each display in the shared list, whose order ScrollTo
 * relies on, so RenderTiers has to run before ScrollTo can find anything.
 */
using Engine.Animation;

/// <summary>The scrolling list of a bucket's reward tiers, with an empty tier for the ranks below the last paying one.</summary>
public sealed class RewardsTiersDisplay : Behaviour
{
    private readonly List<SceneObject> _rewardTierDisplays = [];

    public SceneObject? rewardTierDisplaySource { get; set; }

    public SceneObject? emptyRewardTierDisplaySource { get; set; }

    public Transform? rewardsContainer { get; set; }

    public ScrollRect? scrollRect { get; set; }

    /// <summary>The displays of the last render, in order, the empty tier last.</summary>
    public IReadOnlyList<SceneObject> rewardTierDisplays => _rewardTierDisplays;

    public void RenderTiers(LeaderboardEntryRenderData? activePlayerEntryRenderData, IEnumerable<ActiveRewardTier> rewardTiers, int totalBucketSize, LeaderboardRewardResponseData leaderboardEventRewards)
    {
        ArgumentNullException.ThrowIfNull(rewardTiers);
        if (rewardsContainer is null)
        {
            return;
        }

        // Copied to a list first, since destroying children while enumerating the container could
        // disturb the loop.
        foreach (Transform child in rewardsContainer.Cast<Transform>().ToList())
        {
            Destroy(child.SceneObject);
        }

        _rewardTierDisplays.Clear();
        // Holds the bottom rank of the latest tier, so the tiers must come in rank order. Tiers
        // 1-3 and 4-10 in a bucket of 50 leave 10 here and an empty tier of 11-50; in a bucket of
        // 10 none is added.
        int last = 0;
        foreach (ActiveRewardTier tier in rewardTiers)
        {
            if (Create(rewardTierDisplaySource) is { } created)
            {
                created.GetComponent<RewardTierDisplay>()?.Render(activePlayerEntryRenderData, tier, leaderboardEventRewards);
            }

            last = tier.groupPlacement.bottom;
        }

        if (last != totalBucketSize && Create(emptyRewardTierDisplaySource) is { } empty)
        {
            empty.GetComponent<EmptyRewardTierDisplay>()?.Render(activePlayerEntryRenderData, new GroupPlacement(last + 1, Math.Max(totalBucketSize, last + 1)));
        }
    }

    /// <summary>Centres display number <paramref name="tierPlacement"/> (counted from 1) a frame later; 0, negatives and numbers beyond the list do nothing.</summary>
    public void ScrollTo(int tierPlacement)
    {
        if (tierPlacement <= 0 || _rewardTierDisplays.Count < tierPlacement || scrollRect is null)
        {
            return;
        }

        // Turns the number counted from 1 into a list index, so 1 scrolls to index 0.
        StartRoutine(ScrollRoutine(tierPlacement - 1));
    }

    private SceneObject? Create(SceneObject? source)
    {
        if (source is null || rewardsContainer is null)
        {
            return null;
        }

        SceneObject created = Instantiate(source, rewardsContainer);
        created.Transform.LocalScale = Vector3.One;
        created.SetActive(true);
        _rewardTierDisplays.Add(created);
        return created;
    }

    private IEnumerator ScrollRoutine(int index)
    {
        yield return null;
        // Checked again because another RenderTiers during the waited frame may have shortened the
        // list.
        if (scrollRect is null || index >= _rewardTierDisplays.Count)
        {
            yield break;
        }

        Vector3 at = _rewardTierDisplays[index].Transform.Position;
        yield return ScrollRectUtility.ScrollToCenter(scrollRect, AnimationCurve.Linear(0, 0, 1, 1), new Vector2(at.X, at.Y), null);
    }
}
