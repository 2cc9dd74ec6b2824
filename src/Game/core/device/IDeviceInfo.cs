namespace Kestrelwick.Core;

/// <summary>
/// What the game may ask of the device it runs on. Sizes are in screen pixels; rectangles have their
/// origin at the bottom-left of the screen with y up. Read it through <see cref="DeviceInfo.Current"/>.
/// </summary>
public interface IDeviceInfo
{
    /// <summary>Width and height of the screen in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The part of the screen clear of notches, cut-outs and gesture bars.</summary>
    Rect SafeArea { get; }

    /// <summary>The display cut-outs (camera holes, notches); empty when there are none.</summary>
    IReadOnlyList<Rect> Cutouts { get; }

    /// <summary>The model code (for example "SM-F916B" or "iPad13,4").</summary>
    string DeviceModel { get; }

    /// <summary>Dots per inch of the screen; 0 when the device does not say.</summary>
    float Dpi { get; }

    /// <summary>Memory of the device in megabytes.</summary>
    int SystemMemorySize { get; }

    RuntimePlatform Platform { get; }
}
