using Engine.Assets;
using Engine.Drawing;
using Features.Crates;
using L = EconomyDialogLayout;
using Utilities.Extensions;

/// <summary>
/// Makes the card of a reward item inside a dialog's container from the content's card template for the
/// item's exact class; none for a class the content names no template for. The built-in templates are
/// registered under "eventcommon", one per reward item class, named after their card kind.
/// </summary>
public static class EventRewardCards
{
    public const string BUNDLE = EventHudTemplates.BUNDLE;

    private const string LogsFilterName = "#EventRewardCards#";

    /// <summary>The reward item class of each shipped card template, by the template's name.</summary>
    public static readonly IReadOnlyList<(string Name, Type ItemType)> TemplateNames =
    [
        (nameof(EventLiquorRewardCard), typeof(LiquorsCrateItemData)),
        (nameof(EventRuvaRavavRewardCard), typeof(RuvaRavavCrateItemData)),
        (nameof(EventCardRewardCard), typeof(CardCrateItemData)),
        (nameof(EventCharacterRewardCard), typeof(CharacterCrateItemData)),
        (nameof(EventCostumeRewardCard), typeof(CostumeCrateItemData)),
        (nameof(EventShardRewardCard), typeof(ShardCrateItemData)),
        (nameof(EventRandomCardRewardCard), typeof(RandomCardCrateItemData)),
    ];

    public const float CARD_WIDTH = 110;
    public const float CARD_HEIGHT = 140;

    private static readonly Color CardColour = new(0.22f, 0.28f, 0.45f);
    private static readonly Color LockColour = new(0.35f, 0.35f, 0.35f);
    private static readonly Color CheckColour = new(0.2f, 0.66f, 0.3f);

    public static void Register()
    {
        foreach ((string name, Type itemType) in TemplateNames)
        {
            Templates.Register(BUNDLE, name, root => Build(itemType, root));
        }
    }

    /// <summary>The card for <paramref name="item"/> under <paramref name="container"/>, initialised; null when the content has no card template for its class.</summary>
    public static EventRewardCard? Create(CrateItemData item, Transform container, bool showLock, bool showCheck)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(container);
        if (EventDialogTexts.Settings?.GetRewardCardPrefab(item.GetType()) is not { } template)
        {
            return null;
        }

