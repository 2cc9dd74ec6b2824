/*
 * Draws one costume of a character and keeps its selection mark, button and badge in step with the
 * account. Setup caches the costume, the character and their unlock states, draws everything from
 * them and subscribes to taps and upgrades. After that, a tap on the picture equips the costume
 * and tells the selector through the callback, while the selector reports its own changes through
 * ToggleCostumeContainerAppearance. An upgrade event redraws only the button section and the
 * badge, so a change of unlock state shows after another Setup.
 */
using Engine.Animation;
using Engine.Drawing;
using Kestrelwick.Services;

/// <summary>
/// One costume's small preview in a character's costume selector: tapping the picture puts the costume on,
/// the main button opens the costume's own upgrade dialog, and a badge tells that it can be upgraded now.
/// </summary>
public class CostumeMiniPreviewer : Behaviour
{
    public const string GLOW_TRIGGER = "Glow";
    public const string STOP_GLOW_TRIGGER = "StopGlow";

    private CostumeData? _costumeData;
    /// <summary>
    /// The player's own record of the costume, null while there is none. The main button opens
    /// nothing without it, and the costume never counts as ready for an upgrade.
    /// </summary>
    private Costume? _costume;
    private AbstractCharacterData? _abstractCharacterData;
    private bool _selected;
    private bool _isCharacterUnlocked;
    private bool _isCostumeUnlocked;
    private bool _isReadyForUpgrade;
    private Action<CostumeData>? _onNewCostumeSelected;
    /// <summary>
    /// Keeps a repeated Setup from adding the event and button handlers twice, which would make one
    /// tap run its handler two times.
    /// </summary>
    private bool _subscribed;

    public Button? wearCostumeButton { get; set; }

    public Transform? costumeContainer { get; set; }

    public SceneObject? dimSelectedCover { get; set; }

    public Image? iconImageComponent { get; set; }

    public Sprite? checkmarkIcon { get; set; }

    public Sprite? costumeIcon { get; set; }

    public Label? infoTitle { get; set; }

    public Button? mainButton { get; set; }

    public Image? mainButtonImage { get; set; }

    public Label? mainButtonText { get; set; }

    public Label? nameText { get; set; }

    public Animator? costumeContainerGlowAnimator { get; set; }

    public Animator? mainButtonContainerGlowAnimator { get; set; }

    public SceneObject? affordableBadge { get; set; }

    public CostumeData? costumeData => _costumeData;

    public bool selected => _selected;

    public bool isReadyForUpgrade => _isReadyForUpgrade;

    public Button? WearCostumeButton => wearCostumeButton;

    public Transform? MainButtonTransform => mainButton?.Transform;

    public Animator? CostumeContainerGlowAnimator => costumeContainerGlowAnimator;

    public Animator? MainButtonContainerGlowAnimator => mainButtonContainerGlowAnimator;

    public void Setup(AbstractCharacterData abstractCharacterData, CostumeData costume, Action<CostumeData>? onNewCostumeSelected)
    {
        ArgumentNullException.ThrowIfNull(abstractCharacterData);
        ArgumentNullException.ThrowIfNull(costume);
        _abstractCharacterData = abstractCharacterData;
        _costumeData = costume;
        _costume = UserData.current?.GetUpgradeableFromData(UpgradeableType.Costume, costume) as Costume;
        _isCharacterUnlocked = abstractCharacterData.IsUnlocked();
        // Compared by reference, so the character must hold the same data object that is passed
        // in. A locked character shows no costume as selected, not even its current one.
        _selected = _isCharacterUnlocked && ReferenceEquals(abstractCharacterData.currentCostumeData, costume);
        _isCostumeUnlocked = costume.IsUnlocked();
        ShowSelection();
        nameText?.Text = costume.GetDisplayName();
        PlaceCostume();
        InitializeButtonSection();
        // Has to follow InitializeButtonSection, which works out the readiness that the badge
        // shows.
        affordableBadge?.SetActive(_isReadyForUpgrade);
        _onNewCostumeSelected += onNewCostumeSelected;
        if (!_subscribed)
        {
            _subscribed = true;
            UpgradeCardDialogEvents.OnCardUpgraded += OnCostumeUpgraded;
            wearCostumeButton?.OnClick.AddListener(OnCostumeContainerClick);
            mainButton?.OnClick.AddListener(OnMainButtonClick);
        }
    }

