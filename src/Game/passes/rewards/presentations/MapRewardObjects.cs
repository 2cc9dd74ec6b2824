/*
 * Builds the object that the card and shard presentations show on the map, from a template or as a
 * plain coloured square, and returns its reward component ready for setup.
 */
using Engine.Drawing;
using Features.Crates;

namespace Kestrelwick.SeasonPass.Crates;

// The map reward object of a pass reward: the map configuration's template, or a plain badge when the content has none.
internal static class MapRewardObjects
{
    public const float BADGE_SIZE = 96f;

    public static T Make<T>(SceneObject? template, Transform parent, string name)
        where T : BreakpointRewardBase, new()
    {
        SceneObject made;
        if (template is not null)
        {
            made = EngineObject.Instantiate(template, parent);
        }
        else
        {
            RectTransform badge = RectTransform.Create(name, parent);
            badge.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
            badge.SceneObject.AddComponent<Image>().Color = new Color(0.25f, 0.4f, 0.8f);
            made = badge.SceneObject;
        }

        made.SetActive(true);
        // A component the template already carries is reused with its own settings; one is added
        // only when there is none.
        T reward = made.GetComponent<T>() ?? made.AddComponent<T>();
        // Only the plain badge gets a label made here; a template without an amount text is left
        // as it is.
        if (reward.amountText is null && template is null)
        {
            RectTransform text = RectTransform.Create("Amount", made.Transform);
            PlainPanels.Stretch(text);
            Label label = text.SceneObject.AddComponent<Label>();
            label.FontSize = 26;
            label.Alignment = TextAlignment.Center;
            reward.amountText = label;
        }

        return reward;
    }
}
