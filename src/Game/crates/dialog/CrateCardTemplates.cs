using Engine.Drawing;
using Features.Cards;

/// <summary>
/// The card templates the crate card factory makes rewards into, built in code in plain panels: the
/// currency pile, the character card (unlocks and cards of characters, repeaters and costumes), the
/// business card, the shard card, the avatar card, the card of random cards not yet drawn and the card
/// stack around one of them.
/// </summary>
public static class CrateCardTemplates
{
    public const string CURRENCY_CARD = "CrateCurrencyCard";
    public const string CHARACTER_CARD = "CrateCharacterCard";
    public const string BUSINESS_CARD = "CrateBusinessCard";
    public const string SHARD_CARD = "CrateShardCard";
    public const string CARD_STACK = "CrateCardStack";
    public const string AVATAR_CARD = "CrateAvatarCard";
    public const string RANDOM_CARDS_CARD = "CrateRandomCardsCard";

    /// <summary>Every template of the factory, by its name.</summary>
    public static IReadOnlyList<(string name, Action<SceneObject> build)> All { get; } =
    [
        (CURRENCY_CARD, BuildCurrencyCard),
        (CHARACTER_CARD, BuildCharacterCard),
        (BUSINESS_CARD, BuildBusinessCard),
        (SHARD_CARD, BuildShardCard),
        (AVATAR_CARD, BuildAvatarCard),
        (RANDOM_CARDS_CARD, BuildRandomCardsCard),
        (CARD_STACK, BuildCardStack),
    ];

    public static void BuildCurrencyCard(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = new Color(0.25f, 0.45f, 0.3f);
        Image icon = CardArt.Panel("CurrencyIcon", rect, Color.White, 0.2f, 0.3f, 0.8f, 0.78f);
        Label title = CardArt.Label("Title", rect, 18, 0, 0.82f, 1, 0.98f);
        title.WordWrap = false;
        Image quantity = CardArt.Panel("QuantityBacking", rect, CardArt.Shade, 0.05f, 0.04f, 0.95f, 0.24f);
        Label amount = CardArt.Label("Quantity", quantity.Transform, 24);
        amount.WordWrap = false;
        Label bonus = CardArt.Label("Bonus", quantity.Transform, 24);
        bonus.WordWrap = false;

        CurrencyPileCardDisplay view = root.AddComponent<CurrencyPileCardDisplay>();
        view.cardBackingImage = backing;
        view.currencyIconImage = icon;
        view.titleText = title;
        view.quantityBacking = quantity;
        view.quantityText = amount;
        view.cardBonus = bonus;
    }

    /// <summary>The character card as a reward shows it: no locked line (a reward card is shown unlocked), a worded new badge.</summary>
    public static void BuildCharacterCard(SceneObject root)
    {
        CardTemplates.BuildCharacterCard<NonInteractableCharacterCardDisplay>(root);
        NonInteractableCharacterCardDisplay view = root.GetComponent<NonInteractableCharacterCardDisplay>()!;
        if (view.cardWidgetController is { } widgets)
        {
            widgets.useLockedCardInfoWidget = false;
            widgets.lockedCardInfoWidget?.SceneObject.SetActive(false);
        }

        if (view.newBadge?.Transform is RectTransform badge)
        {
            // Under the name row, over the picture's corner, so that a long name keeps its line.
            badge.AnchorMin = new Vector2(0, 0.75f);
            badge.AnchorMax = new Vector2(0.34f, 0.84f);
            CardArt.Label("Text", badge, 13).Text = "NEW";
        }
    }

    public static void BuildBusinessCard(SceneObject root) => BuildBusinessCard<NonInteractableBusinessCardDisplay>(root);

    /// <summary>The business card with the view <typeparamref name="TView"/> (the store's reports its presses).</summary>
    public static void BuildBusinessCard<TView>(SceneObject root)
        where TView : BusinessCardDisplay, new()
    {
        RectTransform rect = Root(root);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = new Color(0.55f, 0.4f, 0.25f);
        Image icon = CardArt.Panel("BusinessIcon", rect, Color.White, 0.1f, 0.28f, 0.9f, 0.82f);
        Label name = CardArt.Label("Name", rect, 16, 0, 0.84f, 1, 1);
        GameTheme.FitToOneLine(name, 9); // a long name ("THE DUCHESS SHARDS") shrinks to the card
        CardsProgressBar bar = CardArt.ProgressBar(rect, 0.02f, 0.02f, 0.98f, 0.18f, 16);
        (RectTransform stack, Label stackText) = StackCount(rect);

        // Set up last so that the view's wake-up finds every part.
        TView view = root.AddComponent<TView>();
        view.cardBackingImage = backing;
        view.businessIcon = icon;
        view.nameText = name;
        view.progressBar = bar;
        view.stackCountContainer = stack.SceneObject;
        view.stackCountTxt = stackText;
    }

