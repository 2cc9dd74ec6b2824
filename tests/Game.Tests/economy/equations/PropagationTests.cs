/*
 * Follows a change from its source to the formulas that depend on it, by counting or recording
 * calls to onDependencyValueChanged. Sources are provider properties, stored base values and
 * objects whose provider sits in a container. Listeners are attached and formulas bound before the
 * change under test, since an unbound formula hears nothing. Further tests cover handlers that
 * throw, a modifier that feeds its own target, and what stays bound once the economy is removed.
 */
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Equations;

/// <summary>Change announcements from provider properties through variables, formulas and modifiers to the formulas that use them.</summary>
public sealed class PropagationTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_provider_property_change_reaches_every_formula_that_depends_on_it()
    {
        // Cash (player's property) -> Boost's formula -> Multiplier (Boost's target) -> Payout.
        EconomyVariable multiplier = _f.Aux("Multiplier", 1);
        // With Cash at 100 the multiplier is 1 + 100 / 100 = 2 and the payout 20; with 300 it is 1
        // + 3 = 4 and the payout 40.
        EconomyModifier boost = _f.Modifier("Boost", multiplier, "Multiplier + Cash / 100", _f.low);
        _f.service.SetEconomy(_f.economy);
        var player = new FakePlayer { cash = 100 };
        EconomyService.RegisterEconomyProvider(player);
        boost.Activate();
        EconomyEquation payout = EconomyEquation.Create("Payout", "10 * Multiplier");
        EconomyEquation wallet = EconomyEquation.Create("Wallet", "Cash");
        var heard = new List<string>();
        payout.onDependencyValueChanged += _ => heard.Add("payout " + payout.Evaluate());
        wallet.onDependencyValueChanged += _ => heard.Add("wallet " + wallet.Evaluate());
        payout.BindIfUnbound();
        wallet.BindIfUnbound();
        Assert.Equal(20, payout.Evaluate());

        player.cash = 300;
        // Announcing another property adds nothing to the list, which ends with one entry per
        // formula.
        player.Announce("liquors");

        // Sorting keeps the check independent of which formula hears the change first.
        Assert.Equal(["payout 40", "wallet 300"], heard.Order());
    }

    [Fact]
    public void A_base_value_binds_late_to_its_provider_and_follows_only_its_own_property()
    {
        _f.service.SetEconomy(_f.economy);
        EconomyEquation wallet = EconomyEquation.Create("Wallet", "Cash * 2");
        int heard = 0;
        wallet.onDependencyValueChanged += _ => heard++;
        // The formula is bound while Cash has no provider yet, so it reads 0 until one is
        // registered.
        wallet.BindIfUnbound();
        Assert.Equal(0, wallet.Evaluate());

        var player = new FakePlayer { cash = 21 };
        EconomyService.RegisterEconomyProvider(player);
        // Neither the registration nor a change to this other property may count as a change of
        // Cash.
        player.seasonIndex = 4;
        Assert.Equal(0, heard);
        player.cash = 50;

        Assert.Equal(1, heard);
        Assert.Equal(100, wallet.Evaluate());
        // UpdateValue writes through to the player's property, and that write comes back as the
        // second announcement.
        _f.cash.baseValue.UpdateValue(7);
        Assert.Equal(7, player.cash);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void An_object_reference_reads_0_until_the_container_has_its_provider_then_its_marked_properties()
    {
        _f.service.SetEconomy(_f.economy);
        // Three references to one object mean three announcements per change. The property that
        // does not exist reads 0 instead of failing the whole formula.
        EconomyEquation payout = EconomyEquation.Create("Payout", "$Cafe.level * 10 + $Cafe.cards + $Cafe.missing");
        int heard = 0;
        payout.onDependencyValueChanged += _ => heard++;
        payout.BindIfUnbound();
        Assert.Equal(0, payout.Evaluate());

        // The business exists in the player's data but is not registered with the service.
        var cafe = new FakeBusiness("Cafe") { level = 3 };
        _f.cafeData.SetProvider(cafe);

        // Level gives 3 * 10 = 30, and the other two references add 0. Setting the provider
        // announces nothing, as the later count of 3 shows.
        Assert.Equal(30, payout.Evaluate());
        cafe.level = 4;
        Assert.Equal(3, heard); // once per reference to the object

        for (int i = 0; i < 40; i++)
        {
            Assert.Equal(40, payout.Evaluate());
        }
    }

    [Fact]
    public void A_compiled_formula_follows_an_object_s_provider_through_every_change()
    {
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("Payout", "$Cafe.level * 2");
        // Returns the last of the repeated results, so a compiled formula that held on to an
        // earlier provider would show a stale number.
        double Settled()
        {
            // Enough evaluations for the formula to run compiled.
            double value = 0;
            for (int i = 0; i < 40; i++)
            {
                value = formula.Evaluate();
            }

            return value;
        }

        _f.cafeData.SetProvider(new FakeBusiness("Cafe") { level = 3 });
        Assert.Equal(6, Settled());
        _f.cafeData.SetProvider(new FakeBusiness("Cafe") { level = 5 });
        Assert.Equal(10, Settled());
        // The new provider has another class and a double property, so the reader cannot keep the
        // previous type's access: 7.5 * 2 = 15.
        _f.cafeData.SetProvider(new MarkedDouble());
        Assert.Equal(15, Settled());
        // This level is 4 but carries no subscription attribute, so it reads 0 and the result is
        // not 8.
        _f.cafeData.SetProvider(new Unmarked());
        Assert.Equal(0, Settled());
        _f.cafeData.SetProvider(null);
        Assert.Equal(0, Settled());

        var otherData = new FakeBusinessData { Name = "Cafe2" };
        otherData.SetProvider(new FakeBusiness("Cafe") { level = 9 });
        // Here the container itself is replaced, not just the provider inside it: 9 * 2 = 18.
        _f.cafeObject.SetBindingProviderContainer(otherData);
        Assert.Equal(18, Settled());
    }

    [Fact]
    public void A_handler_that_fails_on_an_object_s_first_announcement_does_not_stop_the_later_ones()
    {
        var cafe = new FakeBusiness("Cafe");
        _f.cafeData.SetProvider(cafe);
        _f.service.SetEconomy(_f.economy);
        int calls = 0;
        _f.cafeObject.onDependencyValueChanged += _ =>
        {
            if (++calls == 1)
            {
                throw new InvalidOperationException("first announcement fails");
            }
        };

        // The handler's exception reaches the property setter unwrapped. The second assignment
        // then has to arrive, which it would not if the failure left the object silenced.
        Assert.Throws<InvalidOperationException>(() => cafe.level = 1);
        cafe.level = 2;

        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_variable_wraps_a_failing_handler_and_keeps_announcing_afterwards()
    {
        EconomyVariable rate = _f.Aux("Rate", 1);
        _f.service.SetEconomy(_f.economy);
        int calls = 0;
        rate.onDependencyValueChanged += _ =>
        {
            if (++calls == 1)
            {
                throw new FormatException("handler broke");
            }
        };

        // Unlike an object, a variable wraps the handler's exception, and the cause stays
        // available as InnerException.
        var failure = Assert.Throws<InvalidOperationException>(() => rate.baseValue.SetStoredValue(2));
        rate.baseValue.SetStoredValue(3);

        Assert.Equal("There was an error propagating an event.", failure.Message);
        Assert.IsType<FormatException>(failure.InnerException);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_change_that_loops_back_to_its_variable_is_announced_once()
    {
        EconomyVariable rate = _f.Aux("Rate", 1);
        // Rate is both the input and the target of this modifier, so its change leads back to
        // itself. The announcement must stop after one round, while evaluation still gives 5 * 2 =
        // 10.
        _f.Modifier("SelfBoost", rate, "Rate * 2", _f.low).Activate();
        _f.service.SetEconomy(_f.economy);
        int calls = 0;
        rate.onDependencyValueChanged += _ => calls++;

        rate.baseValue.SetStoredValue(5);

        Assert.Equal(1, calls);
        Assert.Equal(10, rate.Evaluate());
    }

    [Fact]
    public void Deactivating_the_economy_unbinds_its_members_and_providers_stay_bound()
    {
        _f.service.SetEconomy(_f.economy);
        var player = new FakePlayer { cash = 5 };
        EconomyService.RegisterEconomyProvider(player);
        EconomyEquation wallet = EconomyEquation.Create("Wallet", "Cash");
        int heard = 0;
        wallet.onDependencyValueChanged += _ => heard++;
        wallet.BindIfUnbound();

        // Removing the economy cuts the path from Cash to the wallet formula, but the player's
        // slot and registration must survive it.
        _f.service.SetEconomy(null);
        player.cash = 6;

        Assert.Equal(0, heard);
        Assert.True(_f.playerSlot.isBound);
        Assert.True(EconomyService.IsRegistered(player));
    }

    private sealed class MarkedDouble : IEconomyBindingProvider
    {
        /// <summary>
        /// The attribute is what makes the property readable from a formula; Unmarked has a level
        /// without it.
        /// </summary>
        [EconomySubscription]
        public double level => 7.5;

        public int GetEconomyID() => 1;
    }

    private sealed class Unmarked : IEconomyBindingProvider
    {
        public int level => 4;

        public int GetEconomyID() => 2;
    }
}