    /// <summary>The selector moved the selection to another costume, or back.</summary>
    public void ToggleCostumeContainerAppearance()
    {
        // Flips the mark without looking at what the character wears, so the caller must call it
        // exactly once for each change. The preview of the costume taken off goes from true to
        // false; a second call would mark it again.
        _selected = !_selected;
        ShowSelection();
    }

    /// <summary>Puts the costume on: only an unlocked costume of an unlocked character that is not already worn.</summary>
    public void OnCostumeContainerClick()
    {
        // The last check matters because the selection is flipped below, not set: a tap on the
        // worn costume would turn its mark from true to false while the character still wears it.
        if (_costumeData is not { } costume || _abstractCharacterData is not { } character || !_isCharacterUnlocked || !_isCostumeUnlocked
            || ReferenceEquals(character.currentCostumeData, costume))
        {
            return;
        }

        // This preview marks itself before the callback runs, so a handler should toggle only the
        // preview that lost the selection. Toggling this one too would remove its new mark. The
        // costume is equipped first, so the handler runs after the change.
        _selected = !_selected;
        ShowSelection();
        character.EquipCostume(costume);
        _onNewCostumeSelected?.Invoke(costume);
        PlayMenuSound(DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData?.openMenu.asset : null);
        Telvane.Instance.SendEvent(new BKMActionEvent("ChangeCostume", costume.GetDataName(), "", ""));
    }

