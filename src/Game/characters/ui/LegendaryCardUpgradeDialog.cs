/// <summary>
/// Tells the player that a legendary character's cards are missing and, while the limited-time event
/// can be played, offers to go to it (the only place those cards come from).
/// </summary>
public sealed class LegendaryCardUpgradeDialog : DialogBase
{
    public const string DIALOG_KEY = "LegendaryCardUpgradeDialog";

    public SceneObject? goToEventButtonObject { get; set; }

    public SceneObject? okayButtonObject { get; set; }

    public SceneObject? noButtonObject { get; set; }

    public Label? titleText { get; set; }

    public Transform? characterContainer { get; set; }

    public Label? contentText { get; set; }

    public Label? noButtonText { get; set; }

    public Label? goToEventButtonText { get; set; }

    public Button? goToEventButton { get; set; }

    public Label? okayButtonText { get; set; }

    // The template's no and okay buttons only close the dialog.
    public Button? noButton { get; set; }

    public Button? okayButton { get; set; }

    /// <summary>The event states in which the event start dialog can be shown.</summary>
    public static bool IsEventOpen(EventGameState? state) => state is EventGameState.Playable or EventGameState.Playing;

    protected override void Awake()
    {
        goToEventButton?.OnClick.AddListener(HandleGoToEventButtonPressed);
        noButton?.OnClick.AddListener(HandleCloseButtonPress);
        okayButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    public void Setup(AbstractCharacterData abstractCharacterData)
    {
        if (characterContainer is not null)
        {
            ShowCurrentLook(abstractCharacterData, characterContainer);
            characterContainer.LocalScale = System.Numerics.Vector3.One;
        }

        UILocalizationSettings? texts = CardTexts.texts;
        titleText?.Text = CardTexts.Or(texts?.notEnoughCardsTitle, "NOT ENOUGH CARDS");
        contentText?.Text = CardTexts.Or(texts?.notEnoughCardsDescription, "Find more cards in trunks.");
        noButtonText?.Text = CardTexts.Or(texts?.fuckOff, "NO THANKS");
        goToEventButtonText?.Text = CardTexts.Or(texts?.goToEvent, "GO TO EVENT");
        okayButtonText?.Text = CardTexts.Or(texts?.okButton, "OK");

        bool open = IsEventOpen(EventService.main?.currentState);
        goToEventButtonObject?.SetActive(open);
        noButtonObject?.SetActive(open);
        okayButtonObject?.SetActive(!open);
    }

    public void HandleGoToEventButtonPressed()
    {
        Close();
        if (IsEventOpen(EventService.main?.currentState))
        {
            EventService.main!.RequestEventStartDialog();
            return;
        }

        UILocalizationSettings? texts = CardTexts.texts;
        string title = CardTexts.Or(texts?.eventExpiredHeader, "EVENT OVER");
        string content = CardTexts.Or(texts?.eventExpiredDescription, "This event has ended.");
        string ok = CardTexts.Or(texts?.okButton, "OK");
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(GameTemplates.BASIC_DIALOG, true, false, basic => basic.Initialize(title, content, ok, null, null, false, false, false, true), UNDEFINED_DIALOG_LAYER);
    }

    // The large look of the costume the character wears now; the plain portrait when the content has none.
    private static void ShowCurrentLook(AbstractCharacterData data, Transform container)
    {
        if (data.currentCostume?.largePrefab is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, container, true, true, true);
            return;
        }

        CardArt.Picture(container, data, data.GetDisplayName());
    }
}
