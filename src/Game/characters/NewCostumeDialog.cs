/*
 * Presents one costume on a card. Show looks up the owned record and the character that belong to
 * the costume, sets the title, then copies the card and particle templates into their containers.
 * Awake reports absent parts and connects the continue button to HandleCloseButtonPress, which
 * OnDestroy disconnects again. Each visual part is optional and skipped when absent.
 */
using Utilities.Extensions;

/// <summary>The reveal dialog of a new costume: its card, a burst of particles and a continue button.</summary>
public partial class NewCostumeDialog : DialogBase
{
    public const string LOG_TAG = "New Costume Dialog";
    public const float BACK_KEY_DELAY = 1f;

    private Costume? _costume;
    private CostumeCardDisplay? _card;
    private AbstractCharacterData? _abstractCharacterData;

    public CostumeData? costume { get; private set; }

    public Label? titleText { get; set; }

    public Transform? costumeCardContainer { get; set; }

    public SceneObject? costumeCardPrefab { get; set; }

    public Transform? particlesContainer { get; set; }

    public SceneObject? particleBurst { get; set; }

    public Button? continueButton { get; set; }

    public Label? buttonText { get; set; }

    public CostumeCardDisplay? card => _card;

    public AbstractCharacterData? abstractCharacterData => _abstractCharacterData;

    public Costume? ownedCostume => _costume;

    public virtual void Show(CostumeData costumeData)
    {
        costume = costumeData;
        // Matches by object identity, not by name, so only a record bound to this very asset
        // counts; ownedCostume is null when there is no such record or no user data.
        _costume = costumeData is null ? null : UserData.current?.costumes?.FirstOrDefault(record => ReferenceEquals(record.costumeData, costumeData));
        _abstractCharacterData = costumeData is null ? null : UserDataService.instance?.GetAbstractCharacterDataFromCostumeData(costumeData);
        if (titleText is not null)
        {
            titleText.Text = CardTexts.Or(CardTexts.texts?.newCostumeDialogTitle, "NEW COSTUME!");
        }

        if (costumeCardPrefab is not null && costumeCardContainer is not null && costumeData is not null)
        {
            SceneObject copy = Instantiate(costumeCardPrefab, costumeCardContainer);
            // Activated explicitly so that the card shows even when the template itself is
            // inactive.
            copy.SetActive(true);
            _card = copy.GetComponent<CostumeCardDisplay>();
            // Without the component the copy stays in its container unfilled and card is null; the
            // rest of the dialog still goes on.
            if (_card is null)
            {
                Debug.LogErrorFormat("[{0}] The costume card template has no CostumeCardDisplay.", LOG_TAG);
            }
            else
            {
                _card.Setup(costumeData);
            }
        }

        AllowBackButtonDuringPlotPoints(BACK_KEY_DELAY);
        // The burst needs both its template and its container, and does not depend on whether a
        // card was made.
        if (particleBurst is not null && particlesContainer is not null)
        {
            Instantiate(particleBurst, particlesContainer).SetActive(true);
        }
    }

    protected override void Awake()
    {
        // A template missing a part still shows what it has; the gaps are logged once here.
        this.CheckForNull(titleText, nameof(titleText));
        this.CheckForNull(costumeCardContainer, nameof(costumeCardContainer));
        this.CheckForNull(costumeCardPrefab, nameof(costumeCardPrefab));
        this.CheckForNull(particlesContainer, nameof(particlesContainer));
        this.CheckForNull(particleBurst, nameof(particleBurst));
        this.CheckForNull(continueButton, nameof(continueButton));
        this.CheckForNull(buttonText, nameof(buttonText));
        continueButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    protected override void OnDestroy()
    {
        continueButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        base.OnDestroy();
    }
}
