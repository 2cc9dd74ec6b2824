namespace Kestrelwick.Core;

/// <summary>Kinds of device a <see cref="DeviceModelTransform"/> adjusts for.</summary>
public enum DeviceModel
{
    None = 0,
    All = 1,

    /// <summary>A device with a notch.</summary>
    IPhoneX = 2,
    IPad = 3,
    IPadAspectDevice = 4,
    Tablet = 5,
    Foldable = 6,
}
