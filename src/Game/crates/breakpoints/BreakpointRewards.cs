/*
 * Builds the scene object for one map reward and starts its presentation. Create picks a template
 * by the sequence's currency or shard item, falls back to a badge built in code, and makes sure a
 * reward component is on the object. It then registers the object with the sequence and calls
 * Setup, which starts the delay before the flight. The reward itself was already granted when the
 * sequence was made, so this only shows it.
 */
using Engine.Drawing;

namespace Features.Crates;

/// <summary>
/// Makes the object that shows a map reward, from the map configuration's template for its kind or, when
/// the content has none, as a plain badge with the amount.
/// </summary>
public static class BreakpointRewards
{
    public const float BADGE_SIZE = 96f;

    /// <summary>A set-up reward object for the sequence under <paramref name="parent"/>, added to the sequence.</summary>
    public static BreakpointRewardBase Create(BreakpointSequenceData sequence, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(parent);
        bool currency = sequence.currency != UserData.Currency.None;
        bool shards = sequence.crateReward is ShardCrateItemData;
        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        // Currency is matched first, so the shard test decides only when it is None. A missing map
        // configuration or an unset template gives null, which leads to the badge.
        SceneObject? template = sequence.currency switch
        {
            UserData.Currency.Cash => map?.cashBreakpointPrefab,
            UserData.Currency.Liquor => map?.liquorBreakpointPrefab,
            UserData.Currency.RuvaRavav => map?.ruvaravavBreakpointPrefab,
            _ when shards => map?.shardBreakpointPrefab,
            _ => map?.cardBreakpointPrefab,
        };
        SceneObject made = template is not null ? EngineObject.Instantiate(template, parent) : Badge(parent, currency, shards);
        made.SetActive(true);
        // A badge already carries its component; one is added only for a template without any, and
        // its amountText starts null, so Setup writes no amount.
        BreakpointRewardBase reward = made.GetComponent<BreakpointRewardBase>()
            ?? (currency ? made.AddComponent<BreakpointCurrencyReward>() : shards ? made.AddComponent<BreakpointShardReward>() : made.AddComponent<BreakpointCardReward>());
        // Registered so that the sequence's InterruptSequence can destroy the object; the reward's
        // own interruption only stops its routines.
        sequence.AddSceneObject(made);
        reward.Setup(sequence);
        return reward;
    }

    // A framed panel in the reward's colour: a currency shows its painted picture over the amount.
    private static SceneObject Badge(Transform parent, bool currency, bool shards)
    {
        RectTransform root = RectTransform.Create("BreakpointReward", parent);
        root.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
        Image backing = root.SceneObject.AddComponent<Image>();
        GameTheme.StyleFramedPanel(backing, currency ? new Color(0.42f, 0.24f, 0.5f) : new Color(0.2f, 0.32f, 0.62f));
        backing.RaycastTarget = false;
        if (currency)
        {
            BreakpointCurrencyReward money = root.SceneObject.AddComponent<BreakpointCurrencyReward>();
            RectTransform icon = RectTransform.Create("CurrencyImage", root);
            PlainPanels.Stretch(icon, 0.22f, 0.4f, 0.78f, 0.92f);
            // Must be assigned before Setup, which fills in the sprite only when the image exists.
            money.currencyImage = icon.SceneObject.AddComponent<Image>();
            money.currencyImage.PreserveAspect = true;
            money.currencyImage.RaycastTarget = false;
            money.amountText = CrateDialogLayout.Text(root, "Amount", 24, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.4f));
        }
        else
        {
            BreakpointRewardBase card = shards ? root.SceneObject.AddComponent<BreakpointShardReward>() : root.SceneObject.AddComponent<BreakpointCardReward>();
            card.amountText = CrateDialogLayout.Text(root, "Amount", 26, Vector2.Zero, Vector2.One);
        }

        BreakpointRewardBase reward = root.SceneObject.GetComponent<BreakpointRewardBase>()!;
        // Both branches above set the label. Currency amounts carry a size tag, which needs rich
        // text to render.
        reward.amountText!.RichText = true;
        GameTheme.FitToOneLine(reward.amountText, 12);
        return root.SceneObject;
    }
}
