/*
 * Plays a timed upgrade scene for either a business or a character. The character overload of
 * Setup reaches SetupForCharacter, which finds the character's business, places the head images
 * and then joins the business path in the four-argument Setup. That method builds a copy of the
 * business's building, sets its starting level and starts one of two routines. Each routine waits,
 * sparkles, floats the perk changes and hands over to Finish, which reports completion and opens
 * the dialog for closing. Bind must supply the views beforehand; a view left null is skipped and
 * the sequence still runs to its end.
 */
using Engine.Animation;
using Engine.Routines;

// The off-season upgrade presentation: a business's renovation, or a character's upgrade shown on its
// business, then the continue button. Taps and the back key close it only once the presentation is over.
public partial class OffSeasonUpgradeDialog
{
    /// <summary>
    /// The animator finds its parameters by these strings, so they must match the names in the
    /// animator controllers. The first three go to the building's animator, the trigger to the
    /// separate sparkle animator.
    /// </summary>
    public const string PARAM_LEVEL = "Level";
    public const string PARAM_IS_UPGRADE = "IsUpgrade";
    public const string PARAM_CAN_SHOW_UPGRADE = "CanShowUpgrade";
    public const string TRIGGER_SPARKLE = "Sparkle";

    private Transform? _businessContainer;
    private Image? _businessIcon;
    private SceneObject? _characterIconContainer;
    private Transform? _characterIcon;
    private Label? _businessDialog;
    private Animator? _businessSparkleAnimator;
    private Image? _characterImage;
    /// <summary>
    /// Seconds, handed to Wait. With 0.5 before the change and 1 after it, the dialog opens for
    /// closing about 1.5 seconds after Setup.
    /// </summary>
    private float _delayBeforeDisplay = 0.5f;
    private float _delayBeforeClose = 1f;
    private SceneObject? _continueButton;
    private UpgradeFloatingText? _upgradeFloatingText;
    private Business? _business;
    /// <summary>
    /// Set only once SetupForCharacter has found both the character's data and its business;
    /// CharacterRoutine reads the perks from it.
    /// </summary>
    private Character? _character;
    /// <summary>
    /// Stays null until Setup has made a building copy that holds an animator; the level and flag
    /// changes are then skipped, while sparkle, texts and Finish still run.
    /// </summary>
    private Animator? _businessAnimator;
    private BusinessUpgradePanelItem? _businessUpgradePanelItem;
    private Action? _animationCompleteCallback;
    private bool _tapsActive;

    /// <summary>Whether a tap or the back key closes the dialog now.</summary>
    public bool tapsActive => _tapsActive;

    public Business? business => _business;

    public Animator? businessAnimator => _businessAnimator;

    /// <summary>
    /// Setup assigns the backing field outright, so a handler added before Setup is dropped.
    /// Subscribe after it to be called along with the callback passed in.
    /// </summary>
    public event Action? animationCompleteCallback
    {
        add => _animationCompleteCallback += value;
        remove => _animationCompleteCallback -= value;
    }

    public void Bind(Transform? businessContainer, Image? businessIcon, SceneObject? characterIconContainer, Transform? characterIcon, Label? businessDialog, Animator? businessSparkleAnimator, Image? characterImage, SceneObject? continueButton, Button? tapArea)
    {
        (_businessContainer, _businessIcon, _characterIconContainer, _characterIcon, _businessDialog, _businessSparkleAnimator, _characterImage, _continueButton) =
            (businessContainer, businessIcon, characterIconContainer, characterIcon, businessDialog, businessSparkleAnimator, characterImage, continueButton);
        // Removing before adding keeps one listener per button when Bind runs again, or when the
        // tap area and the continue button are the same Button. Otherwise one tap would call
        // HandleTap twice.
        foreach (Button? button in (ReadOnlySpan<Button?>)[tapArea, continueButton?.GetComponent<Button>()])
        {
            button?.OnClick.RemoveListener(HandleTap);
            button?.OnClick.AddListener(HandleTap);
        }
    }

    /// <summary>The multiplier change floating over the business, every perk's at once; optional.</summary>
    public UpgradeFloatingText? upgradeFloatingText { get => _upgradeFloatingText; set => _upgradeFloatingText = value; }

    /// <summary>The texts the floating change showed, oldest first; for tools and tests.</summary>
    public List<string> floatingTexts { get; } = [];

