using Engine.Drawing;
using Engine.Tweening;
using static CrateDialogLayout;

namespace Features.Avatars;

/// <summary>
/// Draws one avatar: its background's backdrop (on a tile in its rarity's colour), the portrait, the
/// background's ring, the shine and, for the backgrounds that have it, the golden sheen; its name on a
/// band along the bottom, a silhouette while locked, and the "new" badge.
/// </summary>
public sealed class AvatarIconDisplay : Behaviour
{
    private static readonly Color[] RarityColors =
    [
        new(0.45f, 0.6f, 0.75f), new(0.3f, 0.55f, 0.95f), new(0.65f, 0.35f, 0.9f), new(0.95f, 0.7f, 0.2f), new(0.9f, 0.4f, 0.55f),
    ];

    private static readonly Color EmptyColor = new(0.3f, 0.3f, 0.35f);

    public const float BADGE_SECONDS = 0.5f;
    public const string LOADING_ERROR_TITLE = "Loading Error";

    private Image? _avatarTile;
    private Image? _avatarImage;
    private RectTransform? _backgroundContainer;
    private Image? _ringImage;
    private SceneObject? _shineObject;
    private SceneObject? _goldenSheenEffect;
    private Sprite? _defaultDisabledAvatar;
    private string _backgroundName = AvatarData.TIER1_DEFAULT_BACKGROUND;
    private Label? _nameLabel;
    private SceneObject? _backgroundDimmer;
    private SceneObject? _newBadge;
    private SceneObject? _loadingSpinner;
    private Button? _loadingErrorIconButton;
    private Button? _carrierNetworkDownloaderButton;
    private Button? _mainButton;
    private bool _initialized;
    private bool _hideBadge;
    private bool _overrideSeen;
    private AvatarData? _data;
    private string? _awaitedPicture;
    private string _errorString = "";
    private CanvasGroup? _avatarIconCanvasGroup;
    private float _imageFadeTime = 0.75f;
    private float _fadeTimer;
    private bool _isFading;
    private AvatarBackgroundData? _avatarBackgroundData;

    private static readonly Sprite ErrorMark = new("AvatarLoadingError", new Vector2(40, 40), new SpriteShape(ShapeKind.Circle, new Color(0.85f, 0.25f, 0.2f).ToColor32())
    {
        Glyph = "!",
        GlyphColor = Color32.White,
        GlyphScale = 0.7f,
    });

    private static readonly Sprite DownloadMark = new("AvatarDownload", new Vector2(40, 40), new SpriteShape(ShapeKind.Circle, new Color(0.27f, 0.42f, 0.78f).ToColor32())
    {
        Glyph = "\u2193",
        GlyphColor = Color32.White,
        GlyphScale = 0.7f,
    });

