using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace App;

/// <summary>
/// The loading screen is drawn with shapes, which a canvas group does not reach: this applies the
/// group's alpha, which the preloader fades at the end of loading, to every shape under it.
/// </summary>
internal sealed class LoadingScreenFade : Behaviour
{
    private readonly Dictionary<RectangleShape, byte> _rectangles = [];
    private readonly Dictionary<TextShape, byte> _texts = [];
    private float _applied = 1f;

    public CanvasGroup? Group { get; set; }

    protected override void LateUpdate()
    {
        float alpha = Group is { } group && group.Exists() ? Math.Clamp(group.Alpha, 0f, 1f) : 1f;
        if (alpha == _applied)
        {
            return;
        }

        // Taken when the fade begins: the bar and the tip have their last colours by then.
        if (_applied == 1f)
        {
            foreach (RectangleShape shape in SceneObject.GetComponentsInChildren<RectangleShape>(true))
            {
                _rectangles.TryAdd(shape, shape.Color.A);
            }

            foreach (TextShape shape in SceneObject.GetComponentsInChildren<TextShape>(true))
            {
                _texts.TryAdd(shape, shape.Color.A);
            }
        }

        _applied = alpha;
        foreach ((RectangleShape shape, byte original) in _rectangles)
        {
            shape.Color = shape.Color.WithAlpha(Scaled(original, alpha));
        }

        foreach ((TextShape shape, byte original) in _texts)
        {
            shape.Color = shape.Color.WithAlpha(Scaled(original, alpha));
        }
    }

    private static byte Scaled(byte original, float alpha) => (byte)MathF.Round(original * alpha);
}