    /// <summary>Presents a business renovation (or, with <paramref name="isCharacterUpgrade"/>, a character upgrade on it).</summary>
    public void Setup(Business business, BusinessUpgradePanelItem? panelItem, bool isCharacterUpgrade, Action? animationCompleteCallback)
    {
        ArgumentNullException.ThrowIfNull(business);
        _business = business;
        _animationCompleteCallback = animationCompleteCallback;
        _businessUpgradePanelItem = panelItem;
        IBusinessSkin? skin = DataManager.instance.GetSkin(business.businessData);
        _businessIcon?.Sprite = skin?.smallIconSprite;
        _businessDialog?.Text = skin?.businessOffSeasonUpgradeDialog.GetLocalized() ?? "";
        _continueButton?.SetActive(false);
        _tapsActive = false;
        // Only the business case hides the character views; for a character, SetupForCharacter has
        // already switched them on before calling here.
        if (!isCharacterUpgrade)
        {
            _characterImage?.SceneObject.SetActive(false);
            _characterIconContainer?.SetActive(false);
        }

        // The level already includes the upgrade being presented. For a business now at level 3,
        // the animator starts at 2 and BusinessRoutine moves it to 3; the offset below is looked
        // up for 3 from the start.
        int level = business.cardUpgradeLevel;
        if (skin?.businessPrefab is { } prefab && _businessContainer is { } container)
        {
            SceneObject copy = Instantiate(prefab, container);
            copy.SetActive(true);
            float scale = business.businessData?.renovationScale ?? 1f;
            copy.Transform.LocalScale = new Vector3(scale, scale, scale);
            Vector3 offset = BusinessSkinUtils.GetRenovationOffset(skin, level);
            // Only X and Y come from the skin's offset; the copy keeps its own Z.
            copy.Transform.LocalPosition = new Vector3(offset.X, offset.Y, copy.Transform.LocalPosition.Z);
            _businessAnimator = copy.GetComponentInChildren<Animator>(true);

            // Outside a panel the animated building is told whose pictures to draw.
            if (copy.GetComponent<AnimatedBusinessArt>() is { } art)
            {
                art.businessData = business.businessData;
            }

            // The copy stands alone in the dialog: dressed as on the map, its signs face left and it leaves no footprints.
            BusinessDecorations.Dress(copy);
            foreach (BusinessSign sign in copy.GetComponentsInChildren<BusinessSign>(true))
            {
                sign.SetSign(MapPanelItem.BusinessOrientation.Left);
            }

            // Searches the whole container rather than just the copy, inactive objects included.
            foreach (BusinessFootprintImage footprint in container.SceneObject.GetComponentsInChildren<BusinessFootprintImage>(true))
            {
                footprint.TurnOff();
            }
        }

        // The look before the renovation for a business; a character upgrade shows the business as it is.
        _businessAnimator?.SetInteger(PARAM_LEVEL, isCharacterUpgrade ? level : level - 1);
        StartRoutine(isCharacterUpgrade ? CharacterRoutine() : BusinessRoutine(level));
    }

    /// <summary>
    /// Both early returns must unlock the dialog themselves: no routine is started on those paths,
    /// so Finish would never do it and the player could not leave.
    /// </summary>
    private void SetupForCharacter(Character? character, Action? callBack)
    {
        if (character?.abstractCharacterData is not CharacterData data)
        {
            Kestrelwick.Core.Debug.LogError("OffSeasonUpgradeDialog: no character to present; the dialog can be closed at once.");
            _tapsActive = true;
            _continueButton?.SetActive(true);
            return;
        }

        // The pattern also fails on null, so having no current user ends in this branch just like
        // a missing business.
        if (UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, data.upgradeBusinessData) is not Business business)
        {
            Kestrelwick.Core.Debug.LogError("OffSeasonUpgradeDialog: the player has no business for " + data.Name + "; the dialog can be closed at once.");
            _tapsActive = true;
            _continueButton?.SetActive(true);
            return;
        }

        _character = character;
        _characterImage?.SceneObject.SetActive(true);
        _characterIconContainer?.SetActive(true);
        // The event may dress the default costume in its own skin.
        CostumeData? skin = data.defaultCostume is { } costume ? DataManager.instance.GetSkin(costume) as CostumeData ?? costume : null;
        if (skin?.display?.headPrefab is { } head)
        {
            if (_characterImage is not null)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(head, _characterImage.Transform, true, true, true);
                _characterImage.PreserveAspect = true;
            }

