/*
 * Tests how an economy becomes active and how game objects, the providers, attach to the slots it
 * declares. SetEconomy makes the economy's variables and objects available by name, and formulas
 * look them up through the service. Providers register through static calls that go to
 * EconomyService.main, or wait while there is no main service. The fixture supplies an economy
 * with a Cash variable and a Cafe object and slot, but most cases must activate it themselves
 * before anything can bind. Later cases cover teardown by reset or disabling, and reading slots
 * back from JSON.
 */
using Engine.Serialization;
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Frameworks.Corvisk;

namespace Game.Tests.EconomyEngine.Registry;

/// <summary>Activating economies, the names they give formulas, and binding providers to their slots.</summary>
public sealed class EconomyServiceTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_variable_of_a_name_wins_and_a_subscribed_one_comes_before_an_auxiliary_one()
    {
        // This auxiliary Cash clashes with the subscribed Cash of the fixture, which must win. The
        // clash is silent: no error is logged and the name is listed once.
        EconomyVariable auxiliary = _f.Aux("Cash", 5);
        EconomyVariable second = _f.Aux("Rate", 1);
        _f.Aux("Rate", 2);

        _f.service.SetEconomy(_f.economy);

        Assert.Same(_f.cash, _f.service.GetEconomyVariable("Cash"));
        Assert.Same(second, _f.service.GetEconomyVariable("Rate"));
        Assert.NotSame(auxiliary, _f.service.GetEconomyVariable("Cash"));
        Assert.Equal(["Cash", "Rate"], _f.service.variableIdentifiers);
        Assert.Equal(["Cafe"], _f.service.objectIdentifiers);
        Assert.Empty(_f.host.Log.Errors);
    }

    [Fact]
    public void A_second_object_with_a_taken_identifier_ends_the_activation()
    {
        EconomyObject twin = EconomyObject.Create(_f.economy);
        twin.identifier = "Cafe";
        _f.economy.AddSubscribedObject(twin);

        // Unlike variables, objects may not share an identifier: a duplicate throws instead of
        // letting the first one win.
        Assert.Throws<ArgumentException>(() => _f.service.SetEconomy(_f.economy));
    }

    [Fact]
    public void Setting_no_economy_logs_an_error_and_leaves_none_active()
    {
        // An economy is activated first so that the null call has something to clear. Passing null
        // does not keep the old economy; it logs an error and leaves the service empty.
        _f.service.SetEconomy(_f.economy);

        _f.service.SetEconomy(null);

        Assert.Null(_f.service.economy);
        Assert.Null(_f.service.GetEconomyVariable("Cash"));
        Assert.Contains(_f.host.Log.Errors, e => e.Message == "EconomyService: Failed to set an active economy.");
    }

    [Fact]
    public void After_a_switch_formulas_bound_before_it_bind_again_to_the_new_economy_on_next_use()
    {
        _f.Aux("Rate", 2);
        _f.service.SetEconomy(_f.economy);
        EconomyEquation formula = EconomyEquation.Create("Payout", "Rate * 10");
        // The first evaluation binds the formula to the current Rate, giving 2 * 10.
        Assert.Equal(20, formula.Evaluate());

        var eventPark = new Economy { Name = "EventEconomy" };
        eventPark.AddAuxVariable(EconomyVariable.Create(eventPark, "Rate", 7));
        _f.service.SetEconomy(eventPark);

        // The switch only drops the binding. The next Evaluate looks Rate up again and finds 7,
        // hence 70, so a formula object can be kept across economies.
        Assert.False(formula.isBound);
        Assert.Null(_f.service.GetEconomyVariable("Cash"));
        Assert.Equal(70, formula.Evaluate());
        Assert.Same(eventPark.GetVariable("Rate"), Assert.Single(formula.referencedEconomyVariables));
    }

    [Fact]
    public void With_a_main_service_but_no_economy_a_provider_registers_to_nothing()
    {
        var cafe = new FakeBusiness("Cafe");

        EconomyService.RegisterEconomyProvider(cafe);

        // A provider that registers while the main service has no economy is not kept waiting, so
        // the economy must be active first.
        Assert.False(EconomyService.IsRegistered(cafe));
        Assert.False(_f.cafeSlot.isBound);
    }

    [Fact]
    public void Without_a_main_service_providers_wait_and_setting_one_registers_them()
    {
        var cafe = new FakeBusiness("Cafe");
        var bakery = new FakeBusiness("Bakery");
        EconomyService.main = null;

        EconomyService.RegisterEconomyProvider(cafe);
        EconomyService.RegisterEconomyProvider(bakery);
        EconomyService.UnregisterEconomyProvider(bakery);
        // A waiting provider already counts as registered, though no slot holds it yet, and
        // unregistering removes it from the waiting ones.
        Assert.True(EconomyService.IsRegistered(cafe));
        Assert.False(EconomyService.IsRegistered(bakery));

        // The new main service has the economy active, so the waiting cafe finds its slot.
        _f.service.SetEconomy(_f.economy);
        // Assigning main registers the waiting providers at once. Doing this before SetEconomy
        // would offer them to a service without slots.
        EconomyService.main = _f.service;

        Assert.True(_f.cafeSlot.isBound);
        Assert.Same(cafe, _f.service.GetEconomyProviderByTypeAndId(typeof(FakeBusiness), EconomyProviderID.FromName("Cafe")));
        Assert.True(EconomyService.IsRegistered(cafe));
    }

    [Fact]
    public void A_provider_binds_only_the_slot_of_its_own_kind_and_id_and_a_taken_slot_refuses_a_second()
    {
        _f.service.SetEconomy(_f.economy);
        var cafe = new FakeBusiness("Cafe");
        var stranger = new FakeBusiness("Food Truck");

        EconomyService.RegisterEconomyProvider(cafe);
        // A provider that no slot matches is passed over without an exception, so callers must ask
        // IsRegistered to learn the outcome.
        EconomyService.RegisterEconomyProvider(stranger);

        Assert.True(EconomyService.IsRegistered(cafe));
        Assert.False(EconomyService.IsRegistered(stranger));
        // A different instance with the same kind and id is refused while the first holds the
        // slot.
        Assert.Throws<ArgumentException>(() => EconomyService.RegisterEconomyProvider(new FakeBusiness("Cafe")));

        var unbound = new List<EconomyBindingProviderReference>();
        _f.cafeSlot.onUnbound += r => unbound.Add(r);
        EconomyService.UnregisterEconomyProvider(cafe);
        Assert.False(_f.cafeSlot.isBound);
        Assert.Equal([_f.cafeSlot], unbound);
        Assert.False(EconomyService.IsRegistered(cafe));
    }

    [Fact]
    public void A_binding_listener_is_called_once_when_all_its_providers_are_bound()
    {
        _f.service.SetEconomy(_f.economy);
        var cafe = new FakeBusiness("Cafe");
        var player = new FakePlayer();
        List<IEconomyBindingProvider> providers = [cafe, player];
        int calls = 0;
        EconomyService.ListenForProviderBindings(providers, _ => calls++);
        // The same provider list cannot be listened for twice, even with another callback.
        Assert.Throws<ArgumentException>(() => EconomyService.ListenForProviderBindings(providers, _ => { }));

        EconomyService.RegisterEconomyProvider(cafe);
        Assert.Equal(0, calls);
        EconomyService.RegisterEconomyProvider(player);
        // A further registration after the set is complete must not call the listener again.
        EconomyService.RegisterEconomyProvider(new FakeBusiness("Elsewhere"));

        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_soft_reboot_deactivates_the_economy_and_clears_the_main_service()
    {
        var go = new SceneObject("Economy");
        // With main empty, adding the component creates a service and makes it the main one.
        EconomyService.main = null;
        go.AddComponent<EconomyServiceBehaviour>();
        EconomyService? made = EconomyService.main;
        Assert.NotNull(made);
        made.SetEconomy(_f.economy);

        ResetQueue.RunResetSteps();

        Assert.Null(EconomyService.main);
        Assert.Null(made.economy);
    }

    [Fact]
    public void Disabling_the_component_deactivates_the_economy_but_keeps_the_service()
    {
        var go = new SceneObject("Economy");
        var behaviour = go.AddComponent<EconomyServiceBehaviour>();
        _f.service.SetEconomy(_f.economy);

        behaviour.Enabled = false;

        // The component found a main service already in place and kept it, so disabling clears
        // only the economy. The reset clears both.
        Assert.Same(_f.service, EconomyService.main);
        Assert.Null(_f.service.economy);
    }

    [Fact]
    public void As_a_formula_context_the_service_fails_on_names_it_does_not_hold()
    {
        _f.service.SetEconomy(_f.economy);

        Assert.Throws<KeyNotFoundException>(() => _f.service.Resolve("Nope"));
        Assert.Throws<KeyNotFoundException>(() => _f.service.Resolve("Nope", "level"));
        // Binding an unknown name succeeds; the missing variable shows only when the reader is
        // read.
        CorviskValueReader reader = _f.service.BindVariable("Later");
        Assert.Throws<KeyNotFoundException>(() => reader.Read());

        _f.service.SetEconomy(null);
        var later = new Economy();
        EconomyVariable variable = EconomyVariable.Create(later, "Later", 3);
        later.AddAuxVariable(variable);
        _f.service.SetEconomy(later);
        variable.Evaluate();

        // The reader was bound before this economy existed, yet it gives the new value of 3, so it
        // follows the active economy and not the one at bind time.
        Assert.Equal(3, reader.Read());
        Assert.Equal(3, _f.service.Resolve("Later"));
    }

    [Fact]
    public void A_stored_provider_slot_finds_its_kind_again_and_a_name_outside_the_kinds_finds_none()
    {
        // Loading matches the stored type name against registered kinds, so the kind has to be
        // registered before the slot is read back.
        EconomyProviderKinds.Register(typeof(FakeBusiness));

        var loaded = JsonUtility.FromJson<EconomyBindingProviderReference>(JsonUtility.ToJson(_f.cafeSlot))!;
        var foreign = JsonUtility.FromJson<EconomyBindingProviderReference>("{\"_providerID\":1,\"_providerTypeName\":\"System.IO.File\"}")!;

        Assert.Equal(typeof(FakeBusiness), loaded.providerType);
        Assert.Equal(_f.cafeSlot.providerID, loaded.providerID);
        // System.IO.File is a real type but not a registered kind, so the slot loads with no type
        // instead of failing.
        Assert.Null(foreign.providerType);
        Assert.Null(EconomyProviderKinds.Find(""));
        Assert.Throws<ArgumentException>(() => EconomyProviderKinds.Register(typeof(string)));
    }
}
