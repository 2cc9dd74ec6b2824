using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The built-in main character panel, in plain coloured panels, for a park whose map configuration names
/// no panel template: a row of character slots (one of them can hold the traveller) over a row of repeater
/// slots joined by connectors. Slot names are the keys the map panel mappings use.
/// </summary>
public static class MainCharacterPanelLayout
{
    public const float PANEL_HEIGHT = 240;
    public const int CHARACTER_SLOTS = 4;
    public const int REPEATER_SLOTS = 2;
    public const string CHARACTER_SLOT_PREFIX = "CharacterSlot";
    public const string REPEATER_SLOT_PREFIX = "RepeaterSlot";

    /// <summary>The last repeater slot holds the subscription's repeater.</summary>
    public const int SUBSCRIPTION_SLOT_INDEX = REPEATER_SLOTS - 1;

    private const float REPEATER_SLOT_STEP = 0.37f;

    private static readonly Color Ground = new(0.85f, 0.75f, 0.5f);
    private static readonly Color Plinth = new(0.55f, 0.45f, 0.3f);
    private static readonly Color StoneColour = new(0.45f, 0.45f, 0.48f);
    private static readonly Color BubbleColour = new(1f, 0.85f, 0.2f);
    private static readonly Color CollectColour = new(0.2f, 0.7f, 0.3f);
    private static readonly Color RingColour = new(0.3f, 0.6f, 0.95f);

    /// <summary>Builds the panel under <paramref name="parent"/>, its parts bound, not yet set up.</summary>
    public static MainCharacterPanel Build(Transform parent)
    {
        RectTransform root = RectTransform.Create("MainCharacterPanel", parent);
        root.SceneObject.AddComponent<LayoutElement>().PreferredHeight = PANEL_HEIGHT;
        Image ground = root.SceneObject.AddComponent<Image>();
        ground.Color = Ground;
        ground.RaycastTarget = false;
        RectTransform slots = Area("Characters", root, 0, 0, 1, 1);
        RectTransform tapPower = Area("TapPowerUpgrade", root, 0.4f, 0.9f, 0.6f, 1);

        for (int i = 0; i < CHARACTER_SLOTS; i++)
        {
            float x = 0.02f + (i * 0.245f);
            CharacterSlot(slots, CHARACTER_SLOT_PREFIX + (i + 1), x, 0.55f, x + 0.225f, 0.97f);
        }

        var repeaterSlots = new List<MapRepeaterCharacterSlot>();
        for (int i = 0; i < REPEATER_SLOTS; i++)
        {
            // The row stops short of the map's right-hand column of buttons, which would cover a collect button.
            float x = 0.08f + (i * REPEATER_SLOT_STEP);
            repeaterSlots.Add(RepeaterSlot(slots, REPEATER_SLOT_PREFIX + (i + 1), x, 0.03f, x + 0.33f, 0.5f, i == SUBSCRIPTION_SLOT_INDEX));
        }

        RectTransform connectors = Area("Connectors", root, 0, 0, 1, 1);
        connectors.SetAsFirstSibling();
        MapRepeaterConnectorsController controller = connectors.SceneObject.AddComponent<MapRepeaterConnectorsController>();
        var pairs = new List<MapRepeaterConnectorsController.Connector>();
        for (int i = 0; i + 1 < repeaterSlots.Count; i++)
        {
            Image line = Panel("Connector" + (i + 1), connectors, Plinth, 0.39f + (i * REPEATER_SLOT_STEP), 0.24f, 0.47f + (i * REPEATER_SLOT_STEP), 0.3f);
            pairs.Add(new MapRepeaterConnectorsController.Connector(repeaterSlots[i], repeaterSlots[i + 1], line.SceneObject));
        }

        controller.connectors = pairs;
        MainCharacterPanel panel = root.SceneObject.AddComponent<MainCharacterPanel>();
        panel.Bind(slots, tapPower);
        return panel;
    }

