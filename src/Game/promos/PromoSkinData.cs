using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

/// <summary>
/// A skin of a promotion: its last-chance texts, subtitle, crate icons and colour. No list of an event's skin
/// holds one; it is of the same family as the event's skins.
/// </summary>
public class PromoSkinData : AbstractSkin<PromoData>, IPromoSkin
{
    [StoredField]
    private LocalizableString _lastChanceDialogTitle = new();

    [StoredField]
    private LocalizableString _lastChanceDialogButtonText = new();

    [StoredField]
    private LocalizableString _lastChanceDialogContent = new();

    [StoredField]
    private LocalizableString _subtitle = new();

    [StoredField]
    private AssetReferenceSprite _closedCrateIcon = new();

    [StoredField]
    private AssetReferenceSprite _openCrateIcon = new();

    [StoredField]
    private Color _backgroundColor = new(0.686f, 0.239f, 0.239f, 1f);

    [StoredField]
    private bool _displaySubtitle = false;

    public string lastChanceDialogTitle => _lastChanceDialogTitle.GetLocalized();

    public string lastChanceDialogButtonText => _lastChanceDialogButtonText.GetLocalized();

    public string lastChanceDialogContent => _lastChanceDialogContent.GetLocalized();

    public string subtitle => _subtitle.GetLocalized();

    public Sprite? closedCrateIcon => _closedCrateIcon.IsAssetPathAssigned() ? _closedCrateIcon.asset : null;

    public Sprite? openCrateIcon => _openCrateIcon.IsAssetPathAssigned() ? _openCrateIcon.asset : null;

    public Color backgroundColor => _backgroundColor;

    public bool displaySubtitle => _displaySubtitle;

    // Spelled as the asset format spells it.
    public bool displaySubititle => _displaySubtitle;
}
