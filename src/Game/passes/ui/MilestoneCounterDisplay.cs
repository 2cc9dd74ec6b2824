/*
 * Switches a milestone counter between three looks, earned, active and future, by turning bound
 * scene objects on and off, and plays two effects over them. Bind supplies the parts and BindFlash
 * the flash; a call skips whatever part is missing. The earned and active looks share ShowIcon for
 * the centre picture, while the future look shows the tier number instead. FlashIcon and
 * PlayAttract run on tweens that a repeated call restarts, and the attract sequence is kept in a
 * field so OnDestroy can end it.
 */
using Engine.Drawing;
using Engine.Tweening;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A milestone row's round counter: its number ahead, its progress while active, a badge once earned.</summary>
public class MilestoneCounterDisplay : Behaviour
{
    public const float FLASH_FADE_TIME = 0.1f;
    public const float RAYS_TURN_DEGREES = -40f;
    public const float RAYS_TURN_TIME = 2f;

    private SceneObject? _nonActiveContainer;
    private SceneObject? _activeContainer;
    private SceneObject? _earnedBadge;
    private SceneObject? _centerImage;
    private Label? _centerText;
    private Label? _lowerText;
    private SceneObject? _raysObject;
    private Image? _flash;
    private Color _flashColor = Color.White;
    private Sequence? _attract;

    /// <summary>How often the earned highlight was asked for since the row was built.</summary>
    public int AttractCount { get; private set; }

    public string CenterText => _centerText is { } text && text.SceneObject.ActiveSelf ? text.Text : "";

    /// <summary>
    /// Tied to the active container, because the label keeps its last progress text after the row
    /// moves to another look.
    /// </summary>
    public string LowerText => _activeContainer?.ActiveSelf == true ? _lowerText?.Text ?? "" : "";

    public bool ShowsEarnedBadge => _earnedBadge?.ActiveSelf == true;

    public bool ShowsRays => _raysObject?.ActiveSelf == true;

    public bool ShowsFlash => _flash?.SceneObject.ActiveSelf == true;

    public void Bind(SceneObject nonActive, SceneObject active, SceneObject earnedBadge, SceneObject centerImage, Label centerText, Label lowerText, SceneObject rays)
    {
        (_nonActiveContainer, _activeContainer, _earnedBadge, _centerImage, _centerText, _lowerText, _raysObject) = (nonActive, active, earnedBadge, centerImage, centerText, lowerText, rays);
        rays.SetActive(false);
    }

    /// <summary>The flash laid over the counter as a pass point lands, in its colour.</summary>
    public void BindFlash(Image flash, Color flashColor)
    {
        ArgumentNullException.ThrowIfNull(flash);
        (_flash, _flashColor) = (flash, flashColor);
        flash.SceneObject.SetActive(false);
    }

    public void UpdateEarnedDisplay(Sprite? icon = null)
    {
        _nonActiveContainer?.SetActive(true);
        _activeContainer?.SetActive(false);
        _earnedBadge?.SetActive(true);
        _centerImage?.SetActive(true);
        ShowIcon(icon);
        // The tier number gives way to the icon; UpdateFutureDisplay switches it back on.
        _centerText?.SceneObject.SetActive(false);
    }

