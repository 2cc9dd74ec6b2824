namespace Engine.Animation;

/// <summary>One animation played or queued on a <see cref="SkeletonView"/>.</summary>
public sealed class SkeletonTrack
{
    internal SkeletonTrack(SkeletonAnimation animation, bool loop, float delay)
    {
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public SkeletonAnimation Animation { get; }

    public string Name => Animation.Name;

    public bool Loop { get; }

    /// <summary>Seconds after the previous track's end before a queued track starts.</summary>
    public float Delay { get; }

    /// <summary>Seconds played, across loops.</summary>
    public float Time { get; internal set; }

    /// <summary>True once it has played to its end one time (each loop raises the view's completion).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>True once it was replaced, cleared or stopped, or it ended without looping.</summary>
    public bool IsEnded { get; internal set; }
}
