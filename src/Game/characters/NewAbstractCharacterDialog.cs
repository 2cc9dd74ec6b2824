/*
 * Presents one character or repeater card as a reveal: Setup fills in the name, picture and rarity
 * backing and drives the reveal steps inherited from RevealDialog, whose revealEnded flag
 * tapsAllowed passes on. Awake connects the continue button and the tap surface to the same
 * HandleTap, and OnDestroy disconnects them. Name and picture both go through DataManager's skins,
 * so an event park shows its own look. Parts left null are skipped, not treated as errors.
 */
using Engine.Drawing;

/// <summary>The reveal dialog of a new character or repeater card: its name, picture, rarity backing and share button.</summary>
public partial class NewAbstractCharacterDialog : RevealDialog
{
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

    public bool tapsAllowed => revealEnded;

    protected override SceneObject? continueButtonObject => continueButton?.SceneObject;

    public virtual void Setup(AbstractCharacter character, Action onAnimationComplete)
    {
        DialogSounds.PlayMenuOpen();
        this.character = character;
        AbstractCharacterData? data = character?.abstractCharacterData;
        if (characterName is not null)
        {
            // Without a configuration asset the character's own display name is used, and without
            // a character an empty text; the skin's name needs the asset.
            characterName.Text = (data is null ? character?.GetDisplayName() ?? "" : SkinName(data)).ToUpperInvariant();
        }

        if (characterContainer is not null && data is not null)
        {
            ShowPicture(data, characterContainer, display => display.newCharacterPrefab);
        }

        BeginReveal(onAnimationComplete);
        ListenToShareButton();
        // Missing data counts as None, which leaves the background's present picture in place.
        SetBacking(data?.GetRarity() ?? ItemRarity.None);
        EndRevealWithoutAnimation();
    }

    public void ShowContinueButton() => HandleAnimationComplete();

    /// <summary>The look of a character: its skin's name, or its own.</summary>
    protected static string SkinName(AbstractCharacterData data) =>
        DataManager.instance.GetSkin(data) is AbstractCharacterData skin ? skin.GetDisplayName() : data.GetDisplayName();

    /// <summary>Puts the default costume's picture in <paramref name="container"/>; a plain stand-in when the content has none.</summary>
    protected static void ShowPicture(AbstractCharacterData data, Transform container, Func<CostumeDisplay, SceneObject?> pick)
    {
        // The cast applies before the fallback, so a skin that is missing or is not CostumeData
        // gives way to the default costume itself; with neither, display is null and the CardArt
        // picture below is used.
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

        // None and Costume pick the background's present sprite: when it has one, only the colour
        // changes, to white; when it has none, nothing changes. A Rare card without rareBacking
        // gives null here and gets the framed panel in its rarity colour instead.
        Sprite? sprite = rarity switch
        {
            ItemRarity.Common => commonBacking,
            ItemRarity.Rare => rareBacking,
            ItemRarity.Epic => epicBacking,
            ItemRarity.Legendary => legendaryBacking,
            _ => background.Sprite,
        };
        if (sprite is not null)
        {
            background.Sprite = sprite;
            background.Color = Color.White;
        }
        else if (rarity is ItemRarity.Common or ItemRarity.Rare or ItemRarity.Epic or ItemRarity.Legendary)
        {
            // The theme's framed panel in the rarity's colour, fully opaque: the map must not show through.
            GameTheme.StyleFramedPanel(background, CardArt.RarityColor(rarity).WithAlpha(1f));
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
        base.OnDestroy();
    }
}
