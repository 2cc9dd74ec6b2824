/*
 * Builds the contents view of one crate. Initialize gets the crate's drop rates, fills the title
 * and message, and passes the rates to DisplayDropRates, which clones one CrateChanceGroup per
 * group in the order CrateDropRate yields them; each group then makes its own rows. Calling either
 * method again adds further groups, as nothing here clears the old ones.
 */
using Features.Crates;

/// <summary>A crate's contents with the single-draw chance of each, grouped; a view a template provides.</summary>
public sealed class CrateContentsDialog : Behaviour
{
    public ScrollRect? scrollRect { get; set; }

    public CrateChanceGroup? chanceGroupPrefab { get; set; }

    public Transform? scrollContent { get; set; }

    public Label? title { get; set; }

    public Label? message { get; set; }

    public List<CrateChanceGroup> groups { get; } = [];

    public void Initialize(CrateDataScriptableObject crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        CrateDropRate rates = CrateDataScriptableObject.GenerateCrateDropRates(crate, false);
        if (title is not null)
        {
            title.Text = UILocalizationSettings.main?.crateDropRatesTitle.GetLocalized() ?? "";
        }

        if (message is not null)
        {
            message.Text = UILocalizationSettings.main?.crateDropRatesMessage.FormatLocalized(crate.numberOfRewards) ?? "";
        }

        DisplayDropRates(rates);
    }

    public void DisplayDropRates(CrateDropRate dropRates)
    {
        ArgumentNullException.ThrowIfNull(dropRates);
        int index = 0;
        foreach (List<DropRate> group in dropRates)
        {
            // Without a group prefab nothing is listed, but the title and message set earlier
            // stay.
            if (chanceGroupPrefab is null)
            {
                return;
            }

            SceneObject made = Instantiate(chanceGroupPrefab.SceneObject, scrollContent ?? Transform);
            made.SetActive(true);
            CrateChanceGroup shown = made.GetComponent<CrateChanceGroup>()!;
            // Backgrounds alternate so that neighbouring groups can be told apart: groups 0, 2 and
            // 4 show theirs, 1 and 3 do not.
            shown.DisplayChances(group, index % 2 == 0);
            groups.Add(shown);
            index++;
        }
    }

    public void OnClose() => Destroy(SceneObject);
}
