using Engine.Animation;

/// <summary>Stands in for the unlock bubble's art: its text shows only while the bubble's animator plays the named state.</summary>
public sealed class PlaceholderBubble : Behaviour
{
    private Animator? _animator;
    private Graphic? _graphic;

    public string visibleState { get; set; } = ScreenButton.BUBBLE_NOTIFY;

    public void Bind(Animator animator, Graphic graphic)
    {
        _animator = animator;
        _graphic = graphic;
        Sync();
    }

    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        if (_animator is not null && _graphic is not null)
        {
            _graphic.Enabled = _animator.CurrentStateName == visibleState;
        }
    }
}
