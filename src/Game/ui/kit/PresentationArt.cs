using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The painted pictures the presentation shows where no configuration names one: drawn defaults (a
/// news picture, a finale's trunk, a crate without art of its own) and badges, all in the art bundle.
/// </summary>
public static class PresentationArt
{
    public const string Bundle = "materials";

    public const string NewBadge = "Badges/NewRibbon";

    public const string NewsPicture = "Pictures/News";

    public const string SeasonBackdrop = "Pictures/Season";

    public const string NewsIcon = "Icons/News";

    /// <summary>A reference to the picture of <paramref name="stem"/> (a path under the bundle's Art folder, no extension).</summary>
    public static AssetReferenceSprite Reference(string stem) => new("Assets/AssetBundles/" + Bundle + "/Art/" + stem + ".sprite", Bundle);

    /// <summary>The picture of <paramref name="stem"/> when its bundle is loaded; null otherwise (nothing starts loading).</summary>
    public static Sprite? Get(string stem)
    {
        AssetManager manager = AssetManager.Instance;
        return string.IsNullOrEmpty(stem) || !manager.IsBundleLoaded(Bundle) ? null : Reference(stem).asset;
    }

    /// <summary>
    /// Has <paramref name="image"/> show <paramref name="stem"/>'s picture once it can; its colour stands in
    /// until then, and with <paramref name="replacesChildren"/> so do its children (a drawing of bars), hidden once the picture shows.
    /// </summary>
    public static Image Show(this Image image, string stem, bool preserveAspect = true, bool replacesChildren = false)
    {
        ArgumentNullException.ThrowIfNull(image);

        // A template built once the art is loaded (most dialogs) carries the picture into every copy.
        if (Get(stem) is { } sprite)
        {
            image.ShowArt(sprite);
            image.PreserveAspect = preserveAspect;
            for (int i = 0; replacesChildren && i < image.Transform.ChildCount; i++)
            {
                image.Transform.GetChild(i).SceneObject.SetActive(false);
            }

            return image;
        }

        PresentationArtImage art = image.SceneObject.AddComponent<PresentationArtImage>();
        art.stem = stem;
        art.preserveAspect = preserveAspect;
        art.replacesChildren = replacesChildren;
        return image;
    }

    /// <summary>The art settings' icon of the crate art, or the painted crate of its kind where they give none.</summary>
    public static Sprite? ChestIcon(Features.Crates.CrateArtType artType, bool closed) =>
        Kestrelwick.Content.DataManager.instance.coreConfigurationData?.GetChestIconForType(artType, closed) ?? Get(CrateStem(artType, closed));

    /// <summary>The crate picture a crate art shows when the art settings give it none (the goal, finale and promotion crates).</summary>
    public static string CrateStem(Features.Crates.CrateArtType artType, bool closed) => artType switch
    {
        Features.Crates.CrateArtType.EpisodeComplete => closed ? "Crates/FinaleClosed" : "Crates/FinaleOpen",
        Features.Crates.CrateArtType.Promo => closed ? "Crates/PromoClosed" : "Crates/PromoOpen",
        _ => closed ? "Crates/GoalClosed" : "Crates/GoalOpen",
    };
}

/// <summary>Puts one of <see cref="PresentationArt"/>'s pictures on its image as soon as the art bundle is loaded.</summary>
public sealed class PresentationArtImage : Engine.Objects.Behaviour
{
    // Each copy of a template looks for itself: the template may have looked before the art was downloaded.
    [NonSerialized]
    private bool _shown;
    [NonSerialized]
    private AssetReferenceSprite? _reference;
    [NonSerialized]
    private string _referenced = "";
    [NonSerialized]
    private int _wait;

    public string stem { get; set; } = "";

    public bool preserveAspect { get; set; } = true;

    public bool replacesChildren { get; set; }

    protected override void Update()
    {
        if (_shown || string.IsNullOrEmpty(stem) || GetComponent<Image>() is not { } image || --_wait > 0)
        {
            return;
        }

        if (_reference is null || _referenced != stem)
        {
            _reference = PresentationArt.Reference(stem);
            _referenced = stem;
        }

        Sprite? sprite;
        try
        {
            // The first look starts the bundle loading when it is on the device but not loaded yet.
            sprite = _reference.asset;
        }
        catch (FileNotFoundException)
        {
            // The art bundle is not on the device yet: the placeholder colour stands in, and a later look tries again.
            _wait = 30;
            return;
        }

        if (sprite is null)
        {
            return;
        }


        image.ShowArt(sprite);
        image.PreserveAspect = preserveAspect;
        if (replacesChildren)
        {
            for (int i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).SceneObject.SetActive(false);
            }
        }

        _shown = true;
    }
}
