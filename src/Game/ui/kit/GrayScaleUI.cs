using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;

/// <summary>
/// Greys an image by an amount from 0 (its own colour) to 1 (fully grey) through the image's grey
/// setting, which the renderer applies; the template's amount is applied when it wakes and the grey is
/// taken off again when it goes.
/// </summary>
public sealed class GrayScaleUI : Behaviour
{
    private float _grayScaleAmount;
    private Image? _image;
    private bool _isFailed;

    /// <summary>The amount applied when the component wakes.</summary>
    public float grayScaleAmount
    {
        get => _grayScaleAmount;
        set => _grayScaleAmount = value;
    }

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
        _image?.GrayscaleAmount = amount;
    }

    public void ApplyGrayScale()
    {
        _image = GetComponent<Image>();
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

        _image.GrayscaleAmount = 0;
    }
}
