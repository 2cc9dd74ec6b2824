/*
 * Steps loot bursts on a HUD and checks when their amounts reach the player and the counter. A
 * burst cuts an amount into sprites that fly to a HUD element. Given an offset group, the amount
 * is already owned and landings release the held-back counter; without one, each landing grants
 * its share. The tests therefore compare Held, the owned amount, with Shown, the amount after
 * offsets. Sprites in flight, loot settings and the item pool are static, and stepping is capped
 * at 600 frames so that a burst that never lands fails an assert instead of hanging.
 */
using Features.Crates;
using Game.Tests.Map.Hud;

namespace Game.Tests.Crates.Loot;

/// <summary>Loot bursts on the HUD, stepped frame by frame: each sprite grants or releases its share once, when it lands.</summary>
public sealed class LootExplosionTests : IDisposable
{
    private readonly HudFixture _f = new();

    public LootExplosionTests()
    {
        // Field initialisers run before this body, so the HUD fixture already exists when the
        // shipped settings go in. The static sprite list is emptied so that an earlier test's
        // sprites are not counted.
        DataManager.instance.lootConfigurationData = LootConfigurationSettings.CreateShipped();
        LootExplosion.ClearAllLootSpriteReferences();
    }

    private UserDataService Service => UserDataService.instance!;

    /// <summary>
    /// What the counter displays: the owned cash plus its offsets, which are negative while loot is
    /// on its way.
    /// </summary>
    private double Shown => Service.GetCurrencyQuantityWithOffset(UserData.Currency.Cash);

    /// <summary>
    /// The cash the player really owns, whatever offsets are open.
    /// </summary>
    private double Held => UserData.current!.GetCurrencyQuantity(UserData.Currency.Cash);

    public void Dispose()
    {
        DataManager.instance.lootConfigurationData = null;
        LootExplosion.ClearAllLootSpriteReferences();
        _f.Dispose();
    }

    [Fact]
    public void An_offset_burst_holds_the_counter_back_until_the_last_sprite_has_landed_and_climbs_as_they_land()
    {
        double before = Shown;
        // The amount is granted in full first and then hidden by an equal negative offset: Held
        // rises by 2345 at once, while Shown stays put until sprites land.
        Service.AddCurrency(UserData.Currency.Cash, 2345, false);
        int group = Service.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -2345);
        int collected = 0;
        var shown = new List<double>();

        // The flag and group tell the burst to release this offset as sprites land and not to
        // grant the cash a second time.
        LootExplosion burst = Explode(LootType.cash, 2345d, new LootExplosion.OffsetParameters(true, group), () =>
        {
            collected++;
            // Clearing the group at the end removes whatever is left of the offset, so the counter
            // finishes on the owned amount.
            Service.ClearCurrencyOffset(group);
        })!;

        Assert.Equal(before, Shown);
        Assert.Equal(before + 2345, Held);
        Assert.True(burst.pendingSpriteCount > 1);
        for (int frame = 0; frame < 600 && !burst.isOver; frame++)
        {
            _f.Host.Step();
            shown.Add(Shown);
        }

        Assert.True(burst.isOver);
        Assert.Equal(1, collected);
        Assert.Equal(before + 2345, Shown);
        Assert.Equal(before + 2345, Held);

        // Held back at first, then a climb in steps, never above the real amount.
        Assert.Equal(before, shown[0]);
        // More than two distinct values means there was at least one step between the starting and
        // the final amount.
        Assert.True(shown.Distinct().Count() > 2, string.Join(", ", shown.Distinct()));
        // The sequence equals its sorted copy, so the counter never dropped between frames.
        Assert.Equal(shown.OrderBy(v => v), shown);
        // Thirty more frames after the end show that the completion callback does not run again.
        _f.Host.Step(30);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void A_granting_burst_gives_nothing_before_a_sprite_lands_and_the_whole_amount_once_they_all_have()
    {
        double before = Held;
        int collected = 0;

        // False and -1 stand for no offset group, so the shares are granted on landing and not
        // beforehand.
        LootExplosion burst = Explode(LootType.cash, 700d, new LootExplosion.OffsetParameters(false, -1), () => collected++)!;

        Assert.Equal(before, Held);
        Assert.All(LootExplosion.lootSpritesInFlight, sprite => Assert.Same(LootType.cash, sprite.lootType));
        // Two frames are too few for a sprite to reach the HUD, so nothing may have been granted
        // yet.
        _f.Host.Step(2);
        Assert.Equal(before, Held);
        _f.Host.Step(600);

        Assert.True(burst.isOver);
        Assert.Equal(before + 700, Held);
        Assert.Equal(1, collected);
        Assert.Empty(LootExplosion.lootSpritesInFlight);
    }

