/// <summary>
/// Moves its UI element, when it starts, to the position authored for the screen's exact aspect
/// ratio; a screen with no matching entry keeps the element where it is.
/// </summary>
public sealed class AspectRatioPosition : Behaviour
{
    private const float AspectTolerance = 0.001f;

    private AspectRatioPositionData[] _aspectRatioPositions = [];

    public AspectRatioPositionData[] aspectRatioPositions
    {
        get => _aspectRatioPositions;
        set => _aspectRatioPositions = value ?? [];
    }

    /// <summary>Applies the entry of the current screen; true when one matched.</summary>
    public bool Apply()
    {
        System.Numerics.Vector2 screen = DeviceInfo.Current.ScreenSize;
        if (screen.Y <= 0 || Transform is not RectTransform rect)
        {
            return false;
        }

        float ratio = screen.X / screen.Y;
        foreach (AspectRatioPositionData entry in _aspectRatioPositions)
        {
            if (MathF.Abs(entry.aspect - ratio) < AspectTolerance)
            {
                rect.AnchoredPosition = entry.anchoredPosition;
                return true;
            }
        }

        return false;
    }

    protected override void Start() => Apply();
}
