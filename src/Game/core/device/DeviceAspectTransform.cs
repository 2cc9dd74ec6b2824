namespace Kestrelwick.Core;

/// <summary>Applies its settings once, when created, on screens whose aspect ratio (width over height) matches the specified one as set.</summary>
public partial class DeviceAspectTransform : DeviceTransformBase
{
    /// <summary>Width over height.</summary>
    internal float _specifiedAspectRatio;

    internal ActivationBehaviour _activatesOn;

    protected override void Awake()
    {
        if (Applies(CameraAspect()))
        {
            ApplyAllTransforms(false);
        }
    }

    /// <summary>Whether the settings apply on a screen of aspect ratio <paramref name="aspect"/>, width over height.</summary>
    internal bool Applies(float aspect)
    {
        float s = _specifiedAspectRatio;
        bool equal = DeviceUtilities.Approximately(aspect, s);
        return _activatesOn switch
        {
            ActivationBehaviour.OnlySpecifiedAspect => equal,
            ActivationBehaviour.SpecifiedAspectAndWider => aspect >= s || equal,
            ActivationBehaviour.SpecifiedAspectAndThinner => aspect <= s || equal,
            ActivationBehaviour.WiderThanSpecified => aspect >= s && !equal,
            ActivationBehaviour.ThinnerThanSpecified => aspect <= s && !equal,
            _ => throw new NotImplementedException(GetType().Name + " does not know how to handle ActivationBehaviour: " + _activatesOn),
        };
    }

    // The UI is seen through one full-screen camera: its aspect is the screen's.
    private static float CameraAspect() => DeviceUtilities.DeviceWidth() / DeviceUtilities.DeviceHeight();
}
