using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The plain sparkle over a revealed character: a star burst that grows and fades, then reports its end
/// through the object's <see cref="Sparkle"/> as the animated sparkle does.
/// </summary>
public sealed class CharacterSparkleEffect : Behaviour
{
    public const float SIZE = 180;

    private static readonly Color Glow = new(1f, 0.92f, 0.35f, 0.85f);

    private Image? _burst;
    private Routine? _playing;

    /// <summary>Builds the inactive sparkle object under <paramref name="parent"/>.</summary>
    public static SceneObject Create(Transform parent)
    {
        RectTransform rect = RectTransform.Create("CharacterSparkles", parent);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SIZE, SIZE);
        Image burst = rect.SceneObject.AddComponent<Image>();
        burst.Color = Glow;
        burst.RaycastTarget = false;
        Label star = RectTransform.Create("Star", rect).SceneObject.AddComponent<Label>();
        star.RectTransform.SetTransformToStretch();
        star.Text = "*";
        star.FontSize = 120;
        star.Alignment = TextAlignment.Center;
        star.Color = Color.White;
        star.RaycastTarget = false;
        CharacterSparkleEffect effect = rect.SceneObject.AddComponent<CharacterSparkleEffect>();
        effect._burst = burst;
        rect.SceneObject.AddComponent<Sparkle>();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>Plays once over <paramref name="seconds"/> of unscaled time; a new play restarts it.</summary>
    public void Play(float seconds)
    {
        StopRoutine(_playing);
        _playing = StartRoutine(PlayRoutine(Math.Max(0.01f, seconds)));
    }

    private IEnumerator PlayRoutine(float seconds)
    {
        float t = 0;
        while (t < 1)
        {
            t = Math.Min(1, t + (Engine.Timing.Time.UnscaledDeltaTime / seconds));
            Transform.LocalScale = new Vector3(0.6f + (0.6f * t), 0.6f + (0.6f * t), 1);
            if (_burst is not null)
            {
                _burst.Color = Glow with { A = Glow.A * (1 - t) };
            }

            yield return null;
        }

        _playing = null;
        GetComponent<Sparkle>()?.HandleAnimationComplete();
    }
}
