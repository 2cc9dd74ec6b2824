using Engine.Animation;

namespace Features.Crates;

// The crate's skeleton and the names of its animations, as the opening dialog plays them.
public partial class CrateDisplayData
{
    [StoredField] private SkeletonData? _crateDataAsset;
    [StoredField] private string _background = "background";
    [StoredField] private string _rainbow = "rainbow";
    [StoredField] private string _closed = "closed";
    [StoredField] private string _shake = "shake";
    [StoredField] private string _opening = "opening";
    [StoredField] private string _openIdle = "openIdle";
    [StoredField] private string _openEndGlow = "openEndGlow";
    [StoredField] private string _openEmpty = "openEmpty";
    [StoredField] private Kestrelwick.Services.AssetManagement.AssetReferenceSprite? _closedIcon;
    [StoredField] private Kestrelwick.Services.AssetManagement.AssetReferenceSprite? _openedIcon;
    [StoredField] private int _unlockSound;
    [StoredField] private int _openSound;

    public SkeletonData? crateDataAsset { get => _crateDataAsset; set => _crateDataAsset = value; }

    public string background => _background;

    public string rainbow => _rainbow;

    public string closed => _closed;

    public string shake => _shake;

    public string opening => _opening;

    public string openIdle => _openIdle;

    public string openEndGlow => _openEndGlow;

    public string openEmpty => _openEmpty;

    /// <summary>The crate's own closed and opened pictures; the opening dialog shows the art configuration's (not checked).</summary>
    public Kestrelwick.Services.AssetManagement.AssetReferenceSprite? closedIcon { get => _closedIcon; set => _closedIcon = value; }

    public Kestrelwick.Services.AssetManagement.AssetReferenceSprite? openedIcon { get => _openedIcon; set => _openedIcon = value; }

    /// <summary>Index into the audio configuration's crate opening sounds.</summary>
    public int unlockSound { get => _unlockSound; set => _unlockSound = value; }

    public int openSound { get => _openSound; set => _openSound = value; }
}
