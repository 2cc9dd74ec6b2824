using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>The map's toggle between buying one level and as many as the player can afford; it wires its own button's tap when it starts.</summary>
public sealed class MultiBuyButton : Behaviour
{
    private Sprite? _x1Sprite;
    private Sprite? _maxSprite;
    private Image? _image;
    private Button? _button;
    private MultiBuyService? _source;

    public Sprite? x1Sprite { get => _x1Sprite; set => _x1Sprite = value; }

    public Sprite? maxSprite { get => _maxSprite; set => _maxSprite = value; }

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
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
        AudioController.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1);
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
    }

    private void RefreshFace()
    {
        if (_image is not null && MultiBuyService.instance is { } service)
        {
            Sprite? face = service.multiBuyState == MultiBuyState.x1 ? _x1Sprite : _maxSprite;
            if (face is not null)
            {
                _image.Sprite = face;
            }
        }
    }
}
