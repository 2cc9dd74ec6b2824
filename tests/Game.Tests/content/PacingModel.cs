using System.Text.Json;

namespace Game.Tests.Content;

/// <summary>
/// The shipped main park played by a plain, attentive player on a one-second clock: collects every
/// business as soon as it is ready, buys what the current goals ask for first and then the customer or
/// business that pays itself back soonest, opens the free trunk when it is ready and claims each goal
/// as soon as it is met. It reads the content's own formulas and tables, and only counts what the park
/// is sure to give (goal rewards, fixed prices); trunk draws are left out, so a season it finishes is
/// finishable whatever the draws bring.
/// </summary>
internal sealed class PacingModel
{
    public const int CASH = 0;
    public const int HASH_COINS = 1;
    public const int LIQUOR = 3;

    private readonly Dictionary<string, JsonElement> _assets = new(StringComparer.Ordinal);
    private readonly Kestrelwick.EconomyEngine.EconomyEquation _payout;
    private readonly Kestrelwick.EconomyEngine.EconomyEquation _timer;
    private readonly Kestrelwick.EconomyEngine.EconomyEquation _customerCost;

    public PacingModel(DefaultContentFolder content)
    {
        foreach (DefaultContentFolder.Entry entry in content.Assets.Where(a => a.Kind == Engine.Assets.BundleEntryKind.Json))
        {
            _assets[Path.GetFileNameWithoutExtension(entry.Path)] = JsonDocument.Parse(entry.Text).RootElement.Clone();
        }

        _payout = Formula("BusinessPayout");
        _timer = Formula("BusinessTimer");
        _customerCost = Formula("BusinessUpgradeCost");
        JsonElement core = _assets["CoreSettings"];
        foreach ((string field, int rarity) in (ReadOnlySpan<(string, int)>)[("_commonBusinessUpgradeCosts", 0), ("_rareBusinessUpgradeCosts", 1), ("_epicBusinessUpgradeCosts", 2)])
        {
            RenovationCosts[rarity] = Costs(core, field);
        }

        foreach ((string field, int rarity) in (ReadOnlySpan<(string, int)>)[("_commonCharacterUpgradeCosts", 0), ("_rareCharacterUpgradeCosts", 1), ("_epicCharacterUpgradeCosts", 2), ("_legendaryCharacterUpgradeCosts", 3)])
        {
            CharacterCosts[rarity] = Costs(core, field);
        }

        JsonElement store = _assets["StoreSettings"];
        foreach ((string rarity, int index) in (ReadOnlySpan<(string, int)>)[("common", 0), ("rare", 1), ("epic", 2), ("legendary", 3)])
        {
            CardPrices[index] = (Int(store, "_" + rarity + "CardCurrency"), Constant(Link(store, "_" + rarity + "CardCost")));
        }

        TimerTrunkSeconds = Number(store, "_timerTrunkIntervalSeconds");
        TimeSkipHashPrices = [.. store.GetProperty("_timeSkipList").EnumerateArray().Select(r => Number(Asset(r), "_purchasePrice"))];
        JsonElement boss = _assets["BossSettings"];
        TapDamage = Formula(Link(boss, "playerTapDamage")).Evaluate(new Dictionary<string, double> { ["multiplier"] = 1 });
    }

    public Dictionary<int, List<(int Cards, double Liquor, double Cash)>> RenovationCosts { get; } = [];

    public Dictionary<int, List<(int Cards, double Liquor, double Cash)>> CharacterCosts { get; } = [];

    public Dictionary<int, (int Currency, double Price)> CardPrices { get; } = [];

    public double TimerTrunkSeconds { get; }

    public double[] TimeSkipHashPrices { get; }

    /// <summary>The damage of one tap with no character perks.</summary>
    public double TapDamage { get; }

    public string[] SeasonNames => [.. _assets["SeasonDataList"].GetProperty("_dataList").EnumerateArray().Select(NameOf)];

    public JsonElement Asset(string name) => _assets.TryGetValue(name, out JsonElement asset) ? asset : throw new KeyNotFoundException("No asset named " + name);

