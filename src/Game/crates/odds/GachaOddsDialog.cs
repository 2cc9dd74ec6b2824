/*
 * Shows a crate's cached odds as up to two sections cloned from one template. Awake hides that
 * template and wires the button; Setup then writes the texts, reads the odds through
 * CrateGachaUtilities and has each new section render its own rows. The drawn frame is a separate
 * transform that the lifecycle methods pass to DialogFrame together with the dialog's own, from
 * Awake through LateUpdate and OnClosed to OnDestroy.
 */
using Features.Crates;

/// <summary>The odds of a store trunk ("GachaOddsDialog"): a currency section above a card section.</summary>
public sealed class GachaOddsDialog : DialogBase
{
    public const string DIALOG_KEY = "GachaOddsDialog";

    public GachaOddsDialog()
    {
        unloadAssetAfterClose = true;
        dialogLayer = UNDEFINED_DIALOG_LAYER;
    }

    public Label? titleText { get; set; }

    public Label? confirmButtonText { get; set; }

    public Transform? containerGroup { get; set; }

    public GachaOddsDialogContainer? gachaOddsDialogContainer { get; set; }

    public Button? confirmButton { get; set; }

    public List<GachaOddsDialogContainer> containers { get; } = [];

    /// <summary>
    /// Meant for one call per dialog: it adds sections and does not clear those already in
    /// containers.
    /// </summary>
    public void Setup(CrateDataScriptableObject crate)
    {
        ArgumentNullException.ThrowIfNull(crate);
        UILocalizationSettings? texts = UILocalizationSettings.main;
        if (titleText is not null)
        {
            titleText.Text = OrDefault(texts?.rewardOdds.GetLocalized(), "REWARD ODDS");
        }

        if (confirmButtonText is not null)
        {
            confirmButtonText.Text = OrDefault(texts?.okButton.GetLocalized(), "OK");
        }

        // A crate without a matching cache has been logged by the lookup; the dialog keeps its
        // title and button but gets no section.
        if (CrateGachaUtilities.GetDropRatesFromCache(crate) is not { } rates)
        {
            return;
        }

        // Currencies come first because sections stack in the order they are created.
        if (rates.currencyDropRates.Count > 0)
        {
            CreateContainer()?.RenderDropRates<UserData.Currency>([.. rates.currencyDropRates], OrDefault(texts?.currenciesText.GetLocalized(), "CURRENCIES"));
        }

        if (rates.itemDropRates.Count > 0)
        {
            CreateContainer()?.RenderDropRates<ItemRarity>([.. rates.itemDropRates], OrDefault(texts?.cardsText.GetLocalized(), "CARDS"));
        }
    }

    public GachaOddsDialogContainer? CreateContainer()
    {
        if (gachaOddsDialogContainer is null)
        {
            return null;
        }

        SceneObject made = Instantiate(gachaOddsDialogContainer.SceneObject, containerGroup ?? Transform);
        // The template was switched off in Awake, so its clone has to be switched on to be seen.
        made.SetActive(true);
        GachaOddsDialogContainer container = made.GetComponent<GachaOddsDialogContainer>()!;
        containers.Add(container);
        return container;
    }

    public void HandleConfirmButtonPressed() => Close();

    // Content without these texts still gets a readable dialog.
    private static string OrDefault(string? localized, string fallback) => string.IsNullOrEmpty(localized) ? fallback : localized;

    public override void OnClosed(DialogBase dialog)
    {
        DialogFrame.SetVisible(Transform, frame, false);
        base.OnClosed(dialog);
    }

    protected override void LateUpdate() => DialogFrame.Follow(Transform, frame);

    protected override void OnDestroy() => DialogFrame.Drop(Transform, frame);

    /// <summary>The drawn content of a code-built template.</summary>
    public RectTransform? frame { get; set; }

    /// <summary>
    /// The frame, the section template and the button have to be assigned before this runs, since
    /// each is read once here and a missing one is passed over.
    /// </summary>
    protected override void Awake()
    {
        DialogFrame.Lift(Transform, frame);
        gachaOddsDialogContainer?.SceneObject.SetActive(false);
        confirmButton?.OnClick.AddListener(HandleConfirmButtonPressed);
    }
}