    private static void CharacterSlot(Transform parent, string key, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = Area(key, parent, minX, minY, maxX, maxY);
        GameTheme.StyleRounded(Panel("Plinth", rect, Plinth, 0.05f, 0, 0.95f, 0.12f), Plinth);
        // The character's place and the anchor of its notices: the character stands on the plinth, with no pale box behind it.
        Image image = Panel("CharacterImage", rect, Color.Clear, 0.1f, 0.1f, 0.9f, 0.78f);
        RectTransform container = Area("CharacterContainer", rect, 0.1f, 0.1f, 0.9f, 0.78f);
        MapCharacterSlot slot = rect.SceneObject.AddComponent<MapCharacterSlot>();
        slot.BindSlot(container, image);

        // The slot's trade bubble belongs to its trade figure, which also points the map's notices at a trade
        // offered off screen; the slot's own trade notifier keeps no bubble, so only one component drives it.
        rect.SceneObject.AddComponent<TradeBubble>();
        RectTransform holder = Area("TradeCharacter", rect, 0, 0, 1, 1);
        MapMainCharacterContainer trader = holder.SceneObject.AddComponent<MapMainCharacterContainer>();
        RectTransform figureRect = Area("Figure", holder, 0, 0, 1, 1);
        MapTradeCharacter figure = figureRect.SceneObject.AddComponent<MapTradeCharacter>();
        (Button bubble, Label bubbleText) = Button("TradeBubble", figureRect, "Trade!", BubbleColour, 0.1f, 0.8f, 0.9f, 1, Color.Black);
        // The trader's face at the bubble's left: the figure draws its character there, and the map's notice pins to it.
        Image portrait = Panel("Portrait", bubble.Transform, Color.Clear, 0.03f, 0.08f, 0.3f, 0.92f);
        portrait.PreserveAspect = true;
        bubbleText.RectTransform.AnchorMin = new Vector2(0.3f, 0);
        MapPanelCharacters.FitTradeText(bubbleText, 24);
        figure.mainCharacterImage = portrait;
        trader.tradeBubble = bubble;
        bubble.SceneObject.SetActive(false);
        trader.AttachToSlot(slot);
    }

