using Engine.Animation;
using Engine.Routines;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>An animation state to play on an object of the running scene, and how long one loop lasts.</summary>
[Serializable]
public sealed class PlotPointAnimation
{
    [StoredField]
    private PlotPointObjectReference? _root;

    [StoredField]
    private string _animationState = "";

    [StoredField]
    private float _animationLength;

    [StoredField]
    private bool _isLooping;

    [NonSerialized]
    private Animator? _animator;

    public PlotPointAnimation()
    {
    }

    public PlotPointAnimation(PlotPointObjectReference? root, string animationState)
    {
        _root = root;
        _animationState = animationState ?? "";
    }

    public PlotPointObjectReference? root => _root;

    public string animationState => _animationState ?? "";

    public float animationLength { get => _animationLength; set => _animationLength = value; }

    public bool isLooping { get => _isLooping; set => _isLooping = value; }

    public Animator? GetAnimator(IPlotPointDelegate del) => _animator ??= _root?.Resolve(del)?.GetComponent<Animator>();

    public void Play(IPlotPointDelegate del) => GetAnimator(del)?.Play(animationState);

    public void Skip(IPlotPointDelegate del) => GetAnimator(del)?.Play(animationState, 1f);

    /// <summary>Plays the state and holds for <paramref name="waitLoops"/> loops; with none the step goes on while it plays.</summary>
    public IEnumerator WaitForAnimation(IPlotPointDelegate del, int waitLoops)
    {
        Play(del);
        while (waitLoops >= 1)
        {
            yield return new WaitForSeconds(_animationLength);
            waitLoops--;
        }
    }
}
