/// <summary>Explains a shard: what it unlocks, that character's rarity and picture, and how far the shards have come.</summary>
public sealed class ShardInfoDialog : DialogBase
{
    public const string DIALOG_KEY = "ShardInfoDialog";

    private ShardData? _shardData;

    public Label? titleField { get; set; }

    public Label? rarityField { get; set; }

    public Transform? characterContainer { get; set; }

    public LockedDetailsDisplay? lockedRepeaterDetailsDisplay { get; set; }

    public Button? closeButton { get; set; }

    public ShardData? shardData => _shardData;

    public void Setup(ShardData shard, UserData.Content contentMode)
    {
        // The shard is stored before any field is filled, so shardData is set even when the method
        // returns early.
        _shardData = shard ?? throw new ArgumentNullException(nameof(shard));
        if (titleField is not null)
        {
            titleField.Text = shard.GetDisplayName();
        }

        // Null when the shard's unlock data names no character. The dialog then shows the title
        // and an empty rarity, and the picture and details are skipped.
        AbstractCharacterData? character = shard.unlockData.abstractCharacterData;
        if (rarityField is not null)
        {
            // Shows the rarity's enum name as it stands, not a localized text. The empty string
            // overwrites whatever the label held before.
            rarityField.Text = character?.GetRarity().ToString() ?? "";
        }

        if (character is null)
        {
            return;
        }

        if (characterContainer is not null)
        {
            CostumeDisplay? display = character.currentCostume;
            // The new-character prefab is preferred, then the large one. If the costume has
            // neither, or there is no display, the card art is drawn from the character instead.
            if (display is not null && (display.newCharacterPrefab ?? display.largePrefab) is { } template)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(template, characterContainer, true, true, true);
            }
            else
            {
                CardArt.Picture(characterContainer, character, character.GetDisplayName());
            }
        }

        if (lockedRepeaterDetailsDisplay is not null)
        {
            // Setup hands over the character and content mode that Refresh then displays, so the
            // order matters.
            lockedRepeaterDetailsDisplay.Setup(character, contentMode);
            lockedRepeaterDetailsDisplay.Refresh();
        }
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(HandleCloseButtonPress);

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }
}