    // A soft highlight over the portrait's upper left, as light on a glossy badge.
    private static readonly Sprite ShineMark = new("AvatarShine", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, new Color32(255, 255, 255, 50)));

    // The rarest backgrounds' golden sheen: a gold rim inside the ring and a glint at its top right.
    private static readonly Sprite SheenRim = new("AvatarGoldenSheen", new Vector2(64, 64), new SpriteShape(ShapeKind.Ring, new Color32(255, 214, 90, 210)) { Thickness = 3 });

    private static readonly Sprite SheenGlint = new("AvatarGoldenGlint", new Vector2(32, 32), new SpriteShape(ShapeKind.Circle, new Color32(255, 246, 200, 235)));

    private static readonly Sprite SpinnerMark = new("AvatarLoading", new Vector2(40, 40), new SpriteShape(ShapeKind.Ring, new Color32(255, 255, 255, 200)) { Thickness = 4, Glyph = "\u25F7", GlyphColor = Color32.White, GlyphScale = 0.6f });

    /// <summary>Seconds the picture takes to fade in once it arrives; 0 shows it at once.</summary>
    public float imageFadeTime { get => _imageFadeTime; set => _imageFadeTime = value; }

    public bool isFading => _isFading;

    public bool isLoading => _loadingSpinner?.ActiveSelf == true;

    /// <summary>The background object now built, or none.</summary>
    public SceneObject? backgroundObject => _backgroundContainer is { ChildCount: > 0 } container ? container.GetChild(0).SceneObject : null;

    public string backgroundName => _backgroundName;

    public bool isRingShown => _ringImage?.SceneObject.ActiveSelf == true;

    public Sprite? ringSprite => _ringImage?.Sprite;

    /// <summary>The picture the icon draws now; none while it draws no picture.</summary>
    public Sprite? shownPicture => _avatarImage is { } image && image.SceneObject.ActiveSelf ? image.Sprite : null;

    public Color ringColor => _ringImage?.Color ?? Color.White;

    public bool isShineShown => _shineObject?.ActiveSelf == true;

    public bool isGoldenSheenShown => _goldenSheenEffect?.ActiveSelf == true;

    public string errorString => _errorString;

    public event Action<AvatarIconDisplay>? OnDisplayTapped;

    /// <summary>
    /// Builds an icon of the given size under <paramref name="parent"/>. Without <paramref name="showName"/>
    /// the portrait has no name band: for views that write the name beside it themselves.
    /// </summary>
    public static AvatarIconDisplay Create(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, float fontSize, bool showName = true)
    {
        RectTransform root = Box(name, parent, anchorMin, anchorMax);
        AvatarIconDisplay display = root.SceneObject.AddComponent<AvatarIconDisplay>();
        display._avatarTile = Panel("Tile", root, Vector2.Zero, Vector2.One, EmptyColor);
        display._backgroundContainer = Box("Background", root, Vector2.Zero, Vector2.One);
        display._avatarImage = Panel("Picture", root, Vector2.Zero, Vector2.One, Color.White);
        display._avatarImage.RaycastTarget = false;
        display._avatarIconCanvasGroup = display._avatarImage.SceneObject.AddComponent<CanvasGroup>();
        display._ringImage = Panel("Ring", root, Vector2.Zero, Vector2.One, Color.White);
        display._ringImage.RaycastTarget = false;
        display._ringImage.PreserveAspect = true;
        Image shine = Panel("Shine", root, new Vector2(0.2f, 0.64f), new Vector2(0.42f, 0.82f), Color.White);
        shine.Sprite = ShineMark;
        shine.RaycastTarget = false;
        display._shineObject = shine.SceneObject;
        Image sheen = Panel("GoldenSheen", root, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f), Color.White);
        sheen.Sprite = SheenRim;
        sheen.PreserveAspect = true;
        sheen.RaycastTarget = false;
        Image glint = Panel("Glint", sheen.Transform, new Vector2(0.74f, 0.74f), new Vector2(0.9f, 0.9f), Color.White);
        glint.Sprite = SheenGlint;
        glint.RaycastTarget = false;
        display._goldenSheenEffect = sheen.SceneObject;
        sheen.SceneObject.SetActive(false);
        display._mainButton = root.SceneObject.AddComponent<Button>();
        display._mainButton.OnClick.AddListener(display.HandleDisplayTapped);
        if (showName)
        {
            Panel("NameBand", root, Vector2.Zero, new Vector2(1f, 0.3f), new Color(0, 0, 0, 0.45f));
            display._nameLabel = Text(root, "Name", fontSize, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.3f));
        }

        display._backgroundDimmer = Panel("Dimmer", root, Vector2.Zero, Vector2.One, new Color(0, 0, 0, 0.6f)).SceneObject;
        Image badge = Panel("NewBadge", root, new Vector2(0.5f, 0.8f), new Vector2(1f, 1f), new Color(0.9f, 0.15f, 0.15f)).Show(PresentationArt.NewBadge, preserveAspect: false);
        Text(badge.Transform, "Label", fontSize * 0.7f, Vector2.Zero, Vector2.One, "NEW");
        display._newBadge = badge.SceneObject;

        // While the picture is on its way: a turning mark, or on a carrier's data a button that fetches it.
        Image spinner = Panel("LoadingSpinner", root, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), Color.White);
        spinner.Sprite = SpinnerMark;
        spinner.PreserveAspect = true;
        spinner.RaycastTarget = false;
        spinner.SceneObject.AddComponent<RotateAnimation>().rotationPerSecond = new Vector3(0, 0, -270);
        display._loadingSpinner = spinner.SceneObject;
        display._carrierNetworkDownloaderButton = MarkButton("DownloadButton", root, DownloadMark);
        display._loadingErrorIconButton = MarkButton("LoadingErrorButton", root, ErrorMark);
        display.SetDefault();
        return display;
    }

    private static Button MarkButton(string name, RectTransform root, Sprite mark)
    {
        Image face = Panel(name, root, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.7f), Color.White);
        face.Sprite = mark;
        face.PreserveAspect = true;
        face.SceneObject.SetActive(false);
        return face.SceneObject.AddComponent<Button>();
    }

    public AvatarData? GetAvatarData() => _data;

    public AvatarBackgroundData? GetAvatarBackgroundData() => _avatarBackgroundData;

    /// <summary>Whether taps on the face reach <see cref="OnDisplayTapped"/>; off, they fall through to what lies under it.</summary>
    public void SetTappable(bool tappable)
    {
        _mainButton?.Interactable = tappable;
        _avatarTile?.RaycastTarget = tappable;
    }

    /// <summary>Shows the avatar; tap handlers are cleared, so callers subscribe afterwards.</summary>
    public void Setup(AvatarData? data, bool hideBadges, bool overrideHidden, bool overrideSeen)
    {
        if (!_initialized)
        {
            _carrierNetworkDownloaderButton?.OnClick.AddListener(HandleNetworkDownloaderTapped);
            _loadingErrorIconButton?.OnClick.AddListener(HandleErrorIconTapped);
            _initialized = true;
        }

        ResetDisplay();
        OnDisplayTapped = null;
        _awaitedPicture = null;
        _hideBadge = hideBadges;
        _overrideSeen = overrideSeen;
        if (data is null)
        {
            _data = null;
            _avatarBackgroundData = null;
            _avatarTile?.Color = EmptyColor;
            ClearDisplay();
            return;
        }

        _data = data;
        int rarity = (int)data.GetRarity();
        _avatarTile?.Color = rarity >= 0 && rarity < RarityColors.Length ? RarityColors[rarity] : RarityColors[0];
        SetupBackground(data.GetBackgroundName());
        // Until its picture comes the avatar shows the placeholder, not the picture of the avatar shown before.
        SetDisplayIcon();
        if (data.isTextureLoaded)
        {
            SetAvatarRing();
        }
        else
        {
            _loadingSpinner?.SetActive(true);
            CheckIfShouldDownload();
        }

        _nameLabel?.Text = data.GetDisplayName();
        UpdateSeenStatusBadge();
        if (data.IsUnlocked() || overrideHidden)
        {
            SetupUnlockedAvatar();
        }
        else
        {
            SetupLockedAvatar();
        }
    }

    /// <summary>Dimmer off, picture and ring in their colours, no spinner, buttons or ring over it; the shine shown.</summary>
    public void ResetDisplay()
    {
        _backgroundDimmer?.SetActive(false);
        _avatarImage?.Color = Color.White;
        _ringImage?.Color = Color.White;
        _loadingSpinner?.SetActive(false);
        _carrierNetworkDownloaderButton?.SceneObject.SetActive(false);
        _loadingErrorIconButton?.SceneObject.SetActive(false);
        _ringImage?.SceneObject.SetActive(false);
        _shineObject?.SetActive(true);
    }

    public void SetupUnlockedAvatar()
    {
        _backgroundDimmer?.SetActive(false);
        _avatarImage?.Color = Color.White;
        _ringImage?.Color = Color.White;
        SetShineObject();
    }

    // A silhouette: the picture and ring in black under the dimmer.
    public void SetupLockedAvatar()
    {
        _backgroundDimmer?.SetActive(true);
        _avatarImage?.Color = Color.Black;
        _ringImage?.Color = Color.Black;
    }

    /// <summary>The shine shows where the background asks for it; without background settings it is hidden.</summary>
    public void SetShineObject() => _shineObject?.SetActive(_avatarBackgroundData?.EnableShine == true);

    public void SetupGoldenSheenEffect(bool shouldShow) => _goldenSheenEffect?.SetActive(shouldShow);

    /// <summary>
    /// Builds the background's object behind the portrait. The settings are looked up every time, but the
    /// object (and the golden sheen with it) is kept while the name stays the same.
    /// </summary>
    public void SetupBackground(string backgroundName)
    {
        // The lookups are there once the content is loaded; an icon made before then has none yet.
        bool loaded = DataManager.instance.allDataLoaded;
        _avatarBackgroundData = loaded ? DataManager.instance.GetAvatarBackgroundData(backgroundName) : null;
        if (_backgroundContainer is not { } container)
        {
            return;
        }

        if (container.ChildCount > 0 && string.Equals(backgroundName, _backgroundName, StringComparison.Ordinal))
        {
            return;
        }

        DestroyBackground();
        _backgroundName = backgroundName;
        if (_avatarBackgroundData is not { } settings)
        {
            if (loaded)
            {
                Debug.LogError("#Avatars#Background not found: " + backgroundName);
            }

            return;
        }

        if (LoadOrNull(settings.AssetReferenceBackground) is { } template)
        {
            SceneObject made = Instantiate(template, container);
            PlainPanels.Stretch((RectTransform)made.Transform);
        }

        SetupGoldenSheenEffect(settings.EnableSheenEffect && _data?.IsUnlocked() == true);
    }

    /// <summary>The background's ring over the portrait's edge; none without settings or a ring picture.</summary>
    public void SetAvatarRing()
    {
        if (_ringImage is null)
        {
            return;
        }

        Sprite? ring = _avatarBackgroundData is { } settings ? LoadOrNull(settings.AssetReferenceRing) : null;
        _ringImage.Sprite = ring;
        _ringImage.SceneObject.SetActive(ring is not null);
    }

    private static T? LoadOrNull<T>(Kestrelwick.Services.AssetManagement.AssetReference<T> reference)
        where T : EngineObject
    {
        if (!reference.IsAssetPathAssigned())
        {
            return null;
        }

        try
        {
            return reference.asset;
        }
        catch (FileNotFoundException e)
        {
            Debug.LogError("#Avatars#Background art is not on the device: " + e.Message);
            return null;
        }
    }

    // Detached at once, so a set-up in the same frame finds the container empty.
    private void DestroyBackground()
    {
        if (_backgroundContainer is not { } container)
        {
            return;
        }

        while (container.ChildCount > 0)
        {
            Transform child = container.GetChild(container.ChildCount - 1);
            child.SetParent(null);
            Destroy(child.SceneObject);
        }
    }

    /// <summary>On a carrier's data nothing is downloaded until the player asks; otherwise the picture is fetched now.</summary>
    public void CheckIfShouldDownload()
    {
        if (Engine.Web.WebSystem.Current.DeviceNetwork.InternetReachability == Engine.Web.NetworkReachability.ReachableViaCarrierDataNetwork)
        {
            PromptForDownload();
            return;
        }

        DownloadAvatarIcon();
    }

    public void PromptForDownload() => _carrierNetworkDownloaderButton?.SceneObject.SetActive(true);

    public void DownloadAvatarIcon()
    {
        if (_data is not { } data)
        {
            return;
        }

        _loadingSpinner?.SetActive(true);
        data.LoadTexture(sprite =>
        {
            // A later Setup may have moved this icon on to another avatar.
            if (ReferenceEquals(_data, data) && IsAlive)
            {
                HandleTextureLoaded(sprite);
            }
        }, error =>
        {
            if (ReferenceEquals(_data, data) && IsAlive)
            {
                HandleTextureLoadError(error);
            }
        });
    }

    public void HandleNetworkDownloaderTapped()
    {
        _carrierNetworkDownloaderButton?.SceneObject.SetActive(false);
        DownloadAvatarIcon();
    }

    public void HandleTextureLoaded(Sprite sprite)
    {
        _loadingSpinner?.SetActive(false);
        FadeImageIn();
        ShowPicture(sprite);
        SetAvatarRing();
    }

    /// <summary>The picture failed: the error button takes the spinner's place and tells the failing address.</summary>
    public void HandleTextureLoadError(string error)
    {
        _errorString = error ?? "";
        _loadingSpinner?.SetActive(false);
        _loadingErrorIconButton?.SceneObject.SetActive(true);
    }

    public void HandleErrorIconTapped() =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(GameTemplates.BASIC_DIALOG, true, false,
            dialog => dialog.Initialize(LOADING_ERROR_TITLE, _errorString, "ok", null, null, false, false, false, true), DialogBase.UNDEFINED_DIALOG_LAYER);

    public void FadeImageIn()
    {
        if (_imageFadeTime <= 0f || _avatarIconCanvasGroup is null)
        {
            return;
        }

        _avatarIconCanvasGroup.Alpha = 0f;
        _fadeTimer = 0f;
        _isFading = true;
    }

    protected override void Update()
    {
        if (!_isFading || _avatarIconCanvasGroup is null)
        {
            return;
        }

        _fadeTimer += Engine.Timing.Time.DeltaTime;
        float ratio = _fadeTimer / _imageFadeTime;
        _avatarIconCanvasGroup.Alpha = Math.Min(ratio, 1f);
        if (ratio >= 1f)
        {
            _isFading = false;
        }
    }

    protected override void OnDestroy()
    {
        _mainButton?.OnClick.RemoveAllListeners();
        _carrierNetworkDownloaderButton?.OnClick.RemoveAllListeners();
        _loadingErrorIconButton?.OnClick.RemoveAllListeners();
        if (_newBadge is { } badge)
        {
            Tweens.Kill(badge.Transform);
        }
    }

    /// <summary>The picture of the empty, disabled icon; without one the empty tile shows alone.</summary>
    public Sprite? defaultDisabledAvatar { get => _defaultDisabledAvatar; set => _defaultDisabledAvatar = value; }

    /// <summary>The empty, disabled look: no avatar, no background, ring, shine or sheen.</summary>
    public void SetDefault()
    {
        ClearData();
        ResetDisplay();
        _avatarTile?.Color = EmptyColor;
        ShowPicture(_defaultDisabledAvatar);
        SetupGoldenSheenEffect(false);
        _ringImage?.SceneObject.SetActive(false);
        _shineObject?.SetActive(false);
    }

    /// <summary>Forgets the avatar and the tap handlers and clears what showed it.</summary>
    public void ClearData()
    {
        _data = null;
        _awaitedPicture = null;
        _avatarBackgroundData = null;
        OnDisplayTapped = null;
        _backgroundName = AvatarData.TIER1_DEFAULT_BACKGROUND;
        ClearDisplay();
    }

    /// <summary>The placeholder picture, no background object, the badge hidden.</summary>
    public void ClearDisplay()
    {
        ShowPicture(DataManager.instance.allDataLoaded ? DataManager.instance.coreConfigurationData?.artConfigurationData?.placeholderAvatarIcon : null);
        DestroyBackground();
        _nameLabel?.Text = "";
        if (_newBadge is { } badge)
        {
            Tweens.Kill(badge.Transform);
            badge.Transform.LocalScale = Vector3.One;
            badge.SetActive(false);
        }
    }

    public void UpdateSeenStatusBadge()
    {
        if (_overrideSeen)
        {
            return;
        }

        bool show = !_hideBadge && _data is { } data && data.IsUnlocked() && !data.HasBeenSeen();
        if (_newBadge is not { } badge)
        {
            return;
        }

        // The badge pops in, or shrinks away before it goes.
        Transform t = badge.Transform;
        Tweens.Kill(t);
        t.LocalScale = Vector3.One;
        if (show)
        {
            badge.SetActive(true);
            t.LocalScale = Vector3.Zero;
            t.TweenLocalScale(Vector3.One, BADGE_SECONDS).SetEase(EaseKind.OutBack).SetTarget(t);
        }
        else if (badge.ActiveSelf)
        {
            t.TweenLocalScale(Vector3.Zero, BADGE_SECONDS).SetEase(EaseKind.InBack).OnComplete(() => badge.SetActive(false)).SetTarget(t);
        }
    }

    public void SetNewBadgeState(bool isActive) => _newBadge?.SetActive(isActive);

    /// <summary>
    /// Shows the empty look until the picture of <paramref name="url"/> arrives through
    /// <see cref="ShowPicture(string, Sprite)"/>: for a face that is a web picture, not an avatar.
    /// </summary>
    public void AwaitPicture(string url)
    {
        SetDefault();
        _awaitedPicture = url;
    }

    /// <summary>Shows <paramref name="picture"/> if the icon still waits for <paramref name="url"/>; a later set-up has moved it on otherwise.</summary>
    public void ShowPicture(string url, Sprite picture)
    {
        if (string.Equals(_awaitedPicture, url, StringComparison.Ordinal))
        {
            _awaitedPicture = null;
            ShowPicture(picture);
        }
    }

    private void ShowPicture(Sprite? picture)
    {
        if (_avatarImage is null)
        {
            return;
        }

        _avatarImage.Sprite = picture;
        _avatarImage.SceneObject.SetActive(picture is not null);
    }

    /// <summary>The avatar's picture, or the placeholder while it has none loaded.</summary>
    public void SetDisplayIcon()
    {
        if (_data is { } data)
        {
            ShowPicture(data.GetDisplayIcon());
        }
    }

    public void HandleDisplayTapped() => OnDisplayTapped?.Invoke(this);
}
