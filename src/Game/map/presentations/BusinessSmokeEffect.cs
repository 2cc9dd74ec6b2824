using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The puff of smoke over a business that is built or renovated: grey clouds that swell out of the
/// building and fade, then report their end through the object's <see cref="Sparkle"/> as an animated
/// smoke would. Runs on the game's clock; its speed is the animator speed the map asks for.
/// </summary>
public sealed class BusinessSmokeEffect : Behaviour
{
    public const int PUFF_COUNT = 7;
    public const float PUFF_SIZE = 120;
    public const float SPREAD = 110;

    /// <summary>Seconds one play lasts at speed 1.</summary>
    public const float SECONDS_AT_SPEED_ONE = 0.9f;

    private static readonly Color Smoke = new(0.93f, 0.93f, 0.95f, 0.95f);

    private static readonly Sprite Puff = new("BusinessSmoke.Puff", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Color32.White));

    private readonly List<(RectTransform Rect, Image Image, Vector2 Direction)> _puffs = [];
    private Routine? _playing;

    /// <summary>Whether a play is under way.</summary>
    public bool isPlaying => _playing is { IsRunning: true };

    /// <summary>Builds the inactive smoke object under <paramref name="parent"/>.</summary>
    public static SceneObject Create(Transform parent)
    {
        RectTransform rect = RectTransform.Create("BusinessSmoke", parent);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(PUFF_SIZE, PUFF_SIZE);
        BusinessSmokeEffect effect = rect.SceneObject.AddComponent<BusinessSmokeEffect>();
        for (int i = 0; i < PUFF_COUNT; i++)
        {
            RectTransform puff = RectTransform.Create("Puff" + i, rect);
            puff.AnchorMin = new Vector2(0.5f, 0.5f);
            puff.AnchorMax = new Vector2(0.5f, 0.5f);
            puff.SizeDelta = new Vector2(PUFF_SIZE, PUFF_SIZE);
            Image image = puff.SceneObject.AddComponent<Image>();
            image.Sprite = Puff;
            image.Color = Smoke;
            image.RaycastTarget = false;
            double angle = (2 * Math.PI * i / PUFF_COUNT) + 0.3;
            effect._puffs.Add((puff, image, new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle) * 0.6f)));
        }

        rect.SceneObject.AddComponent<Sparkle>();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    /// <summary>Plays once at <paramref name="speed"/> (1.4 fast, 0.6 normal); a new play restarts it.</summary>
    public void Play(float speed)
    {
        StopRoutine(_playing);
        _playing = StartRoutine(PlayRoutine(SECONDS_AT_SPEED_ONE / Math.Max(0.05f, speed)));
    }

    private IEnumerator PlayRoutine(float seconds)
    {
        float t = 0;
        while (t < 1)
        {
            t = Math.Min(1, t + (Engine.Timing.Time.DeltaTime / seconds));

            // Out fast, then hang and fade.
            float swell = 1 - ((1 - t) * (1 - t));
            foreach ((RectTransform rect, Image image, Vector2 direction) in _puffs)
            {
                rect.AnchoredPosition = direction * SPREAD * swell;
                float scale = 0.4f + (0.9f * swell);
                rect.LocalScale = new Vector3(scale, scale, 1);
                image.Color = Smoke with { A = Smoke.A * Math.Clamp((1 - t) * 1.6f, 0, 1) };
            }

            yield return null;
        }

        _playing = null;
        GetComponent<Sparkle>()?.HandleAnimationComplete();
    }
}