    public static void BuildShardCard(SceneObject root) => BuildShardCard<ShardCardDisplay>(root);

    /// <summary>The shard card with the view <typeparamref name="TView"/> (a trade's reward shows its quantity).</summary>
    public static void BuildShardCard<TView>(SceneObject root)
        where TView : ShardCardDisplay, new()
    {
        RectTransform rect = Root(root);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = new Color(0.3f, 0.6f, 0.6f);
        Image icon = CardArt.Panel("ShardIcon", rect, Color.White, 0.25f, 0.32f, 0.75f, 0.78f);
        Label name = CardArt.Label("Name", rect, 16, 0, 0.84f, 1, 1);
        GameTheme.FitToOneLine(name, 9); // a long name ("THE DUCHESS SHARDS") shrinks to the card
        CardsProgressBar bar = CardArt.ProgressBar(rect, 0.02f, 0.02f, 0.98f, 0.18f, 16);
        (RectTransform stack, Label stackText) = StackCount(rect);

        TView view = root.AddComponent<TView>();
        view.cardBackingImage = backing;
        view.shardIcon = icon;
        view.nameText = name;
        view.progressBar = bar;
        view.stackCountContainer = stack.SceneObject;
        view.stackCountTxt = stackText;
    }

    /// <summary>The avatar's tile fills the card under its name.</summary>
    public static void BuildAvatarCard(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = new Color(0.3f, 0.25f, 0.5f);
        Features.Avatars.AvatarIconDisplay icon = Features.Avatars.AvatarIconDisplay.Create(rect, "AvatarIcon", new Vector2(0.08f, 0.08f), new Vector2(0.92f, 0.8f), 18);
        Label name = CardArt.Label("Name", rect, 16, 0, 0.84f, 1, 1);
        GameTheme.FitToOneLine(name, 9); // a long name ("THE DUCHESS SHARDS") shrinks to the card

        AvatarCardDisplay view = root.AddComponent<AvatarCardDisplay>();
        view.avatarIconDisplay = icon;
        view.avatarName = name;
    }

    /// <summary>A random card reward: its rarity's cards picture and colour, its kind and its count.</summary>
    public static void BuildRandomCardsCard(SceneObject root)
    {
        RectTransform rect = Root(root);
        Image backing = rect.SceneObject.AddComponent<Image>();
        Image picture = CardArt.Panel("Picture", rect, Color.White, 0.15f, 0.28f, 0.85f, 0.8f);
        picture.PreserveAspect = true;
        // The rarity's backing is pale for some rarities: the name stands on a shade of its own.
        Image titleBacking = CardArt.Panel("TitleBacking", rect, CardArt.Shade, 0.05f, 0.83f, 0.95f, 0.97f);
        Label title = CardArt.Label("Title", titleBacking.Transform, 18);
        GameTheme.FitToOneLine(title, 9);
        Image quantity = CardArt.Panel("QuantityBacking", rect, CardArt.Shade, 0.05f, 0.04f, 0.95f, 0.24f);
        Label amount = CardArt.Label("Quantity", quantity.Transform, 24);
        amount.WordWrap = false;

        RandomCardsCardDisplay view = root.AddComponent<RandomCardsCardDisplay>();
        view.cardBackingImage = backing;
        view.pictureImage = picture;
        view.titleText = title;
        view.quantityText = amount;
    }

    public static void BuildCardStack(SceneObject root)
    {
        RectTransform rect = Root(root);
        RectTransform cards = CardArt.Rect("Cards", rect, 0, 0, 1, 1);
        RectTransform label = CardArt.Rect("Stack", rect, 0.55f, -0.06f, 1.05f, 0.08f);
        label.SceneObject.AddComponent<Image>().Color = CardArt.Shade;
        Label count = CardArt.Label("Count", label, 22);
        label.SceneObject.SetActive(false);

        CardStack stack = root.AddComponent<CardStack>();
        stack.cardContainer = cards;
        stack.stackContainer = label.SceneObject;
        stack.stackDisplayText = count;
    }

    private static (RectTransform container, Label text) StackCount(RectTransform card)
    {
        RectTransform stack = CardArt.Rect("StackCount", card, 0, 0, 1, 0.18f);
        stack.SceneObject.AddComponent<Image>().Color = CardArt.Shade;
        Label text = CardArt.Label("Text", stack, 20);
        stack.SceneObject.SetActive(false);
        return (stack, text);
    }

    private static RectTransform Root(SceneObject root)
    {
        RectTransform rect = root.Transform as RectTransform ?? RectTransform.Create("CardRoot", root.Transform);
        rect.SizeDelta = CardTemplates.CardSize;
        return rect;
    }
}
