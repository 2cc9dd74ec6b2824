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
        if (!currency)
        {
            BreakpointRewardBase card = root.SceneObject.AddComponent<BreakpointCardReward>();
            card.amountText = CrateDialogLayout.Text(root, "Amount", 26, Vector2.Zero, Vector2.One);
            card.amountText.RichText = true;
            return root.SceneObject;
        }

        // The currency's picture above its amount, as the reward's own template shows it.
        BreakpointCurrencyReward reward = root.SceneObject.AddComponent<BreakpointCurrencyReward>();
        RectTransform picture = RectTransform.Create("CurrencyImage", root);
        picture.AnchorMin = new Vector2(0.18f, 0.36f);
        picture.AnchorMax = new Vector2(0.82f, 0.94f);
        picture.SizeDelta = Vector2.Zero;
        reward.currencyImage = picture.SceneObject.AddComponent<Image>();
        reward.currencyImage.PreserveAspect = true;
        reward.currencyImage.RaycastTarget = false;
        reward.amountText = CrateDialogLayout.Text(root, "Amount", 24, Vector2.Zero, new Vector2(1, 0.36f));
        reward.amountText.RichText = true;
        return root.SceneObject;
    }
}
