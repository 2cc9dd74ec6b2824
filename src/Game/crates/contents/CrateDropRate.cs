/*
 * Works out the chances in the constructor, which sums the weights first because each chance is a
 * share of that total. ProcessWeightedContents then turns each entry into a DropRate and files it
 * in _dropRates, adding it to an equal row where there is one. Sorting comes last, once the groups
 * exist, and enumeration yields them in that order. A group is created together with its first
 * row, and both the group lookup and the comparison rely on that when they read element 0.
 */
namespace Features.Crates;

/// <summary>
/// A crate's contents list: rows of single-draw chances (shares of the total weight), grouped by the
/// character, costume's character, business or currency they are about; currency groups first, random cards last.
/// </summary>
public sealed class CrateDropRate : IEnumerable<List<DropRate>>
{
    private readonly List<List<DropRate>> _dropRates = [];

    public CrateDropRate(IEnumerable<WeightedCrateContents> contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        // Copied to a list because the entries are gone through twice, once for the total and once
        // for the rows.
        List<WeightedCrateContents> entries = [.. contents];
        // An entry without an item still counts here although it gets no row: with weights 60 and
        // 40, the second one itemless, the list shows a single row of 60 percent.
        double total = entries.Sum(entry => entry.weight?.Evaluate() ?? 0);
        foreach (WeightedCrateContents entry in entries)
        {
            ProcessWeightedContents(total, entry);
        }

        _dropRates.Sort(CompareDropRates);
    }

    /// <summary>
    /// For a random card item the first matching flag wins, so one that includes both business and
    /// character cards is listed as BusinessCards. Card items go by the class of their asset, and
    /// other items by their content type.
    /// </summary>
    public static CrateDropItemBaseType GetDropItemBaseType(CrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item switch
        {
            RandomCardCrateItemData random =>
                random.includeBusinessCards ? CrateDropItemBaseType.BusinessCards
                : random.includeCharacterCards ? CrateDropItemBaseType.CharacterCards
                : random.includeRepeaterCards ? CrateDropItemBaseType.RepeaterCards
                : random.includeCharacterCostumeCards || random.includeRepeaterCostumeCards ? CrateDropItemBaseType.CostumeCards
                : CrateDropItemBaseType.Character,
            CardCrateItemData card => card.asset switch
            {
                BusinessData => CrateDropItemBaseType.BusinessCards,
                CharacterData => CrateDropItemBaseType.CharacterCards,
                RepeaterData => CrateDropItemBaseType.RepeaterCards,
                CostumeData => CrateDropItemBaseType.CostumeCards,
                _ => CrateDropItemBaseType.Character,
            },
            _ => item.GetCrateContentType() switch
            {
                CrateContentType.Cash or CrateContentType.RuvaRavav or CrateContentType.Liquors => CrateDropItemBaseType.Currency,
                CrateContentType.Costume => CrateDropItemBaseType.Costume,
                CrateContentType.Repeater => CrateDropItemBaseType.Repeater,
                _ => CrateDropItemBaseType.Character,
            },
        };
    }

    /// <summary>Currency groups first, random-card groups after the others; the rest keep no order among themselves.</summary>
    public static int CompareDropRates(List<DropRate> x, List<DropRate> y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        // The rows of a group share their content or, without content, their type, so the first
        // row can speak for the group.
        DropRate a = x[0], b = y[0];
        bool aCurrency = a.Type == CrateDropItemBaseType.Currency, bCurrency = b.Type == CrateDropItemBaseType.Currency;
        if (aCurrency || bCurrency)
        {
            return aCurrency == bCurrency ? 0 : aCurrency ? -1 : 1;
        }

        // Groups of a random card, a named character and a currency therefore end up as currency,
        // character, random card.
        return a.IsRandomCard() == b.IsRandomCard() ? 0 : a.IsRandomCard() ? 1 : -1;
    }

    /// <summary>
    /// Sorting is left to the constructor, so a group added by a later call stays at the end.
    /// </summary>
    public void ProcessWeightedContents(double totalWeight, WeightedCrateContents weightedCrateContent)
    {
        ArgumentNullException.ThrowIfNull(weightedCrateContent);
        if (weightedCrateContent.item is not { } item)
        {
            return;
        }

        IProgressData? progress = item.GetProgressData();
        // A costume is filed under the character that supports it, so its row joins that
        // character's group and shows the character's name. The type still comes from the item, so
        // two costumes of one character with equal rarity add up in one row. First throws when no
        // permanent character supports the costume.
        if (progress is CostumeData costume)
        {
            progress = DataManager.instance.allPermanentCharactersData.First(character => character.SupportsCostume(costume));
        }

        double weight = weightedCrateContent.weight?.EvaluateWorking(null, null) ?? 0;
        // A weight of 1 in a total of 4 gives 25; a total of 0 gives 0 instead of a division by
        // zero.
        var rate = new DropRate(GetDropItemBaseType(item), item.GetRarity(), progress, item.GetCurrencyType())
        {
            chance = totalWeight > 0 ? weight / totalWeight * 100 : 0,
        };
        List<DropRate>? group = _dropRates.Find(g => g[0].MatchesGroup(rate));
        if (group is null)
        {
            _dropRates.Add([rate]);
            return;
        }

        if (group.Find(existing => existing.Equals(rate)) is { } same)
        {
            // Two entries for the same reward at 10 and 15 percent become one row of 25.
            same.chance += rate.chance;
        }
        else
        {
            group.Add(rate);
        }
    }

    public IEnumerator<List<DropRate>> GetEnumerator() => _dropRates.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
