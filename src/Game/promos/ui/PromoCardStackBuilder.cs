using Engine.Drawing;
using Features.Crates;

/// <summary>Builds the card stack of one promotion reward in the game's theme: a framed card with the reward's name and the stack's label under it.</summary>
public static class PromoCardStackBuilder
{
    private static readonly Color CardFace = GameTheme.PanelLight;
    private static readonly Color LabelBand = GameTheme.PanelDark;
    private static readonly Color Ink = GameTheme.Paper;

    /// <summary>A new, unparented stack holding the item's card; null for an item without a name to show.</summary>
    public static CardStack? Build(CrateItemData item, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(item);
        string name = item.GetRewardName();
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        RectTransform root = RectTransform.Create("CardStack " + name);
        root.SizeDelta = new System.Numerics.Vector2(160, 230);
        CardStack stack = root.SceneObject.AddComponent<CardStack>();

        RectTransform cards = PlainPanels.Area("Cards", root, 0, 0.2f, 1, 1);
        stack.cardContainer = cards;

        RectTransform label = PlainPanels.Area("Stack", root, 0, 0, 1, 0.18f);
        GameTheme.StyleRounded(label.SceneObject.AddComponent<Image>(), LabelBand);
        stack.stackDisplayText = StoreLayout.Text("Count", label, 0, 0, 1, 1, 22);
        stack.stackContainer = label.SceneObject;
        label.SceneObject.SetActive(false);

        RectTransform card = RectTransform.Create("Card");
        Image face = card.SceneObject.AddComponent<Image>();
        GameTheme.StyleFramedPanel(face, CardFace);
        Button button = card.SceneObject.AddComponent<Button>();
        Label text = StoreLayout.Text("Name", card, 0.05f, 0.72f, 0.95f, 0.95f, 22, "", Ink);
        GameTheme.FitToOneLine(text, 14);
        // The reward's own art, so the card shows what it gives and not only its name.
        Image picture = PlainPanels.Panel("Picture", card, Color.White, 0.15f, 0.1f, 0.85f, 0.7f);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.SceneObject.SetActive(false);
        if (RewardItemArt.Icon(item) is { } art)
        {
            picture.ShowArt(art);
            picture.SceneObject.SetActive(true);
        }
        else
        {
            PlainPanels.Stretch((RectTransform)text.Transform, 0.05f, 0.05f, 0.95f, 0.95f);
            text.WordWrap = true;
            text.AutoSize = false;
        }

        PromoRewardCardDisplay display = card.SceneObject.AddComponent<PromoRewardCardDisplay>();
        display.nameText = text;
        display.button = button;
        button.OnClick.AddListener(display.HandleCardPressed);
        display.Show(name, contentMode);
        stack.InsertCard(display);
        PlainPanels.Stretch(card, 0, 0, 1, 1);
        return stack;
    }
}
