using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.Timing;
using Engine.UI;
using Kestrelwick.Brackenmoor.Features.PlotPoints;

public partial class PlotPointDialog
{
    /// <summary>Moves and scales the template's scene root so the named shot fills it; a cut lands in one frame.</summary>
    public IEnumerator TransitionShot(string shot, ShotTransition transition, float transitionTime, AnimationCurve? customCurve)
    {
        PlotPointTemplate template = RequireTemplate();
        SceneObject target = template.LookupShot(shot);
        AnimationCurve curve = transition switch
        {
            ShotTransition.Cut => AnimationCurve.Linear(0f, 1f, 1f, 1f),
            ShotTransition.Custom when customCurve is not null => customCurve,
            _ => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        };

        if (template.sceneRoot is not { } root)
        {
            yield break;
        }

        Vector3 startPosition = root.LocalPosition;
        Vector3 startScale = root.LocalScale;
        (Vector3 endPosition, Vector3 endScale, float shotWidth) = FitShot(root, target);
        SceneObject? leftmost = template.leftmostShot;
        float totalDistance = (template.rightmostShot?.Transform.LocalPosition.X ?? 0f) - (leftmost?.Transform.LocalPosition.X ?? 0f);
        float t = transition == ShotTransition.Cut ? 1f : 0f;
        while (true)
        {
            t = transitionTime > 0f ? Math.Min(1f, t + (Time.DeltaTime / transitionTime)) : 1f;
            float c = curve.Evaluate(t);
            root.LocalPosition = startPosition + ((endPosition - startPosition) * c);
            root.LocalScale = startScale + ((endScale - startScale) * c);
            if (totalDistance > 0f && leftmost is not null)
            {
                template.UpdateFGParallax((root.LocalPosition.X - leftmost.Transform.LocalPosition.X) / totalDistance, shotWidth);
            }

            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f)
            {
                yield break;
            }
        }
    }

    // The shot's rectangle scaled to fit the scene root's, aspect kept, its centre brought to the root's centre.
    private static (Vector3 Position, Vector3 Scale, float ShotWidth) FitShot(RectTransform root, SceneObject shot)
    {
        float shotWidth = shot.Transform is RectTransform r ? r.Rect.Width : 0f;
        float shotHeight = shot.Transform is RectTransform h ? h.Rect.Height : 0f;
        float k = 1f;
        if (shotWidth > 0f && shotHeight > 0f && root.Rect.Width > 0f && root.Rect.Height > 0f)
        {
            k = Math.Min(root.Rect.Width / shotWidth, root.Rect.Height / shotHeight);
        }

        Vector3 local = shot.Transform.LocalPosition;
        return (new Vector3(-local.X * k, -local.Y * k, root.LocalPosition.Z), new Vector3(k, k, 1f), shotWidth);
    }
}
