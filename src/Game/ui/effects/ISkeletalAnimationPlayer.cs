using Engine.Animation;

/// <summary>
/// What the game asks of a skeletal 2D animation player: play a named animation of a skeleton and say
/// when it has ended. Effects code talks to this, never to a concrete player, so a platform without
/// a skeletal runtime can stand in with still art.
/// </summary>
public interface ISkeletalAnimationPlayer
{
    SkeletonData? skeleton { get; set; }

    /// <summary>The animation playing now, or none.</summary>
    string? currentAnimation { get; }

    bool isPlaying { get; }

    /// <summary>Raised with the animation's name each time it reaches its end (every loop for a looping one).</summary>
    event Action<string>? animationCompleted;

    /// <summary>
    /// Plays <paramref name="animation"/>, replacing what played; <paramref name="onComplete"/> runs once
    /// when it first reaches its end, never before its length has passed on the frame clock.
    /// </summary>
    void Play(string animation, bool loop = false, Action? onComplete = null);

    /// <summary>Stops without completing: no completion is raised and a pending callback never runs.</summary>
    void Stop();
}
