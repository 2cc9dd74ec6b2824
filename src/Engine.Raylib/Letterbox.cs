using System.Numerics;

namespace Engine.Raylib;

/// <summary>Where the canvas sits in the window: scaled uniformly to fit, centred, with bars on the spare sides.</summary>
internal readonly record struct Letterbox(Vector2 Offset, float Scale, Vector2 CanvasSize)
{
    public Vector2 Size => CanvasSize * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 canvasSize)
    {
        float scale = MathF.Max(0.01f, MathF.Min(windowWidth / canvasSize.X, windowHeight / canvasSize.Y));
        Vector2 size = canvasSize * scale;

        // Whole-pixel offsets keep text crisp and the scissor box exact.
        var offset = new Vector2(MathF.Floor((windowWidth - size.X) / 2f), MathF.Floor((windowHeight - size.Y) / 2f));
        return new Letterbox(offset, scale, canvasSize);
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + (canvasPoint * Scale);

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