    public void UpdateActiveDisplay(int progress, int total, Sprite? icon = null)
    {
        _nonActiveContainer?.SetActive(false);
        _activeContainer?.SetActive(true);
        _centerImage?.SetActive(true);
        ShowIcon(icon);
        // The numbers are written as given, without clamping: 3 of 10 reads "3/10".
        _lowerText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, total);
    }

    public void UpdateFutureDisplay(int tier)
    {
        _nonActiveContainer?.SetActive(true);
        _activeContainer?.SetActive(false);
        _centerImage?.SetActive(false);
        _earnedBadge?.SetActive(false);
        _centerText?.SceneObject.SetActive(true);
        _centerText?.Text = tier.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A quick flash over the counter: shown in its colour, faded out over a tenth of a second, then hidden.</summary>
    public void FlashIcon()
    {
        if (_flash is not { IsAlive: true } flash)
        {
            return;
        }

        // A fade still running would go on lowering the alpha and then hide the flash, so it is
        // stopped first. The colour is set again because the last fade lowered its alpha.
        Tweens.Kill(flash);
        flash.Color = _flashColor;
        flash.SceneObject.SetActive(true);
        Tweens.To(() => flash.Color.A, a => flash.Color = flash.Color with { A = a }, 0f, FLASH_FADE_TIME)
            .SetTarget(flash)
            .OnComplete(() => flash.SceneObject.SetActive(false));
    }

    /// <summary>The earned highlight: the counter and its icon swell and settle while the rays fade in, turn, and fade out again.</summary>
    public void PlayAttract()
    {
        AttractCount++;
        // The earlier run has to end first, or both would write the same scales, rotation and
        // alpha.
        _attract?.Kill();
        Sequence all = Tweens.Sequence().SetTarget(this);
        if (_nonActiveContainer is { } nonActive)
        {
            Transform t = nonActive.Transform;
            // Inserted at 0, so it plays beside the icon and the rays: 0.5 + 0.4 + 0.4 = 1.3 s.
            // The icon starts 0.15 s later yet settles at the same moment (0.15 + 0.45 + 0.3 +
            // 0.4).
            all.Insert(0, Tweens.Sequence()
                .Append(t.TweenLocalScale(new Vector3(1.5f), 0.5f).SetEase(EaseKind.OutCubic))
                .AppendInterval(0.4f)
                .Append(t.TweenLocalScale(Vector3.One, 0.4f).SetEase(EaseKind.InQuad)));
        }

        if (_centerImage is { } center)
        {
            Transform t = center.Transform;
            all.Insert(0, Tweens.Sequence()
                .AppendInterval(0.15f)
                .Append(t.TweenLocalScale(new Vector3(1.7f), 0.45f).SetEase(EaseKind.OutCubic))
                .AppendInterval(0.3f)
                .Append(t.TweenLocalScale(Vector3.One, 0.4f).SetEase(EaseKind.InQuad)));
        }

        if (_raysObject is { } rays)
        {
            rays.SetActive(true);
            Transform t = rays.Transform;
            Quaternion start = t.LocalRotation;
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RAYS_TURN_DEGREES * MathF.PI / 180f);
            // The getter is fixed at 0, so f runs evenly from 0 to 1 as the share of the turn,
            // applied on top of the starting rotation. The rays are hidden at 1.5 s of the 2 s,
            // when f is 0.75 and they have turned 30 of the 40 degrees.
            all.Insert(0, Tweens.To(() => 0f, f => t.LocalRotation = start * Quaternion.Slerp(Quaternion.Identity, turn, f), 1f, RAYS_TURN_TIME).SetEase(EaseKind.Linear));
            if (rays.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = 0f;
                all.Insert(0, Tweens.Sequence()
                    .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.25f))
                    .AppendInterval(1f)
                    .Append(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.25f))
                    .AppendCallback(() => rays.SetActive(false)));
            }
            else
            {
                // Without a CanvasGroup there is nothing to fade, so the rays vanish when the fade
                // would have ended: 0.25 + 1 + 0.25 = 1.5 s.
                all.InsertCallback(1.5f, () => rays.SetActive(false));
            }
        }

        _attract = all;
    }

    protected override void OnDestroy() => _attract?.Kill();

    /// <summary>
    /// A null icon leaves the present sprite and colour as they are. White replaces any tint the
    /// image was built with.
    /// </summary>
    private void ShowIcon(Sprite? icon)
    {
        if (icon is not null && _centerImage?.GetComponent<Image>() is { } image)
        {
            image.Sprite = icon;
            image.Color = Color.White;
            image.PreserveAspect = true;
        }
    }
}
