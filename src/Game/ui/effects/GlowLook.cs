using Engine.Animation;

/// <summary>A view that draws some of an animator's states: a glow's light, a pulse, a flash.</summary>
public interface IGlowLook
{
    /// <summary>The animator whose states it draws.</summary>
    Animator? glowAnimator { get; }

    /// <summary>Whether it draws something while its animator plays <paramref name="state"/>.</summary>
    bool Lights(string state);
}

/// <summary>
/// Whether a trigger fired at an animator shows the player anything: the trigger leads to a state, and a
/// view on the animator's object or under it draws that state. A tutorial glow fired at a control that
/// has none is a lesson whose "tap here" never lights.
/// </summary>
public static class GlowLook
{
    /// <summary>What keeps <paramref name="trigger"/> on <paramref name="animator"/> from being seen; null when it lights.</summary>
    public static string? Missing(Animator? animator, string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        if (animator is null)
        {
            return "it has no animator";
        }

        if (animator.Controller is not { } controller)
        {
            return "its animator has no states";
        }

        string[] entered = [.. controller.AnyStateTransitions.Concat(controller.States.SelectMany(s => s.Transitions))
            .Where(t => t.Conditions.Any(c => c.Parameter == trigger && c.Mode == AnimatorConditionMode.If))
            .Select(t => t.Destination)
            .Distinct(StringComparer.Ordinal)];
        if (entered.Length == 0)
        {
            return $"its animator has no \"{trigger}\" trigger";
        }

        IGlowLook[] looks = [.. animator.SceneObject.GetComponentsInChildren<IGlowLook>(true).Where(l => ReferenceEquals(l.glowAnimator, animator))];
        if (!looks.Any(l => entered.Any(l.Lights) && l is Behaviour { Enabled: true } view && ShownWith(view.SceneObject, animator.SceneObject)))
        {
            return $"nothing draws its \"{string.Join("\"/\"", entered)}\" state";
        }

        return null;
    }

    // Whether the look shows whenever its animator's object does (a collect bubble is armed before it shows).
    private static bool ShownWith(SceneObject look, SceneObject owner)
    {
        for (Transform? t = look.Transform; t is not null && t.SceneObject != owner; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fires <paramref name="trigger"/> at <paramref name="animator"/>, logging an error naming <paramref name="lesson"/> and <paramref name="target"/> when nothing would show it.</summary>
    public static void Fire(Animator? animator, string trigger, string? lesson, SceneObject? target)
    {
        if (Missing(animator, trigger) is { } missing)
        {
            string name = target is null ? "(none)" : Engine.UI.Testing.UiPath.Of(target);
            Kestrelwick.Core.Debug.LogError($"The tutorial '{lesson ?? "(unnamed)"}' makes '{name}' glow (\"{trigger}\"), but {missing}: the player sees no glow.");
        }

        animator?.SetTrigger(trigger);
    }
}
