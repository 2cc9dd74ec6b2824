namespace Engine.UI;

public enum UiScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>Canvas units follow a reference resolution, matched to the screen's width, height or between.</summary>
    ScaleWithScreenSize = 1,
}
