using Engine.Drawing;
using Features.Crates;

/// <summary>
/// Dresses a map reward built in code with its own pictures: the card back of its kind and rarity, and on it
/// the picture of what the cards or shards are of (the art settings' generic ones when it has none). A
/// currency reward takes its picture itself. The reward pops in when it appears.
/// </summary>
public sealed class BreakpointRewardArt : Behaviour
{
    private bool _dressed;

    /// <summary>The card backing; none on a currency reward.</summary>
    public Image? backing { get; set; }

    /// <summary>The icon on the backing; none on a currency reward.</summary>
    public Image? icon { get; set; }

    public bool isDressed => _dressed;

    protected override void Start()
    {
        GetComponent<ScaleTransitionUI>()?.Grow();
        Dress();
    }

    protected override void Update()
    {
        if (!_dressed)
        {
            Dress();
        }
    }

    // The settings may still be loading when the first reward comes: it keeps its plain face until they are there.
    private void Dress()
    {
        if (backing is null && icon is null)
        {
            _dressed = true;
            return;
        }

        if (DataManager.instance.coreConfigurationData?.artConfigurationData is not { } art)
        {
            return;
        }

        BreakpointRewardBase? reward = GetComponent<BreakpointRewardBase>();
        Sprite? ownBack = reward switch
        {
            BreakpointCardReward cards => cards.cardBack,
            BreakpointShardReward shards => shards.cardBack,
            _ => null,
        };
        if (backing is not null && (ownBack ?? art.characterUnlockCardBacking) is { } card)
        {
            backing.Sprite = card;
            backing.Type = ImageType.Sliced;
            backing.Color = Color.White;
        }

        if (icon is not null)
        {
            switch (reward)
            {
                case BreakpointShardReward { cardIcon: { } own }:
                    icon.Sprite = own;
                    icon.Color = Color.White;
                    icon.PreserveAspect = true;
                    break;
                case BreakpointShardReward when art.seasonPassGenericShardIcon is { } shard:
                    icon.Sprite = shard;
                    icon.Color = Color.White;
                    break;
                case BreakpointCardReward { cardIcon: { } own }:
                    icon.Sprite = own;
                    icon.Color = Color.White;
                    icon.PreserveAspect = true;
                    break;
                case BreakpointCardReward cards:
                    HudButtonIcon picture = icon.SceneObject.GetComponent<HudButtonIcon>() ?? icon.SceneObject.AddComponent<HudButtonIcon>();
                    picture.Bind(cards.upgradeableType == UpgradeableType.Business ? static a => a.hudUpgradesIcon : static a => a.hudCharactersIcon);
                    break;
            }
        }

        _dressed = true;
    }
}
