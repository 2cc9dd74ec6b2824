/*
 * Clones the row prefab once per drop rate under this object's own transform, in list order, and
 * keeps the clones in rows; a second DisplayChances call adds to the earlier rows instead of
 * replacing them.
 */
using Features.Crates;

/// <summary>One group of the contents list: the rows about one character, business or currency.</summary>
public sealed class CrateChanceGroup : Behaviour
{
    public CrateChanceRow? chanceRowPrefab { get; set; }

    public Image? background { get; set; }

    public List<CrateChanceRow> rows { get; } = [];

    public void DisplayChances(List<DropRate> dropRates, bool displayBackground)
    {
        ArgumentNullException.ThrowIfNull(dropRates);
        foreach (DropRate rate in dropRates)
        {
            if (chanceRowPrefab is null)
            {
                break;
            }

            SceneObject made = Instantiate(chanceRowPrefab.SceneObject, Transform);
            made.SetActive(true);
            CrateChanceRow row = made.GetComponent<CrateChanceRow>()!;
            row.DisplayChance(rate);
            rows.Add(row);
        }

        // Reached even without a row prefab, since the loop breaks rather than returns.
        if (background is not null)
        {
            background.Enabled = displayBackground;
        }
    }
}
