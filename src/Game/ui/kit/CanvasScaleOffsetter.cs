/// <summary>
/// Grows its element's size, when it wakes, by how much narrower the screen is than the reference
/// aspect ratio (and shrinks it on a wider screen), so art authored for 9:16 keeps covering the view.
/// </summary>
public sealed class CanvasScaleOffsetter : Behaviour
{
    private Vector2 _refRatio = new(1080, 1920);

    public Vector2 refRatio
    {
        get => _refRatio;
        set => _refRatio = value;
    }

    /// <summary>The factor for the current screen; 1 when either ratio is undefined.</summary>
    public float Factor()
    {
        Vector2 screen = DeviceInfo.Current.ScreenSize;
        if (!(screen.X > 0) || !(screen.Y > 0) || !(_refRatio.X > 0) || !(_refRatio.Y > 0))
        {
            return 1f;
        }

        return _refRatio.X / _refRatio.Y / (screen.X / screen.Y);
    }

    protected override void Awake()
    {
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta *= Factor();
        }
    }
}
