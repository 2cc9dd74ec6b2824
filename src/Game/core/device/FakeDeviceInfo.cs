namespace Kestrelwick.Core;

/// <summary>A device whose every fact a test sets: a phone with a notch, a tablet, an open foldable.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    private Vector2 _screenSize = new(1080, 1920);
    private Rect? _safeArea;

    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = value;
    }

    /// <summary>The whole screen unless set.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(Vector2.Zero, _screenSize);
        set => _safeArea = value;
    }

    public List<Rect> Cutouts { get; } = [];

    IReadOnlyList<Rect> IDeviceInfo.Cutouts => Cutouts;

    public string DeviceModel { get; set; } = "Fake";

    public float Dpi { get; set; } = 160f;

    public int SystemMemorySize { get; set; } = 4096;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;
}
