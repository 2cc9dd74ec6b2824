namespace Engine.Animation;

/// <summary>A named event a state raises when its playhead passes <see cref="NormalizedTime"/> (0 start, 1 end).</summary>
public readonly record struct AnimatorEvent(float NormalizedTime, string Name);
