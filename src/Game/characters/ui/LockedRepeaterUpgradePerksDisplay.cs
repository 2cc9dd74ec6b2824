/// <summary>
/// What a repeater the player does not own yet would give: one row for its reward and one for its
/// collection speed, at its current level only, under an optional "at level one" title.
/// </summary>
public sealed class LockedRepeaterUpgradePerksDisplay : Behaviour
{
    public SceneObject? atLevelOneTitle { get; set; }

    public SceneObject? rewardPerkItemPrefab { get; set; }

    public SceneObject? timerPerkItemPrefab { get; set; }

    public Transform? rewardPerkItemContainer { get; set; }

    public Transform? timerPerkItemContainer { get; set; }

    public void Setup(Repeater repeater, bool displayAtLevelOneTitle)
    {
        ArgumentNullException.ThrowIfNull(repeater);
        atLevelOneTitle?.SetActive(displayAtLevelOneTitle);
        ClearPerkRows(rewardPerkItemContainer);
        ClearPerkRows(timerPerkItemContainer);
        if (rewardPerkItemPrefab is not null && rewardPerkItemContainer is not null)
        {
            UpgradePerkItem.CreatePerkItem(repeater, UpgradePerkType.Reward, rewardPerkItemPrefab, rewardPerkItemContainer, true);
        }

        if (timerPerkItemPrefab is not null && timerPerkItemContainer is not null)
        {
            UpgradePerkItem.CreatePerkItem(repeater, UpgradePerkType.TimerReduction, timerPerkItemPrefab, timerPerkItemContainer, true);
        }
    }

    // Rows are detached first, so a container counts only the new ones at once.
    internal static void ClearPerkRows(Transform? container)
    {
        if (container is null)
        {
            return;
        }

        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            SceneObject row = container.GetChild(i).SceneObject;
            if (row.GetComponent<UpgradePerkItem>() is null)
            {
                continue;
            }

            row.Transform.SetParent(null, false);
            Destroy(row);
        }
    }
}
