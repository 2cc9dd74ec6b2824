/// <summary>Shrinks a dialog uniformly, when it wakes, by as much as it overflows the display; one that fits keeps its scale.</summary>
public sealed class DialogScaler : Behaviour
{
    private RectTransform? _rt;

    /// <summary>Applies the fit now; true when the dialog was shrunk.</summary>
    public bool Fit()
    {
        _rt ??= Transform as RectTransform;
        if (_rt is null)
        {
            return false;
        }

        Vector2 size = _rt.Rect.Size;
        Vector2 display = DeviceInfo.Current.ScreenSize;
        float overflow = MathF.Max(size.Y - display.Y, size.X - display.X);
        if (!(overflow > 0) || !(size.Y > 0))
        {
            return false;
        }

        float s = MathF.Max(0f, 1f - (overflow / size.Y));
        _rt.LocalScale = new Vector3(s, s, s);
        return true;
    }

    protected override void Awake() => Fit();
}
