/*
 * Sets up the economy that engine tests work on and clears the static state around it. The
 * constructor replaces EconomyService.main and fills one economy with slots, priorities, a cash
 * variable and a cafe object; tests then add to it through Aux and Modifier. Dispose drops the
 * service and the reset queue again, so one test's economy does not reach the next.
 */
using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine;

/// <summary>
/// A headless host with a fresh main economy service and one small economy: the player's slot (cash as
/// a subscribed variable), a business slot and object, and two modifier priorities. Builders for more.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public EconomyFixture()
    {
        // Removes what an earlier test may have left in the static queue and service before the
        // new service is created.
        ResetQueue.Clear();
        EconomyService.main = null;
        service = new EconomyService();
        EconomyService.main = service;
        economy = new Economy { Name = "MainEconomy" };
        // The slots carry only a name, an id and a provider type; no FakePlayer or FakeBusiness is
        // attached here, so a test must supply its own.
        playerSlot = EconomyBindingProviderReference.Create("Player", FakePlayer.EconomyID, typeof(FakePlayer), economy);
        cafeSlot = EconomyBindingProviderReference.Create("Cafe", EconomyProviderID.FromName("Cafe"), typeof(FakeBusiness), economy);
        economy.AddBindingProviderReference(playerSlot);
        economy.AddBindingProviderReference(cafeSlot);
        low = EconomyModifierPriority.Create(economy);
        high = EconomyModifierPriority.Create(economy);
        economy.AddModifierPriority(low);
        economy.AddModifierPriority(high);
        cash = EconomyVariable.Create(economy, "Cash", "cash", playerSlot);
        economy.AddSubscribedPropertyVariable(cash);
        cafeData = new FakeBusinessData { Name = "Cafe" };
        cafeObject = EconomyObject.Create(economy);
        cafeObject.identifier = "Cafe";
        cafeObject.SetBindingProviderContainer(cafeData);
        economy.AddSubscribedObject(cafeObject);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the host already exists when the
    /// queue is cleared and the service is made.
    /// </summary>
    public HeadlessHost host { get; } = new();

    public EconomyService service { get; }

    public Economy economy { get; }

    public EconomyBindingProviderReference playerSlot { get; }

    public EconomyBindingProviderReference cafeSlot { get; }

    public EconomyModifierPriority low { get; }

    public EconomyModifierPriority high { get; }

    public EconomyVariable cash { get; }

    public FakeBusinessData cafeData { get; }

    public EconomyObject cafeObject { get; }

    public EconomyVariable Aux(string name, int baseValue)
    {
        EconomyVariable variable = EconomyVariable.Create(economy, name, baseValue);
        economy.AddAuxVariable(variable);
        return variable;
    }

    /// <summary>
    /// Adds the modifier to the economy's stored ones with its target, priority and formula already
    /// set. A null priority is accepted, for tests of modifiers without a rank.
    /// </summary>
    public EconomyModifier Modifier(string name, EconomyVariable target, string formula, EconomyModifierPriority? priority)
    {
        EconomyModifier modifier = EconomyModifier.Create(name);
        modifier.target = target;
        modifier.priority = priority;
        modifier.SetTransformationEquation(EconomyEquation.Create(name + "Formula", formula));
        economy.AddStoredModifier(modifier);
        return modifier;
    }

    /// <summary>Resets and drops the main economy service and empties the reset queue, as a new process would have them.</summary>
    public static void ForgetMainEconomy()
    {
        // Reset has to come before the reference is dropped, since afterwards nothing here could
        // reach the service. With no service the call is skipped, so calling this twice does no
        // harm.
        EconomyService.main?.Reset();
        EconomyService.main = null;
        ResetQueue.Clear();
    }

    public void Dispose()
    {
        ForgetMainEconomy();
        host.Dispose();
    }
}
