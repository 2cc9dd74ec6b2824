/*
 * Keeps a saved tally with one entry per crate kind, matched by the kind's enum name: adding
 * raises the entry that is there or appends a new one, and reading looks it up by the same name.
 */
using Features.Crates;
using Kestrelwick.Save;

/// <summary>How many crates of each kind were opened toward a goal.</summary>
public sealed class CratesOpened : GSObject
{
    public const string CRATES_OPENED_KEY = "cratesOpened";

    private IEnumerable<CrateOpenedData> entries => GetEnumerableForListProperty<CrateOpenedData>(CRATES_OPENED_KEY);

    public void AddCrate(CrateType crateType, int amount)
    {
        // The stored key is the member's name, so renaming a CrateType member would orphan its
        // saved entries, while renumbering would not.
        string name = crateType.ToString();
        if (entries.FirstOrDefault(entry => entry.crateType == name) is { } found)
        {
            // Adding 3 to an entry of 2 leaves one entry of 5; reads take the first match, so a
            // second entry would go uncounted.
            found.amount += amount;
            return;
        }

        AddItemToListProperty(new CrateOpenedData { crateType = name, amount = amount }, CRATES_OPENED_KEY);
    }

    public int GetCrateTypeAmount(CrateType crateType)
    {
        string name = crateType.ToString();
        return entries.FirstOrDefault(entry => entry.crateType == name)?.amount ?? 0;
    }

    public void Reset() => ClearListProperty(CRATES_OPENED_KEY);

    /// <summary>One crate kind and how many were opened.</summary>
    public sealed class CrateOpenedData : GSObject
    {
        /// <summary>The name of a <see cref="CrateType"/> value.</summary>
        public string? crateType
        {
            get => GetProperty<string?>((string?)null, "crateType");
            set => SetProperty(value, "crateType");
        }

        public int amount
        {
            get => GetProperty(0, "amount");
            set => SetProperty(value, "amount");
        }
    }
}
