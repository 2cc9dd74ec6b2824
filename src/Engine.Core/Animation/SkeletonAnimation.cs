namespace Engine.Animation;

/// <summary>One named animation of a skeleton: how long it lasts and the events it raises on the way.</summary>
public sealed record SkeletonAnimation(string Name, float Duration, IReadOnlyList<SkeletonEvent> Events);