    public JsonElement Asset(JsonElement reference) => Asset(NameOf(reference));

    public static string NameOf(JsonElement reference) =>
        reference.TryGetProperty("asset", out JsonElement link) ? link.GetString()! : Path.GetFileNameWithoutExtension(reference.GetProperty("_path").GetString()!);

    public static bool Has(JsonElement asset, string field) =>
        asset.TryGetProperty(field, out JsonElement value) && value.ValueKind is not (JsonValueKind.Null or JsonValueKind.Undefined)
        && !(value.ValueKind == JsonValueKind.Object && value.TryGetProperty("_path", out JsonElement path) && string.IsNullOrEmpty(path.GetString()));

    public static double Number(JsonElement asset, string field, double fallback = 0) =>
        asset.TryGetProperty(field, out JsonElement value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : fallback;

    public static int Int(JsonElement asset, string field, int fallback = 0) => (int)Number(asset, field, fallback);

    public static bool Flag(JsonElement asset, string field) => asset.TryGetProperty(field, out JsonElement value) && value.ValueKind == JsonValueKind.True;

    public static string Link(JsonElement asset, string field) => NameOf(asset.GetProperty(field));

    /// <summary>The figure of an equation asset whose formula reads no variable.</summary>
    public double Constant(string equation) => Formula(equation).Evaluate();

    private readonly Dictionary<(string, JsonElement, int, double), double> _cache = [];

    private double Cached(string formula, JsonElement business, int level, double multiplier, Func<double> evaluate)
    {
        if (!_cache.TryGetValue((formula, business, level, multiplier), out double value))
        {
            value = evaluate();
            _cache[(formula, business, level, multiplier)] = value;
        }

        return value;
    }

    public double PayoutPerCycle(JsonElement business, int level, double multiplier) => Cached("payout", business, level, multiplier, () =>
        _payout.Evaluate(new Dictionary<string, double>
        {
            ["level"] = level, ["BasePayout"] = Number(business, "_basePayout"), ["BaseBonus"] = 0, ["multiplier"] = multiplier,
            // The parks' ad bonus multipliers at rest: the paced player watches no ads.
            ["AdBonusMultiplier"] = RestingValue("AdBonusMultiplier"), ["EventAdBonusMultiplier"] = RestingValue("EventAdBonusMultiplier"),
        }));

    private double RestingValue(string variable) => Asset(variable).GetProperty("_baseValue").GetProperty("_storedValue").GetDouble();

    public double CycleSeconds(JsonElement business, int level, double multiplier) => Cached("timer", business, level, multiplier, () =>
        _timer.Evaluate(new Dictionary<string, double> { ["level"] = level, ["BaseTimerDuration"] = Number(business, "_baseTimerDuration", 1), ["BaseTimerReduction"] = 0, ["multiplier"] = multiplier }));

    /// <summary>The price of the next customer of a business at <paramref name="level"/>, as the buy button asks it.</summary>
    public double CustomerPrice(JsonElement business, int level) => Cached("customer", business, level, 1, () =>
        Math.Ceiling(_customerCost.Evaluate(new Dictionary<string, double>
        {
            ["level"] = level, ["offset"] = 1, ["BaseUpgradeCost"] = Number(business, "_baseUpgradeCost"),
            ["RampingCoefficient"] = Number(business, "_rampingCoefficient"), ["UpgradeDiscount"] = 0, ["multiplier"] = 1,
        })));

    private Kestrelwick.EconomyEngine.EconomyEquation Formula(string equation)
    {
        string formula = Link(Asset(equation), "_equation");
        var created = Kestrelwick.EconomyEngine.EconomyEquation.Create(equation, Asset(formula).GetProperty("_currentEquationSource").GetString()!);
        created.equation!.RegisterCommonFunctions();
        return created;
    }

    private static List<(int, double, double)> Costs(JsonElement core, string field) =>
        core.TryGetProperty(field, out JsonElement list)
            ? [.. list.EnumerateArray().Select(c => (Int(c, "_cards"), Number(c, "_liquor"), Number(c, "_cash")))]
            : [];
}
