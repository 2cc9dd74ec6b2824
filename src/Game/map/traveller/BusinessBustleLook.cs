using Engine.Animation;

/// <summary>
/// Draws a building's "Bustle" state: while its animator plays it, the building swells and settles a little
/// with the loop. A building's own change (growing out of the ground, a renovation's spring) goes first.
/// </summary>
public sealed class BusinessBustleLook : Behaviour
{
    public const string BUSTLE_STATE = "Bustle";
    public const float BUSTLE_SECONDS = 2.4f;

    // How far the building swells at the top of a breath: enough to read as busy, not enough to move its signs off it.
    public const float BUSTLE_STRETCH = 0.025f;

    private Animator? _animator;
    private Transform? _target;
    private AnimatedBusinessArt? _art;
    private bool _breathing;

    public void Bind(Animator animator, Transform target, AnimatedBusinessArt? art)
    {
        _animator = animator;
        _target = target;
        _art = art;
    }

    /// <summary>The states of a picture building that has no animator of its own: rest, and the bustle loop.</summary>
    public static AnimatorController PictureStates()
    {
        var states = new AnimatorController("BusinessBustle") { DefaultStateName = Animator.IdleStateName };
        states.AddState(Animator.IdleStateName, 1, loop: true);
        states.AddState(BUSTLE_STATE, BUSTLE_SECONDS, loop: true);
        return states;
    }

    protected override void LateUpdate()
    {
        if (_animator is null || _target is null || !_target.Exists() || _art is { changing: true })
        {
            _breathing = false;
            return;
        }

        if (_animator.CurrentStateName != BUSTLE_STATE)
        {
            if (_breathing)
            {
                _target.LocalScale = Vector3.One;
                _breathing = false;
            }

            return;
        }

        float breath = MathF.Sin(2 * MathF.PI * (_animator.NormalizedTime % 1f));
        _target.LocalScale = new Vector3(1 + (0.4f * BUSTLE_STRETCH * breath), 1 + (BUSTLE_STRETCH * breath), 1);
        _breathing = true;
    }
}
