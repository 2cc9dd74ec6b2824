using Features.Crates;

/// <summary>One section of the odds dialog (currencies or cards): a header and a row per rate.</summary>
public sealed class GachaOddsDialogContainer : Behaviour
{
    /// <summary>The row template; kept inactive so rows that show nothing stay hidden.</summary>
    public DropRateRow? dropRateRow { get; set; }

    public Label? headerText { get; set; }

    public List<DropRateRow> rows { get; } = [];

    /// <summary>Rows for rates with something to give are shown; every second row counts the hidden ones too.</summary>
    public void RenderDropRates<T>(IReadOnlyList<CrateDropRate<T>> dropRates, string header)
    {
        ArgumentNullException.ThrowIfNull(dropRates);
        for (int i = 0; i < dropRates.Count; i++)
        {
            if (dropRateRow is null)
            {
                break;
            }

            DropRateRow row = Instantiate(dropRateRow.SceneObject, Transform).GetComponent<DropRateRow>()!;
            rows.Add(row);
            if (headerText is not null)
            {
                headerText.Text = header;
            }

            if (dropRates[i].numberOfItems != 0)
            {
                row.SceneObject.SetActive(true);
                row.RenderDropRate(dropRates[i], i % 2 == 0);
            }
        }
    }
}