        SceneObject instance = Behaviour.Instantiate(template, container);
        instance.Name = item.GetType().Name + "Card"; // a stable name for play scripts, whichever template drew it
        instance.SetActive(true);
        instance.GetComponent(out EventRewardCard? card, LogsFilterName);
        card?.Initialize(item, showLock, showCheck);
        return card;
    }

    /// <summary>The card template of a reward item class, built into <paramref name="root"/>.</summary>
    internal static EventRewardCard? Build(Type itemType, SceneObject root)
    {
        Func<SceneObject, EventRewardCard>? add = itemType switch
        {
            _ when itemType == typeof(LiquorsCrateItemData) => o => o.AddComponent<EventLiquorRewardCard>(),
            _ when itemType == typeof(RuvaRavavCrateItemData) => o => o.AddComponent<EventRuvaRavavRewardCard>(),
            _ when itemType == typeof(CardCrateItemData) => o => o.AddComponent<EventCardRewardCard>(),
            _ when itemType == typeof(CharacterCrateItemData) => o => o.AddComponent<EventCharacterRewardCard>(),
            _ when itemType == typeof(CostumeCrateItemData) => o => o.AddComponent<EventCostumeRewardCard>(),
            _ when itemType == typeof(ShardCrateItemData) => o => o.AddComponent<EventShardRewardCard>(),
            _ when itemType == typeof(RandomCardCrateItemData) => o => o.AddComponent<EventRandomCardRewardCard>(),
            _ => null,
        };
        if (add is null)
        {
            return null;
        }

        RectTransform rect = root.Transform as RectTransform ?? throw new ArgumentException("A card template is built on a UI rectangle.", nameof(root));
        rect.SizeDelta = new System.Numerics.Vector2(CARD_WIDTH, CARD_HEIGHT);
        Image backing = rect.SceneObject.AddComponent<Image>();
        backing.Color = CardColour;
        backing.Type = ImageType.Sliced;
        // The picture on top, its name and quantity below; the mark sits in the corner beside the picture.
        Image picture = L.Box("Picture", rect, 0.22f, 0.44f, 0.74f, 0.9f, Color.White);
        Label name = L.Text("Name", rect, 0.04f, 0.25f, 0.96f, 0.44f, 15);
        Label quantity = L.Text("Quantity", rect, 0.05f, 0.05f, 0.95f, 0.25f, 20);
        quantity.Color = EventDialogTexts.Gold;
        EventUISettings? settings = EventDialogTexts.Settings;
        SceneObject lockIcon = Mark("LockIcon", rect, settings?.rewardLockIcon, LockColour);
        SceneObject checkIcon = Mark("CheckIcon", rect, settings?.rewardCheckIcon, CheckColour);
        EventRewardCard card = add(rect.SceneObject);
        card.lockIcon = lockIcon;
        card.checkIcon = checkIcon;
        card.rewardImage = picture;
        card.backingImage = backing;
        switch (card)
        {
            case EventLiquorRewardCard liquor:
                liquor.quantityText = quantity;
                name.Text = EventDialogTexts.CurrencyName(UserData.Currency.Liquor);
                break;
            case EventRuvaRavavRewardCard coins:
                coins.quantityText = quantity;
                name.Text = EventDialogTexts.CurrencyName(UserData.Currency.RuvaRavav);
                break;
            case EventCardRewardCard c:
                (c.nameText, c.quantityText) = (name, quantity);
                c.businessCardPrefab = Template("BusinessCard", rect, CrateCardTemplates.BuildBusinessCard<EventRewardBusinessCardDisplay>);
                c.nonInteractableCharacterCardDisplayPrefab = Template("CharacterCard", rect, BuildCharacterCard);
                break;
            case EventCharacterRewardCard c:
                (c.nameText, c.quantityText) = (name, quantity);
                c.nonInteractableCharacterCardDisplay = Display<EventRewardCharacterCardDisplay>("CharacterCard", rect, BuildCharacterCard);
                break;
            case EventCostumeRewardCard c:
                (c.nameText, c.quantityText) = (name, quantity);
                c.nonInteractableCharacterCardDisplay = Display<EventRewardCharacterCardDisplay>("CostumeCard", rect, BuildCharacterCard);
                break;
            case EventShardRewardCard c:
                (c.nameText, c.quantityText) = (name, quantity);
                c.shardCard = Display<ShardCardDisplay>("ShardCard", rect, CrateCardTemplates.BuildShardCard);
                break;
            case EventRandomCardRewardCard c:
                (c.nameText, c.quantityText) = (name, quantity);
                break;
        }

        return card;
    }

    // A card display's template, kept inactive under the card it serves (and gone with it).
    private static SceneObject Template(string name, RectTransform card, Action<SceneObject> build)
    {
        RectTransform template = RectTransform.Create(name + "Template", card);
        template.SceneObject.SetActive(false);
        build(template.SceneObject);
        return template.SceneObject;
    }

    // The card's own display, hidden until its reward shows it (a card of another class stays blank).
    private static T Display<T>(string name, RectTransform card, Action<SceneObject> build)
        where T : Component
    {
        RectTransform display = RectTransform.Create(name, card);
        display.SceneObject.SetActive(false);
        build(display.SceneObject);
        return display.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"Cannot build the card display {name}: it has no {typeof(T).Name}.");
    }

    // The crate's character card with the event's display: no locked line, the new badge worded.
    private static void BuildCharacterCard(SceneObject root)
    {
        CardTemplates.BuildCharacterCard<EventRewardCharacterCardDisplay>(root);
        EventRewardCharacterCardDisplay view = root.GetComponent<EventRewardCharacterCardDisplay>()!;
        if (view.cardWidgetController is { } widgets)
        {
            widgets.useLockedCardInfoWidget = false;
            widgets.lockedCardInfoWidget?.SceneObject.SetActive(false);
        }
    }

    // The lock or check mark in the card's top corner: the content's picture, a plain square without one.
    private static SceneObject Mark(string name, RectTransform card, Sprite? sprite, Color fallback)
    {
        Image mark = L.Box(name, card, 0.76f, 0.8f, 0.96f, 0.96f, sprite is null ? fallback : Color.White);
        mark.Sprite = sprite;
        mark.PreserveAspect = sprite is not null;
        return mark.SceneObject;
    }
}
