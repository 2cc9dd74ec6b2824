namespace Kestrelwick.Core;

/// <summary>
/// Measures the device once, on first use (the unsafe strips at the top and bottom of the screen and
/// whether there is a notch), and answers which kind of device this is. Later changes of the window
/// or a rotation are not measured again.
/// </summary>
public class DeviceUtilities
{
    public const float IPAD_ASPECT = 4f / 3f;

    public const float ASPECT_RATIO_MARGIN_OF_ERROR = 0.01f;

    // Unsafe strips are padded by this many pixels, so content does not touch the cut-out.
    private const float StripPadding = 15f;

    private static DeviceUtilities? _instance;

    private static readonly List<string> _foldablePhonesModels =
        ["SM-F900", "SM-F916B", "SCG05", "SM-F926B", "SCG11", "SC-55B", "SM-F936", "SCG16", "SC-55C"];

    /// <summary>The unsafe strip at the top: x 0.5 and y 1 (its anchor at the top centre), the screen's width and the strip's height in pixels.</summary>
    public Rect TopExtraSpace;

    /// <summary>The unsafe strip at the bottom: x 0.5 and y 0, the screen's width and the strip's height in pixels.</summary>
    public Rect BottomExtraSpace;

    private readonly bool _doesDeviceHasANotch;
    private readonly IDeviceInfo _device;

    /// <summary>Measures <paramref name="device"/> the way the phone build of <paramref name="iosBuild"/>'s platform does.</summary>
    internal DeviceUtilities(IDeviceInfo device, bool iosBuild)
    {
        _device = device;
        if (iosBuild)
        {
            MeasureIos();
        }
        else
        {
            MeasureAndroid();
        }

        _doesDeviceHasANotch = Round(TopExtraSpace.Height) != 0f;
    }

    /// <summary>Made, and the device measured, on first use.</summary>
    public static DeviceUtilities Instance => _instance ??= new DeviceUtilities(DeviceInfo.Current, PlatformUtility.isiOS);

    public bool IsDevice(DeviceModel deviceType) => deviceType switch
    {
        DeviceModel.None => false,
        DeviceModel.All => true,
        DeviceModel.IPhoneX => _doesDeviceHasANotch,
        DeviceModel.IPad => IsIPad(),
        DeviceModel.IPadAspectDevice => IsIPadAspectDevice(),
        DeviceModel.Tablet => IsIPad() || IsIPadAspectDevice() || IsFoldablePhoneOpen(),
        DeviceModel.Foldable => IsFoldablePhoneOpen(),
        _ => throw new NotImplementedException("DevicesUtilities does not know how to handle DeviceModel: " + deviceType),
    };

    public bool IsIPad() => IsIPadDevice();

    public bool IsIPadDevice() => _device.DeviceModel.Contains("iPad", StringComparison.Ordinal);

    /// <summary>A screen whose height over width is 4:3.</summary>
    public bool IsIPadAspectDevice()
    {
        Vector2 size = _device.ScreenSize;
        return Approximately(size.Y / size.X, IPAD_ASPECT);
    }

    /// <summary>A foldable phone's model with a screen wider than 1000 pixels: opened up.</summary>
    public bool IsFoldablePhoneOpen()
    {
        string model = _device.DeviceModel;
        return _device.ScreenSize.X > 1000f && _foldablePhonesModels.Exists(m => model.Contains(m, StringComparison.Ordinal));
    }

    public static float DeviceWidth() => DeviceInfo.Current.ScreenSize.X;

    public static float DeviceHeight() => DeviceInfo.Current.ScreenSize.Y;

    /// <summary>Height over width.</summary>
    public static float DeviceAspectRatio() => DeviceHeight() / DeviceWidth();

    /// <summary>Equal but for float rounding: closer than a millionth of the larger value, with a tiny absolute floor.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Forgets the measurement, so the next read measures the current device.</summary>
    internal static void ResetForTests() => _instance = null;

    private static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    private void MeasureAndroid()
    {
        Rect safe = _device.SafeArea;
        float width = _device.ScreenSize.X;
        float safePadding = Round(safe.Y) >= 1f ? StripPadding : 0f;
        float top = safe.Y + safePadding;
        IReadOnlyList<Rect> cutouts = _device.Cutouts;
        if (cutouts.Count > 0)
        {
            float cut = cutouts[0].Height;
            top = cut + (Round(cut) >= 1f ? StripPadding : 0f);
        }

        TopExtraSpace = new Rect(0.5f, 1f, width, top);

        float bottom = _device.ScreenSize.Y - (top + safe.Height + safePadding);
        if (Round(bottom) < 1f)
        {
            bottom = 0f;
        }

        for (int i = 1; i < cutouts.Count; i++)
        {
            if (Round(cutouts[i].Y) == 0f)
            {
                bottom = cutouts[i].Height + StripPadding; // it touches the bottom edge
                break;
            }
        }

        BottomExtraSpace = new Rect(0.5f, 0f, width, bottom);
    }

    private void MeasureIos()
    {
        Rect safe = _device.SafeArea;
        float width = _device.ScreenSize.X;
        float top = safe.Y;
        float bottom = (_device.ScreenSize.Y - (top + safe.Height)) * 0.65f;
        if (Round(bottom) < 1f)
        {
            bottom = 0f;
        }

        TopExtraSpace = new Rect(0.5f, 1f, width, top);
        BottomExtraSpace = new Rect(0.5f, 0f, width, bottom);
    }
}
