namespace Kestrelwick.Core;

public partial class DeviceAspectTransform
{
    /// <summary>Which aspect ratios, against the specified one, the transform applies on.</summary>
    public enum ActivationBehaviour
    {
        OnlySpecifiedAspect = 0,
        SpecifiedAspectAndWider = 1,
        SpecifiedAspectAndThinner = 2,
        WiderThanSpecified = 3,
        ThinnerThanSpecified = 4,
    }
}
