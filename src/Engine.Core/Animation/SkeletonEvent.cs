namespace Engine.Animation;

/// <summary>A named event a skeleton animation raises <see cref="Time"/> seconds after it starts.</summary>
public readonly record struct SkeletonEvent(float Time, string Name);