    private static MapRepeaterCharacterSlot RepeaterSlot(Transform parent, string key, float minX, float minY, float maxX, float maxY, bool subscription)
    {
        RectTransform rect = Area(key, parent, minX, minY, maxX, maxY);
        GameTheme.StyleRounded(Panel("Plinth", rect, Plinth, 0, 0, 1, 0.1f), Plinth);
        Image image = Panel("CharacterImage", rect, Color.Clear, 0.04f, 0.1f, 0.4f, 0.8f);
        RectTransform container = Area("CharacterContainer", rect, 0.04f, 0.1f, 0.4f, 0.8f);
        Image glow = Panel("CrackGlow", rect, new Color(1f, 0.8f, 0.4f, 0.35f), 0.02f, 0.08f, 0.42f, 0.82f);
        glow.SceneObject.SetActive(false);

        RectTransform timerRect = Area("Timer", rect, 0.44f, 0.45f, 1, 0.8f);
        timerRect.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        Image ring = Panel("ProgressRing", timerRect, RingColour, 0, 0, 1, 0.2f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Horizontal;
        ring.FillAmount = 0;

        // The payout over the time left, each on its own row: a day's cycle reads "23:59:59" and its payout has three figures.
        RectTransform capsule = Area("PayoutCapsule", timerRect, 0, 0.56f, 1, 1);
        Image payoutIcon = Panel("RewardIcon", capsule, Color.White, 0.02f, 0.05f, 0.26f, 0.95f);
        payoutIcon.PreserveAspect = true;
        Label payout = Text("PayoutText", capsule, "", 18, Color.White, 0.26f, 0, 1, 1);
        payout.WordWrap = false;
        payout.FontSizeMax = 18;
        payout.FontSizeMin = 10;
        payout.AutoSize = true;
        Label timeLeft = Text("TimeLeftText", timerRect, "", 14, Color.White, 0, 0.2f, 1, 0.56f);
        timeLeft.WordWrap = false;
        RepeaterTimer timer = timerRect.SceneObject.AddComponent<RepeaterTimer>();
        timer.Bind(ring, payout, capsule.SceneObject, timeLeft);
        BuildTimerPresentation(timerRect, timer, ring, payoutIcon);

        (Button infoTop, _) = Button("InfoTopArea", rect, "", Color.Clear, 0.04f, 0.45f, 0.4f, 0.8f, Color.White);
        (Button infoBottom, Label infoText) = Button("InfoBottomArea", rect, "Info", Color.White.WithAlpha(0.3f), 0.5f, 0.12f, 0.94f, 0.4f, Color.Black);
        GameTheme.StyleButton(infoBottom.SceneObject.GetComponent<Image>()!, ButtonRole.Secondary, infoText);
        (Button collect, Label collectText) = Button("CollectButton", rect, "Collect", CollectColour, 0.44f, 0.45f, 1, 0.8f, Color.White);

        // The slot shows the timer, the info areas and the collect button by their own drawing layers.
        foreach (SceneObject part in (SceneObject[])[timerRect.SceneObject, infoTop.SceneObject, infoBottom.SceneObject, collect.SceneObject])
        {
            part.AddComponent<Canvas>();
        }

        collect.SceneObject.GetComponent<Canvas>()!.Enabled = false;

        // The reward's icon fills the button over a small caption along its foot.
        collectText.FontSize = 14;
        collectText.Alignment = TextAlignment.Bottom;
        Image collectIcon = Panel("RewardIcon", collect.Transform, Color.White, 0.15f, 0.3f, 0.85f, 0.98f);
        collectIcon.PreserveAspect = true;
        RectTransform reward = Area("RewardContainer", rect, 0.44f, 0.45f, 1, 0.8f);

        // A helper not hired yet: a rounded stone with the painted padlock over its caption.
        Image stone = Panel("Stone", rect, StoneColour, 0, 0.1f, 1, 0.85f);
        GameTheme.StyleRounded(stone, StoneColour);
        Panel("LockIcon", stone.Transform, Color.White, 0.3f, 0.42f, 0.7f, 0.95f).Show("Icons/BuyLocked");
        Text("Locked", stone.Transform, "Locked", 22, Color.White, 0, 0.05f, 1, 0.42f);

        if (!subscription)
        {
            // A tap on a locked slot's stone tells the player how to unlock its collector.
            stone.RaycastTarget = true;
            stone.SceneObject.AddComponent<Button>();
            MapRepeaterCharacterSlot slot = rect.SceneObject.AddComponent<MapRepeaterCharacterSlot>();
            slot.BindSlot(container, image);
            slot.BindRepeater(timerRect, timer, reward, infoTop, infoBottom, collect, collectIcon, glow.SceneObject, stone);
            return slot;
        }

        // The idle subscription repeater wears a sign that its tap opens the offer.
        Image sign = Panel("InfoSign", rect, BubbleColour, 0.3f, 0.56f, 0.42f, 0.86f);
        GameTheme.StyleRounded(sign, BubbleColour);
        Text("Text", sign.Transform, "i", 20, Color.Black, 0, 0, 1, 1);
        sign.SceneObject.SetActive(false);
        var subscriptionSlot = rect.SceneObject.AddComponent<Kestrelwick.Subscriptions.Scripts.Map.MapSubscriptionRepeaterSlot>();
        subscriptionSlot.BindSlot(container, image);
        subscriptionSlot.BindRepeater(timerRect, timer, reward, infoTop, infoBottom, collect, collectIcon, glow.SceneObject, stone);
        subscriptionSlot.BindSubscription(sign, stone, infoTop, infoBottom);
        return subscriptionSlot;
    }

    // An upgrade's bonus band over the capsule: the perk's icon, the old figure and the new one, shown while
    // the timer's animator plays its bonus state (whose end tells the upgrade sequence the display is done).
    private static void BuildTimerPresentation(RectTransform timerRect, RepeaterTimer timer, Image ring, Image payoutIcon)
    {
        // The timer is narrow: the icon and the old figure on the top row, the new figure larger below it.
        RectTransform band = Area("PermanentBonus", timerRect, 0, 0, 1, 1);
        GameTheme.StyleRounded(band.SceneObject.AddComponent<Image>(), new Color(0.07f, 0.07f, 0.09f));
        Image bonusIcon = Panel("Icon", band, Color.White, 0.03f, 0.54f, 0.27f, 0.96f);
        bonusIcon.PreserveAspect = true;
        Label old = Text("OldValue", band, "", 16, GameTheme.MutedText, 0.28f, 0.52f, 0.82f, 0.98f);
        Text("Arrow", band, ">", 16, Color.White, 0.82f, 0.52f, 0.98f, 0.98f);
        Label now = Text("NewValue", band, "", 20, GameTheme.Cash, 0.04f, 0.02f, 0.96f, 0.52f);
        foreach (Label figure in (Label[])[old, now])
        {
            (figure.WordWrap, figure.FontSizeMax, figure.FontSizeMin, figure.AutoSize) = (false, figure.FontSize, 9, true);
        }

        band.SceneObject.SetActive(false);
        Animator states = timerRect.SceneObject.AddComponent<Animator>();
        states.Controller = MapItemTimerStates.Controller;
        states.KeepStateOnDisable = true;
        timer.BindPresentation(states, payoutIcon, bonusIcon, null, now, old);
        MapItemTimerView view = timerRect.SceneObject.AddComponent<MapItemTimerView>();
        view.animator = states;
        view.ring = ring.Transform;
        view.bonusGroup = band.SceneObject;
        view.timer = timer;
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);

    private static Image Panel(string name, Transform parent, Color colour, float minX, float minY, float maxX, float maxY)
    {
        Image image = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(string name, Transform parent, string text, float size, Color colour, float minX, float minY, float maxX, float maxY)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.WordWrap = true;
        label.Color = colour;
        label.RaycastTarget = false;
        return label;
    }

    private static (Button Button, Label Text) Button(string name, Transform parent, string text, Color colour, float minX, float minY, float maxX, float maxY, Color textColour)
    {
        Image face = Panel(name, parent, colour, minX, minY, maxX, maxY);
        face.RaycastTarget = true;
        Button button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label label = Text("Text", face.Transform, text, 24, textColour, 0, 0, 1, 1);
        return (button, label);
    }
}
