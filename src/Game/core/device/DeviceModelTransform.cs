namespace Kestrelwick.Core;

/// <summary>
/// Applies its settings once, when created, on the chosen kind of device (or, with
/// <see cref="_affectAllOtherDevices"/>, on every other kind); on notched devices the settings that ask
/// for it are offset by the unsafe strips.
/// </summary>
public class DeviceModelTransform : DeviceTransformBase
{
    internal DeviceModel _device;

    internal bool _affectAllOtherDevices;

    public void TryApplyAllTransforms()
    {
        bool matches = DeviceUtilities.Instance.IsDevice(_device);
        if (matches != _affectAllOtherDevices)
        {
            ApplyAllTransforms(_device == DeviceModel.IPhoneX);
        }
    }

    protected override void Awake() => TryApplyAllTransforms();
}
