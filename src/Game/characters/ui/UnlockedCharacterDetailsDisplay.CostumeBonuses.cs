// The button that opens the character's costume bonuses.
public sealed partial class UnlockedCharacterDetailsDisplay
{
    private AbstractCharacterData? _costumeBonusesData;

    public Button? costumeBonusesButton { get; set; }

    public Label? viewCostumeBonusesText { get; set; }

    /// <summary>Whether the costume bonuses can be viewed: more than one costume, costumes on and reached, the character unlocked.</summary>
    public static bool CanViewCostumeBonuses(AbstractCharacterData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        return data.allCostumeData.Count > 1
            && core is { isCostumeEnabledOnProd: true }
            && (UserData.current?.permanentSeasonNumber ?? 0) >= core.minSeasonForCostumes
            && data.IsUnlocked();
    }

    /// <summary>Removes every listener of the button; the hosting component calls it when it is destroyed.</summary>
    public void Deinitialize() => costumeBonusesButton?.OnClick.RemoveAllListeners();

    private void SetupCostumeBonusesButton(AbstractCharacterData data)
    {
        if (costumeBonusesButton is null)
        {
            return;
        }

        costumeBonusesButton.OnClick.RemoveListener(OpenCostumeBonuses);
        bool shown = CanViewCostumeBonuses(data);
        costumeBonusesButton.SceneObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        _costumeBonusesData = data;
        costumeBonusesButton.Interactable = true;
        costumeBonusesButton.OnClick.AddListener(OpenCostumeBonuses);
        if (viewCostumeBonusesText is not null)
        {
            viewCostumeBonusesText.Text = CardTexts.Or(CardTexts.texts?.upgradeCharacterViewCostumeBonuses, "VIEW COSTUME BONUSES");
        }
    }

    private void OpenCostumeBonuses()
    {
        if (_costumeBonusesData is { } data)
        {
            CostumeBonusesDialog.Show(data);
        }
    }
}
