using System.Numerics;
using Engine.Art;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

/// <summary>
/// Builds a business panel in code, in plain coloured panels with text, for a season whose map
/// configuration names no panel templates. Names of the parts are stable so tests and smoke scripts can find them.
/// </summary>
public static class MapPanelItemTemplate
{
    public const float PanelHeight = 360;

    /// <summary>Creates an inactive panel object under <paramref name="parent"/>, its parts bound, not yet set up.</summary>
    public static MapPanelItem Build(Transform parent, string businessName, MapPanelItem.BusinessOrientation orientation)
    {
        RectTransform root = RectTransform.Create("MapPanelItem_" + businessName, parent);
        root.SceneObject.SetActive(false);
        root.SizeDelta = new Vector2(0, PanelHeight);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = PanelHeight;
        Color colour = NameColors.FromName(businessName);
        root.SceneObject.AddComponent<Image>().Color = Color.Lerp(colour, Color.Black, 0.6f);

        // The building stands on the panel's side; the buttons on the other.
        bool left = orientation == MapPanelItem.BusinessOrientation.Left;
        RectTransform building = Area("BusinessContainer", root, left ? 0.02f : 0.52f, 0.1f, left ? 0.48f : 0.98f, 0.78f);
        RectTransform controls = Area("Controls", root, left ? 0.52f : 0.02f, 0.05f, left ? 0.98f : 0.48f, 0.95f);

        Label name = Text("Name", root, 0.02f, 0.8f, 0.98f, 0.98f, 34);
        RectTransform customers = Area("Customers", root, left ? 0.02f : 0.52f, 0.0f, left ? 0.48f : 0.98f, 0.1f);
        for (int i = 0; i < 5; i++)
        {
            RectTransform customer = Area("Customer" + i, customers, i * 0.2f + 0.02f, 0.1f, i * 0.2f + 0.18f, 0.9f);
            customer.SceneObject.AddComponent<Image>().Color = Color.Lerp(colour, Color.White, 0.6f);
            customer.SceneObject.SetActive(false);
        }

        RectTransform levelGroup = Area("Level", controls, 0, 0.72f, 1, 0.9f);
        Label levelText = Text("LevelText", levelGroup, 0, 0.4f, 0.3f, 1, 30);
        Image levelBar = Bar("LevelBar", levelGroup, 0.32f, 0.45f, 1, 0.95f, colour);
        Image addedBar = Bar("AddedCustomersBar", levelGroup, 0.32f, 0.05f, 1, 0.4f, Color.Lerp(colour, Color.White, 0.4f));

        RectTransform timerRect = Area("Timer", controls, 0, 0.48f, 1, 0.7f);
        Image ringBack = timerRect.SceneObject.AddComponent<Image>();
        ringBack.Color = Color.Black.WithAlpha(0.5f);
        Image ring = Bar("ProgressRing", timerRect, 0, 0, 1, 0.5f, colour);
        RectTransform capsule = Area("PayoutCapsule", timerRect, 0, 0.5f, 0.6f, 1);
        Label payout = Text("PayoutText", capsule, 0, 0, 1, 1, 28);
        Label timeLeft = Text("TimeLeftText", timerRect, 0.6f, 0.5f, 1, 1, 26);
        BusinessTimer timer = timerRect.SceneObject.AddComponent<BusinessTimer>();
        timer.Bind(ring, payout, capsule.SceneObject, timeLeft);

        (Button buy, Label buyCost) = ButtonWithText("BuyButton", controls, 0, 0.05f, 1, 0.45f, colour);
        Label buildText = Text("BuildText", buy.Transform, 0, 0.5f, 1, 1, 30);
        RectTransform buyMarker = Area("BuyNotification", buy.Transform, 0.9f, 0.7f, 1, 1);
        Image marker = buyMarker.SceneObject.AddComponent<Image>();
        marker.Color = new Color(1, 0.3f, 0.2f);

        (Button upgrade, Label upgradeCost) = ButtonWithText("UpgradeButton", controls, 0, 0.25f, 0.65f, 0.45f, colour);
        Label upgradeQuantity = Text("UpgradeQuantity", upgrade.Transform, 0.7f, 0, 1, 1, 24);
        (Button collect, _) = ButtonWithText("CollectButton", controls, 0, 0.02f, 0.48f, 0.22f, new Color(0.2f, 0.7f, 0.3f));
        ((Label)collect.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!).Text = "Collect";
        collect.SceneObject.SetActive(false);
        (Button automate, Label automateText) = ButtonWithText("AutomateButton", controls, 0.52f, 0.02f, 1, 0.22f, new Color(0.3f, 0.4f, 0.8f));
        automateText.Text = "Automate";
        automate.SceneObject.SetActive(false);
        RectTransform badge = Area("AutomatedBadge", controls, 0.52f, 0.02f, 1, 0.22f);
        badge.SceneObject.AddComponent<Image>().Color = new Color(0.3f, 0.4f, 0.8f, 0.5f);
        Text("Text", badge, 0, 0, 1, 1, 24).Text = "Automated";
        badge.SceneObject.SetActive(false);

        AutomatedBusinessTravellerPlacement.AddTo(root, orientation);
        MapPanelCharacters.AddTo(root, orientation);
        MapPanelItem panel = root.SceneObject.AddComponent<MapPanelItem>();
        root.SceneObject.AddComponent<MapPanelBusinessUpgradeController>();
        panel.Bind(new MapPanelParts
        {
            nameText = name,
            buyButton = buy,
            buyingCostText = buyCost,
            buyButtonBuildText = buildText,
            buyButtonNotification = marker,
            levelSpeechBubble = upgrade.SceneObject,
            upgradeCostText = upgradeCost,
            upgradeMultiplierText = upgradeQuantity,
            timer = timer,
            levelObject = levelGroup.SceneObject,
            levelText = levelText,
            levelProgressBar = levelBar,
            levelAddedCustomerProgressBar = addedBar,
            collectButton = collect.SceneObject,
            autoCollectBuyButton = automate,
            automatedBadge = badge.SceneObject,
            customerContainer = customers,
            businessContainer = building,
        });
        return panel;
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    private static Label Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        label.RaycastTarget = false;
        return label;
    }

    private static Image Bar(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        Image bar = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.Color = colour;
        bar.RaycastTarget = false;
        return bar;
    }

    private static (Button Button, Label Text) ButtonWithText(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        RectTransform rect = Area(name, parent, minX, minY, maxX, maxY);
        rect.SceneObject.AddComponent<Image>().Color = colour;
        Button button = rect.SceneObject.AddComponent<Button>();
        Label text = Text("Text", rect, 0, 0, 1, 1, 28);
        text.Color = NameColors.TextOn(colour);
        return (button, text);
    }
}
