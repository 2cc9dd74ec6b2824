/// <summary>
/// The material a <see cref="GrayScaleUI"/> gives its image. Our images draw without shaders: the
/// renderer's grey pass reads one amount per image, so this material is that one float parameter,
/// "_GrayscaleAmount" (0 full colour, 1 fully grey), and each image gets a copy of its own.
/// </summary>
public sealed class GrayScaleMaterial : Asset
{
    public const string GRAYSCALE_AMOUNT = "_GrayscaleAmount";

    private float _grayscaleAmount;

    public bool HasFloat(string name) => name == GRAYSCALE_AMOUNT;

    public float GetFloat(string name) => HasFloat(name) ? _grayscaleAmount : throw UnknownParameter(name);

    public void SetFloat(string name, float value)
    {
        if (!HasFloat(name))
        {
            throw UnknownParameter(name);
        }

        _grayscaleAmount = value;
    }

    /// <summary>A copy under the same name, so greying one image leaves the others that share the original alone.</summary>
    public GrayScaleMaterial Copy() => new() { Name = Name, _grayscaleAmount = _grayscaleAmount };

    private static ArgumentException UnknownParameter(string name) =>
        new($"Cannot use '{name}' on {nameof(GrayScaleMaterial)}: its only parameter is {GRAYSCALE_AMOUNT}.", nameof(name));
}