    [Fact]
    public void Recycling_mid_burst_grants_every_share_once_and_nothing_again_later()
    {
        double before = Held;
        int exploded = 0;
        int collected = 0;
        LootExplosion burst = LootExplosion.Explode(
            LootType.cash,
            999d,
            new LootExplosion.SpawnParameters(default, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(false, -1),
            onExplosionComplete: () => exploded++,
            onAllItemsCollected: () => collected++)!;
        _f.Host.Step();

        // The first call grants the shares still in flight and completes the burst; the second
        // must find nothing left to grant or report.
        burst.RecycleItemsNow();
        burst.RecycleItemsNow();
        // Frames long enough for a full flight pass here, so a sprite that still landed after
        // recycling would raise the total above 999.
        _f.Host.Step(600);

        Assert.Equal(before + 999, Held);
        Assert.Equal((1, 1), (exploded, collected));
    }

    [Fact]
    public void A_quit_mid_flight_lands_every_burst_still_out_so_its_shares_are_saved_with_the_player()
    {
        double before = Held;
        int collected = 0;
        LootExplosion first = Explode(LootType.cash, 400d, new LootExplosion.OffsetParameters(false, -1), () => collected++)!;
        LootExplosion second = Explode(LootType.cash, 50d, new LootExplosion.OffsetParameters(false, -1), () => collected++)!;
        _f.Host.Step();

        // One static call lands both bursts, 400 + 50 = 450, without a frame in between. Called
        // again with nothing in flight, it must neither grant nor call back.
        LootExplosion.LandAllInFlight();

        Assert.True(first.isOver && second.isOver);
        Assert.Equal(before + 450, Held);
        Assert.Equal(2, collected);
        _f.Host.Step(600);
        Assert.Equal(before + 450, Held);
        LootExplosion.LandAllInFlight();
        Assert.Equal(2, collected);
    }

    [Fact]
    public void Six_cards_shown_grant_six_when_their_sprite_lands()
    {
        var hank = new CharacterData { Name = "Hank" };
        var added = new List<int>();
        // Cards are not a currency, so the grant is observed through the event raised when cards
        // are added.
        Service.cards.onCardsAdded += added.Add;
        int collected = 0;

        Explode(LootType.card, new LootCardData(hank, 6), new LootExplosion.OffsetParameters(false, -1), () => collected++);
        Assert.Empty(added);
        _f.Host.Step(600);

        // One notification of six, not six notifications of one.
        Assert.Equal([6], added);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void Nothing_to_show_completes_at_once_explosion_first()
    {
        // A zero amount makes no sprites, so the three callbacks run inside the call itself; the
        // list records their order, with collection last.
        var order = new List<string>();

        LootExplosion.Explode(
            LootType.cash,
            0d,
            new LootExplosion.SpawnParameters(default, ""),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(false, -1),
            () => order.Add("spawned"),
            () => order.Add("exploded"),
            () => order.Add("collected"));

        Assert.Equal(["spawned", "exploded", "collected"], order);
    }

    [Fact]
    public void Without_a_hud_to_fly_to_every_share_is_granted_at_once()
    {
        // With the effects container inactive the sprites have nowhere to fly, so the whole amount
        // is granted and the callback runs before Explode returns. No frame is stepped.
        _f.Hud.effectsContainer!.SceneObject.SetActive(false);
        double before = Held;
        int collected = 0;

        Explode(LootType.cash, 450d, new LootExplosion.OffsetParameters(false, -1), () => collected++);

        Assert.Equal(before + 450, Held);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void The_shipped_cash_loot_cuts_a_payout_into_a_few_sprites_to_a_digit_that_add_up()
    {
        foreach (double amount in new[] { 1d, 10, 100, 2345, 1e15 })
        {
            LootSprite[] sprites = LootType.cash!.GetSprites(amount, LootConfigurationSettings.SHIPPED_DESIRED_SPRITE_COUNT);
            // Even an amount of 1 is cut into at least three sprites, so shares need not be whole
            // numbers.
            Assert.InRange(sprites.Length, 3, 16);
            // The tolerance grows with the amount, because double rounding does too: it is 1000
            // for 1e15 and 1e-12 for 1.
            Assert.Equal(amount, sprites.Sum(s => (double)s.amountOrData), amount * 1e-12);
        }
    }

    [Fact]
    public void A_burst_by_the_screen_s_edge_keeps_its_sprites_on_the_screen()
    {
        var canvas = (Engine.UI.RectTransform)HudManager.instance!.effectsContainer!.Root;
        Span<System.Numerics.Vector2> screen = stackalloc System.Numerics.Vector2[4];
        // Corner 0 serves as the minimum and corner 2 as the maximum, for the canvas here and for
        // each sprite below.
        canvas.GetWorldCorners(screen);
        (System.Numerics.Vector2 min, System.Numerics.Vector2 max) = (screen[0], screen[2]);

        // Beside the left edge, half-way up: half the burst would fly off the screen.
        var at = new System.Numerics.Vector3(min.X + 40, (min.Y + max.Y) / 2, 0);
        LootExplosion burst = LootExplosion.Explode(
            LootType.cash,
            2345d,
            new LootExplosion.SpawnParameters(at, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(false, 0))!;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        for (int frame = 0; frame < 600 && !burst.isOver; frame++)
        {
            _f.Host.Step();
            // The name filter picks the flying items and leaves out the burst's own object; the
            // active check skips items that are resting.
            foreach (Engine.UI.RectTransform sprite in HudManager.instance.effectsContainer.SceneObject.GetComponentsInChildren<Engine.UI.RectTransform>(true).Where(r => r.Name.StartsWith("Loot", StringComparison.Ordinal) && !r.Name.StartsWith("LootBurst", StringComparison.Ordinal) && r.SceneObject.ActiveInHierarchy))
            {
                sprite.GetWorldCorners(corners);
                // Checks the horizontal edges in each frame, not just at the end, with half a unit
                // of slack for rounding.
                Assert.True(corners[0].X >= min.X - 0.5f && corners[2].X <= max.X + 0.5f, $"{sprite.Name} at x {corners[0].X}..{corners[2].X} in frame {frame}");
            }
        }

        Assert.True(burst.isOver);
    }

    /// <summary>
    /// Cash and coins both have sprites in flight. Clearing one of them forgets that one's sprites,
    /// and clearing Liquor or USD, which have none here, forgets nothing.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Cash)]
    [InlineData(UserData.Currency.RuvaRavav)]
    [InlineData(UserData.Currency.Liquor)]
    [InlineData(UserData.Currency.USD)]
    public void Clearing_every_offset_of_a_currency_forgets_that_currencys_sprites_in_flight_only(UserData.Currency cleared)
    {
        Explode(LootType.cash, 700d, new LootExplosion.OffsetParameters(false, -1), () => { });
        Explode(LootType.ruvaravav, 5d, new LootExplosion.OffsetParameters(false, -1), () => { });
        // Counts by identity of the loot type object, which is how a sprite is matched to its
        // currency's loot.
        int Of(LootType? type) => LootExplosion.lootSpritesInFlight.Count(s => ReferenceEquals(s.lootType, type));
        int cash = Of(LootType.cash), coins = Of(LootType.ruvaravav), all = LootExplosion.lootSpritesInFlight.Count;
        // Makes sure both kinds are in flight and nothing else is, or the counts below would prove
        // little.
        Assert.True(cash > 0 && coins > 0 && all == cash + coins);

        Service.ClearCurrencyOffset(cleared, UserData.Content.Permanent);

        int dropped = cleared switch { UserData.Currency.Cash => cash, UserData.Currency.RuvaRavav => coins, _ => 0 };
        Assert.Equal(all - dropped, LootExplosion.lootSpritesInFlight.Count);
    }

    // The offerwall's claim: at most five equal coins from the icon, and the first to land shows the whole total.
    [Theory]
    [InlineData(2.5, 3)]
    [InlineData(12, 5)]
    [InlineData(0, 0)]
    public void An_offerwall_claim_bursts_at_most_five_coins_and_the_first_to_land_releases_the_whole_total(double total, int coins)
    {
        double before = Service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav);
        // As in the cash burst with an offset, the total is owned first and hidden by an equal
        // offset, so the counter has not moved when the coins start.
        Service.AddCurrency(UserData.Currency.RuvaRavav, total, false);
        int group = Service.AddCurrencyOffset(UserData.Currency.RuvaRavav, -total);
        var shownAtEachLanding = new List<double>();

        // The coin count is the total rounded up and capped at five: 2.5 gives 3 coins of about
        // 0.83, 12 gives 5 coins of 2.4, and 0 gives none.
        LootExplosion? burst = LootExplosion.Explode(
            LootType.ruvaravav,
            total,
            new LootExplosion.SpawnParameters(default, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            new LootExplosion.OffsetParameters(true, group),
            spriteCount: OfferwallCompleteDialog.GemsToSpawn(total),
            onItemCollected: () =>
            {
                // The first landing clears the whole group, so the counter already shows the full
                // total; later landings clear a group that is gone and change nothing.
                Service.ClearCurrencyOffset(group);
                shownAtEachLanding.Add(Service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
            });

        Assert.Equal(coins, LootExplosion.lootSpritesInFlight.Count(sprite => ReferenceEquals(sprite.lootType, LootType.ruvaravav)));
        // With a total of 0 the list is empty, so the division by zero coins is not reached.
        Assert.All(LootExplosion.lootSpritesInFlight, sprite => Assert.Equal(total / coins, (double)sprite.amountOrData, 6));
        Assert.Equal(before, Service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
        // The pattern is also false for a null burst, so a claim without coins skips the loop.
        for (int frame = 0; frame < 600 && burst is { isOver: false }; frame++)
        {
            _f.Host.Step();
        }

        double held = UserData.current!.GetCurrencyQuantity(UserData.Currency.RuvaRavav);
        Assert.Equal(coins, shownAtEachLanding.Count);
        Assert.All(shownAtEachLanding, shown => Assert.Equal(held, shown, 6));
        Assert.Equal(held, Service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav), 6);
    }

    // Loot items come from one pool: those of a burst that has landed are the next burst's, and a burst recycled
    // while its items fly hands them back at once, each share granted once.
    [Fact]
    public void Landed_and_recycled_items_go_back_to_the_pool_for_the_next_burst()
    {
        double before = Held;
        LootExplosion first = Explode(LootType.cash, 700d, new LootExplosion.OffsetParameters(false, -1), () => { })!;
        int flying = first.pendingSpriteCount;
        Assert.True(flying > 1);
        // Each pending sprite has one active item on the HUD, so the two counts must agree before
        // pooling is measured.
        Assert.Equal(flying, _f.Hud.effectsContainer!.SceneObject.GetComponentsInChildren<LootItemDisplay>().Count(i => i.SceneObject.ActiveInHierarchy));
        _f.Host.Step(600);
        Assert.True(first.isOver);
        int pooled = LootItemDisplay.pooledCount;
        // The pool is static and may hold items from earlier bursts, so it can be larger than this
        // burst's number.
        Assert.True(pooled >= flying, pooled + " pooled of " + flying);

        LootExplosion second = Explode(LootType.cash, 700d, new LootExplosion.OffsetParameters(false, -1), () => { })!;
        // The second burst takes its items out of the pool instead of making new ones, so the pool
        // shrinks by exactly its sprite count.
        Assert.Equal(pooled - second.pendingSpriteCount, LootItemDisplay.pooledCount);
        _f.Host.Step();
        second.RecycleItemsNow();
        // Recycling returns the items within the call; no further frame is needed.
        Assert.Equal(pooled, LootItemDisplay.pooledCount);
        _f.Host.Step(600);

        // 700 + 700 = 1400: the recycled burst still granted its shares, and the 600 frames after
        // it added nothing.
        Assert.Equal(before + 1400, Held);
    }

    // The HUD's loot map: each loot type of the settings to the counter that shows it, whenever the settings loaded.
    [Fact]
    public void Each_loot_type_flies_to_the_hud_element_its_mapping_names()
    {
        LootHudManager loot = Assert.IsType<LootHudManager>(LootHudManager.instance);

        // Compares references, so a target must be the HUD's own bar and not merely an
        // equal-looking one.
        Assert.Same(_f.Hud.cashBar, LootType.cash!.GetLootTarget());
        Assert.Same(_f.Hud.liquorBar, LootType.liquor!.GetLootTarget());
        Assert.Same(_f.Hud.rodoZiduBar, LootType.ruvaravav!.GetLootTarget());
        Assert.Same(_f.Hud.characterScreenButton!.GetComponent<ScreenButton>(), LootType.card!.GetLootTarget());
        Assert.Same(_f.Hud.effectsContainer!.SceneObject, loot.SceneObject);

        // A loot type nothing maps has no target, and its burst grants at once.
        var stray = new CurrencyLootType { Name = "StrayCash", currency = UserData.Currency.Cash };
        Assert.Null(stray.GetLootTarget());
        double before = Held;
        Explode(stray, 30d, new LootExplosion.OffsetParameters(false, -1), () => { });
        Assert.Equal(before + 30, Held);
    }

    // In the event park cash loot is the event theme's own; once the event maps it, it flies to the cash bar.
    [Fact]
    public void The_event_park_s_cash_loot_is_its_theme_s_and_flies_to_the_cash_bar_once_mapped()
    {
        var fairCash = new CurrencyLootType { Name = "FairCashLoot", currency = UserData.Currency.Cash, desiredSpriteCount = 3 };
        var reference = new AssetReferenceCurrencyLootType("Assets/Events/FairCashLoot.asset");
        // Writes the loot type into the reference's private cache by reflection, so reading the
        // reference yields this object and no asset has to be loaded.
        typeof(Kestrelwick.Services.AssetManagement.WeakReference<CurrencyLootType>)
            .GetField("_cachedAsset", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(reference, fairCash);
        var skin = new EventSkin();
        Game.Tests.EconomyEngine.Trades.SideEconomyFixture.Set(skin.themeSettings, "_cashLootType", reference);
        DataManager.instance.eventSkin = skin;
        try
        {
            Service.contentMode = UserData.Content.TimeLimitedEvent;
            // LootType.cash depends on the current content mode, so the same expression gives the
            // event's loot here and another type once the mode is switched back.
            Assert.Same(fairCash, LootType.cash);
            Assert.Null(fairCash.GetLootTarget());

            LootHudManager.instance!.AddLootTarget(fairCash, _f.Hud.cashBar!.SceneObject);
            LootHudManager.instance.AddLootTarget(fairCash, _f.Hud.liquorBar!.SceneObject); // the first mapping stays

            Assert.Same(_f.Hud.cashBar, fairCash.GetLootTarget());
            Service.contentMode = UserData.Content.Permanent;
            Assert.NotSame(fairCash, LootType.cash);
        }
        finally
        {
            // The content mode and event skin are shared state, so both are reset even when an
            // assert above fails.
            Service.contentMode = UserData.Content.Permanent;
            DataManager.instance.eventSkin = null;
        }
    }

    /// <summary>
    /// Fills in the spawn point, physics layer and empty labels that the tests do not vary. The
    /// amount is an object because its type follows the loot: a double for currencies, a
    /// LootCardData for cards.
    /// </summary>
    private static LootExplosion? Explode(LootType? type, object amount, LootExplosion.OffsetParameters offset, Action onAllCollected) =>
        LootExplosion.Explode(
            type,
            amount,
            new LootExplosion.SpawnParameters(default, LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.TelvaneParameters(false, "", ""),
            offset,
            onAllItemsCollected: onAllCollected);
}
