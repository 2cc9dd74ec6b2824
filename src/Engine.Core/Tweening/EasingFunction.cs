namespace Engine.Tweening;

/// <summary>Maps progress (0 at the start, 1 at the end) to eased progress; back and elastic curves leave 0..1 on the way.</summary>
public delegate float EasingFunction(float progress);
