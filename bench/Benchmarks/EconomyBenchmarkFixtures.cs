using Engine.Objects;
using Kestrelwick.EconomyEngine;

namespace Benchmarks;

/// <summary>
/// A small economy shaped like the game's: base numbers as economy variables and a business and a
/// character read through object references. The formula set of payout, timer and cost curves, in our
/// language and in each peer's, reads these same inputs.
/// </summary>
internal sealed class EconomyBenchmarkFixtures
{
    public const int FormulaCount = 4;

    // The business level is a variable bound to the business's level (as the economy's subscribed
    // variables are); the character is read through an object reference.
    public static readonly string[] Corvisk =
    [
        "BasePayout * CafeLevel * (1 + $Chef.level * 0.25) * 2 ^ floor(CafeLevel / 25)",
        "max(BaseTime / (1 + floor(CafeLevel / 25)) * 0.9 ^ $Chef.level, 0.25)",
        "floor(BaseCost * 1.07 ^ CafeLevel)",
        "min(BaseCost * CafeLevel ^ 2, 1000000) + max(0, $Chef.level - 3) * 50",
    ];

    public static readonly string[] NCalc =
    [
        "[BasePayout] * [CafeLevel] * (1 + [Chef_level] * 0.25) * Pow(2, Floor([CafeLevel] / 25))",
        "Max([BaseTime] / (1 + Floor([CafeLevel] / 25)) * Pow(0.9, [Chef_level]), 0.25)",
        "Floor([BaseCost] * Pow(1.07, [CafeLevel]))",
        "Min([BaseCost] * Pow([CafeLevel], 2), 1000000) + Max(0, [Chef_level] - 3) * 50",
    ];

    // DynamicExpresso: C# text over the parameters (base, business level, character level).
    public static readonly string[] CSharp =
    [
        "b * cafe * (1 + chef * 0.25) * Math.Pow(2, Math.Floor(cafe / 25))",
        "Math.Max(b / (1 + Math.Floor(cafe / 25)) * Math.Pow(0.9, chef), 0.25)",
        "Math.Floor(b * Math.Pow(1.07, cafe))",
        "Math.Min(b * Math.Pow(cafe, 2), 1000000) + Math.Max(0, chef - 3) * 50",
    ];

    public EconomyBenchmarkFixtures()
    {
        economy = new Economy { Name = "BenchmarkEconomy" };
        basePayout = Aux("BasePayout", 12);
        baseTime = Aux("BaseTime", 6);
        baseCost = Aux("BaseCost", 4);
        cafe = new Business { level = 37 };
        chef = new Business { level = 4 };
        EconomyBindingProviderReference cafeSlot = EconomyBindingProviderReference.Create("Cafe", cafe.GetEconomyID(), typeof(Business), economy);
        economy.AddBindingProviderReference(cafeSlot);
        cafeLevel = EconomyVariable.Create(economy, "CafeLevel", nameof(Business.level), cafeSlot);
        economy.AddSubscribedPropertyVariable(cafeLevel);
        chefObject = AddObject("Chef", chef);
        service = new EconomyService();
        EconomyService.main = service;
        service.SetEconomy(economy);
        EconomyService.RegisterEconomyProvider(cafe);
        foreach (EconomyVariable variable in new[] { basePayout, baseTime, baseCost, cafeLevel })
        {
            variable.Evaluate();
        }
    }

    public Economy economy { get; }

    public EconomyService service { get; }

    public EconomyVariable basePayout { get; }

    public EconomyVariable baseTime { get; }

    public EconomyVariable baseCost { get; }

    /// <summary>The business's level, as the formulas read it.</summary>
    public EconomyVariable cafeLevel { get; }

    public Business cafe { get; }

    public Business chef { get; }

    /// <summary>The character as the economy holds it: formulas read its level through this object.</summary>
    public EconomyObject chefObject { get; }

    /// <summary>The character's level read the way a formula reads it: object, container, provider, property.</summary>
    public double ChefLevel() => chefObject.bindingProviderContainer?.GetEconomyBindingProvider() is Business b ? b.level : 0;

    public EconomyVariable Aux(string name, int value)
    {
        EconomyVariable variable = EconomyVariable.Create(economy, name, value);
        economy.AddAuxVariable(variable);
        return variable;
    }

    private EconomyObject AddObject(string identifier, Business business)
    {
        EconomyObject economyObject = EconomyObject.Create(economy);
        economyObject.identifier = identifier;
        economyObject.SetBindingProviderContainer(new BusinessData(business));
        economy.AddSubscribedObject(economyObject);
        return economyObject;
    }

    /// <summary>A provider with a marked level, as a business or character is.</summary>
    internal sealed class Business : IEconomyBindingProvider
    {
        [EconomySubscription]
        public int level { get; set; }

        public int GetEconomyID() => EconomyProviderID.FromName("Cafe");
    }

    private sealed class BusinessData(Business business) : Asset, IEconomyBindingProviderContainer
    {
        public event Action<IEconomyBindingProviderContainer>? onBound;

        public event Action<IEconomyBindingProviderContainer>? onUnbound;

        public void InvokeOnBound() => onBound?.Invoke(this);

        public void InvokeOnUnbound() => onUnbound?.Invoke(this);

        public IEconomyBindingProvider? GetEconomyBindingProvider() => business;
    }
}
