using Engine.Animation;

/// <summary>
/// The look of a reveal presentation's "Reveal" state: the revealed picture pops up from a smaller size and
/// settles at its own, eased out, over the state's length; any other state leaves it at its own size.
/// </summary>
public sealed class RevealPopLook : Behaviour
{
    /// <summary>The size the picture starts from, as a share of its own.</summary>
    public const float START_SCALE = 0.6f;

    public Animator? animator { get; set; }

    public string revealState { get; set; } = "Reveal";

    protected override void Update()
    {
        if (animator is not { } states)
        {
            return;
        }

        float scale = 1f;
        if (states.CurrentStateName == revealState)
        {
            float t = Math.Clamp(states.NormalizedTime, 0f, 1f);
            float eased = 1f - ((1f - t) * (1f - t) * (1f - t));
            scale = START_SCALE + ((1f - START_SCALE) * eased);
        }

        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
