using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// What the boss fight's animator states look like ("play" unless told): while its animator plays the state, the object swells
/// from one scale to another (and back, for a bump), optionally fading its picture out as it grows.
/// Outside the state it rests at its first scale, or hidden once a fading play has run.
/// </summary>
public sealed class FinalePlayAnimation : Behaviour
{
    private float _fromScale = 1;
    private float _toScale = 1.1f;
    private bool _bump = true;
    private bool _fade;
    private Animator? _animator;
    private Image? _image;
    private float _alpha = 1;
    private string _stateName = FinaleRerivOnTappedBehaviour.PLAY_TRIGGER;

    public void Configure(float fromScale, float toScale, bool bump, bool fade, string stateName = FinaleRerivOnTappedBehaviour.PLAY_TRIGGER) =>
        (_fromScale, _toScale, _bump, _fade, _stateName) = (fromScale, toScale, bump, fade, stateName);

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _image = GetComponent<Image>();
        _alpha = _image?.Color.A ?? 1;
    }

    protected override void LateUpdate()
    {
        if (_animator is null)
        {
            return;
        }

        bool playing = _animator.CurrentStateName == _stateName;
        float t = playing ? Math.Clamp(_animator.NormalizedTime, 0, 1) : 0;
        float share = _bump ? MathF.Sin(t * MathF.PI) : t;
        Transform.LocalScale = EffectMath.Uniform(EffectMath.Lerp(_fromScale, _toScale, share));
        if (_fade && _image is not null)
        {
            // A wave that has played stays out of sight until it is played again or removed.
            float alpha = playing ? _alpha * (1 - t) : 0;
            _image.Color = _image.Color with { A = alpha };
        }
    }
}
