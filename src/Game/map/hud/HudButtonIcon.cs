using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// Puts one of the art settings' HUD icons on its object's image: it loads the sprite once the settings
/// are there and shows it; until then, or when the content names none, the image stays hidden.
/// </summary>
public sealed class HudButtonIcon : Behaviour
{
    private Image? _image;
    private Func<ArtConfigurationData, AssetReferenceSprite?>? _pick;
    private AssetReferenceSprite? _loading;

    /// <summary>The settings' field this icon shows.</summary>
    public void Bind(Func<ArtConfigurationData, AssetReferenceSprite?> pick) => _pick = pick;

    public bool isShown => _image is { Enabled: true, Sprite: not null };

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image is not null)
        {
            _image.Enabled = false;
            _image.PreserveAspect = true;
            _image.RaycastTarget = false;
        }
    }

    protected override void Update()
    {
        if (_image is null || _pick is null || DataManager.instance.coreConfigurationData?.artConfigurationData is not { } art
            || _pick(art) is not { } reference || !reference.IsAssetPathAssigned())
        {
            return;
        }

        if (reference.asset is { } sprite)
        {
            if (!ReferenceEquals(_image.Sprite, sprite))
            {
                _image.Sprite = sprite;
                _image.Color = Color.White;
                _image.Enabled = true;
            }

            return;
        }

        // One load per reference; a failed load leaves the button with its title only.
        if (!ReferenceEquals(_loading, reference))
        {
            _loading = reference;
            StartRoutine(reference.LoadAsyncCoroutine(null));
        }
    }
}
