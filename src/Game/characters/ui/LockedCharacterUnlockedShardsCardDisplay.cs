/*
 * Shows a locked character whose shards are being collected, on top of the costume card it derives
 * from. Setup lets the base card build the look, then sets the backing, rarity and progress bar,
 * calls Refresh for the numbers and finally tints the art. Refresh reads the shards held again and
 * updates the new-shard badge, so it can be called whenever the amounts may have changed. The
 * affordable badge is not part of that path: it changes only through
 * UpdateAffordableNotificationState.
 */
using Engine.Drawing;

/// <summary>A character still locked whose shards the player collects: its darkened look, rarity and the shards held against those needed.</summary>
public sealed class LockedCharacterUnlockedShardsCardDisplay : UnlockedCostumeCardDisplay
{
    /// <summary>
    /// Filled by the first Refresh that finds shard data and kept until Cleanup, so a card must be
    /// cleaned up before it is reused for another character.
    /// </summary>
    private ShardData? _cachedShardData;

    public Image? newShardBadge { get; set; }

    public Image? affordableBadge { get; set; }

    public Image? background { get; set; }

    public Sprite? lockedCardBacking { get; set; }

    public RaritySectionWidget? raritySectionWidget { get; set; }

    public CardsProgressBar? progressBar { get; set; }

    /// <summary>The colour the art shows in while the character is locked: the art configuration's silhouette tint.</summary>
    public Color lockedSilhouetteColor => CardArt.LockedCardSilhouette;

    public override void Setup(IProgressData progressData, Config config)
    {
        base.Setup(progressData, config);
        if (background is not null)
        {
            background.Sprite = config.state == State.Unlocked
                ? DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Repeater, progressData.GetRarity(), UserData.Content.Permanent)
                : lockedCardBacking;
        }

        raritySectionWidget?.Setup(UserDataService.instance?.contentMode ?? UserData.Content.Permanent, progressData, config.state == State.Unlocked);
        if (progressBar is not null)
        {
            // The bar is checked, prepared and switched on before Refresh below writes the amounts
            // into it.
            progressBar.EverythingIsAssignedCheck(SceneObject.Name);
            progressBar.Setup();
            progressBar.SceneObject.SetActive(true);
        }

        Refresh();
        if (characterContainer is not null)
        {
            // Tints the images that are in the container now, so this has to follow the base
            // setup; an image added later would keep its own colour.
            foreach (Image image in characterContainer.SceneObject.GetComponentsInChildren<Image>(true))
            {
                image.Color = lockedSilhouetteColor;
            }
        }
    }

    public override void Refresh()
    {
        // A missing shard is not remembered, so the next call looks again; until one is found the
        // bar keeps its state.
        if (progressBar is not null && (_cachedShardData ??= abstractCharacterData?.shardData) is { } shard)
        {
            int amount = ShardUtilities.GetShardAmount(shard.GetShardType());
            int required = ShardUtilities.GetRequiredShards(shard);
            // The cast avoids integer division: 15 shards of 60 give 0.25, not 0. A requirement of
            // 0 counts as full, which avoids dividing by zero.
            progressBar.UpdateCardCountProgressBar(CardsProgressBar.BarMode.ShardIcon, 0, amount, amount, required, required == 0 ? 1f : (float)amount / required, false, shard.GetDisplayIcon());
        }

        UpdateNewNotificationState();
    }

    public override void UpdateNewNotificationState()
    {
        base.UpdateNewNotificationState();
        // Runs after the base update so that the shard check has the last word on the shard badge.
        // Without a badge service the comparison is false and the badge is hidden.
        SetNewShardNotificationState(BadgeNotificationService.instance?.IsNewShard(ShardUtilities.GetShard(_cachedShardData ?? abstractCharacterData?.shardData)) == true);
    }

    // The shard badge is the one a host drives: a new shard, not a new costume.
    public override void SetNewNotificationState(bool state) => SetNewShardNotificationState(state);

    public void SetNewShardNotificationState(bool state) => newShardBadge?.SceneObject.SetActive(state);

    public void UpdateAffordableNotificationState() => affordableBadge?.SceneObject.SetActive(ShardUtilities.CanAfford(_cachedShardData ?? abstractCharacterData?.shardData));

    /// <summary>
    /// Does nothing on purpose: the badge depends on whether the shards suffice, so a host's own
    /// verdict must not switch it.
    /// </summary>
    public override void SetAffordableNotificationState(bool state)
    {
    }

    public override void Cleanup()
    {
        base.Cleanup();
        _cachedShardData = null;
    }
}