            if (_characterIcon is not null)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(head, _characterIcon, true, true, true);
            }
        }

        Setup(business, null, true, callBack);
    }

    public void HandleTap()
    {
        if (_tapsActive)
        {
            HandleCloseButtonPress();
        }
    }

    public override string? backKeyIgnoredBecause => _tapsActive ? null : "the upgrade presentation plays until its taps are taken";

    /// <summary>
    /// The flags and the new level are set with no yield between them, so they change in the same
    /// step as the sparkle starts.
    /// </summary>
    private IEnumerator BusinessRoutine(int level)
    {
        yield return Wait(_delayBeforeDisplay);
        _businessAnimator?.SetBool(PARAM_IS_UPGRADE, true);
        _businessAnimator?.SetBool(PARAM_CAN_SHOW_UPGRADE, true);
        _businessAnimator?.SetInteger(PARAM_LEVEL, level);
        Sparkle();
        if (_business is { } business)
        {
            FloatPerks(business.GetUpgradePerkTypes(), (text, perk, done) => text.Run(business, perk, done));
        }

        // Refreshed only now, so the panel's text changes together with the building and not ahead
        // of it. Character upgrades pass no panel item.
        _businessUpgradePanelItem?.UpdateText();
        yield return Finish();
    }

    private IEnumerator CharacterRoutine()
    {
        yield return Wait(_delayBeforeDisplay);
        Sparkle();
        if (_character is { } character)
        {
            FloatPerks(character.GetUpgradePerkTypes(), (text, perk, done) => text.Run(character, perk, done));
        }

        yield return Finish();
    }

    // Every perk's change floats at once, each further one in a copy of the text stacked above the first;
    // a perk without a multiplier (the run never takes the callback) shows nothing.
    private void FloatPerks(IEnumerable<UpgradePerkType> perks, Action<UpgradeFloatingText, UpgradePerkType, Action> run)
    {
        if (_upgradeFloatingText is not { } first)
        {
            return;
        }

        int shown = 0;
        foreach (UpgradePerkType perk in perks)
        {
            // The place counts texts really shown, not perks tried. If the second of three perks
            // has no multiplier, its copy is destroyed and the third perk takes place 1, leaving
            // no gap.
            UpgradeFloatingText text = shown == 0 ? first : StackedCopy(first, shown);
            // Declared inside the loop so that each perk's callback and HideWhenShown share their
            // own flag; one declared outside would hide all the texts as soon as the first
            // finished.
            bool done = false;
            Action onComplete = () => done = true;
            // Active before the run, so the animator takes the run's "Show".
            text.SceneObject.SetActive(true);
            run(text, perk, onComplete);
            // The run signals that it will display something by storing this very delegate.
            // Without that the callback would never come and HideWhenShown would wait forever, so
            // the text is put away here.
            if (!ReferenceEquals(text.completeCallback, onComplete))
            {
                text.SceneObject.SetActive(false);
                if (!ReferenceEquals(text, first))
                {
                    Destroy(text.SceneObject);
                }

                continue;
            }

            shown++;
            floatingTexts.Add(text.oldText?.Text + " > " + text.text?.Text);
            StartRoutine(HideWhenShown(text, ReferenceEquals(text, first), () => done));
        }
    }

    /// <summary>
    /// Shifts the anchors up by whole text heights plus a gap of 0.01 of the parent. With anchors
    /// from 0.4 to 0.5 and place 2, the shift is (0.1 + 0.01) * 2 = 0.22, giving 0.62 to 0.72.
    /// Copies without a RectTransform are not shifted.
    /// </summary>
    private static UpgradeFloatingText StackedCopy(UpgradeFloatingText first, int place)
    {
        SceneObject copy = Instantiate(first.SceneObject, first.Transform.Parent);
        if (copy.Transform is RectTransform rect && first.Transform is RectTransform from)
        {
            float height = from.AnchorMax.Y - from.AnchorMin.Y;
            Vector2 up = new(0, (height + 0.01f) * place);
            (rect.AnchorMin, rect.AnchorMax) = (from.AnchorMin + up, from.AnchorMax + up);
        }

        return copy.GetComponent<UpgradeFloatingText>()!;
    }

    // The text's animator ends the display as it leaves "Show".
    private IEnumerator HideWhenShown(UpgradeFloatingText text, bool keep, Func<bool> done)
    {
        while (!done())
        {
            yield return null;
        }

        text.SceneObject.SetActive(false);
        // The first text is the bound view that later presentations use again, so it is only
        // hidden; the stacked copies belong to this run and are destroyed.
        if (!keep)
        {
            Destroy(text.SceneObject);
        }
    }

    private void Sparkle()
    {
        _businessSparkleAnimator?.SetTrigger(TRIGGER_SPARKLE);
        // The sound is looked up in the data manager's audio configuration, so it is left out
        // until that manager is initialized; the visual trigger does not depend on it.
        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.sparkleEffect.asset, 1f);
        }
    }

    /// <summary>
    /// Does not wait for the floating texts, which run in routines of their own and may still be
    /// showing when the dialog can be closed. The callback runs first, while taps are still
    /// refused.
    /// </summary>
    private IEnumerator Finish()
    {
        yield return Wait(_delayBeforeClose);
        _animationCompleteCallback?.Invoke();
        _continueButton?.SetActive(true);
        _tapsActive = true;
    }

    private static IEnumerator Wait(float seconds)
    {
        // A delay of zero or less yields nothing here, so no WaitForSeconds is created for it.
        if (seconds > 0)
        {
            yield return new WaitForSeconds(seconds);
        }
    }
}
