using System.Collections;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;

// The multiplier text a reveal or a bonus shows over what it boosts: the map's one floating-text display,
// which ends when its animator leaves "Show".
public partial class MapScreen
{
    private UpgradeFloatingText? _upgradeFloatingText;

    // Where the floating text rests between runs: the map itself.
    private Transform? _upgradeFloatingTextContainer;

    // The text's stay on the HUD's effects layer: while it lives the text is under it, and the text goes
    // home to the map when it goes (with the map, when the map goes first).
    private SceneObject? _upgradeFloatingTextHolder;

    /// <summary>The texts the reveals showed, oldest first; for tools and tests.</summary>
    public List<string> revealFloatingTexts { get; } = [];

    // Shows one perk's change of the character over the target; nothing for a perk without a multiplier.
    private IEnumerator ShowRevealFloatingText(Vector3 worldPosition, Character character, UpgradePerkType perkType) =>
        ShowFloatingText(worldPosition, (text, done) => text.Run(character, perkType, done));

    // Shows what one run of the floating text writes over the target; a run that shows nothing (it never takes the callback) ends at once.
    // With clearOf (a panel's timer), the band also keeps off that rectangle where the two would share a row.
    private IEnumerator ShowFloatingText(Vector3 worldPosition, Action<UpgradeFloatingText, Action> run, RectTransform? clearOf = null)
    {
        UpgradeFloatingText text = RevealFloatingText();
        // A run cut short left its holder behind; this run's holder takes over the way home.
        ReleaseFloatingTextHolder();
        // A holder under a hidden layer would never wake, and the text would go down with it.
        if (HudManager.instance.effectsContainer is { } effects && effects.Exists() && effects.SceneObject.ActiveInHierarchy)
        {
            RectTransform holder = RectTransform.Create("FloatingTextHolder", effects, 0, 0, 1, 1);
            _upgradeFloatingTextHolder = holder.SceneObject;
            ParentTransferHelper.Transfer(text.Transform, holder);
        }

        text.Transform.Position = worldPosition;
        KeepInsideMap(text.Transform as RectTransform, clearOf);
        bool done = false;
        Action onComplete = () => done = true;
        // Active before the run, so the animator takes the run's "Show".
        text.SceneObject.SetActive(true);
        run(text, onComplete);
        if (!ReferenceEquals(text.completeCallback, onComplete))
        {
            text.SceneObject.SetActive(false);
            ReleaseFloatingTextHolder();
            yield break;
        }

        revealFloatingTexts.Add(text.oldText?.Text + " > " + text.text?.Text);
        while (!done)
        {
            yield return null;
        }

        text.SceneObject.SetActive(false);
        ReleaseFloatingTextHolder();
    }

    // How much the band grows as it pops in: the edge it must keep clear of is the grown band's.
    private const float FloatingTextPopScale = 1.15f;

    // A panel at the map's edge would push the band past it, over the side buttons or off the canvas:
    // the band moves sideways until it lies within the map. The map as drawn is the scroller's viewport:
    // the scroller itself spans the canvas, under the side buttons' column too. Moved towards the panel's
    // timer, it stops at the timer's edge: the two figures drawn over each other read as one.
    private void KeepInsideMap(RectTransform? band, RectTransform? clearOf)
    {
        if (band is null || _mapScroller?.ViewRect is not { } map)
        {
            return;
        }

        Span<Vector2> box = stackalloc Vector2[4];
        Span<Vector2> area = stackalloc Vector2[4];
        band.GetWorldCorners(box);
        map.GetWorldCorners(area);
        float middle = (box[0].X + box[2].X) / 2;
        float half = MathF.Abs(box[2].X - box[0].X) / 2 * FloatingTextPopScale;
        float halfHeight = MathF.Abs(box[2].Y - box[0].Y) / 2 * FloatingTextPopScale;
        float centreY = (box[0].Y + box[2].Y) / 2;
        float left = MathF.Min(area[0].X, area[2].X);
        float right = MathF.Max(area[0].X, area[2].X);
        if (clearOf is not null && clearOf.SceneObject.ActiveInHierarchy)
        {
            Span<Vector2> other = stackalloc Vector2[4];
            clearOf.GetWorldCorners(other);
            (float otherLeft, float otherRight) = (MathF.Min(other[0].X, other[2].X), MathF.Max(other[0].X, other[2].X));
            (float otherLow, float otherHigh) = (MathF.Min(other[0].Y, other[2].Y), MathF.Max(other[0].Y, other[2].Y));
            if (otherLow < centreY + halfHeight && otherHigh > centreY - halfHeight)
            {
                if ((otherLeft + otherRight) / 2 < middle)
                {
                    left = MathF.Max(left, otherRight);
                }
                else
                {
                    right = MathF.Min(right, otherLeft);
                }
            }
        }

        float shift = ShiftInside(middle - half, middle + half, left, right);
        if (shift != 0)
        {
            band.Position += new Vector3(shift, 0, 0);
        }
    }

    /// <summary>How far a span from <paramref name="low"/> to <paramref name="high"/> moves to lie within the limits; centred when wider than them.</summary>
    public static float ShiftInside(float low, float high, float lowLimit, float highLimit)
    {
        if (high - low >= highLimit - lowLimit)
        {
            return ((lowLimit + highLimit) / 2) - ((low + high) / 2);
        }

        return low < lowLimit ? lowLimit - low : high > highLimit ? highLimit - high : 0;
    }

    private void ReleaseFloatingTextHolder()
    {
        if (_upgradeFloatingTextHolder is { } holder)
        {
            _upgradeFloatingTextHolder = null;
            Destroy(holder);
        }
    }

    private UpgradeFloatingText RevealFloatingText()
    {
        if (_upgradeFloatingText.Exists())
        {
            return _upgradeFloatingText;
        }

        _upgradeFloatingTextContainer = Transform;
        RectTransform rect = RectTransform.Create("UpgradeFloatingText", _upgradeFloatingTextContainer);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // Sized for the HUD's effects layer (its reference canvas is twice the screens'), no wider, popped in,
        // than a panel's building beside its timer, so it fits between the timer and the map's edge.
        rect.SizeDelta = new Vector2(372, 128);
        UpgradeFloatingText text = UpgradeFloatingTextLook.Fill(rect, 60, 44);
        rect.SceneObject.SetActive(false);
        _upgradeFloatingText = text;
        return text;
    }
}
