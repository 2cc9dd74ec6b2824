/// <summary>The details of a locked item that unlocks by shards: how far its shards have come.</summary>
public class LockedDetailsDisplay : AbstractCharacterDetailsDisplay
{
    public Label? shardDetailsText { get; set; }

    public Image? shardIcon { get; set; }

    public Slider? shardProgressBar { get; set; }

    public Label? shardProgressBarText { get; set; }

    /// <summary>The line on what the shards turn into once enough are held.</summary>
    public Label? shardConversionDescription { get; set; }

    public override void Setup(AbstractCharacterData abstractCharacterData, UserData.Content contentMode)
    {
        base.Setup(abstractCharacterData, contentMode);
        bool shards = ShardUtilities.IsShardCharacter(abstractCharacterData);
        shardDetailsText?.SceneObject.SetActive(shards);
        // Both are needed: the item must count as a shard character and carry shard data, or the
        // icon and texts are left alone.
        if (shards && abstractCharacterData.shardData is { } shard)
        {
            if (shardIcon is not null)
            {
                shardIcon.Sprite = shard.GetDisplayIcon();
            }

            if (shardDetailsText is not null)
            {
                shardDetailsText.Text = CardTexts.Or(CardTexts.texts?.characterLockedShardDescription, "Collect shards to unlock.");
            }

            if (shardConversionDescription is not null)
            {
                shardConversionDescription.Text = CardTexts.Or(CardTexts.texts?.shardConversionInfoDescription, "Enough shards make the card.");
            }
        }

        // The call is virtual, so a derived class's Refresh runs from here. Such a class must
        // prepare what its Refresh reads before calling this Setup, as
        // LockedRepeaterDetailsDisplay does with its repeater.
        Refresh();
    }

    public override void Refresh()
    {
        // The character comes from the field inherited from the base class, not from a parameter,
        // so a call before a character is set returns without touching the bar.
        if (_abstractCharacterData?.shardData is not { } shard || !ShardUtilities.IsShardCharacter(_abstractCharacterData))
        {
            return;
        }

        // The amount held is looked up by shard type on every call, so calling Refresh again is
        // enough to show newly gained shards.
        int amount = ShardUtilities.GetShardAmount(shard.GetShardType());
        int required = ShardUtilities.GetRequiredShards(shard);
        if (shardProgressBar is not null)
        {
            // 30 shards of 40 give 0.75; without the cast, integer division would give 0. When
            // nothing is required the bar is full.
            shardProgressBar.Value = required > 0 ? (float)amount / required : 1f;
        }

        if (shardProgressBarText is not null)
        {
            // The text gets the raw amounts, so it can show more shards held than are needed.
            shardProgressBarText.Text = CardTexts.Fraction(amount, required);
        }
    }
}
