using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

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
        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        SceneObject? template = sequence.currency switch
        {
            UserData.Currency.Cash => map?.cashBreakpointPrefab,
            UserData.Currency.Liquor => map?.liquorBreakpointPrefab,
            UserData.Currency.RuvaRavav => map?.ruvaravavBreakpointPrefab,
            _ => map?.cardBreakpointPrefab,
        };
        SceneObject made = template is not null ? EngineObject.Instantiate(template, parent) : Badge(parent, currency);
        made.SetActive(true);
        BreakpointRewardBase reward = made.GetComponent<BreakpointRewardBase>()
            ?? (currency ? made.AddComponent<BreakpointCurrencyReward>() : made.AddComponent<BreakpointCardReward>());
        sequence.AddSceneObject(made);
        reward.Setup(sequence);
        return reward;
    }

    private static SceneObject Badge(Transform parent, bool currency)
    {
        RectTransform root = RectTransform.Create("BreakpointReward", parent);
        root.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
        root.SceneObject.AddComponent<Image>().Color = currency ? new Color(0.55f, 0.3f, 0.6f) : new Color(0.25f, 0.4f, 0.8f);
        BreakpointRewardBase reward = currency ? root.SceneObject.AddComponent<BreakpointCurrencyReward>() : root.SceneObject.AddComponent<BreakpointCardReward>();
        reward.amountText = CrateDialogLayout.Text(root, "Amount", 26, Vector2.Zero, Vector2.One);
        reward.amountText.RichText = true;
        return root.SceneObject;
    }
}
