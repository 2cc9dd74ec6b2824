using Engine.Assets;
using Engine.Drawing;
using Features.Crates;

/// <summary>
/// The rewards a business's milestone pops out of its panel, one template per kind the map configuration
/// names: the currency's own picture over its amount, or a card (or shard) on the card backing with the
/// icon of the screen it flies to.
/// </summary>
public static partial class GameTemplates
{
    public const string CASH_BREAKPOINT_REWARD = "CashBreakpointReward";
    public const string LIQUOR_BREAKPOINT_REWARD = "LiquorBreakpointReward";
    public const string RUVARAVAV_BREAKPOINT_REWARD = "RuvaravavBreakpointReward";
    public const string CARD_BREAKPOINT_REWARD = "CardBreakpointReward";
    public const string SHARD_BREAKPOINT_REWARD = "ShardBreakpointReward";

    // In the panel's units: a reward about a third of the building's height.
    private static readonly Vector2 CurrencyRewardSize = new(130, 140);
    private static readonly Vector2 CardRewardSize = new(110, 146);

    private static void RegisterBreakpointRewards()
    {
        Templates.Register(PrefabsBundle, CASH_BREAKPOINT_REWARD, BuildCurrencyBreakpointReward);
        Templates.Register(PrefabsBundle, LIQUOR_BREAKPOINT_REWARD, BuildCurrencyBreakpointReward);
        Templates.Register(PrefabsBundle, RUVARAVAV_BREAKPOINT_REWARD, BuildCurrencyBreakpointReward);
        Templates.Register(PrefabsBundle, CARD_BREAKPOINT_REWARD, root => BuildCardBreakpointReward(root, shards: false));
        Templates.Register(PrefabsBundle, SHARD_BREAKPOINT_REWARD, root => BuildCardBreakpointReward(root, shards: true));
    }

    /// <summary>A currency reward: a warm glow behind the currency's picture, the amount on a dark band below.</summary>
    public static void BuildCurrencyBreakpointReward(SceneObject root)
    {
        RectTransform rect = RewardRoot(root, CurrencyRewardSize);
        Image glow = Fill("Glow", rect).SceneObject.AddComponent<Image>();
        glow.Sprite = GameTheme.Dot;
        glow.Color = new Color(1f, 0.92f, 0.55f, 0.45f);
        glow.RaycastTarget = false;
        BreakpointCurrencyReward reward = root.AddComponent<BreakpointCurrencyReward>();
        reward.currencyImage = RewardArea("CurrencyImage", rect, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 1f)).SceneObject.AddComponent<Image>();
        reward.currencyImage.PreserveAspect = true;
        reward.currencyImage.RaycastTarget = false;
        reward.currencyImage.Color = new Color(1, 1, 1, 0); // until the currency's picture is set
        reward.amountText = AmountBand(rect, 30);
        root.AddComponent<BreakpointRewardArt>();
    }

    /// <summary>A card reward (or shards): the card backing, the destination's icon on it, the count below.</summary>
    public static void BuildCardBreakpointReward(SceneObject root, bool shards)
    {
        RectTransform rect = RewardRoot(root, CardRewardSize);
        Image backing = Fill("Backing", rect).SceneObject.AddComponent<Image>();
        GameTheme.StyleFramedPanel(backing, GameTheme.PanelLight); // until the art settings' backing is there
        backing.RaycastTarget = false;
        Image icon = RewardArea("Icon", rect, new Vector2(0.14f, 0.34f), new Vector2(0.86f, 0.9f)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Color = new Color(1, 1, 1, 0);
        BreakpointRewardBase reward = shards ? root.AddComponent<BreakpointShardReward>() : root.AddComponent<BreakpointCardReward>();
        reward.amountText = AmountBand(rect, 28);
        BreakpointRewardArt art = root.AddComponent<BreakpointRewardArt>();
        art.backing = backing;
        art.icon = icon;
    }

    private static RectTransform RewardRoot(SceneObject root, Vector2 size)
    {
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        ScaleTransitionUI pop = root.AddComponent<ScaleTransitionUI>();
        pop.fadeDuration = 0.25f;
        pop.scaleUpCurve = Engine.Animation.AnimationCurve.EaseInOut(0, 0.3f, 1, 1);
        return rect;
    }

    private static Label AmountBand(RectTransform parent, float size)
    {
        RectTransform band = RewardArea("AmountBand", parent, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.3f));
        GameTheme.StyleRounded(band.SceneObject.AddComponent<Image>(), GameTheme.PanelDark);
        band.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Label amount = Fill("Amount", band).SceneObject.AddComponent<Label>();
        amount.FontSize = size;
        amount.RichText = true;
        amount.WordWrap = false;
        amount.Alignment = TextAlignment.Center;
        amount.Color = Color.White;
        amount.RaycastTarget = false;
        GameTheme.FitToOneLine(amount, 12);
        return amount;
    }

    private static RectTransform RewardArea(string name, Transform parent, Vector2 min, Vector2 max)
    {
        RectTransform rect = Fill(name, parent);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        return rect;
    }
}
