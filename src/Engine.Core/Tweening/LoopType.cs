namespace Engine.Tweening;

/// <summary>How a tween plays its second and later loops.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart = 0,

    /// <summary>Odd loops play backwards, retracing the same curve.</summary>
    Yoyo = 1,

    /// <summary>Every loop continues from where the previous one ended (value tweens only).</summary>
    Incremental = 2,
}
