using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

namespace App;

/// <summary>
/// The loading screen is drawn with shapes, which a canvas group does not reach: this applies the
/// group's alpha, which the preloader fades at the end of loading and takes to 0 while the terms
/// show, to every shape under it, and to the UI canvases under it (the loading bar), whose trees begin
/// at their own canvas.
/// </summary>
internal sealed class LoadingScreenFade : Behaviour
{
    private readonly Dictionary<RectangleShape, byte> _rectangles = [];
    private readonly Dictionary<TextShape, byte> _texts = [];
    private readonly List<CanvasGroup> _canvases = [];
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

            foreach (Canvas canvas in SceneObject.GetComponentsInChildren<Canvas>(true))
            {
                if (!_canvases.Exists(g => ReferenceEquals(g.SceneObject, canvas.SceneObject)))
                {
                    _canvases.Add(canvas.SceneObject.GetComponent<CanvasGroup>() ?? canvas.SceneObject.AddComponent<CanvasGroup>());
                }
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

        foreach (CanvasGroup canvas in _canvases)
        {
            if (canvas.Exists())
            {
                canvas.Alpha = alpha;
            }
        }
    }

    private static byte Scaled(byte original, float alpha) => (byte)MathF.Round(original * alpha);
}
