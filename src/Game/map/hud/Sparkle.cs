/// <summary>On a sparkle or smoke animator's object: lets the map screen hear when the one-shot animation has ended.</summary>
public sealed class Sparkle : Behaviour
{
    private Action? _onAnimationComplete;

    /// <summary>The callback of the current use; the map screen also stores it directly before it triggers the animation.</summary>
    public Action? onAnimationComplete { get => _onAnimationComplete; set => _onAnimationComplete = value; }

    public void Setup(Action? onAnimationComplete) => _onAnimationComplete = onAnimationComplete;

    public void HandleAnimationComplete() => _onAnimationComplete?.Invoke();

    public void CleanUp() => _onAnimationComplete = null;
}
