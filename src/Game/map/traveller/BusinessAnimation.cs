using Engine.Animation;

/// <summary>Starts a business's looping animation at its own offset so that equal businesses do not move in step.</summary>
public class BusinessAnimation : Behaviour
{
    private SceneObject? _animationObject;
    private string _stateName = "";
    private Animator? _animator;
    private float _offset;

    /// <summary>Sets the art it drives; <paramref name="offset"/> is the normalized start time (0..1).</summary>
    public void Bind(SceneObject? animationObject, Animator? animator, string stateName, float offset)
    {
        _animationObject = animationObject;
        _animator = animator;
        _stateName = stateName;
        _offset = offset;

        // Bound after it was enabled (added in code): it starts now, as its enabling would have.
        if (IsActiveAndEnabled)
        {
            SetOffset();
        }
    }

    protected override void OnEnable() => SetOffset();

    public void SetOffset()
    {
        if (_animator is not null && _stateName.Length > 0)
        {
            _animator.Play(_stateName, _offset);
        }
    }

    public void turnOff() => _animationObject?.SetActive(false);
}
