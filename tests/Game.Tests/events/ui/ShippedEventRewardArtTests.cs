/*
 * Loads the default content once per test and checks the reward cards built from it. Cards come
 * from EventRewardCards.Create or from a template instantiated directly, always under a fresh
 * container. Art counts as painted when the sprite's shape has an ArtName, so a missing sprite and
 * a sprite without named art fail alike. The other tests compare the cards with the town's own
 * displays and check that the settings hold the right template for each reward class.
 */
using Features.Crates;
using Game.Tests.Content;

namespace Game.Tests.Events.UI;

/// <summary>
/// The shipped event's reward cards over the default content: every milestone and leaderboard reward is
/// drawn with a picture and a backing the content names, the marks and tier icons are painted art.
/// </summary>
public sealed class ShippedEventRewardArtTests : IDisposable
{
    private readonly DataManagerFixture _game = new();

    public ShippedEventRewardArtTests()
    {
        _game.LoadBundles();
        // Asserting the load here makes broken content fail at its cause, before the tests reach
        // through the null-forgiving accesses below.
        Assert.True(_game.RunLoad());
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the manager at each use, so it is valid only after the load in the constructor has
    /// succeeded.
    /// </summary>
    private ScheduledEventData Fair => _game.Manager.scheduledEventData!;

    [Fact]
    public void Every_milestone_reward_card_shows_painted_art_for_its_item()
    {
        IReadOnlyList<EventMilestoneThreshold> milestones = Fair.rewards!.milestones!.thresholds;
        // The helper loops over the rewards and would pass on an empty list, so the list has to be
        // shown to hold something first.
        Assert.NotEmpty(milestones);
        AssertCardsHaveArt(milestones.Select(m => m.reward!));
    }

    [Fact]
    public void Every_leaderboard_tier_reward_card_shows_painted_art_for_its_item()
    {
        List<CrateItemData> rewards = [.. Fair.rewards!.leaderboardRewards!.GetRewards()];
        Assert.NotEmpty(rewards);
        AssertCardsHaveArt(rewards);
    }

    /// <summary>
    /// The two cases ask for one mark each. The mark asked for must be active and painted, and the
    /// other must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_cards_lock_or_check_is_the_contents_painted_mark(bool showLock, bool showCheck)
    {
        CrateItemData item = Fair.rewards!.milestones!.thresholds[0].reward!;
        EventRewardCard card = EventRewardCards.Create(item, Container(), showLock, showCheck)!;

        SceneObject shown = showLock ? card.lockIcon! : card.checkIcon!;
        Assert.True(shown.ActiveSelf);
        Assert.NotNull(shown.GetComponent<Image>()!.Sprite?.Shape.ArtName);
        Assert.False((showLock ? card.checkIcon! : card.lockIcon!).ActiveSelf);
    }

    [Fact]
    public void Each_leaderboard_tier_and_the_default_have_a_painted_icon()
    {
        RewardTierDisplaySettings icons = _game.Manager.leaderboardConfigurationData!.leaderboardRewardIcons;
        int tiers = Fair.rewards!.leaderboardRewards!.Count();
        // Runs one step past both ends of the tiers: with 3 tiers it asks for -1, 0, 1, 2 and 3,
        // so the first and last calls must fall back to the default icon.
        for (int t = -1; t <= tiers; t++)
        {
            Assert.NotNull(icons.GetAssetBasedOnTier(t)?.Shape.ArtName);
        }
    }

    [Fact]
    public void The_fairs_hash_coin_icon_is_the_towns()
    {
        CoreConfigurationData core = _game.Manager.coreConfigurationData!;
        Sprite? town = core.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav, UserData.Content.Permanent);

        // Checked first because two missing sprites would give null art names, which compare as
        // equal.
        Assert.NotNull(town);
        Assert.Equal(town!.Shape.ArtName, core.GetCurrencySpriteFromCurrency(UserData.Currency.RuvaRavav, UserData.Content.TimeLimitedEvent)?.Shape.ArtName);
    }

