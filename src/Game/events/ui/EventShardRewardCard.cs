using Features.Crates;

/// <summary>The card of a shard reward: the shard's card display with the reward's count; a press explains the shard.</summary>
public sealed class EventShardRewardCard : EventNamedRewardCard<ShardCrateItemData>
{
    /// <summary>The card's own shard display, hidden until a shard reward shows it.</summary>
    public ShardCardDisplay? shardCard { get; set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        if (crateItem is not ShardCrateItemData { shardData: { } shard })
        {
            return;
        }

        if (shardCard is null)
        {
            return;
        }

        Fit(shardCard.SceneObject);
        shardCard.stackCount = (int)crateItem.GetRewardItemQuantity();
        shardCard.Setup(shard, CardProgressDisplayMode.STACK);

        // The shard card's own press; the display itself reacts only for unlock shards, this card for every shard.
        if (shardCard.SceneObject.GetComponent<Button>() is not { } press)
        {
            press = shardCard.SceneObject.AddComponent<Button>();
            shardCard.cardBackingImage?.RaycastTarget = true;
        }

        // A card shown again must still open one explanation per press.
        press.OnClick.RemoveListener(HandleCardPressed);
        press.OnClick.AddListener(HandleCardPressed);
        HidePlainTexts();
    }

    /// <summary>Opens the shard's explanation for the main park.</summary>
    public void HandleCardPressed()
    {
        if (shardCard?.shardData is not { } shard || ScreenManager.instance is not { } screens)
        {
            return;
        }

        screens.ShowDialogAsync<ShardInfoDialog>(ShardInfoDialog.DIALOG_KEY, true, false, dialog => dialog.Setup(shard, UserData.Content.Permanent), DialogBase.ROOT_DIALOG_LAYER);
    }
}