    /// <summary>Opens the costume's own upgrade dialog over the character's.</summary>
    public void OnMainButtonClick()
    {
        if (_costume is not { } costume || _costumeData is not { } data || ScreenManager.instance is not { } screens)
        {
            return;
        }

        // Disabled until the dialog has arrived and been filled, since it opens asynchronously and
        // a second tap in between would request another one. The callback enables the button
        // again.
        mainButton?.Interactable = false;
        PlayMenuSound(DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData?.popupOpen.asset : null);
        screens.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, false, false, dialog =>
        {
            dialog.SetupDialog(costume);
            mainButton?.Interactable = true;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        Telvane.Instance.SendEvent(new BKMActionEvent("ViewCostume", data.GetDataName(), "", ""));
    }

    public void StartHighlightCostumeContainer() => Glow(costumeContainerGlowAnimator, true);

    public void StopHighlightCostumeContainer() => Glow(costumeContainerGlowAnimator, false);

    public void StartHighlightMainButton() => Glow(mainButtonContainerGlowAnimator, true);

    public void StopHighlightMainButton() => Glow(mainButtonContainerGlowAnimator, false);

    protected override void OnDestroy()
    {
        _onNewCostumeSelected = null;
        // The event belongs to another type and can outlive this preview; a handler left on it
        // would keep the preview in memory and run on destroyed parts. Removing a handler that was
        // never added does nothing, so this also holds when Setup never ran.
        UpgradeCardDialogEvents.OnCardUpgraded -= OnCostumeUpgraded;
        wearCostumeButton?.OnClick.RemoveAllListeners();
        mainButton?.OnClick.RemoveAllListeners();
    }

    private static void Glow(Animator? animator, bool on)
    {
        if (animator is null)
        {
            return;
        }

        // The animator's object is shown only while highlighted. It is switched on before the
        // trigger is set, so that the start trigger reaches an active animator.
        animator.SceneObject.SetActive(on);
        animator.SetTrigger(on ? GLOW_TRIGGER : STOP_GLOW_TRIGGER);
    }

    private static void PlayMenuSound(Engine.Audio.AudioClip? clip) => AudioController.instance.PlayOneShot(clip, 1);

    /// <summary>
    /// The upgraded item is ignored on purpose: readiness depends on balances shared by the whole
    /// account, so paying for another card can make this costume unaffordable.
    /// </summary>
    private void OnCostumeUpgraded(IUpgradeable upgraded)
    {
        InitializeButtonSection();
        affordableBadge?.SetActive(_isReadyForUpgrade);
    }

    private void ShowSelection()
    {
        dimSelectedCover?.SetActive(_selected);
        if (iconImageComponent is not null)
        {
            iconImageComponent.Sprite = _selected ? checkmarkIcon : costumeIcon;
            // The image is hidden only when the costume is unselected and has no icon of its own,
            // which avoids drawing an empty image.
            iconImageComponent.SceneObject.SetActive(_selected || costumeIcon is not null);
        }
    }

    private void PlaceCostume()
    {
        if (costumeContainer is null || _costumeData is not { } costume)
        {
            return;
        }

        // Three looks are tried in order and the first available one ends the method: the card
        // prefab of the skin or costume, the head icon, the plain picture. Each has its own way of
        // darkening a locked costume.
        SceneObject? card = (DataManager.instance.GetSkin(costume) as CostumeData ?? costume).display?.cardPrefab;
        if (card is not null)
        {
            SceneObject placed = CostumeDisplay.AddAndScalePrefabToTransform(card, costumeContainer, false, false, false);
            if (!_isCostumeUnlocked)
            {
                // A shipped costume picture is one image on the template's root, so the root is tinted with all under it.
                Color locked = DataManager.instance.coreConfigurationData?.artConfigurationData?.lockedColorCharacterSilhouetteInfoDialog ?? CardArt.LockedSilhouette;
                CharacterUtilities.ApplyColorToAllImageComponentsInChildren(placed.Transform, locked, costume.Name);
            }

            return;
        }

        // Without a card look, the costume's head stands in, else the plain picture the cards use.
        if (costume.GetDisplayIcon() is { } head && costumeContainer.SceneObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = head;
            picture.PreserveAspect = true;
            // White is set explicitly because the container's own image is reused: after an
            // earlier Setup for a locked costume, it would otherwise keep the silhouette colour.
            picture.Color = _isCostumeUnlocked ? Color.White : CardArt.LockedSilhouette;
            return;
        }

        SceneObject stand = CardArt.Picture(costumeContainer, costume, costume.GetDisplayName());
        if (!_isCostumeUnlocked && stand.GetComponent<Image>() is { } body)
        {
            body.Color = CardArt.LockedSilhouette;
        }
    }

    private void InitializeButtonSection()
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        if (_costumeData is not { } costume)
        {
            return;
        }

        // Tested before the unlock state, so a default costume reads "DEFAULT" even if it is
        // locked. Label and button exclude each other: default and locked costumes show the label,
        // others show the button. Only that last case computes readiness.
        if (costume.IsDefault())
        {
            infoTitle?.SceneObject.SetActive(true);
            infoTitle?.Text = EconomyDialogTexts.Or(texts?.Default, "DEFAULT");
            mainButton?.SceneObject.SetActive(false);
            return;
        }

        if (!_isCostumeUnlocked)
        {
            infoTitle?.SceneObject.SetActive(true);
            infoTitle?.Text = EconomyDialogTexts.Or(texts?.unlocksFromEvents, "UNLOCKS FROM EVENTS");
            mainButton?.SceneObject.SetActive(false);
            return;
        }

        // Setup may have found no record yet, so the lookup is repeated here until one is found
        // and then kept.
        _costume ??= UserData.current?.GetUpgradeableFromData(UpgradeableType.Costume, costume) as Costume;
        _isReadyForUpgrade = ReadyForUpgrade();
        infoTitle?.SceneObject.SetActive(false);
        mainButton?.SceneObject.SetActive(true);
        mainButtonText?.Text = _isReadyForUpgrade ? EconomyDialogTexts.Or(texts?.upgrade, "UPGRADE") : EconomyDialogTexts.Or(texts?.view, "VIEW");
        mainButtonImage?.Color = _isReadyForUpgrade ? CardArt.Yellow : CardArt.Green;
    }

    // Unlike the upgrade section, the badge also asks for the cash.
    private bool ReadyForUpgrade()
    {
        if (_costume is not { } costume || costume.GetUpgradeCosts() is not { } costs || UserData.current is not { } account)
        {
            return false;
        }

        // Every limit is inclusive. With costs of 10 cards, 50 liquor and 200 cash, owning exactly
        // 10, 50 and 200 is ready, while 199 cash is not.
        return costume.GetNumberOfOwnedCards() >= costs.cards
            && account.GetCurrencyQuantity(UserData.Currency.Liquor) >= costs.liquor
            && account.GetCurrencyQuantity(UserData.Currency.Cash) >= costs.cash;
    }
}
