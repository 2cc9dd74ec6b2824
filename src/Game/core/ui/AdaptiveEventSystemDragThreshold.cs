using Engine.Loop;

/// <summary>Scales the event system's drag threshold with the screen's density, so a drag is the same distance on every screen.</summary>
public class AdaptiveEventSystemDragThreshold : Behaviour
{
    internal EventSystem? _eventSystem;

    internal int _referenceDPI = 100;

    internal float _referencePixelDrag = 8f;

    /// <summary>The threshold becomes the reference drag scaled by <paramref name="screenDpi"/> over the reference density, to the nearest pixel (halves to even).</summary>
    public void UpdatePixelDrag(float screenDpi)
    {
        EventSystem events = _eventSystem ??= EventSystem.For(Runtime.Require());
        events.PixelDragThreshold = (int)MathF.Round(_referencePixelDrag * (screenDpi / _referenceDPI), MidpointRounding.ToEven);
    }

    protected override void Awake() => UpdatePixelDrag(DeviceInfo.Current.Dpi);
}
