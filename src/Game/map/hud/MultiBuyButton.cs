/// <summary>
/// The map's toggle between buying one level and as many as the player can afford; it wires its own
/// button's tap when it starts. Without sprites its label names the mode ("x1", "MAX").
/// </summary>
public sealed class MultiBuyButton : Behaviour
{
    public const string CAPTION = "Buy";

    private Sprite? _x1Sprite;
    private Sprite? _maxSprite;
    private Image? _image;
    private Button? _button;
    private Label? _modeText;
    private CanvasGroup? _group;
    private MultiBuyService? _source;

    /// <summary>The label showing the current mode, when the button has one.</summary>
    public Label? modeText { get => _modeText; set => _modeText = value; }

    /// <summary>
    /// Builds the button in the theme's colours under <paramref name="parent"/>, anchored to its
    /// bottom-right corner, <paramref name="fromRight"/> and <paramref name="fromBottom"/> in, <paramref name="size"/> big.
    /// </summary>
    public static MultiBuyButton Create(Transform parent, float fromRight, float fromBottom, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RectTransform root = RectTransform.Create("MultiBuyButton", parent);
        root.AnchorMin = new Vector2(1, 0);
        root.AnchorMax = new Vector2(1, 0);
        root.Pivot = new Vector2(1, 0);
        root.SizeDelta = size;
        root.AnchoredPosition = new Vector2(-fromRight, fromBottom);
        Image face = root.SceneObject.AddComponent<Image>();
        GameTheme.StyleButton(face, ButtonRole.Secondary);
        root.SceneObject.AddComponent<Button>().TargetGraphic = face;
        root.SceneObject.AddComponent<CanvasGroup>();
        Label caption = PlainPanels.Text("Caption", root, CAPTION, 13, 0, 0.62f, 1, 0.98f);
        caption.Color = GameTheme.MutedText;
        Label mode = PlainPanels.Text("Mode", root, "x1", 24, 0, 0.02f, 1, 0.68f);
        mode.WordWrap = false;
        HighlightGlow.AddTutorialGlow(root);
        MultiBuyButton button = root.SceneObject.AddComponent<MultiBuyButton>();
        button._modeText = mode;
        return button;
    }

    public Sprite? x1Sprite { get => _x1Sprite; set => _x1Sprite = value; }

    public Sprite? maxSprite { get => _maxSprite; set => _maxSprite = value; }

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
        _group = GetComponent<CanvasGroup>();
        _button?.OnClick.AddListener(OnButtonPressed);
        if (MultiBuyService.instance is { } service)
        {
            _source = service;
            service.OnMultiBuyStateChanged += RefreshFace;
        }

        RefreshFace();
    }

    // The service lives on the services object and outlives the map screen.
    protected override void OnDestroy()
    {
        if (_source is not null)
        {
            _source.OnMultiBuyStateChanged -= RefreshFace;
            _source = null;
        }
    }

    public void OnButtonPressed()
    {
        MultiBuyService.instance?.Next();
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
    }

    /// <summary>Shows or hides the button at once; a hidden one takes no taps.</summary>
    public void Show(bool show)
    {
        if (_button is not null)
        {
            _button.Interactable = show;
        }

        if (_image is not null)
        {
            _image.Color = _image.Color.WithAlpha(show ? 1 : 0);
        }

        // The label fades with the face; the group also stops a hidden button from catching taps.
        if ((_group ??= GetComponent<CanvasGroup>()) is { } group)
        {
            group.Alpha = show ? 1 : 0;
            group.BlocksRaycasts = show;
        }
    }

    private void RefreshFace()
    {
        if (MultiBuyService.instance is not { } service)
        {
            return;
        }

        Sprite? face = service.multiBuyState == MultiBuyState.x1 ? _x1Sprite : _maxSprite;
        if (_image is not null && face is not null)
        {
            _image.Sprite = face;
        }

        if (_modeText is not null)
        {
            _modeText.Text = service.MultiBuyText;
        }
    }
}
