namespace Kestrelwick.Services;

/// <summary>Settings for fitting a portrait layout into the screen, set on the template; nothing in the game acts on them yet.</summary>
public partial class PortraitScaler : Behaviour
{
    internal RectTransform? _fullRect;

    internal float _factor = 1f;

    /// <summary>Width over height: 9:16.</summary>
    internal float _aspectRatio = 0.5625f;

    internal AspectMode _aspectMode = AspectMode.HeightControlsWidth;
}