    // The town's cards and shards on the fair's milestones are the town's card displays, over the card's own texts.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_card_or_shard_reward_is_the_towns_card_display_with_its_count(bool showLock)
    {
        IReadOnlyList<EventMilestoneThreshold> milestones = Fair.rewards!.milestones!.thresholds;
        // Single demands exactly one character card reward among the milestones, and the line for
        // shards does the same. Content with none or with two makes the test throw here.
        CrateItemData cards = milestones.Select(m => m.reward!).OfType<CardCrateItemData>().Single();
        cards.generatedQuantity = cards.GenerateRewardItemQuantity(); // as the event service does when the list arrives
        CrateItemData shards = milestones.Select(m => m.reward!).OfType<ShardCrateItemData>().Single();

        // The check is the opposite of the lock, so each run covers one of the two states a card
        // can be in.
        var cardCard = (EventCardRewardCard)EventRewardCards.Create(cards, Container(), showLock, !showLock)!;
        var shardCard = (EventShardRewardCard)EventRewardCards.Create(shards, Container(), showLock, !showLock)!;

        EventRewardCharacterCardDisplay character = cardCard.nonInteractableCharacterCardDisplay!;
        // The card leaves its business card unset and shows the town's display in its place, bound
        // to the very progress object the item returns.
        Assert.Null(cardCard.businessCard);
        Assert.Same(cards.GetProgressData(), character.ProgressData);
        Assert.Equal(3, character.stackCount);
        // The display must come first among its siblings, ahead of the card's other children.
        Assert.Equal(0, character.Transform.GetSiblingIndex());
        Assert.Equal(!showLock, cardCard.forcedUnlocked);
        Assert.False(cardCard.nameText!.SceneObject.ActiveSelf);
        Assert.Same(((ShardCrateItemData)shards).shardData, shardCard.shardCard!.shardData);
        Assert.Equal(3, shardCard.shardCard.stackCount);
        Assert.Null(shardCard.SceneObject.GetComponent<Button>()); // the press is the shard card's own
        // Exactly one listener, so that a single press on the shard card is handled once.
        Assert.Equal(1, shardCard.shardCard.SceneObject.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(showLock, cardCard.isGrayedOut);
        // All gives true only if every image under the display, hidden ones included, is fully
        // gray. A locked card must meet that and an unlocked one must not.
        Assert.Equal(showLock, character.SceneObject.GetComponentsInChildren<Image>(true).All(i => i.GrayscaleAmount == 1));
    }

    // Character, costume and shard cards draw with the display their template carries, not a copy of one.
    [Theory]
    [InlineData(typeof(CharacterCrateItemData))]
    [InlineData(typeof(CostumeCrateItemData))]
    [InlineData(typeof(ShardCrateItemData))]
    public void A_display_card_shows_its_own_display_and_stays_blank_for_an_item_of_another_class(Type itemType)
    {
        SceneObject template = _game.Manager.eventCommonData!.uiSettings.GetRewardCardPrefab(itemType)!;
        EventRewardCard card = Behaviour.Instantiate(template, Container()).GetComponent<EventRewardCard>()!;
        // Kept from before any Initialize call, so the later checks can tell the template's own
        // display from a replacement.
        Component display = OwnDisplay(card)!;
        // Counts components of exactly the display's class. The same count after initializing
        // shows that no second display was added.
        int displays = card.SceneObject.GetComponentsInChildren<Component>(true).Count(c => c.GetType() == display.GetType());

        // The wrong item comes first on purpose: it must hide the display, and the right item
        // given to the same card afterwards must bring it back.
        card.Initialize(new LiquorsCrateItemData(), showLock: false, showCheck: true);
        Assert.False(display.SceneObject.ActiveSelf);

        // Each item is built from the first suitable entry of the loaded content, so the test does
        // not depend on a particular character, costume or shard.
        CrateItemData item = itemType switch
        {
            _ when itemType == typeof(CharacterCrateItemData) => new CharacterCrateItemData(_game.Manager.allPermanentCharactersData.OfType<CharacterData>().First()),
            _ when itemType == typeof(CostumeCrateItemData) => new CostumeCrateItemData(_game.Manager.allPermanentCostumesData.First()),
            _ => new ShardCrateItemData(_game.Manager.allShardDatas.OfType<ShardData>().First()),
        };
        card.Initialize(item, showLock: false, showCheck: true);
        Assert.Same(display, OwnDisplay(card));
        Assert.Equal(displays, card.SceneObject.GetComponentsInChildren<Component>(true).Count(c => c.GetType() == display.GetType()));
        Assert.True(display.SceneObject.ActiveSelf);
        Assert.Equal(0, display.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The three card classes keep their display under different members; this gives the tests one
    /// way to reach it. Other card classes give null.
    /// </summary>
    private static Component? OwnDisplay(EventRewardCard card) => card switch
    {
        EventCharacterRewardCard c => c.nonInteractableCharacterCardDisplay,
        EventCostumeRewardCard c => c.nonInteractableCharacterCardDisplay,
        EventShardRewardCard c => c.shardCard,
        _ => null,
    };

    [Fact]
    public void The_shipped_settings_name_a_card_template_per_reward_class_and_a_class_without_one_gets_no_card()
    {
        EventUISettings settings = _game.Manager.eventCommonData!.uiSettings;
        foreach ((string name, Type itemType) in EventRewardCards.TemplateNames)
        {
            SceneObject? template = settings.GetRewardCardPrefab(itemType);
            Assert.True(template is not null, itemType.Name + " has no card template");
            // A template's name in the table must equal the class name of the card component it
            // carries, so renaming a card class means changing the table too.
            Assert.Equal(name, template!.GetComponent<EventRewardCard>()!.GetType().Name);
        }

        Transform container = Container();
        // Cash has no template in the shipped settings. Create must return null and also leave
        // nothing behind in the container.
        Assert.Null(EventRewardCards.Create(new CashCrateItemData(), container, showLock: false, showCheck: false));
        Assert.Equal(0, container.ChildCount);
    }

    /// <summary>
    /// Builds one card per item and names the item in each failure message, since a single test
    /// covers the whole list. Callers must make sure the list is not empty.
    /// </summary>
    private static void AssertCardsHaveArt(IEnumerable<CrateItemData> items)
    {
        foreach (CrateItemData item in items)
        {
            EventRewardCard? card = EventRewardCards.Create(item, Container(), showLock: false, showCheck: true);
            Assert.True(card is not null, item.GetType().Name + " has no card");
            Assert.True(card!.rewardImage?.Sprite?.Shape.ArtName is not null, item.Name + " shows no picture");
            Assert.True(card.backingImage?.Sprite?.Shape.ArtName is not null, item.Name + " has no backing");
        }
    }

    /// <summary>
    /// A new parent for every call, so child counts and sibling positions are not affected by cards
    /// made earlier.
    /// </summary>
    private static Transform Container() => new SceneObject("Cards").AddComponent<RectTransform>().Transform;
}
