/*
 * Checks what the player sees once a pass reward is credited: which presentation an item builds,
 * and what happens to the HUD counter, the open dialog and the pass buttons while it plays. An
 * item is given a quantity, builds its presentation or returns null, and the presentation's Play
 * takes a callback to run at the end. The tests around the HUD and the card flight step the
 * fixture's host by hand, so the state during the animation can be checked apart from the state
 * after it. The HUD manager is a static that one test fills, so it is cleared on disposal.
 */
using Features.Crates;
using Game.Tests.Passes.UI;
using Kestrelwick.SeasonPass.Crates;

namespace Game.Tests.Passes.Rewards;

/// <summary>How a pass reward is shown once credited: the presentation its item picks, the held-back HUD counter and the map-side frame.</summary>
public sealed class PassRewardPresentationTests : IDisposable
{
    private readonly PassScreensFixture _f = new();

    public void Dispose()
    {
        // The static outlives this test object, so a HUD left here would be found by later tests,
        // including the one that relies on there being none. It is cleared before the fixture that
        // owns its scene goes away.
        HudManager.instance = null!;
        _f.Dispose();
    }

    /// <summary>
    /// Each row gives the item kind, the presentation type expected from it, and the expected
    /// answer of IsSafeToPlayAnywhere. A null type means that the item builds no presentation; the
    /// flag of such a row is never compared, because the test returns first.
    /// </summary>
    public static TheoryData<string, Type?, bool> Kinds => new()
    {
        { "card", typeof(CardPeriodicPassRewardPresentation), false },
        { "shard", typeof(ShardPeriodicPassRewardPresentation), false },
        { "character", typeof(CharacterPeriodicPassRewardPresentation), false },
        { "repeater", typeof(RepeaterPeriodicPassRewardPresentation), false },
        { "hardCurrency", typeof(CurrencyPeriodicPassRewardPresentation), true },
        { "liquor", typeof(CurrencyPeriodicPassRewardPresentation), true },
        { "cash", null, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_reward_kind_picks_its_own_presentation(string kind, Type? expected, bool safeAnywhere)
    {
        CrateItemData item = Item(kind);
        // The quantity has to be set before the presentation is asked for, since the
        // presentation's RewardQuantity is later compared with this 7.
        item.generatedQuantity = 7;

        IRewardPresentation? presentation = item.GetPeriodicPassRewardPresentation();

        if (expected is null)
        {
            Assert.Null(presentation);
            return;
        }

        Assert.IsType(expected, presentation);
        Assert.Equal(safeAnywhere, presentation!.IsSafeToPlayAnywhere());
        // Only card, shard and currency presentations are compared for quantity. For character and
        // repeater the type and the flag are the whole check, so they fall through the switch.
        switch (presentation)
        {
            case CardPeriodicPassRewardPresentation card:
                Assert.Equal(7, card.RewardQuantity);
                break;
            case ShardPeriodicPassRewardPresentation shard:
                Assert.Equal(7, shard.RewardQuantity);
                break;
            case CurrencyPeriodicPassRewardPresentation currency:
                // Two item kinds share one presentation class, so the type alone cannot tell them
                // apart; the currency it carries does.
                Assert.Equal(kind == "liquor" ? UserData.Currency.Liquor : UserData.Currency.RuvaRavav, currency.Currency);
                Assert.Equal(7, currency.RewardQuantity);
                break;
        }
    }

    // An item with no pass presentation still shows itself, with its own reward effect; nothing waits on an effect.
    [Fact]
    public void A_reward_without_a_pass_presentation_plays_its_own_effect_and_completes_at_once()
    {
        var item = new Game.Tests.Events.FakeRewardItem("plain") { generatedQuantity = 4 };
        int completed = 0;

        // No frame is stepped between this call and the asserts, so both the effect and the
        // callback must happen inside Present itself.
        Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features.SeasonPassRewarder.Present(item, () => completed++);

        Assert.Single(item.Effects);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_currency_the_pass_has_no_loot_for_is_refused()
    {
        // Building the presentation with None is accepted; the refusal comes from Play, which is
        // why only that call stands inside the assert.
        var presentation = new CurrencyPeriodicPassRewardPresentation(UserData.Currency.None, 5);

        Assert.Throws<NotImplementedException>(() => presentation.Play(null));
    }

    [Fact]
    public void Without_a_hud_to_fly_to_the_counter_is_not_left_held_back()
    {
        UserDataService service = UserDataService.instance!;
        // The quantity is read with its display offset, so an amount that was held back and never
        // released would show up as a difference in the last assert.
        double balance = service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav);
        int completed = 0;

        new CurrencyPeriodicPassRewardPresentation(UserData.Currency.RuvaRavav, 50).Play(() => completed++);

        Assert.Equal(1, completed);
        Assert.Equal(balance, service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
    }

    [Fact]
    public void The_hud_counter_is_held_back_by_the_reward_until_its_loot_has_arrived()
    {
        HudManager hud = HudScene.Create(_f.Manager);
        HudManager.instance = hud;
        var loot = new LootConfigurationSettings();
        // The loot type is a private field, so it is set by reflection under its name as text.
        // Renaming the field still compiles, but the lookup then gives null and the test stops
        // here.
        typeof(LootConfigurationSettings).GetField("_ruvaravavType", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(loot, new CurrencyLootType { currency = UserData.Currency.RuvaRavav });
        Kestrelwick.Content.DataManager.instance.lootConfigurationData = loot;
        _f.Passes.Host.Step(2);
        UserDataService service = UserDataService.instance!;
        double balance = service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav);
        int completed = 0;

        // The HUD and the loot configuration are both in place by now; without a HUD, Play
        // completes at once and the counter is never seen held back.
        new CurrencyPeriodicPassRewardPresentation(UserData.Currency.RuvaRavav, 50).Play(() => completed++);
        _f.Passes.Host.Step(2);

        Assert.Equal(0, completed);
        // Nothing in this test credits the 50, so holding it back takes the shown amount below the
        // starting balance: 200 would read 150 until the loot lands, then 200 again.
        Assert.Equal(balance - 50, service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
        _f.Passes.RunUntil(() => completed > 0);
        Assert.Equal(balance, service.GetCurrencyQuantityWithOffset(UserData.Currency.RuvaRavav));
        // Further frames after the first completion show that the callback is not run a second
        // time.
        _f.Passes.Host.Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_card_reward_hides_the_open_pass_dialog_and_the_pass_buttons_until_it_has_flown()
    {
        PeriodicPassController pass = _f.StartPass();
        PeriodicPassDialog dialog = _f.OpenDialog(pass);
        var button = Assert.Single(_f.Manager.mapScreen!.periodicPassAttractController.ButtonControllers);
        int completed = 0;

        new CardPeriodicPassRewardPresentation(new CardCrateItemData(CardType.Character, "Bea"), 3).Play(() => completed++);

        // Checked straight after Play with no frame in between, so the hiding must be immediate
        // and not wait for the flight to begin.
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.False(button.PassButtonView.IsShown);
        // The dialog is only hidden, not closed: the manager still holds the same instance, which
        // is shown again at the end.
        Assert.Same(dialog, _f.Manager.ActivePeriodicPassDialog);
        _f.Passes.RunUntil(() => completed > 0);

        Assert.Equal(1, completed);
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.True(button.PassButtonView.IsShown);
    }

    /// <summary>
    /// Maps the text keys of the Kinds rows to items. A row whose key has no arm here fails with an
    /// exception instead of passing unnoticed.
    /// </summary>
    private static CrateItemData Item(string kind) => kind switch
    {
        "card" => new CardCrateItemData(CardType.Character, "Bea"),
        "shard" => new ShardCrateItemData("Shard"),
        "character" => new CharacterCrateItemData(),
        "repeater" => new RepeaterCrateItemData(),
        "hardCurrency" => new RuvaRavavCrateItemData(),
        "liquor" => new LiquorsCrateItemData(),
        "cash" => new CashCrateItemData(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
