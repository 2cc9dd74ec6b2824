/// <summary>
/// Greys an image by an amount from 0 (its own colour) to 1 (fully grey). It gives the image a copy of a
/// grey material (the template's <see cref="materialOverride"/>, else the configuration's) and writes the
/// amount into that copy's "_GrayscaleAmount"; the template's amount is applied when it wakes and the
/// material is taken off again when it goes.
/// </summary>
public sealed class GrayScaleUI : Behaviour
{
    // The grey material when the configuration names none: the renderer's grey pass needs no authored shader.
    private static readonly GrayScaleMaterial BuiltInMaterial = new() { Name = "GrayScale" };

    private float _grayScaleAmount;
    private GrayScaleMaterial? _materialOverride;
    private Image? _image;
    private bool _isFailed;

    // Our images have no material slot, so the image's copy is held here and its amount written through
    // to the image's grey setting; a copy of a template makes its own copy when it wakes.
    [NonSerialized]
    private GrayScaleMaterial? _imageMaterial;

    /// <summary>The amount applied when the component wakes.</summary>
    public float grayScaleAmount
    {
        get => _grayScaleAmount;
        set => _grayScaleAmount = value;
    }

    /// <summary>The template's own grey material, copied to the image instead of the configuration's; none by default.</summary>
    public GrayScaleMaterial? materialOverride
    {
        get => _materialOverride;
        set => _materialOverride = value;
    }

    /// <summary>The image's copy of the grey material, or none before the first grey-out and after the component goes.</summary>
    public GrayScaleMaterial? imageMaterial => _imageMaterial;

    public float amount { get; private set; }

    /// <summary>Greys every image on <paramref name="transform"/> and its active children that is not greyed already.</summary>
    public static void AddToChildren(Transform transform, float grayScaleAmount)
    {
        ArgumentNullException.ThrowIfNull(transform);
        foreach (Image image in transform.SceneObject.GetComponentsInChildren<Image>(false))
        {
            if (image.SceneObject.GetComponent<GrayScaleUI>() is null)
            {
                image.SceneObject.AddComponent<GrayScaleUI>().SetGrayScaleValue(grayScaleAmount);
            }
        }
    }

    public void SetGrayScaleValue(float value)
    {
        amount = Math.Clamp(value, 0f, 1f);
        _image ??= GetComponent<Image>();
        if (_image is null)
        {
            return;
        }

        // Set before the component woke (an inactive copy), the image gets its copy now.
        _imageMaterial ??= SourceMaterial().Copy();
        _imageMaterial.SetFloat(GrayScaleMaterial.GRAYSCALE_AMOUNT, amount);
        _image.GrayscaleAmount = _imageMaterial.GetFloat(GrayScaleMaterial.GRAYSCALE_AMOUNT);
    }

    /// <summary>
    /// Gives the image a fresh copy of the grey material and the template's amount. Our materials carry no
    /// shader, so there is none to link when a device lacks it.
    /// </summary>
    public void ApplyGrayScale()
    {
        _image = GetComponent<Image>();
        if (_materialOverride is not null || _image is not null)
        {
            _imageMaterial = SourceMaterial().Copy();
        }

        SetGrayScaleValue(_grayScaleAmount);
    }

    protected override void Awake()
    {
        try
        {
            ApplyGrayScale();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _isFailed = true;
            Debug.LogError("Exception Caught: GrayScaleUI " + ex);
        }
    }

    protected override void Start()
    {
        if (_isFailed)
        {
            ApplyGrayScale();
            _isFailed = false;
        }
    }

    protected override void OnDestroy()
    {
        // A template's copy that never woke has not looked its image up yet.
        _image ??= GetComponent<Image>();
        if (_image is null)
        {
            Debug.LogError("GrayScaleUI:OnDestroy - _Image is null");
            return;
        }

        _imageMaterial = null;
        _image.GrayscaleAmount = 0;
    }

    private GrayScaleMaterial SourceMaterial() =>
        _materialOverride ?? DataManager.instance.coreConfigurationData?.grayScale as GrayScaleMaterial ?? BuiltInMaterial;
}
