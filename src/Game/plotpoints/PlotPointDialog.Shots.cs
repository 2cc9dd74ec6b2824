using Engine.Animation;
using Engine.Routines;
using Engine.Timing;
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

    // The fit of the shot's rectangle onto the scene root's, aspect kept. The fit's move is in the shot's
    // own units while the root scales about its centre, so the move is scaled with it: otherwise a shot
    // smaller than the root would land off centre by (scale - 1) times its offset.
    private static (Vector3 Position, Vector3 Scale, float ShotWidth) FitShot(RectTransform root, SceneObject shot)
    {
        Vector3 local = shot.Transform.LocalPosition;
        if (shot.Transform is not RectTransform shotRect || !HasArea(shotRect) || !HasArea(root))
        {
            // Nothing to fit: the shot is only brought to the centre.
            return (new Vector3(-local.X, -local.Y, root.LocalPosition.Z), Vector3.One, shot.Transform is RectTransform r ? r.Rect.Width : 0f);
        }

        Matrix4x4 fit = shotRect.GetRectTransformFitMatrix(root, maintainAspectRatio: true);
        Vector3 scale = fit.GetScale();
        Vector3 move = fit.GetTranslation();
        return (new Vector3(move.X * scale.X, move.Y * scale.Y, root.LocalPosition.Z), new Vector3(scale.X, scale.Y, 1f), shotRect.Rect.Width);
    }

    private static bool HasArea(RectTransform rect) => rect.Rect.Width > 0f && rect.Rect.Height > 0f;
}
