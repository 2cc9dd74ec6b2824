using System.Collections;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>
/// The reveal dialog of a new character or repeater card. Taps and the back key are ignored until the
/// reveal ends; then a tap ends the presentation. The presentation also completes if the dialog is
/// closed some other way, so a reveal sequence never waits forever.
/// </summary>
public partial class NewAbstractCharacterDialog : DialogBase
{
    /// <summary>How long a reveal without an animation takes before taps are allowed.</summary>
    public const float PLAIN_REVEAL_SECONDS = 0.75f;

    private Action? _onAnimationComplete;
    private bool _tapsAllowed;
    private SwitchStack? _continueButtonSwitch;

    public AbstractCharacter? character { get; private set; }

    public Label? characterName { get; set; }

    public Image? background { get; set; }

    public Transform? characterContainer { get; set; }

    public Sprite? commonBacking { get; set; }

    public Sprite? rareBacking { get; set; }

    public Sprite? epicBacking { get; set; }

    public Sprite? legendaryBacking { get; set; }

    public Button? continueButton { get; set; }

    /// <summary>The full-screen tap surface; a tap anywhere counts.</summary>
    public Button? tapArea { get; set; }

    public bool tapsAllowed => _tapsAllowed;

    /// <summary>The switch that hides the continue button while anyone holds it.</summary>
    public SwitchStack? continueButtonSwitch => _continueButtonSwitch;

    public virtual void Setup(AbstractCharacter character, Action onAnimationComplete)
    {
        DialogSounds.PlayMenuOpen();
        this.character = character;
        _onAnimationComplete = onAnimationComplete;
        AbstractCharacterData? data = character?.abstractCharacterData;
        if (characterName is not null)
        {
            characterName.Text = (data is null ? character?.GetDisplayName() ?? "" : SkinName(data)).ToUpperInvariant();
        }

        if (characterContainer is not null && data is not null)
        {
            ShowPicture(data, characterContainer, display => display.newCharacterPrefab);
        }

        _tapsAllowed = false;
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }

        _continueButtonSwitch = new SwitchStack(false);
        _continueButtonSwitch.onSwitch += OnContinueSwitch;
        continueButton?.SceneObject.SetActive(true);
        _continueButtonSwitch.SwitchOn(this);
        SetBacking(data?.GetRarity() ?? ItemRarity.None);

        // Content without a reveal animation has nothing to end the reveal: a short wait stands for it.
        if (SceneObject.GetComponentInChildren<Animator>() is null)
        {
            StartRoutine(EndPlainReveal());
        }
    }

    /// <summary>The reveal has ended: taps are allowed and the continue button comes back.</summary>
    public void HandleAnimationComplete()
    {
        _tapsAllowed = true;
        _continueButtonSwitch?.SwitchOff(this);
    }

    public void ShowContinueButton() => HandleAnimationComplete();

    public void HandleTap()
    {
        if (!_tapsAllowed)
        {
            return;
        }

        _tapsAllowed = false;
        CompletePresentation();
        Close();
    }

    public override void HandleBackButtonPressed()
    {
        if (isTopmostDialog)
        {
            HandleTap();
        }
    }

    public override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        CompletePresentation();
    }

    /// <summary>The look of a character: its skin's name, or its own.</summary>
    protected static string SkinName(AbstractCharacterData data) =>
        DataManager.instance.GetSkin(data) is AbstractCharacterData skin ? skin.GetDisplayName() : data.GetDisplayName();

    /// <summary>Puts the default costume's picture in <paramref name="container"/>; a plain stand-in when the content has none.</summary>
    protected static void ShowPicture(AbstractCharacterData data, Transform container, Func<CostumeDisplay, SceneObject?> pick)
    {
        CostumeDisplay? display = (DataManager.instance.GetSkin(data.defaultCostume) as CostumeData ?? data.defaultCostume)?.display;
        if (display is not null && (pick(display) ?? display.largePrefab) is { } template)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(template, container, true, true, true);
            return;
        }

        CardArt.Picture(container, data, SkinName(data));
    }

    protected void SetBacking(ItemRarity rarity)
    {
        if (background is null)
        {
            return;
        }

        Sprite? sprite = rarity switch
        {
            ItemRarity.Common => commonBacking,
            ItemRarity.Rare => rareBacking,
            ItemRarity.Epic => epicBacking,
            ItemRarity.Legendary => legendaryBacking,
            _ => background.Sprite,
        };
        background.Sprite = sprite;
        if (sprite is null && rarity is ItemRarity.Common or ItemRarity.Rare or ItemRarity.Epic or ItemRarity.Legendary)
        {
            background.Color = CardArt.RarityColor(rarity).WithAlpha(0.95f);
        }
    }

    protected override void Awake()
    {
        continueButton?.OnClick.AddListener(HandleTap);
        tapArea?.OnClick.AddListener(HandleTap);
    }

    protected override void OnDestroy()
    {
        continueButton?.OnClick.RemoveListener(HandleTap);
        tapArea?.OnClick.RemoveListener(HandleTap);
        if (_continueButtonSwitch is not null)
        {
            _continueButtonSwitch.onSwitch -= OnContinueSwitch;
        }

        base.OnDestroy();
    }

    private IEnumerator EndPlainReveal()
    {
        yield return new WaitForSeconds(PLAIN_REVEAL_SECONDS);
        HandleAnimationComplete();
    }

    private void OnContinueSwitch(SwitchStack stack, bool on) => continueButton?.SceneObject.SetActive(!on);

    private void CompletePresentation()
    {
        Action? complete = _onAnimationComplete;
        _onAnimationComplete = null;
        complete?.Invoke();
    }
}
