/// <summary>The card of a shard: the shards held against those an unlock needs; a trunk-opening shard counts without a goal.</summary>
public class ShardCardDisplay : UpgradableCardDisplay, ICardDisplay, IDuplicatable
{
    private ShardData? _shardData;

    public Image? shardIcon { get; set; }

    public ShardData? shardData => _shardData;

    protected override void OnDestroy() => Cleanup();

    public virtual void Setup(IProgressData progressData) => Setup(progressData, CardProgressDisplayMode.NONE);

    public override void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        // Data that is not a shard becomes null here: the icon is cleared, and the owned and
        // required counts are both 0. The field is set before base.Setup so that an override
        // called from there reads the new shard.
        _shardData = data as ShardData;
        base.Setup(data, mode, CurrentContent());
        if (shardIcon is not null)
        {
            shardIcon.Sprite = _shardData?.GetDisplayIcon();
        }

        UpdateCardCountWidget();
    }

    /// <summary>
    /// Once the data is null, presses do nothing and the counts fall back to 0 until the next
    /// Setup.
    /// </summary>
    public virtual void Cleanup()
    {
        _ownedCardOffset = 0;
        StopCountup();
        _shardData = null;
    }

    /// <summary>Stores the offset and counts the reward's shards up.</summary>
    public override void DisplayCardCountOffset(int offset)
    {
        base.DisplayCardCountOffset(offset);
        SetCardTimer();
    }

    public virtual void Refresh() => UpdateCardCountWidget();

    public virtual void OnScreenEnter() => UpdateCardCountWidget();

    public virtual void SetAffordableNotificationState(bool state)
    {
    }

    public virtual void SetNewNotificationState(bool state)
    {
    }

    /// <summary>Only an unlock shard reacts to a press.</summary>
    public override void HandleCardPressed()
    {
        // A null shard fails this comparison as well, so without data there is neither sound nor
        // press.
        if (_shardData?.rewardType == ShardData.RewardType.Unlock)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
            base.HandleCardPressed();
        }
    }

    /// <summary>
    /// The content mode is ignored; shards use the same backing in each mode.
    /// </summary>
    public override Sprite? GetBackingImage(UserData.Content contentMode) =>
        DataManager.instance.coreConfigurationData?.artConfigurationData?.shardRaritySettings.cardBackingSprite;

    public override int GetCardLevel() => 0;

    public override int GetNumberOfOwnedCards() => _shardData is null ? 0 : ShardUtilities.GetShardAmount(_shardData.GetShardType());

    /// <summary>
    /// 0 stands for no goal: an unlock shard returns what its unlock costs in shards, and other
    /// reward types, or no shard, return 0.
    /// </summary>
    public override int GetTotalRequiredCards() =>
        _shardData is { rewardType: ShardData.RewardType.Unlock } shard ? ShardUtilities.GetRequiredShards(shard) : 0;

    /// <summary>
    /// True only for an unlock shard whose character is already unlocked; holding enough shards is
    /// not sufficient, and a missing character counts as not unlocked.
    /// </summary>
    public override bool ShouldShowProgressBarCompleteLocalization() =>
        _shardData is { rewardType: ShardData.RewardType.Unlock } shard && shard.unlockData.abstractCharacterData?.IsUnlocked() == true;

    public bool IsReadyToDuplicate() => true;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = Instantiate(SceneObject);
        // The copy is for looks only, so its card component is destroyed; Cleanup and the press
        // handling stay with the source card.
        if (copy.GetComponent<ShardCardDisplay>() is { } view)
        {
            Destroy(view);
        }

        return copy;
    }
}
