namespace Features.Crates;

/// <summary>
/// What a goal crate's banner says it gave: the name and amount of its one reward ("25.90K cash",
/// "3 Bakery cards", "Fern"), the unlock among several, or "rewards" when several stand level.
/// </summary>
public static class CrateRewardNaming
{
    public const string SEVERAL = "rewards";

    public static string MainRewardNameAndAmount(IReadOnlyList<CrateItemData> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 1)
        {
            return NameAndAmount(items[0]);
        }

        // Among several, a new character, costume or repeater is what the goal gave: the rest comes with it.
        List<CrateItemData> unlocks = items.Where(i => i.IsUnlock || i.GetCrateContentType() is CrateContentType.Avatar).ToList();
        return unlocks.Count == 1 && NameAndAmount(unlocks[0]) is { Length: > 0 } name ? name : SEVERAL;
    }

    /// <summary>The one reward as the player reads it; "rewards" when it has no name to show.</summary>
    public static string NameAndAmount(CrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        double amount = item.generatedQuantity;
        string count = FormattingUtilities.GetFormattedNumber(amount, true, true, amount < 1000 ? 0 : 2, true, false);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        string text = item.GetCrateContentType() switch
        {
            CrateContentType.Cash or CrateContentType.Liquors or CrateContentType.RuvaRavav =>
                Join(count, texts?.GetCurrencyString(item.GetCurrencyType()) is { Length: > 0 } currency ? currency.ToLower(CultureInfo.CurrentCulture) : ""),
            CrateContentType.Card => Join(count, Join(Name(item), amount == 1 ? "card" : "cards")),
            CrateContentType.Character or CrateContentType.Costume or CrateContentType.Repeater or CrateContentType.Avatar => Name(item),
            _ => amount > 1 ? Join(count, Name(item)) : Name(item),
        };
        return text.Trim().Length == 0 ? SEVERAL : text;
    }

    private static string Name(CrateItemData item)
    {
        try
        {
            return item.GetRewardName();
        }
        catch (InvalidOperationException)
        {
            return ""; // a random entry not drawn yet has no name
        }
    }

    // Both parts or neither: a count with no name is no reward's name.
    private static string Join(string count, string name) => name.Trim().Length == 0 ? "" : count + " " + name;
}
