using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;

/// <summary>The card of a shard reward: the shard's card display with the reward's count; a press explains the shard.</summary>
public sealed class EventShardRewardCard : EventNamedRewardCard<ShardCrateItemData>
{
    public SceneObject? shardCardPrefab { get; set; }

    public ShardCardDisplay? shardCard { get; private set; }

    protected override void OnInitialize(CrateItemData crateItem, bool locked)
    {
        base.OnInitialize(crateItem, locked);
        if (crateItem is not ShardCrateItemData { shardData: { } shard })
        {
            return;
        }

        shardCard = Place<ShardCardDisplay>(shardCardPrefab);
        if (shardCard is null)
        {
            return;
        }

        shardCard.stackCount = (int)Math.Max(crateItem.generatedQuantity, crateItem.GetMinRewardQuantity());
        shardCard.Setup(shard, CardProgressDisplayMode.STACK);
        if (SceneObject.GetComponent<Button>() is not { } press)
        {
            press = SceneObject.AddComponent<Button>();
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
