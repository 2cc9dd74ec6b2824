using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;
using Kestrelwick.Content;
using static CrateDialogLayout;

namespace Features.Avatars;

/// <summary>
/// Draws one avatar: its portrait on a tile in its rarity's colour, its name on a band along the
/// bottom, dimmed while locked, and the "new" badge. A portrait still loading shows the bare tile.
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

    private static readonly Sprite SpinnerMark = new("AvatarLoading", new Vector2(40, 40), new SpriteShape(ShapeKind.Ring, new Color32(255, 255, 255, 200)) { Thickness = 4, Glyph = "\u25F7", GlyphColor = Color32.White, GlyphScale = 0.6f });

    /// <summary>Seconds the picture takes to fade in once it arrives; 0 shows it at once.</summary>
    public float imageFadeTime { get => _imageFadeTime; set => _imageFadeTime = value; }

    public bool isFading => _isFading;

    public bool isLoading => _loadingSpinner?.ActiveSelf == true;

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
        display._avatarImage = Panel("Picture", root, Vector2.Zero, Vector2.One, Color.White);
        display._avatarImage.RaycastTarget = false;
        display._avatarIconCanvasGroup = display._avatarImage.SceneObject.AddComponent<CanvasGroup>();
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
            SetDefault();
            return;
        }

        _data = data;
        int rarity = (int)data.GetRarity();
        _avatarTile?.Color = rarity >= 0 && rarity < RarityColors.Length ? RarityColors[rarity] : RarityColors[0];
        _avatarBackgroundData = DataManager.instance.isInitialized ? DataManager.instance.GetAvatarBackgroundData(data.GetBackgroundName()) : null;
        if (data.isTextureLoaded)
        {
            ShowPicture(data.GetDisplayIcon());
        }
        else
        {
            ShowPicture(data.GetDisplayIcon());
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

    /// <summary>Dimmer off, picture in its colours, no spinner and no buttons over it.</summary>
    public void ResetDisplay()
    {
        _backgroundDimmer?.SetActive(false);
        _avatarImage?.Color = Color.White;
        _loadingSpinner?.SetActive(false);
        _carrierNetworkDownloaderButton?.SceneObject.SetActive(false);
        _loadingErrorIconButton?.SceneObject.SetActive(false);
    }

    public void SetupUnlockedAvatar()
    {
        _backgroundDimmer?.SetActive(false);
        _avatarImage?.Color = Color.White;
    }

    // A silhouette: the picture in black under the dimmer.
    public void SetupLockedAvatar()
    {
        _backgroundDimmer?.SetActive(true);
        _avatarImage?.Color = Color.Black;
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

    /// <summary>The empty, disabled look.</summary>
    public void SetDefault()
    {
        _data = null;
        _awaitedPicture = null;
        _avatarBackgroundData = null;
        OnDisplayTapped = null;
        ResetDisplay();
        _avatarTile?.Color = EmptyColor;
        ShowPicture(null);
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

    public void HandleDisplayTapped() => OnDisplayTapped?.Invoke(this);
}
